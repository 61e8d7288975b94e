using Squadfall.Engine;

namespace Squadfall.Game.Battle.Scene;

/// <summary>Holds the camera's effects: the snow the stage state switches.</summary>
public sealed class CameraFXController : Behaviour
{
    public static CameraFXController? _instance;

    public GameObject? SnowFX;
}
