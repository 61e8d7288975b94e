using Squadfall.Engine;

namespace Squadfall.Game.Shell;

/// <summary>A developer aid scenes may carry: opens a scene by name at once (developer mode only).</summary>
public sealed class LoadExamples : Behaviour
{
    public void LoadExample(string level)
    {
        if (DeveloperMode.IsOn)
        {
            SceneManager.LoadScene(level);
        }
    }
}
