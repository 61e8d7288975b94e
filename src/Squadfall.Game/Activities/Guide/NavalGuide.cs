using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Activities.Guide;

/// <summary>
/// The tutorial's overlay: a dimming backdrop that takes the taps, three speech boxes (the chief,
/// Jerry, and one without a hand) and the drag hint of the first countdown. Its motions run on real
/// time, since the countdown pauses the game while the backdrop is still leaving.
/// </summary>
public class NavalGuide : Behaviour
{
    public const float BackdropAlpha = 0.8f;
    public static readonly Color ChiefViolet = new(0.4745098f, 0.003921569f, 0.35686275f);
    public static readonly Color JerryBlue = new(0.03529412f, 0.24705882f, 0.5372549f);
    public static readonly Color AsideGreen = new(0f, 0.38431373f, 0.23529412f);

    public GameObject? _thisLayer;
    public GameObject? _chiefObj;
    public Image? _chiefWaiteBg;
    public Image? _chiefVioletBg;
    public Image? _chiefHand;
    public Text? _chiefBBText;
    public GameObject? _jerryObj;
    public Image? _jerryWaiteBg;
    public Image? _jerryBlueBg;
    public Image? _jerryHand;
    public Text? _jerryBBText;
    public GameObject? _noHandObj;
    public Image? _noHandWaiteBg;
    public Image? _noHandGreeBg;
    public Text? _noHandText;
    public ScrollView? _scr;
    public GameObject? _8Obj;
    public Text? _8Text;

    /// <summary>The drag hint's hand, swung by "MoveAni".</summary>
    public RectTransform? _8Hand;

    public float animTime;
    public float moveDes;

    protected override void Awake()
    {
        animTime = 0.2f;
        moveDes = 50f;
        NavalGuideView.Build(this);
    }

    protected override void Start() => Invoke(nameof(GetText), GetText, 0.2f, realTime: true);

    public void SetChiefLayerActive(bool show, bool backshow, bool layerAni) => SetBox(show, backshow, layerAni, SetChiefLayerAnim, _chiefObj);

    public void SetJerryLayerActive(bool show, bool backshow, bool layerAni) => SetBox(show, backshow, layerAni, SetJerryLayerAnim, _jerryObj);

    public void SetNoHandObj(bool show, bool backshow, bool layerAni) => SetBox(show, backshow, layerAni, SetAsideLayerAnim, _noHandObj);

    public void SetChiefLayerAnim(bool show) => AnimateBox(show, _chiefObj, _chiefWaiteBg, _chiefVioletBg, ChiefViolet.WithAlpha(0f), _chiefHand, null);

    public void SetJerryLayerAnim(bool show) => AnimateBox(show, _jerryObj, _jerryWaiteBg, _jerryBlueBg, JerryBlue.WithAlpha(0f), _jerryHand, null);

    public void SetAsideLayerAnim(bool show) => AnimateBox(show, _noHandObj, _noHandWaiteBg, _noHandGreeBg, AsideGreen, null, _noHandText);

    /// <summary>The backdrop comes in from opaque black to its dim, or fades out and goes.</summary>
    public void SetBackAnim(bool is_show)
    {
        if (_thisLayer?.GetComponent<Image>() is not { } backdrop)
        {
            return;
        }

        backdrop.KillTweens();
        if (is_show)
        {
            backdrop.Color = Color.Black;
            _thisLayer.SetActive(true);
            backdrop.FadeTo(BackdropAlpha, animTime).SetRealTime();
            return;
        }

        var layer = _thisLayer;
        Tween.Sequence(backdrop.GameObject)
            .Append(backdrop.FadeTo(0f, animTime))
            .AppendCallback(() => layer.SetActive(false))
            .SetRealTime();
    }

    /// <summary>The drag hint of the first countdown, swinging its hand, or gone.</summary>
    public void Set8Obj(bool show)
    {
        _8Obj?.SetActive(show);
        if (show)
        {
            GetText();
            PlayMoveAni();
        }
        else
        {
            _8Hand?.GameObject.KillTweens();
        }
    }

