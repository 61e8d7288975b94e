using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Battle.Scene;

/// <summary>Fits the HUD canvas to wide screens and plays the camera's closing shot.</summary>
public sealed class CavasScalerContrller : Behaviour
{
    /// <summary>Screens less tall than this for their width fit the HUD by height.</summary>
    public const float TallScreenRatio = 1.775f;

    public static CavasScalerContrller? _instance;

    public Canvas? Canvas_main;

    static CavasScalerContrller() => StaticResets.Register(static () => _instance = null);

    protected override void Awake() => Invoke(nameof(GetCur_scaleFactor), GetCur_scaleFactor, 0.05f);

    protected override void Start() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>
    /// On a screen wider than the portrait layout (height ÷ width below 1.775) the HUD is fitted to
    /// the height, so none of it falls off the top or bottom; taller screens keep the width fit.
    /// </summary>
    public void GetCur_scaleFactor()
    {
        if (Canvas_main is not { } canvas || canvas.ScreenSize.X <= 0f)
        {
            return;
        }

        if (canvas.ScreenSize.Y / canvas.ScreenSize.X < TallScreenRatio)
        {
            canvas.MatchWidthOrHeight = 1f;
        }
    }

    /// <summary>The main camera's closing shot.</summary>
    public void PlayCameraAnim() => BattleCamera.PlayClose();

    /// <summary>Field of view back to 75 degrees (developer key X).</summary>
    public void ResetCamera() => BattleCamera.ResetFieldOfViewNow();

    protected override void Update()
    {
        if (DeveloperKeys.Released(DeveloperKeys.ResetCamera))
        {
            ResetCamera();
        }
    }
}
