/*
 * Builds and runs the hub's level-up pop-up. Create assembles it hidden; ShowThisLayer, when the
 * profile's is_upLevel flag is set, activates it, starts the opening sequence, stores the level in
 * Latelevel and has SetData pick the soldier or the buff view. The confirm button, wired in Start,
 * leads to CloseThisLayer, which shrinks the panel and then deactivates the object. Latelevel must
 * be set before SetData runs, because the level text, the reward lookup and the error logs read
 * it.
 */
using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Display;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub.LevelInfo;

/// <summary>
/// Announces a new player level on the next hub entry: the level and what it brought, either the
/// squad's whole bonus of the buff's kind or the soldier type it unlocked.
/// </summary>
public sealed class LevelPopLayer : Behaviour
{
    static LevelPopLayer? _live;

    /// <summary>
    /// Hands StaticResets a callback that drops the reference, so a reset does not leave the static
    /// field pointing at an old pop-up.
    /// </summary>
    static LevelPopLayer() => StaticResets.Register(() => _live = null);

    /// <summary>
    /// A destroyed pop-up reads as null here even while _live still refers to it.
    /// </summary>
    public static LevelPopLayer? _instence => _live is { IsDestroyed: false } ? _live : null;

    static readonly Color RewardGreen = Color.FromRgb(65, 251, 1);

    public GameObject? _hideShowLayer;
    public Image? _mask;
    public Text? _title;
    public Image? _levelPartic;
    public Image? _levelBg;
    public Text? _levelText;
    public Image? _RewardBg;
    /// <summary>
    /// Shares the reward box with _PlayerReward; IsBuff and IsPlayer switch one on and the other
    /// off.
    /// </summary>
    public GameObject? _NoPlayerReward;
    public Image? _icon;
    public Text? _rewardType;
    public Text? _rewardAdd;
    public GameObject? _PlayerReward;
    public Image? _playerIcon;
    public Text? _playerName;
    public Text? _newText;
    public Button? _confirmButton;
    public Text? _confirmText;
    /// <summary>
    /// The level being announced, copied from the profile on each showing.
    /// </summary>
    public int Latelevel;
    public CelebrationParticles? _paritic;

    /// <summary>Shows the pop-up when the profile has a level-up pending; one pop-up however many levels were gained.</summary>
    public void ShowThisLayer()
    {
        var profile = PlayerDataManage._instance;
        // The flag is a single bool, so a player who went from level 3 to level 5 sees 5 and the
        // reward of level 5.
        if (profile is null || !profile._save_data.is_upLevel)
        {
            return;
        }

        GameObject.SetActive(true);
        _paritic?.Play();
        ShowAction();
        Latelevel = profile.GetPlayerLevel();
        SetData();

        // Cleared at once, so quitting with the pop-up open does not announce the level twice.
        profile._save_data.is_upLevel = false;
        profile.SaveData();
        // Opening the level information screen sets this mark to true; a new level takes it back
        // to false, and the hub's level marker is refreshed after the change.
        profile.SetFirtInLevelLayer(false);
        MainUIManager._MainUIManager?.SetTopLevelShark();
        LevelPopTexts.Confirm.SetText(_confirmText);
        LevelPopTexts.New.SetText(_newText);
    }

    public void CloseThisLayer()
    {
        if (_hideShowLayer is { } panel)
        {
            // The object is deactivated in the callback, after the 0.2 s shrink; doing it directly
            // would hide the panel before the shrink could be seen.
            Tween.Sequence(GameObject)
                .Append(panel.Transform.ScaleTo(0f, 0.2f))
                .AppendCallback(() => GameObject.SetActive(false))
                .SetRealTime();
        }
        else
        {
            GameObject.SetActive(false);
        }

        // Runs beside the shrink for the same 0.2 s, so the dimming is gone when the object is
        // deactivated.
        _mask?.FadeTo(0f, 0.2f).SetRealTime();
        _paritic?.Stop();
        // Closing moves the guide on from step 1 or lower to step 2; a guide already at 2 or
        // beyond keeps its step.
        if (NavalGuideManager._inctence is { } guide && guide.GetGuidStep() <= 1)
        {
            guide.SetGuidSetp(2);
        }
    }