    public void GetText() => TutorialTexts.DragHint.SetText(_8Text);

    /// <summary>"MoveAni": the hint's hand sweeps left and right on real time, the countdown having paused the game.</summary>
    void PlayMoveAni()
    {
        if (_8Hand is not { } hand)
        {
            return;
        }

        hand.GameObject.KillTweens();
        hand.AnchoredPosition = new Vector2(-NavalGuideView.HintSweep, hand.AnchoredPosition.Y);
        hand.AnchoredMoveXTo(NavalGuideView.HintSweep, 0.8f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetRealTime();
    }

    void SetBox(bool show, bool backshow, bool layerAni, Action<bool> animate, GameObject? box)
    {
        if (backshow)
        {
            SetBackAnim(show);
        }

        if (layerAni)
        {
            animate(show);
            return;
        }

        if (box is null)
        {
            return;
        }

        KillBoxTweens(box);
        if (show)
        {
            // Shown at once means shown at rest and in full colour.
            animate(true);
            KillBoxTweens(box, complete: true);
        }
        else
        {
            box.SetActive(false);
        }
    }

    /// <summary>
    /// In: the frame drops from above and the panel rises from below while both fade in, then the
    /// hand grows. Out: the reverse, and the box goes with its parts back at rest.
    /// </summary>
    void AnimateBox(bool show, GameObject? box, Image? frame, Image? panel, Color panelStart, Image? hand, Text? fadingText)
    {
        if (box is null || frame is null || panel is null)
        {
            return;
        }

        KillBoxTweens(box);
        var up = new Vector2(0f, moveDes);
        var sequence = Tween.Sequence(box);
        sequence.SetRealTime();
        if (show)
        {
            box.SetActive(true);
            frame.RectTransform.AnchoredPosition = up;
            panel.RectTransform.AnchoredPosition = -up;
            frame.Color = Color.White.WithAlpha(0f);
            panel.Color = panelStart;

            hand?.Transform.LocalScale = Vector3.Zero;
            fadingText?.Alpha = 1f;
            sequence.Append(frame.RectTransform.AnchoredMoveTo(Vector2.Zero, animTime))
                .Join(panel.RectTransform.AnchoredMoveTo(Vector2.Zero, animTime))
                .Join(frame.FadeTo(1f, animTime))
                .Join(panel.FadeTo(1f, animTime));
            FadeSpeaker(sequence, frame, 0f, 1f);

            if (hand is not null)
            {
                sequence.Append(hand.Transform.ScaleTo(1f, animTime * 2f));
            }

            return;
        }

        if (hand is not null)
        {
            sequence.Append(hand.Transform.ScaleTo(0f, animTime));
        }

        sequence.Append(frame.RectTransform.AnchoredMoveTo(up, animTime))
            .Join(panel.RectTransform.AnchoredMoveTo(-up, animTime))
            .Join(frame.FadeTo(0f, animTime))
            .Join(panel.FadeTo(0f, animTime));
        FadeSpeaker(sequence, frame, 1f, 0f);

        if (fadingText is not null)
        {
            sequence.Join(fadingText.FadeTo(0f, animTime / 2f));
        }

        sequence.AppendCallback(() =>
        {
            box.SetActive(false);
            frame.RectTransform.AnchoredPosition = Vector2.Zero;
            panel.RectTransform.AnchoredPosition = Vector2.Zero;
        });
    }

    /// <summary>The speaker and name tag on the frame fade along with it.</summary>
    void FadeSpeaker(Sequence sequence, Image frame, float from, float to)
    {
        foreach (var part in frame.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (part != frame)
            {
                part.Alpha = from;
                sequence.Join(part.FadeTo(to, animTime));
            }
        }
    }

    static void KillBoxTweens(GameObject box, bool complete = false) => box.KillTweens(complete);
}
