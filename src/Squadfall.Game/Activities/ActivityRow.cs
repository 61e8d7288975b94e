/*
 * Builds and updates the visual row for a task or achievement. Build creates the parts and stores
 * them in the fields; a caller then uses Fill for content, SetLevel for the badge, SetLook for the
 * state and OnClaim for the tap action. The open reward, claim button and tick occupy the same
 * place on the right, and SetLook decides which one shows. The row pays nothing itself: claiming
 * is whatever action the caller passes in.
 */
using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities;

/// <summary>How a task or achievement row looks: still open, ready to claim, or claimed.</summary>
public enum ActivityRowLook
{
    noFinish = 0,
    fnishNoGetReward = 1,
    fnishGetReward = 2,
}

/// <summary>
/// The parts one task or achievement row shows: portrait, name, description, progress, the reward
/// it pays with its claim button, and the tick once claimed.
/// </summary>
public sealed class ActivityRow : Behaviour
{
    public const float Width = 940f;
    public const float Height = 190f;

    static readonly Color OpenColour = ShellPalette.PanelLight;
    static readonly Color ReadyColour = Color.FromRgb(46, 92, 52);

    /// <summary>
    /// The parts stay null until Build assigns them, which is why the update methods skip missing
    /// ones.
    /// </summary>
    public Image? _bg;
    public Button? _bgButton;
    public Image? icon;
    public Text? iconLevel;
    public Text? _name;
    public Text? _describe;
    public Text? _progeress;
    public GameObject? _noFinishBG;
    public Image? _noIconImage;
    public Text? _noRewardNumber;
    public GameObject? _finishBG;
    public Image? _finishIcon;
    public Button? _finishButton;
    public Text? _finishRewardNumber;
    public Text? _finishCaption;
    public GameObject? yseImage;

    /// <summary>
    /// Reads noFinish, the zero value, until SetLook runs; callers read it to decide what a tap
    /// does.
    /// </summary>
    public ActivityRowLook Look { get; private set; }

    /// <summary>Builds an empty row under a list's content.</summary>
    public static ActivityRow Build(string name, Transform parent)
    {
        var bg = UiObject.Create<Image>(name, parent);
        bg.RectTransform.SizeDelta = new Vector2(Width, Height);
        bg.CornerRadius = 24f;
        bg.BorderWidth = 3f;
        bg.BorderColor = ShellPalette.Border;
        var row = bg.GameObject.AddComponent<ActivityRow>();
        row._bg = bg;
        row._bgButton = bg.GameObject.AddComponent<Button>();

        // Measured from the row's centre, the portrait spans x -450 to -300, the texts -280 to 200
        // and the claim button 235 to 445, all within the half width of 470.
        var frame = ShellUi.Panel("IconFrame", bg.Transform, new Vector2(150f, 150f), new Vector2(-375f, 0f), ShellPalette.Backdrop);
        frame.RaycastTarget = false;
        row.icon = ShellUi.Icon("Icon", frame.Transform, new Vector2(130f, 130f), Vector2.Zero, null);
        var badge = ShellUi.Panel("LevelBadge", frame.Transform, new Vector2(70f, 44f), new Vector2(48f, -58f), ShellPalette.Medal);
        badge.RaycastTarget = false;
        badge.CornerRadius = 16f;
        // The label must stay a direct child of the badge, because SetLevel hides the badge
        // through the label's parent.
        row.iconLevel = ShellUi.Label("Level", badge.Transform, new Vector2(70f, 44f), Vector2.Zero, 30f);

        row._name = ShellUi.Label("Name", bg.Transform, new Vector2(480f, 56f), new Vector2(-40f, 52f), 42f, TextAnchor.MiddleLeft);
        row._name.Color = ShellPalette.Gold;
        row._describe = ShellUi.Label("Describe", bg.Transform, new Vector2(480f, 48f), new Vector2(-40f, -2f), 32f, TextAnchor.MiddleLeft);
        row._progeress = ShellUi.Label("Progress", bg.Transform, new Vector2(480f, 48f), new Vector2(-40f, -55f), 34f, TextAnchor.MiddleLeft);

        // This holder has no picture of its own; it groups the icon and amount so that SetLook can
        // switch both with one call.
        var open = UiObject.Create("NoFinish", bg.Transform).Rect;
        ShellUi.Place(open, new Vector2(200f, 150f), new Vector2(340f, 0f));
        row._noFinishBG = open.GameObject;
        row._noIconImage = ShellUi.Icon("RewardIcon", open, new Vector2(80f, 80f), new Vector2(0f, 25f), null);
        row._noRewardNumber = ShellUi.Label("RewardNumber", open, new Vector2(200f, 50f), new Vector2(0f, -45f), 36f);

        var (claim, caption) = ShellUi.Button("Claim", bg.Transform, new Vector2(210f, 150f), new Vector2(340f, 0f), ShellPalette.Accent, 34f);
        // The caption moves down to leave the upper part of the button for the reward icon and
        // amount, both placed at y 22.
        caption.RectTransform.AnchoredPosition = new Vector2(0f, -48f);
        row._finishBG = claim.GameObject;
        row._finishButton = claim;
        row._finishCaption = caption;
        row._finishIcon = ShellUi.Icon("RewardIcon", claim.Transform, new Vector2(64f, 64f), new Vector2(-50f, 22f), null);
        row._finishRewardNumber = ShellUi.Label("RewardNumber", claim.Transform, new Vector2(120f, 50f), new Vector2(30f, 22f), 34f);

        var tick = ShellUi.Panel("Tick", bg.Transform, new Vector2(110f, 110f), new Vector2(340f, 0f), ShellPalette.Accent);
        // Half of the 110 side, which rounds the square into a circle.
        tick.CornerRadius = 55f;
        tick.RaycastTarget = false;
        ShellUi.Label("Mark", tick.Transform, new Vector2(110f, 110f), Vector2.Zero, 70f).Value = "✓";
        row.yseImage = tick.GameObject;
        return row;
    }

