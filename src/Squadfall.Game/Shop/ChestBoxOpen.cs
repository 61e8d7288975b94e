/*
 * Plays the reveal of an opened chest and then closes itself. ShowThisLayer clears what an earlier
 * opening left running, lays out one hidden card per reward and starts a tween sequence whose end
 * schedules InvokAni. InvokAni makes the first OnOpenButton call itself; taps on the backdrop make
 * the later ones. _index walks list and _reward in step, and once it reaches the end OnOpenButton
 * calls HideThisLayer, which fades the group and switches the backdrop off. Taps are blocked from
 * staging until the first card's squash has finished.
 */
using System.Collections;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Equipment;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>
/// The chest opening: the tapped chest shakes, flies on a curve to the middle over its colour,
/// squashes and opens, then each tap reveals one fragment card; after the last card the next tap fades it out.
/// </summary>
public sealed class ChestBoxOpen : Behaviour
{
    const string FadeRoutine = "Fade";
    const float FadeStep = 0.016f;
    const float ButtonsBackDelay = 0.6f;

    static ChestBoxOpen? _shardInstence;

    static ChestBoxOpen() => StaticResets.Register(() => _shardInstence = null);

    /// <summary>
    /// Gives null for a destroyed layer too, so callers can use ?. without testing IsDestroyed
    /// themselves.
    /// </summary>
    public static ChestBoxOpen? _instence => _shardInstence is { IsDestroyed: false } layer ? layer : null;

    /// <summary>The layer's tap area and backdrop; the layer shows exactly while it is active.</summary>
    public Button? _openButton;
    public Image? _boxIcon;
    public Image? _icon;
    public GameObject? _iconBg;

    /// <summary>What the card just revealed brings: its fragment and how many.</summary>
    public Text? _fragmentText;
    public RectTransform? _parent;
    /// <summary>Makes one more fragment card under the card row (the card template).</summary>
    public Func<Transform, ChesBoxOpenUnit>? _unit;
    public ScrollView? scrollBar;
    public CanvasGroup? _group;
    public GameObject? _partic;
    public float _cardPitch = 170f;

    public readonly List<ChesBoxOpenUnit> list = [];
    public List<int> _reward = [];
    /// <summary>
    /// Position of the next card to reveal, in list and _reward alike; equal to list.Count once the
    /// last is out.
    /// </summary>
    public int _index;
    public int type;
    public Vector2 origePos;
    public Vector2 movePosRight;
    public Vector2 movePosLeft;

    /// <summary>
    /// Stays true during the fade-out, because the backdrop is switched off only at its end.
    /// </summary>
    public bool IsShowing => _openButton is { GameObject.ActiveSelf: true };

    Image? Backdrop => _openButton?.TargetGraphic as Image;

    protected override void Awake() => _shardInstence = this;

    protected override void Start()
    {
        _openButton?.OnClick.AddListener(() => OnOpenButton(true));
        // Read once, so the panel must be in place before Start runs. With the panel at (0, -60)
        // the chest lands at (0, 40) and the control points are (50, 240) and (-50, 240).
        var p0 = _iconBg is null ? Vector2.Zero : _iconBg.Transform.Rect().AnchoredPosition;
        origePos = p0 + new Vector2(0f, 100f);
        movePosRight = origePos + new Vector2(50f, 200f);
        movePosLeft = origePos + new Vector2(-50f, 200f);
    }

    protected override void OnDestroy()
    {
        // If a newer layer has already registered itself in Awake, destroying this one must not
        // clear that reference.
        if (_shardInstence == this)
        {
            _shardInstence = null;
        }
    }

    /// <summary>Stages an opening whose fragments (role row ids) are granted already, the chest flying in from <paramref name="boxOrigePos"/>.</summary>
    public void ShowThisLayer(List<int> _list, Vector3 boxOrigePos, int _type, float scale)
    {
        if (_openButton is null || _boxIcon is null)
        {
            return;
        }

        // A fade still running would hide the new opening, and a pending InvokAni or SetButton
        // would fire in the middle of it.
        StopRoutine(FadeRoutine);
        CancelInvoke();
        _group?.Alpha = 1f;
        _boxIcon.Sprite = ChestSprites.Closed(_type);
        ShowThisLayerAnim(boxOrigePos, _type, scale);
        _index = 0;
        _openButton.GameObject.SetActive(true);
        _reward = [.. _list];
        PrepareCards(_reward.Count);
    }

