using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Activities.Guide;

/// <summary>
/// Four clear rectangles, each anchored to its own screen edge, that take every tap but those
/// inside a hole around the button a guide points at. They work on the guides' 720-wide canvas.
/// </summary>
public sealed class MaskCalculation : Behaviour
{
    public const float HalfWidth = 360f;
    public const float HalfHeight = 640f;
    public const float PortraitRatio = 1.7777778f;

    static MaskCalculation() => StaticResets.Register(() => _instance = null);

    public static MaskCalculation? _instance;

    public GameObject? mask_parent;
    public Image? Top_mask;
    public Image? Down_mask;
    public Image? Left_mask;
    public Image? Right_mask;
    public float dis_screen = 1f;

    public void ISMaskDisPlay(bool is_display) => mask_parent?.SetActive(is_display);

    /// <summary>
    /// Sizes the rectangles to leave a hole of half-width <paramref name="w"/> and half-height
    /// <paramref name="h"/> (stretched with the screen) around <paramref name="center"/>, a screen pixel.
    /// </summary>
    public void CalculationHW(Vector2 center, float w, float h)
    {
        if (GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        dis_screen = ScreenAdaptation();
        var local = canvas.ScreenToCanvas(center) - (canvas.Size / 2f);
        var (e, f) = (local.X, local.Y);
        var full = canvas.Size;
        Size(Left_mask, e + HalfWidth - w, full.Y);
        Size(Right_mask, HalfWidth - e - w, full.Y);
        Size(Top_mask, full.X, (HalfHeight * dis_screen) - f - (dis_screen * h));
        Size(Down_mask, full.X, f + (HalfHeight * dis_screen) - (dis_screen * h));
    }

    /// <summary>The screen's height-to-width ratio against a 9:16 portrait screen's.</summary>
    public float ScreenAdaptation()
    {
        var screen = GetComponentInParent<Canvas>()?.ScreenSize ?? Vector2.Zero;
        return screen.X <= 0f ? 1f : screen.Y / screen.X / PortraitRatio;
    }

    static void Size(Image? mask, float width, float height) =>
        mask?.RectTransform.SizeDelta = new Vector2(Math.Max(width, 0f), Math.Max(height, 0f));

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
