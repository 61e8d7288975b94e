/*
 * Runs the turntable window from opening to payout. Open builds the window through TurntableView
 * the first time and then opens it. SetData copies the wheel from RouletteDataManger into
 * turnTableRewards, pairs the slots with the views in Reward_List by index, picks the turn button
 * and starts the countdown. A tap on a turn button goes to LuckyTurn. OpenTurn must come before
 * CloseTurn: it books the slot in turntable_data and raises the mask that blocks closing, while
 * CloseTurn pays, shows the reward, lowers the mask and calls SetData again.
 */
using System.Globalization;
using System.Numerics;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

using static DataStruct.ItemCode;

namespace Squadfall.Game.Activities;

/// <summary>The lucky turntable window: six slots on the wheel, the turn buttons, the countdown to the new day.</summary>
public sealed class TurntableControl : Behaviour
{
    public const int PayWithDiamonds = 1;
    public const int FreeTurn = 2;
    /// <summary>
    /// Banner heights are measured from the top of its 346-high clip strip. The banner is 68 high,
    /// so centred at -380 its top edge is at -346, just out of sight, and at -312 its bottom edge
    /// is at -346, fully in view.
    /// </summary>
    const float BannerShownY = -312f;
    const float BannerHiddenY = -380f;

    public static TurntableControl? _inatance;

    public readonly List<TurntableSlotView> Reward_List = [];
    public GameObject? thisLayer;
    public Image? windowMask;
    public GameObject? zhidan_palne;
    public Button? startrun_AD_button;
    public Text? startrun_AD_text;
    public Button? startrun_Diamond_button;
    public Text? startrun_Diamond_text;
    public GameObject? ADIcon;
    public Text? timer_text;
    public GameObject? mask;
    public RectTransform? notSatisfied_plane;
    public Button? closeButton;
    public Text? turntable_tip_1;
    public Text? turntable_tip_2;
    public Text? turntable_timetip;
    public Text? close_text;
    public Text? geminadequate_text;

    public readonly List<TurnTableReward> turnTableRewards = [];
    /// <summary>
    /// The slot booked by OpenTurn. It is a reference of its own, so a SetData in between, which
    /// clears turnTableRewards and makes new slots, does not change the reward that CloseTurn
    /// shows.
    /// </summary>
    public TurnTableReward turntable_data = new();
    public int _pay_type = PayWithDiamonds;
    public int diamond_Number = 20;
    public int free_time;
    public double _surplus_timer;
    public bool isopen_turntable;
    public float wait_time = 0.1f;

    static TurntableControl() => StaticResets.Register(() => _inatance = null);

    /// <summary>Gives the hub's turntable side button its window.</summary>
    public static void RegisterWithHub() =>
        Hub.HubSideButtons.Register(Hub.SideButton.Turntable, new Hub.HubSideAction(Open));

    public static void Open()
    {
        // Awake has set _inatance by the time Build returns, so the call below opens a new window
        // too. With neither a window nor a hub, nothing opens.
        if (_inatance is null && Hub.MainUIManager._MainUIManager is { } hub)
        {
            TurntableView.Build(hub.Transform);
        }

        _inatance?.OpenTurntablePlane();
    }

    protected override void Awake() => _inatance = this;