    public void ShowAction()
    {
        // These parts start at scale zero and are grown one after another below. The confirm
        // button comes last, about 1.35 s in: 0.3 for the panel, 0.3 for the title, then 0.25 each
        // for level plate, reward box and button.
        Transform?[] popping = [_hideShowLayer?.Transform, _title?.Transform, _levelBg?.Transform, _RewardBg?.Transform, _confirmButton?.Transform];
        foreach (var part in popping)
        {
            part?.LocalScale = Vector3.Zero;
        }

        if (_mask is not null)
        {
            _mask.Color = Color.Black.WithAlpha(0f);
        }

        // The glow may still be on from an earlier showing; StartGlow brings it back once the
        // title has settled.
        _levelPartic?.GameObject.SetActive(false);
        var sequence = Tween.Sequence(GameObject);
        sequence.SetRealTime();
        if (_hideShowLayer is not null)
        {
            sequence.Append(_hideShowLayer.Transform.ScaleTo(1f, 0.3f));
        }

        if (_mask is not null)
        {
            // Joined rather than appended, so the background darkens while the panel grows and
            // adds no time to the sequence.
            sequence.Join(_mask.FadeTo(0.7f, 0.3f));
        }

        Pop(sequence, _title?.Transform, 0.15f);
        sequence.AppendCallback(StartGlow);
        Pop(sequence, _levelBg?.Transform, 0.1f);
        Pop(sequence, _RewardBg?.Transform, 0.1f);
        Pop(sequence, _confirmButton?.Transform, 0.1f);
    }

    public void SetData()
    {
        _levelText?.Value = Latelevel.ToString(CultureInfo.InvariantCulture);
        // The pair is kind, then id: 1 in the first place means a soldier, anything else a buff,
        // so [1, 7] shows role 7. Without a profile the pair is [0, 0], which takes the buff
        // branch with id 0.
        var reward = PlayerDataManage._instance?.GetPlayerLevelUpData(Latelevel) ?? [0, 0];
        if (reward[0] == 1)
        {
            IsPlayer(reward[1]);
        }
        else
        {
            IsBuff(reward[1]);
        }
    }

    public void IsBuff(int id)
    {
        LevelPopTexts.BuffTitle.SetText(_title);
        _NoPlayerReward?.SetActive(true);
        _PlayerReward?.SetActive(false);

        var row = ReadBuffData._instance?.BuffDataList.GetValueOrDefault(id);
        // The pattern fails when BonusOf returns null, so past this block row, key and icon are
        // all set.
        if (row is null || BonusOf(row.Type) is not var (key, icon))
        {
            // A missing row would read "+-100%"; the kind stays and the amount is left out.
            Log.Error($"level pop-up: level {Latelevel.ToString(CultureInfo.InvariantCulture)} grants buff {id.ToString(CultureInfo.InvariantCulture)}, which the buff table has no bonus row for; the amount is hidden");
            _rewardAdd?.GameObject.SetActive(false);
            return;
        }

        key.SetText(_rewardType);
        if (_icon is not null)
        {
            _icon.Sprite = BuffCountSprites.Load(BuffCountSprites.IconPath(icon, true));
        }

        // The row supplies just the buff's type; the amount comes from BuffDataManage, starting
        // from a factor of 1. Without that manager the total stays 1, which means no bonus.
        var total = BuffDataManage._instance?.GetNumberByTypeShow(1f, row.Type) ?? 1f;
        if (_rewardAdd is not null)
        {
            // Needed because the missing-row branch above may have hidden the amount on an earlier
            // showing.
            _rewardAdd.GameObject.SetActive(true);
            _rewardAdd.Value = AmountText(total);
        }
    }

    public void IsPlayer(int id)
    {
        LevelPopTexts.SoldierTitle.SetText(_title);
        _NoPlayerReward?.SetActive(false);
        _PlayerReward?.SetActive(true);
        // A missing table and a missing id both end here, before portrait and name are written.
        if (ReadRolesData._instance?.RolesDataList.GetValueOrDefault(id) is not { } role)
        {
            Log.Error($"level pop-up: level {Latelevel.ToString(CultureInfo.InvariantCulture)} unlocks role {id.ToString(CultureInfo.InvariantCulture)}, which the role table lacks; the portrait stays empty");
            return;
        }

        if (_playerIcon is not null)
        {
            _playerIcon.Sprite = UIDataManger._UIDataManger?.GetRoleIcon(role.Type, false);
        }

        _playerName?.Value = UIDataManger._UIDataManger?.GetRoleName(role.Type) ?? string.Empty;
    }

