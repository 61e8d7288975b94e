using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Scenes;

/// <summary>The hub "UIScenes": for now the plain hub with the currencies and the settings button.</summary>
public static class HubScene
{
    public const string Name = "UIScenes";

    public static void Build()
    {
        var canvas = UiObject.CreateCanvas("UIScenes");
        var setUp = SetUpView.Build(canvas.Transform);
        var hub = canvas.GameObject.AddComponent<PlainHub>();
        PlainHubView.Build(hub, canvas.Transform, setUp);
        // The settings panel draws over the hub.
        setUp.Transform.SetAsLastSibling();
    }
}