    protected override void Start()
    {
        // Both buttons share one handler; the kind of turn that is due is held in _pay_type, not
        // passed on by the button.
        startrun_AD_button?.OnClick.AddListener(OnTurnButton);
        startrun_Diamond_button?.OnClick.AddListener(OnTurnButton);
        closeButton?.OnClick.AddListener(CloseTurntablePlane);
        windowMask?.GameObject.GetComponent<Button>()?.OnClick.AddListener(CloseTurntablePlane);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(startrun_AD_button?.GameObject, false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(startrun_Diamond_button?.GameObject, false);
        SetUp._SetUp?.onLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        SetUp._SetUp?.onLanguageChanged.RemoveListener(OnLanguageChanged);
        // Clears the reference only if it is still this window, so destroying an older one leaves
        // a newer one reachable.
        if (_inatance == this)
        {
            _inatance = null;
        }
    }

    // The top prize's glow breathes while the window is open.
    protected override void Update()
    {
        if (!isopen_turntable)
        {
            return;
        }

        // Swings between 0.94 and 1.06, one breath in 2π / 4 ≈ 1.57 seconds of real time.
        var scale = 1f + (0.06f * MathF.Sin(Time.RealTime * 4f));
        foreach (var view in Reward_List)
        {
            if (view.Effect.ActiveSelf)
            {
                view.Effect.Transform.LocalScale = new Vector3(scale, scale, 1f);
            }
        }
    }

    static void OnTurnButton() => LuckyTurn._instance?.TurnRandomValue();

    void OnLanguageChanged()
    {
        // A closed window needs no redraw here, since opening it runs SetData, texts included.
        if (isopen_turntable)
        {
            SetData();
        }
    }

    public void OpenTurntablePlane()
    {
        if (isopen_turntable)
        {
            return;
        }

        // Set before SetData, because OpenTurnTableEffect lights no glow while this flag is false.
        isopen_turntable = true;
        Transform.SetAsLastSibling();
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        PanelMotion.FadeIn(windowMask, 0.75f, 0.25f);
        // The pointer layer stays hidden until OpenEndAnimal, which is reached through the relay
        // or, when the frame has none, directly.
        zhidan_palne?.SetActive(false);
        // The opening's end reaches the window through the clip event relay on it.
        PanelMotion.Open(thisLayer, thisLayer?.GetComponent<AnimationEvent>() is { } relay ? relay.OpenEndAnimal : OpenEndAnimal);
        SetData();
    }

    /// <summary>The opening has settled: the pointer and the buttons come in.</summary>
    public void OpenEndAnimal() => zhidan_palne?.SetActive(true);

    public void CloseTurntablePlane()
    {
        if (CanClose)
        {
            AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
            Close();
        }
    }

    /// <summary>The hub opens the player information over the wheel: the window goes (the hub's avatar already sounded).</summary>
    public void PersonalInformation()
    {
        if (CanClose)
        {
            Close();
        }
    }

    // A running turn owns the window until its reward is paid.
    bool CanClose => isopen_turntable && mask?.ActiveSelf != true;

    void Close()
    {
        isopen_turntable = false;
        CancelInvoke(nameof(UpdataTime));
        zhidan_palne?.SetActive(false);
        CloseTurnTableEffect();
        PanelMotion.Close(thisLayer);
        // The mask is switched off only after the fade, so the fade can be seen. A tap on it
        // meanwhile does nothing, as isopen_turntable is already false.
        windowMask?.FadeTo(0f, 0.25f).SetRealTime().OnComplete(() => windowMask.GameObject.SetActive(false));
    }

    /// <summary>Redraws the slots from the wheel, the turn button and the countdown.</summary>
    public void SetData()
    {
        GetText();
        turnTableRewards.Clear();
        var roulette = RouletteDataManger._instance;
        var wheel = roulette?.GetTurnTableRewards() ?? [];
        for (var i = 0; i < wheel.Count; i++)
        {
            var entry = wheel[i];
            var slot = new TurnTableReward { _index = i, _ID = entry.ID, _type = entry.type, _weight = entry.weight, quality = entry.quality };
            // The wheel's value has two meanings: a chest's ID for type Chest, an amount for the
            // rest. The slot keeps them in separate fields, and the unused one stays 0.
            if (entry.type == Chest)
            {
                slot._box_ID = (int)entry.value;
            }
            else
            {
                slot._number = entry.value;
            }

            turnTableRewards.Add(slot);
        }

        if (turnTableRewards.Count < Reward_List.Count)
        {
            Log.Error($"转盘界面缺少数据: the wheel has {turnTableRewards.Count} of {Reward_List.Count} slots; the empty ones are hidden");
        }

        for (var i = 0; i < Reward_List.Count; i++)
        {
            Reward_List[i].Root.SetActive(i < turnTableRewards.Count);
            if (i < turnTableRewards.Count)
            {
                turnTableRewards[i]._obj = Reward_List[i];
                SetTurnTableData(turnTableRewards[i]);
            }
        }

        // Without wheel data the last known price stays and free turns count as 0, which brings up
        // the diamond button.
        diamond_Number = roulette?.GetDiamondNumber() ?? diamond_Number;
        free_time = roulette?.GetFreeTime() ?? 0;
        SetOpenTurnState(free_time, diamond_Number);
        ADIcon?.SetActive(roulette?.GetbFisTurn() != true);
        OpenTurnTableEffect();
        // SetData runs again after a turn and on a language change; the old repeat is cancelled
        // first so that timers do not pile up.
        CancelInvoke(nameof(UpdataTime));
        InvokeRepeating(nameof(UpdataTime), UpdataTime, 0f, wait_time, realTime: true);
    }

    public void GetText()
    {
        TurntableTexts.Title.SetText(turntable_tip_1);
        TurntableTexts.Tip.SetText(turntable_tip_2);
        TurntableTexts.ResetsIn.SetText(turntable_timetip);
        TurntableTexts.TapToClose.SetText(close_text);
        TurntableTexts.NoDiamonds.SetText(geminadequate_text);
    }

    public void SetTurnTableData(TurnTableReward slot)
    {
        if (slot._obj is not { } view)
        {
            return;
        }

        view.Icon.Sprite = UIDataManger._UIDataManger?.GetTypeSprite(slot._type, slot._box_ID);
        view.Amount.Value = GetTypeDescribe(slot);
        // Japanese captions for types 1 to 4 use size 16 × 1.5 = 24, the others 26 × 1.5 = 39.
        view.Amount.FontSize = ReadTextConfig.SystemLanguage == SystemLanguage.Japanese && slot._type is >= 1 and <= 4 ? 16f * TurntableView.TextScale : 26f * TurntableView.TextScale;
        view.Group.Alpha = slot._weight <= 0 ? 0.2f : 1f;
    }

    /// <summary>The slot's caption: the reward and its amount, or the chest's name.</summary>
    public static string GetTypeDescribe(TurnTableReward slot)
    {
        // Plain digits whatever the device's culture. Diamonds and gold go through UnitConversion
        // instead, and a type not listed below gives an empty caption.
        var count = slot._number.ToString(CultureInfo.InvariantCulture);
        return slot._type switch
        {
            Diamond => UIDataManger.NameWithCount(TurntableTexts.Diamond.Text, UIDataManger.UnitConversion(slot._number)),
            Gold => UIDataManger.NameWithCount(TurntableTexts.Gold.Text, UIDataManger.UnitConversion(slot._number)),
            Bomb => UIDataManger.NameWithCount(TurntableTexts.Bomb.Text, count),
            SlowDown => UIDataManger.NameWithCount(TurntableTexts.SlowDown.Text, count),
            ChestSpeedUp => UIDataManger.NameWithCount(TurntableTexts.Acceleration.Text, count),
            SignalGun => UIDataManger.NameWithCount(TurntableTexts.SignalGun.Text, count),
            Chest => ChestName(slot._box_ID),
            _ => string.Empty,
        };
    }

    static string ChestName(int chestId)
    {
        // A chest missing from the table counts as rank 1. Ranks 2 to 4 give keys 1002 to 1004 and
        // any other rank 1001, so rank 3 reads the text 宝箱1003名称.
        var rank = ReadChestData._instance?.ChestDataList.TryGetValue(chestId, out var row) == true ? row.Rank : 1;
        var key = rank is >= 2 and <= 4 ? 1000 + rank : 1001;
        return ReadTextConfig.GetTextLanguage("宝箱名", "宝箱" + key.ToString(CultureInfo.InvariantCulture) + "名称");
    }

    /// <summary>
    /// Shows one of the two turn buttons and sets _pay_type to match. With 2 free turns left and a
    /// MaxReturnCount of 5 the caption ends in [2/5]; with 0 left the diamond button shows _number
    /// as its price.
    /// </summary>
    public void SetOpenTurnState(int surplus_time, long _number)
    {
        if (surplus_time <= 0)
        {
            _pay_type = PayWithDiamonds;
            startrun_AD_button?.GameObject.SetActive(false);
            startrun_Diamond_button?.GameObject.SetActive(true);
            startrun_Diamond_text?.Value = UIDataManger.UnitConversion(_number);
            return;
        }

        _pay_type = FreeTurn;
        startrun_Diamond_button?.GameObject.SetActive(false);
        startrun_AD_button?.GameObject.SetActive(true);
        var most = Data.Profile.PlayerDataManage._instance?.ServerControlData_t.MaxReturnCount ?? surplus_time;
        // A turn that needs a video is not free: it says so beside the video mark.
        var caption = RouletteDataManger._instance?.GetbFisTurn() == false ? TurntableTexts.SpinByVideo : TurntableTexts.Free;
        startrun_AD_text?.Value = caption.Text + "[" + surplus_time.ToString(CultureInfo.InvariantCulture) + "/" + most.ToString(CultureInfo.InvariantCulture) + "]";
        SDKFuc.instance.LogEvent("AD_TurnUI_Open", new Dictionary<string, string> { ["AD_TurnUI_Open"] = "AD_TurnUI_Open" });
    }

    /// <summary>Books the drawn slot before the wheel moves, so a turn cut short is still paid at the next start.</summary>
    public void OpenTurn(TurnTableReward slot)
    {
        var roulette = RouletteDataManger._instance;
        roulette?.SetbFisTurn(false);
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        mask?.SetActive(true);
        turntable_data = slot;
        roulette?.ProduceRewards(slot._ID, slot._index);
        roulette?.ChangeRewardNumber(slot._type, slot._type == Chest ? slot._box_ID : slot._number);
    }

    /// <summary>The wheel has stopped on the slot: pay it, show it, and show the wheel as it now stands.</summary>
    public void CloseTurn()
    {
        // The reward is paid before it is shown, and SetData runs last so that the redrawn wheel
        // reflects the payout.
        RouletteDataManger._instance?.AddRewardData();
        GetRewardAnimal();
        mask?.SetActive(false);
        SetData();
    }

    public void GetRewardAnimal()
    {
        var slot = turntable_data;
        // The amount is a long but is passed on as an int, so larger amounts are capped at
        // 2,147,483,647 instead of wrapping in the cast.
        GetRewardNode._instence?.ShowThisLayer(slot._type, GetTypeDescribe(slot), slot._type == Chest ? slot._box_ID : (int)Math.Min(slot._number, int.MaxValue));
    }

    /// <summary>Too few diamonds: the banner slides up, waits and slides back.</summary>
    public void GemInadequateAnimal()
    {
        if (notSatisfied_plane is not { } banner)
        {
            return;
        }

        // Stops a run still in progress and starts again from the hidden height, so repeated calls
        // do not leave two sequences moving the banner. A full run takes 0.2 + 0.5 + 0.2 = 0.9
        // seconds.
        banner.GameObject.KillTweens();
        banner.AnchoredPosition = new Vector2(banner.AnchoredPosition.X, BannerHiddenY);
        Tween.Sequence(banner.GameObject)
            .Append(banner.AnchoredMoveYTo(BannerShownY, 0.2f))
            .AppendInterval(0.5f)
            .Append(banner.AnchoredMoveYTo(BannerHiddenY, 0.2f))
            .SetRealTime();
    }

    /// <summary>Hides every slot's glow while another window covers the wheel.</summary>
    public void CloseTurnTableEffect()
    {
        foreach (var view in Reward_List)
        {
            view.Effect.SetActive(false);
        }
    }

    /// <summary>The top prize glows while it can still be drawn.</summary>
    public void OpenTurnTableEffect()
    {
        for (var i = 0; i < Reward_List.Count; i++)
        {
            // Views without a slot behind them stay dark, as do slots with no weight left and
            // those of a quality other than 3.
            var glowing = isopen_turntable && i < turnTableRewards.Count && turnTableRewards[i] is { quality: 3, _weight: > 0 };
            Reward_List[i].Effect.SetActive(glowing);
        }
    }

    public void UpdataTime()
    {
        // Held at zero or above, so the countdown rests at 0 once the time has run out or when
        // there is no wheel data.
        _surplus_timer = Math.Max(RouletteDataManger._instance?.RemainingTime() ?? 0, 0);
        timer_text?.Value = UIDataManger.ToDate(_surplus_timer, 0);
    }
}