    /// <summary>
    /// Reuses the cards already under _parent and creates the shortfall. If _parent or _unit is
    /// missing, list stays empty and the first OnOpenButton call closes the layer.
    /// </summary>
    void PrepareCards(int count)
    {
        list.Clear();
        if (_parent is null || _unit is null)
        {
            return;
        }

        for (var i = 0; i < _parent.ChildCount; i++)
        {
            _parent.GetChild(i).GameObject.SetActive(false);
        }

        // The loop ends on ChildCount, so _unit must put its new card under the transform it is
        // given.
        while (_parent.ChildCount < count)
        {
            var card = _unit(_parent);
            card.GameObject.SetActive(false);
        }

        for (var i = 0; i < count; i++)
        {
            var card = _parent.GetChild(i).GameObject.GetComponent<ChesBoxOpenUnit>()!;
            // Card centres start half a pitch in: with a pitch of 170 they lie at 85, 255 and 425,
            // in a row 510 wide.
            card.Rect().AnchoredPosition = new Vector2((_cardPitch / 2f) + (i * _cardPitch), 0f);
            card.Transform.LocalScale = Vector3.One;
            list.Add(card);
        }

        _parent.SizeDelta = new Vector2(Math.Max(count * _cardPitch, 1f), _parent.SizeDelta.Y);
        scrollBar?.HorizontalNormalizedPosition = 0f;
    }

    void ShowThisLayerAnim(Vector3 boxOrigePos, int kind, float scale)
    {
        var box = _boxIcon!;
        type = kind;
        _iconBg?.SetActive(false);
        _partic?.SetActive(false);
        if (Backdrop is { } backdrop)
        {
            backdrop.Color = ChestSprites.Backdrop(kind).WithAlpha(0f);
        }

        // Blocks taps during the flight; the squash that accompanies the first card turns them on
        // again.
        _openButton!.Interactable = false;
        // Stops an unfinished sequence of an earlier opening, which would otherwise keep moving
        // the same chest.
        box.GameObject.KillTweens();
        box.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        box.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var local = _openButton.Transform.InverseTransformPoint(boxOrigePos);
        var start = new Vector2(local.X, local.Y);
        box.RectTransform.AnchoredPosition = start;
        // The curve bends towards the side the chest starts from; a start at exactly 0 takes the
        // left. From (200, -400) via (50, 240) to (0, 40), the halfway point x = 0.5 is (75, 30).
        var control = start.X > 0f ? movePosRight : movePosLeft;
        var height = box.RectTransform.SizeDelta.Y;

        var flight = Tween.Value(box.GameObject, 1f, 0f, 0.4f, x =>
            box.RectTransform.AnchoredPosition = CurvePoint(start, control, origePos, x)).SetEase(Ease.Linear);
        // Shake 0.5 s, then flight 0.4 s with scaling and backdrop fade beside it, then squash 0.2
        // s and a 0.3 s pause: the first card comes about 1.4 s after the start.
        var sequence = Tween.Sequence(box.GameObject)
            .Append(box.Transform.ShakePosition(0.5f, 5f, 10, 50f, snapping: true, fadeOut: true))
            .Append(flight)
            .Join(box.Transform.ScaleTo(1f, 0.3f));
        if (Backdrop is { } fadeIn)
        {
            sequence.Join(fadeIn.FadeTo(1f, 0.3f));
        }

        sequence
            .AppendCallback(() =>
            {
                // The pivot moves to the bottom edge so that the squash presses the chest down
                // onto its base. Lowering the position by half the height keeps it where it
                // landed: at height 380, y goes from 40 to -150.
                box.RectTransform.Pivot = new Vector2(0.5f, 0f);
                box.RectTransform.AnchoredPosition = origePos - new Vector2(0f, height / 2f);
            })
            .Append(Squash(box.Transform))
            .OnComplete(() => Invoke(nameof(InvokAni), InvokAni, 0.3f));
    }

    /// <summary>The fly-in's curve: from the tap point (x = 1) through the control point's pull to the middle (x = 0).</summary>
    public static Vector2 CurvePoint(Vector2 from, Vector2 control, Vector2 to, float x) =>
        (x * x * from) + (2f * x * (1f - x) * control) + ((1f - x) * (1f - x) * to);

    static Sequence Squash(Transform box) =>
        Tween.Sequence(box.GameObject)
            .Append(Tween.Value(box.GameObject, 1f, 0.8f, 0.1f, y => box.LocalScale = box.LocalScale with { Y = y }))
            .Append(Tween.Value(box.GameObject, 0.8f, 1f, 0.1f, y => box.LocalScale = box.LocalScale with { Y = y }));