    /// <summary>The squad's whole bonus of one kind, from the product of its buffs: 1.21 reads "+21%".</summary>
    public static string AmountText(float product) =>
        "+" + BonusPercent.Whole((product - 1f) * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Sets the title's size for the current language. It runs from Start and again through
    /// SetUp.RetextChain; languages not named here get 67, the size Create gives the label.
    /// </summary>
    public void FontLaugSize()
    {
        if (_title is not null)
        {
            _title.FontSize = ReadTextConfig.SystemLanguage switch
            {
                SystemLanguage.French => 57,
                SystemLanguage.Korean or SystemLanguage.Portuguese or SystemLanguage.Japanese => 55,
                SystemLanguage.Spanish => 50,
                _ => 67,
            };
        }
    }

    /// <summary>Builds the hidden pop-up over the hub's screen.</summary>
    public static LevelPopLayer Create(Transform parent)
    {
        var root = ShellUi.Layer("LevelPopLayer", parent);
        var pop = root.GameObject.AddComponent<LevelPopLayer>();
        pop._mask = ShellUi.Mask("mask", root, 0f);
        var panel = ShellUi.Panel("panel", root, new Vector2(860, 1200), new Vector2(0, 40));
        pop._hideShowLayer = panel.GameObject;
        pop._title = ShellUi.Label("title", panel.Transform, new Vector2(800, 170), new Vector2(0, 480), 67f);
        pop._title.Color = ShellPalette.Gold;

        pop._levelPartic = ShellUi.Panel("glow", panel.Transform, new Vector2(400, 400), new Vector2(0, 160), ShellPalette.Gold.WithAlpha(0.28f));
        // Half the side of 400, which makes the square a circle; the level plate does the same
        // with 125 for 250. The glow therefore reaches 75 units beyond the plate on every side.
        pop._levelPartic.CornerRadius = 200f;
        pop._levelPartic.BorderWidth = 0f;
        pop._levelPartic.RaycastTarget = false;
        pop._levelBg = ShellUi.Panel("levelBg", panel.Transform, new Vector2(250, 250), new Vector2(0, 160), ShellPalette.Accent);
        pop._levelBg.CornerRadius = 125f;
        pop._levelBg.BorderWidth = 8f;
        pop._levelBg.BorderColor = ShellPalette.Gold;
        pop._levelText = ShellUi.Label("levelText", pop._levelBg.Transform, new Vector2(240, 160), Vector2.Zero, 120f);
        pop._levelText.OutlineWidth = 4f;

        pop._RewardBg = ShellUi.Panel("rewardBg", panel.Transform, new Vector2(740, 300), new Vector2(0, -230), ShellPalette.PanelLight);
        // Both reward views are built into the same box and overlap until SetData chooses one.
        BuildBonus(pop, pop._RewardBg.Transform);
        BuildSoldier(pop, pop._RewardBg.Transform);

        var (confirm, caption) = ShellUi.Button("confirmButton", panel.Transform, new Vector2(420, 120), new Vector2(0, -480), ShellPalette.Accent, 56f);
        pop._confirmButton = confirm;
        pop._confirmText = caption;
        // Parented to the root, not the panel, so the panel's scaling does not shrink the
        // particles.
        pop._paritic = CelebrationParticles.Create(root, new Vector2(0, 200));
        root.GameObject.SetActive(false);
        return pop;
    }

    protected override void Awake()
    {
        _live = this;
        SetUp.RetextChain.Add(FontLaugSize);
    }

    protected override void Start()
    {
        _confirmButton?.OnClick.AddListener(CloseThisLayer);
        FontLaugSize();
    }

    protected override void OnDestroy()
    {
        // Pairs with the Add in Awake; otherwise the chain would keep calling into a destroyed
        // pop-up.
        SetUp.RetextChain.Remove(FontLaugSize);
        // A newer pop-up may have taken the field in its own Awake, and its reference must survive
        // this one's end.
        if (_live == this)
        {
            _live = null;
        }
    }

    /// <summary>
    /// Maps a buff kind to its label and the icon name given to BuffCountSprites. A kind without an
    /// entry returns null, and IsBuff then logs an error and hides the amount, so a new kind needs
    /// a line here.
    /// </summary>
    static (TextKey Key, string Icon)? BonusOf(BuffType type) => type switch
    {
        BuffType.UP_HP => (LevelPopTexts.Health, "Hp"),
        BuffType.UP_GOLD => (LevelPopTexts.Gold, "Gold"),
        BuffType.UP_EXP => (LevelPopTexts.Experience, "Exp"),
        BuffType.UP_DAMAGE => (LevelPopTexts.Attack, "Attack"),
        BuffType.UP_FREQUENCY => (LevelPopTexts.Speed, "Speed"),
        BuffType.UP_CHANCE => (LevelPopTexts.Crit, "Crit"),
        _ => null,
    };

    /// <summary>
    /// Appends an overshoot to 1.1 in 0.15 s and a return to 1 in settle seconds. A null part adds
    /// no time, so the parts after it appear sooner.
    /// </summary>
    static void Pop(Sequence sequence, Transform? part, float settle)
    {
        if (part is not null)
        {
            sequence.Append(part.ScaleTo(1.1f, 0.15f)).Append(part.ScaleTo(1f, settle));
        }
    }

    void StartGlow()
    {
        if (_levelPartic is null)
        {
            return;
        }

        _levelPartic.GameObject.SetActive(true);
        // Each pulse goes from 1 to 1.15 and back in 1.6 s; starting at exactly 1 lets the loops
        // join without a jump.
        _levelPartic.Transform.LocalScale = Vector3.One;
        // A sequence of its own on the glow's object, because it loops without end while the
        // opening sequence has to go on to the remaining parts.
        Tween.Sequence(_levelPartic.GameObject)
            .Append(_levelPartic.Transform.ScaleTo(1.15f, 0.8f))
            .Append(_levelPartic.Transform.ScaleTo(1f, 0.8f))
            .SetLoops(-1)
            .SetRealTime();
    }

    static void BuildBonus(LevelPopLayer pop, Transform box)
    {
        var bonus = ShellUi.Layer("NoPlayerReward", box);
        pop._NoPlayerReward = bonus.GameObject;
        var frame = ShellUi.Panel("iconFrame", bonus, new Vector2(200, 200), new Vector2(-220, 0), ShellPalette.Backdrop);
        frame.RaycastTarget = false;
        pop._icon = ShellUi.Icon("icon", frame.Transform, new Vector2(170, 170), Vector2.Zero, null);
        pop._rewardType = ShellUi.Label("rewardType", bonus, new Vector2(420, 90), new Vector2(110, 50), 54f, TextAnchor.MiddleLeft);
        pop._rewardAdd = ShellUi.Label("rewardAdd", bonus, new Vector2(420, 110), new Vector2(110, -55), 84f, TextAnchor.MiddleLeft);
        pop._rewardAdd.Color = RewardGreen;
        pop._rewardAdd.OutlineWidth = 4f;
    }

    static void BuildSoldier(LevelPopLayer pop, Transform box)
    {
        var soldier = ShellUi.Layer("PlayerReward", box);
        pop._PlayerReward = soldier.GameObject;
        var frame = ShellUi.Panel("portraitFrame", soldier, new Vector2(220, 220), new Vector2(-220, 0), ShellPalette.Backdrop);
        frame.RaycastTarget = false;
        pop._playerIcon = ShellUi.Icon("playerIcon", frame.Transform, new Vector2(200, 200), Vector2.Zero, null);
        pop._newText = ShellUi.Label("newText", soldier, new Vector2(420, 80), new Vector2(110, 55), 50f, TextAnchor.MiddleLeft);
        pop._newText.Color = RewardGreen;
        pop._playerName = ShellUi.Label("playerName", soldier, new Vector2(420, 100), new Vector2(110, -45), 64f, TextAnchor.MiddleLeft);
        pop._playerName.Wrap = false;
    }
}
