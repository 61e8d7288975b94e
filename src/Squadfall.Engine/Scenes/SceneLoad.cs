namespace Squadfall.Engine;

/// <summary>A scene load in progress. Progress sits at 0.9 until activation is allowed.</summary>
public sealed class SceneLoad : Wait
{
    internal const float HeldProgress = 0.9f;

    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; }

    public bool IsDone { get; private set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }

    protected internal override bool KeepWaiting(World world, double begun) => !IsDone;
}