    /// <summary>
    /// The burst must be active before OnOpenButton runs, since PlayParticles does nothing while it
    /// is inactive.
    /// </summary>
    void InvokAni()
    {
        _partic?.SetActive(true);
        OnOpenButton(true);
        _boxIcon?.Sprite = ChestSprites.Opened(type);
    }

    /// <summary>Reveals the next card, or after the last one closes the layer.</summary>
    public void OnOpenButton(bool is_BoxAction)
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.GetCard, false);
        PlayParticles();
        // With three cards, InvokAni reveals the first, two taps reveal the others and the third
        // tap ends here. An empty list ends here at once.
        if (_index >= list.Count)
        {
            RoleControl._RoleControl?.RoleData_Updata();
            HideThisLayer();
            return;
        }

        var card = list[_index];
        card.GameObject.SetActive(true);
        card.GameObject.KillTweens();
        Tween.Sequence(card.GameObject)
            .Append(card.Transform.ScaleTo(1.5f, 0.1f))
            .Append(card.Transform.ScaleTo(1f, 0.1f));

        // Without the role table the type falls back to NONE, for which RoleName gives an empty
        // name.
        var roleType = ReadRolesData._instance?.GetStaticDataByID(_reward[_index]).Type ?? RoleType.NONE;
        var portrait = UIDataManger._UIDataManger?.GetRoleIcon(roleType, false);
        card._icon?.Sprite = portrait;
        card._name?.Value = RoleName(roleType);
        _icon?.Sprite = portrait;

        // Each card is one fragment of its soldier.
        _fragmentText?.Value = UIDataManger.NameWithCount(RoleName(roleType) + " " + Data.Text.ChestTexts.FragmentWon.Text, "1");
        _iconBg?.SetActive(true);
        if (_iconBg is not null)
        {
            _iconBg.KillTweens();
            _iconBg.Transform.ScaleTo(1f, 0.25f).From(new Vector3(0.6f, 0.6f, 1f)).SetEase(Ease.OutBack);
        }

        // Taps come back when the 0.2 s squash completes; this is the step that ends the block set
        // in ShowThisLayerAnim.
        if (is_BoxAction && _boxIcon is not null)
        {
            Squash(_boxIcon.Transform).OnComplete(() => _openButton?.Interactable = true);
        }

        scrollBar?.HorizontalNormalizedPosition = 0.999f;
        _index += 1;
    }

    static string RoleName(RoleType roleType) =>
        roleType is >= RoleType.RIFLEMAN and <= RoleType.SNIPER ? Data.Text.RoleTexts.Names[(int)roleType - 1].Text : "";

    void PlayParticles()
    {
        if (_partic is not { ActiveSelf: true } burst)
        {
            return;
        }

        // Scale restarts from 0.5 at each reveal, while the 30 degree turn is relative and adds to
        // the angle already reached.
        burst.KillTweens();
        burst.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        burst.Transform.ScaleTo(1.1f, 0.4f).SetEase(Ease.OutQuad);
        burst.Transform.RotateBy(new Vector3(0f, 0f, 30f), 0.4f);
    }

    public void HideThisLayer()
    {
        _partic?.SetActive(false);
        ChestBoxLayer._instenc?.SetAllUnitButton(false, true);
        // Stopping first keeps a repeated call from running two fades on the same group.
        StopRoutine(FadeRoutine);
        StartRoutine(FadeRoutine, FadeOut());
    }

    IEnumerator FadeOut()
    {
        while (true)
        {
            // From alpha 1, steps of 0.1 reach the threshold after about nine rounds. Alpha goes
            // back to 1 only after the backdrop is off, so the layer does not flash; without a
            // group it closes at once.
            if (_group is null || _group.Alpha <= 0.1f)
            {
                _openButton?.GameObject.SetActive(false);
                _boxIcon?.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
                _group?.Alpha = 1f;
                Invoke(nameof(SetButton), SetButton, ButtonsBackDelay);
                yield break;
            }

            _group.Alpha -= 0.1f;
            yield return new WaitForSeconds(FadeStep);
        }
    }

    /// <summary>
    /// Makes the opposite call to the one in HideThisLayer, 0.6 s after the fade ends. A new
    /// opening started sooner cancels it, and the next fade schedules it again.
    /// </summary>
    static void SetButton() => ChestBoxLayer._instenc?.SetAllUnitButton(true, false);
}

/// <summary>One fragment card of the opening: the soldier's portrait and name.</summary>
public sealed class ChesBoxOpenUnit : Behaviour
{
    public Image? _icon;
    public Text? _name;
}
