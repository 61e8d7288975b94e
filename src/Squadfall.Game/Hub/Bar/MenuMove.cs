using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;

namespace Squadfall.Game.Hub;

/// <summary>
/// Slides the old page out and the new one in, and runs the switch to the map; the bar takes no
/// input while either runs.
/// </summary>
public sealed class MenuMove : Behaviour
{
    public const float SlideSeconds = 0.3f;
    public const float PageWidth = 1080f;

    public static MenuMove? _MenuMove;

    public GameObject? left;
    public GameObject? center;
    public GameObject? right;
    public GameObject? now_plane;
    public GameObject? next_plane;
    public bool is_play;

    /// <summary>Where pages rest between slides (the first child of this object).</summary>
    public Transform? Pages;

    /// <summary>The object carrying the three anchors, moved by a slide.</summary>
    public RectTransform? Slider;

    public GameObject? BlueBG;
    public GameObject? ZhiDan;

    /// <summary>The current page slides right and the new one enters from the left anchor.</summary>
    public void MenuMoveRight(GameObject now, GameObject next) => Slide(now, next, left, PageWidth);

    /// <summary>The current page slides left and the new one enters from the right anchor.</summary>
    public void MenuMoveLeft(GameObject now, GameObject next) => Slide(now, next, right, -PageWidth);

    /// <summary>The end of a slide: both pages rest again, the old one shrunk away.</summary>
    public void EndMove()
    {
        is_play = false;
        if (Slider is not null)
        {
            Slider.AnchoredPosition = Vector2.Zero;
        }

        Rest(next_plane, 1f);
        Rest(now_plane, 0f);
    }

    /// <summary>The way back to the map: the page background fades, then the bar is free.</summary>
    public void TurnMap()
    {
        if (is_play)
        {
            return;
        }

        is_play = true;
        var fade = BlueBG?.GetComponent<CanvasGroup>();
        if (fade is null)
        {
            TurnMapEnd();
            return;
        }

        Tween.Sequence(GameObject)
            .Append(fade.FadeTo(0f, SlideSeconds))
            .AppendCallback(TurnMapEnd)
            .SetRealTime();
    }

    public void TurnMapEnd()
    {
        BlueBG?.SetActive(false);
        ZhiDan?.SetActive(false);
        is_play = false;
    }

    /// <summary>The page background comes up as the map goes away.</summary>
    public void OpenBlueBG()
    {
        if (BlueBG?.GetComponent<CanvasGroup>() is { } fade)
        {
            fade.Alpha = 1f;
        }
    }

    protected override void Awake() => _MenuMove = this;

    protected override void OnDestroy()
    {
        if (_MenuMove == this)
        {
            _MenuMove = null;
        }
    }

    void Slide(GameObject now, GameObject next, GameObject? from, float distance)
    {
        if (is_play || center is null || from is null || Slider is null)
        {
            return;
        }

        is_play = true;
        BlueBG?.SetActive(true);
        ZhiDan?.SetActive(true);
        now_plane = now;
        next_plane = next;
        Place(now, center.Transform);
        Place(next, from.Transform);
        next.Transform.LocalScale = Vector3.One;
        // The slide's end comes back through the clip event relay, as the other page animations do.
        Tween.Sequence(GameObject)
            .Append(Slider.AnchoredMoveXTo(distance, SlideSeconds))
            .AppendCallback(GetComponent<AnimationEvent>() is { } relay ? relay.EndRightMove : EndMove)
            .SetRealTime();
    }

    void Rest(GameObject? page, float scale)
    {
        if (page is null || Pages is null)
        {
            return;
        }

        Place(page, Pages);
        page.Transform.LocalScale = new Vector3(scale);
    }

    static void Place(GameObject page, Transform parent)
    {
        page.Transform.SetParent(parent, worldPositionStays: false);
        var rect = page.Transform.Rect();
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
    }
}
