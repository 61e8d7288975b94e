/*
 * Publishes the most recently started controller in a static field, from which its snow object can
 * be reached until that controller is destroyed.
 */
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Scene;

/// <summary>Holds the camera's effects: the snow the stage state switches.</summary>
public sealed class CameraFXController : Behaviour
{
    public static CameraFXController? _instance;

    public GameObject? SnowFX;

    static CameraFXController() => StaticResets.Register(static () => _instance = null);

    protected override void Start() => _instance = this;

    protected override void OnDestroy()
    {
        // If a later controller has already taken the field, destroying this one must not clear
        // it.
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