    /// <summary>Fills the row's texts, progress and reward; claiming is wired by the caller.</summary>
    public void Fill(string name, string describe, long number, long need, RewardStruct? reward)
    {
        _name?.Value = name;
        _describe?.Value = describe;
        // Only the current number is red; the colour tag closes before the slash, so the goal
        // keeps the label's own colour.
        _progeress?.Value = "[<color=#FF0000>" + UIDataManger.AchiveChange(number) + "</color>/" + UIDataManger.AchiveChange(need) + "]";
        var sprite = RewardIcon.Of(reward);
        var amount = RewardIcon.Amount(reward);
        // Icon and amount go to both the open part and the claim button, so a later SetLook can
        // switch between them without another Fill.
        _noIconImage?.Sprite = sprite;
        _finishIcon?.Sprite = sprite;
        _noRewardNumber?.Value = amount;
        _finishRewardNumber?.Value = amount;
        ActivityTexts.Claim.SetText(_finishCaption);
    }

    /// <summary>Shows one look; only a claimable row's buttons claim.</summary>
    public void SetLook(ActivityRowLook look)
    {
        Look = look;
        _noFinishBG?.SetActive(look == ActivityRowLook.noFinish);
        _finishBG?.SetActive(look == ActivityRowLook.fnishNoGetReward);
        yseImage?.SetActive(look == ActivityRowLook.fnishGetReward);
        // Progress shows only while the row is open; a finished row drops it, whether claimed or
        // not.
        _progeress?.GameObject.SetActive(look == ActivityRowLook.noFinish);
        _bg?.Color = look == ActivityRowLook.fnishNoGetReward ? ReadyColour : OpenColour;
    }

    /// <summary>The row's level badge: shown with its level, or hidden.</summary>
    public void SetLevel(int? level)
    {
        // Switches the whole badge, not just its text, so no empty plate is left behind when the
        // level is null.
        iconLevel?.Transform.Parent?.GameObject.SetActive(level is not null);
        iconLevel?.Value = level?.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
    }

    /// <summary>Both the row and its claim button run <paramref name="claim"/>, their older listeners removed.</summary>
    public void OnClaim(Action claim)
    {
        // Rows can be wired repeatedly; without clearing first, each refill would add another
        // listener and one tap would run several claims. Both buttons are cleared before either
        // gets the new action.
        _bgButton?.OnClick.RemoveAllListeners();
        _finishButton?.OnClick.RemoveAllListeners();
        _bgButton?.OnClick.AddListener(claim);
        _finishButton?.OnClick.AddListener(claim);
    }

    /// <summary>
    /// Completion is tested first, so the claimed flag counts only for a complete row: (false,
    /// true) still gives noFinish, (true, false) gives fnishNoGetReward and (true, true) gives
    /// fnishGetReward.
    /// </summary>
    public static ActivityRowLook LookOf(bool complete, bool claimed) =>
        !complete ? ActivityRowLook.noFinish : claimed ? ActivityRowLook.fnishGetReward : ActivityRowLook.fnishNoGetReward;
}
