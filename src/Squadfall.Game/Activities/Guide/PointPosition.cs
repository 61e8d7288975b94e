using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Activities.Guide;

/// <summary>Narrows the spotlight onto a guide's button and then points the hand at it.</summary>
public sealed class PointPosition : Behaviour
{
    public const float IrisSeconds = 0.5f;

    /// <summary>Where the fingertip rests from the button's centre.</summary>
    public static readonly Vector2 HandOffset = new(30f, -10f);

    static PointPosition? Instance;

    static PointPosition() => StaticResets.Register(() => Instance = null);

    public static PointPosition? _instance
    {
        get
        {
            if (Instance is null)
            {
                Log.Warn("PointPosition单例为空");
            }

            return Instance;
        }
    }

    public SpotlightMask? mask;
    public RectTransform? hand;

    /// <summary>Shines on <paramref name="obj"/>: the hole starts wide and closes to <paramref name="toScale"/>, then the hand taps at it.</summary>
    public void PointToPosition(GameObject obj, float toScale)
    {
        if (mask is null || hand is null || GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        var screen = GuideGeometry.ScreenCentreOf(obj);
        hand.GameObject.SetActive(false);
        hand.GameObject.KillTweens();
        hand.AnchoredPosition = LocalPositonToLocalPosition(obj) + HandOffset;

        var material = mask.material;
        material.SetFloat(SpotlightMask.Scale, 1f);
        mask.GameObject.SetActive(true);
        var screenSize = canvas.ScreenSize;
        material.SetFloat(SpotlightMask.U, screen.X / screenSize.X);
        material.SetFloat(SpotlightMask.V, 1f - (screen.Y / screenSize.Y));

        mask.GameObject.KillTweens();
        Tween.Sequence(mask.GameObject)
            .Append(Tween.Value(mask.GameObject, 1f, toScale, IrisSeconds, value => material.SetFloat(SpotlightMask.Scale, value)))
            .AppendCallback(PlayHandMove)
            .SetRealTime();
    }

    public void CloseThisGuide()
    {
        mask?.GameObject.KillTweens();
        mask?.GameObject.SetActive(false);
        hand?.GameObject.KillTweens();
        hand?.GameObject.SetActive(false);
    }

    /// <summary><paramref name="targetObj"/>'s centre in this guide's canvas space, from the canvas centre.</summary>
    public Vector2 LocalPositonToLocalPosition(GameObject targetObj)
    {
        if (GetComponentInParent<Canvas>() is not { } canvas)
        {
            return Vector2.Zero;
        }

        return canvas.ScreenToCanvas(GuideGeometry.ScreenCentreOf(targetObj)) - (canvas.Size / 2f);
    }

    /// <summary>"HandMove": the hand taps towards the button and back, over and over.</summary>
    void PlayHandMove()
    {
        if (hand is null)
        {
            return;
        }

        hand.GameObject.SetActive(true);
        var rest = hand.AnchoredPosition;
        Tween.Sequence(hand.GameObject)
            .Append(hand.AnchoredMoveTo(rest + new Vector2(18f, -18f), 0.35f).SetEase(Ease.InOutQuad))
            .Append(hand.AnchoredMoveTo(rest, 0.35f).SetEase(Ease.InOutQuad))
            .SetLoops(-1)
            .SetRealTime();
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
