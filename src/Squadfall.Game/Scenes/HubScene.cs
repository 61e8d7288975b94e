using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Scenes;

/// <summary>
/// The hub "UIScenes": the 3D level map under its camera, and the hub screen over it. The map's
/// controller is added before the hub controller, so the map is built when the hub starts.
/// </summary>
public static class HubScene
{
    public const string Name = "UIScenes";

    /// <summary>The map camera's height over the map and its downward tilt.</summary>
    static readonly Vector3 CameraStart = new(0f, 10f, 0f);
    const float CameraPitch = 77f;

    public static void Build()
    {
        MapTemplates.Register();
        var mapRoot = new GameObject("Map");
        mapRoot.Transform.LocalScale = MapTemplates.MapScale;

        var cameraObject = new GameObject("MapCamera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = CameraStart;
        var pitch = CameraPitch * MathUtil.Deg2Rad;
        cameraObject.Transform.Rotation = MathUtil.LookRotation(new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch)), Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = MapPalette.Lands[0].Ground;

        var logic = new GameObject("LevelMap");
        var map = logic.AddComponent<UILevelControl>();
        map.MapRoot = mapRoot.Transform;
        var cameraMove = cameraObject.AddComponent<CameraMove>();
        cameraMove.map_parent = mapRoot;
        var input = logic.AddComponent<MapMoveControl>();

        var canvas = UiObject.CreateCanvas(Name);
        canvas.GameObject.AddComponent<HubPopUpQueue>();
        var hub = canvas.GameObject.AddComponent<MainUIManager>();
        HubView.Build(hub, map, cameraMove, input, canvas.Transform);
        var setUp = SetUpView.Build(canvas.Transform);
        ContactLine.Build(hub, setUp);
        canvas.GameObject.AddComponent<TextSizeLaug>().LanugeType = TextSizeLaug.TypeOf(ReadTextConfig.SystemLanguage);
        Activities.Guide.NewNavalGuide.Create();
    }
}
