using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Battle.Scene;

/// <summary>Fits the HUD canvas to wide screens and plays the camera's closing shot.</summary>
public sealed class CavasScalerContrller : Behaviour
{
    public static CavasScalerContrller? _instance;

    public Canvas? Canvas_main;

    public void GetCur_scaleFactor()
    {
    }

    /// <summary>The main camera's closing shot.</summary>
    public void PlayCameraAnim()
    {
    }

    /// <summary>Field of view back to 75 degrees (developer key X).</summary>
    public void ResetCamera()
    {
    }
}
