/*
 * Keeps the chest page in step with the chest data and the profile. ShowThisLayer lays the page
 * out and starts RefreshLoop, which calls SetData once a second until HideThisLayer stops it.
 * SetData updates the chest lists, matches the number of cells to them and hands each cell its
 * chest, then sets the buttons. The speed-up and the take-item button both read the profile's
 * _accelerate_number, which decides whether a press is served at once or goes through a video
 * whose callback does the work.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>
/// The hub's chest page: the owned chests as a list of cells (instant ones first, then the timed ones,
/// the first eight counting down), the daily speed-up, the speed-up items and the hub's badge.
/// </summary>
public sealed class ChestBoxLayer : Behaviour
{
    public const string ReducePlacement = "ReduceTimeButton";
    public const string PropPlacement = "GetPropButton";
    /// <summary>The profile's battle-item type of the chest speed-up.</summary>
    public const int SpeedUpItem = 3;
    /// <summary>
    /// OpenIE and CloseIE must use the same key, or the old loop would not be stopped.
    /// </summary>
    const string RefreshRoutine = "Refresh";
    /// <summary>
    /// Takes made at a count of 0 or 1 are granted at once; from 2 on GetProButton asks for a
    /// video.
    /// </summary>
    const int FreeItemTakes = 2;
    const int MostTakesADay = 7;
    const float PanelTween = 0.2f;

    static ChestBoxLayer? _shardinstence;

    static ChestBoxLayer() => StaticResets.Register(() => _shardinstence = null);

    /// <summary>
    /// A destroyed page reads as null, so callers can use ?. without touching a dead object.
    /// </summary>
    public static ChestBoxLayer? _instenc => _shardinstence is { IsDestroyed: false } page ? page : null;

    public Text? _titleText;
    public Button? _reduceButton;
    public Text? _reduceText;
    /// <summary>Light, so the button's pink caption reads on it.</summary>
    public Color _ClickSpriteYes = Color.FromRgb(255, 247, 232);
    public Color _ClickSpriteNo = Color.FromRgb(120, 126, 138);
    public GameObject? _adImage;
    public Transform? animScale;
    public Button? _propButton;
    public Text? _propNumber;
    public GameObject? _propDesImage;
    public Text? _propDesText;
    public Button? _maskButton;
    public Button? _getPropButton;
    public Text? _getPropText;
    public Text? _refreshTime;
    public Text? _emptyText;
    public RectTransform? _parent;
    /// <summary>Makes one more cell under the list's content (the cell template).</summary>
    public Func<Transform, ChestUnit>? _unit;
    public ScrollView? _scrollBar;
    public float _cellPitch = 250f;

    /// <summary>
    /// The active cells in list order, rebuilt by SetDataLenth on each layout; SetData relies on
    /// cell i belonging to chest i.
    /// </summary>
    public readonly List<ChestUnit> _unitList = [];
    /// <summary>
    /// True while the pulse may be started. SetAnimScale clears it on starting, so the refresh each
    /// second does not stack another endless tween.
    /// </summary>
    public bool _is_aniScale = true;
    /// <summary>
    /// RefreshLoop ends when this is false, but only after one more SetData; close_ie ends it
    /// before the layout.
    /// </summary>
    public bool is_updata = true;
    public bool close_ie;

    static ChestDataManage? Chests => ChestDataManage._instance;

    static PlayerDataManage? Profile => PlayerDataManage._instance;

    protected override void Awake() => _shardinstence = this;

    protected override void Start()
    {
        GetText();
        FontLaugSize();
        _reduceButton?.OnClick.AddListener(ReduceTimeButton);
        _propButton?.OnClick.AddListener(OnPropButton);
        _maskButton?.OnClick.AddListener(OnPropButton);
        _getPropButton?.OnClick.AddListener(GetProButton);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(_reduceButton?.GameObject, false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(_propButton?.GameObject, false);
        SetUp._SetUp?.onLanguageChanged.AddListener(OnLanguageChanged);
        Chests?.UpdateChestList();
    }

    protected override void OnDestroy()
    {
        SetUp._SetUp?.onLanguageChanged.RemoveListener(OnLanguageChanged);
        if (_shardinstence == this)
        {
            _shardinstence = null;
        }
    }

    void OnLanguageChanged()
    {
        GetText();
        SetData();
        FontLaugSize();
    }

    public void GetText()
    {
        ChestTexts.Title.SetText(_titleText);
        ChestTexts.ReduceTime.SetText(_reduceText);
        ChestTexts.AccelerationDes.SetText(_propDesText);
        ChestTexts.GetAcceleration.SetText(_getPropText);
        ChestTexts.NoChests.SetText(_emptyText);
    }

    public void FontLaugSize()
    {
        if (_reduceText is null)
        {
            return;
        }

        _reduceText.FontSize = ReadTextConfig.SystemLanguage switch
        {
            SystemLanguage.German or SystemLanguage.Korean => 40f,
            SystemLanguage.Portuguese or SystemLanguage.Italian or SystemLanguage.Spanish => 34f,
            _ => 42f,
        };
    }

    public void ShowThisLayer()
    {
        SDKFuc.instance.LogEvent("AD_BoxUI_Open", new Dictionary<string, string> { ["AD_BoxUI_Open"] = "AD_BoxUI_Open" });
        SetData();
        // Both flags are set before OpenIE because RefreshLoop reads them and would end on the
        // values HideThisLayer leaves.
        is_updata = true;
        close_ie = false;
        OpenIE();
        if (_scrollBar is not null)
        {
            _scrollBar.VerticalNormalizedPosition = 0.999999f;
        }

        // A description left open from the last visit is put away without a tween, at scale zero,
        // which is also where the opening tween begins.
        if (_propDesImage is { ActiveSelf: true })
        {
            _propDesImage.Transform.LocalScale = Vector3.Zero;
            _propDesImage.SetActive(false);
            _maskButton?.GameObject.SetActive(false);
        }
    }

    public void HideThisLayer()
    {
        is_updata = false;
        CloseIE();
    }

    /// <summary>Starts the once-a-second refresh; a loop already running is stopped first, so there is only ever one.</summary>
    public void OpenIE()
    {
        CloseIE();
        // An inactive page gets no loop and keeps the layout it has.
        if (IsActiveAndEnabled)
        {
            StartRoutine(RefreshRoutine, RefreshLoop());
        }
    }

    public void CloseIE() => StopRoutine(RefreshRoutine);

    IEnumerator RefreshLoop()
    {
        _is_aniScale = true;
        while (true)
        {
            if (close_ie)
            {
                yield break;
            }

            SetData();
            if (!is_updata)
            {
                yield break;
            }

            RefreshiTime();
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>Lays the page out: cells for the instant then the timed chests, the first eight timed ones started and counting.</summary>
    public void SetData()
    {
        if (Chests is not { } chests)
        {
            return;
        }

        // Updated first, because the counts and indexes below must come from the same state of
        // both lists.
        chests.UpdateChestList();
        var instant = chests._free_chest.Count;
        var total = instant + chests._pay_chest.Count;
        SetDataLenth(total);
        for (var i = 0; i < total; i++)
        {
            int kind;
            ChestSaveData chest;
            if (i < instant)
            {
                chest = chests._free_chest[i];
                kind = 0;
            }
            else
            {
                chest = chests._pay_chest[i - instant];
                // With 3 instant chests and 8 running places, cells 0 to 2 are kind 0, cells 3 to
                // 10 are kind 1 and the rest are kind 2.
                kind = i < instant + ChestDataManage.RunningPlaces ? 1 : 2;
                if (kind == 1)
                {
                    // Called at each layout, so a timed chest that moves up into a running place
                    // is started by the next refresh.
                    chest.StarTime();
                }
            }

            _unitList[i].SetDataByData(chest, kind);
        }

        _emptyText?.GameObject.SetActive(total == 0);
        var ready = GetFreeChestNumber();
        // Needs at least one chest that is not ready, and no more than seven that are. With 2
        // instant and 10 timed chests, one of them overdue, 3 are ready and 9 remain, so the
        // button is on; with every chest ready it is off.
        SetReduceButton(total > 0 && ready <= 7 && total - ready > 0);
        // The video mark follows the rule in ReduceTimeButton: a count of 0 speeds up at once, any
        // higher count asks for a video.
        _adImage?.SetActive(AccelerateNumber > 0);
        ChestTexts.ReduceTime.SetText(_reduceText);
        _propNumber?.Value = "x" + (Profile?.GetPropNumber(SpeedUpItem) ?? 0).ToString(CultureInfo.InvariantCulture);
        _getPropButton?.Interactable = AccelerateNumber < MostTakesADay;
    }

    /// <summary>
    /// Cells are added when there are too few and are not destroyed when there are too many; the
    /// surplus is switched off and used again later. Without a parent or a template nothing is
    /// changed.
    /// </summary>
    void SetDataLenth(int count)
    {
        if (_parent is null || _unit is null)
        {
            return;
        }

        while (_parent.ChildCount < count)
        {
            var cell = _unit(_parent);
            cell.Transform.LocalScale = Vector3.One;
            cell.Transform.LocalRotation = Quaternion.Identity;
        }

        _unitList.Clear();
        for (var i = 0; i < _parent.ChildCount; i++)
        {
            var child = _parent.GetChild(i);
            var active = i < count;
            child.GameObject.SetActive(active);
            if (active && child.GameObject.GetComponent<ChestUnit>() is { } cell)
            {
                _unitList.Add(cell);
                // Centres each cell in its row: at a pitch of 250, the cells sit at -125, -375,
                // -625 and so on.
                cell.Rect().AnchoredPosition = new Vector2(0f, -(_cellPitch / 2f) - (i * _cellPitch));
            }
        }

        // The content is as tall as its rows, 750 for three cells, and keeps a height of 1 when
        // the list is empty.
        _parent.SizeDelta = new Vector2(_parent.SizeDelta.X, Math.Max(count * _cellPitch, 1f));
    }

    void SetReduceButton(bool allowed)
    {
        if (_reduceButton is null)
        {
            return;
        }

        _reduceButton.Interactable = allowed;
        _reduceButton.DisabledTint = Color.White;
        if (_reduceButton.TargetGraphic is { } look)
        {
            look.Color = allowed ? _ClickSpriteYes : _ClickSpriteNo;
        }

        _reduceText?.Color = allowed ? Color.FromRgb(234, 71, 98) : Color.White;
        SetAnimScale(allowed);
    }

    /// <summary>The speed-up button's gentle pulse while it can be used.</summary>
    void SetAnimScale(bool on)
    {
        if (animScale is null)
        {
            return;
        }

        if (!on)
        {
            // The pulse can be cut off at any size, so the scale goes back to one, and the flag is
            // set to let the pulse start again.
            animScale.GameObject.KillTweens();
            animScale.LocalScale = Vector3.One;
            _is_aniScale = true;
            return;
        }

        if (_is_aniScale)
        {
            _is_aniScale = false;
            // Swings between the current scale and 1.06, 0.6 seconds each way, until the tweens
            // are killed.
            animScale.ScaleTo(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>
    /// Without a profile the count is 0, which the buttons treat as no takes used.
    /// </summary>
    static int AccelerateNumber => Profile?._save_data._accelerate_number ?? 0;

    /// <summary>The chests ready to open: every instant chest and the overdue ones of the first eight timed chests.</summary>
    public static int GetFreeChestNumber()
    {
        if (Chests is not { } chests)
        {
            return 0;
        }

        // Other code can call this without a layout before it, so the lists are updated here too.
        chests.UpdateChestList();
        var ready = chests._free_chest.Count;
        // Timed chests past the running places are not counted; with 12 timed chests only the
        // first 8 are checked, with 3 all three.
        var running = Math.Min(ChestDataManage.RunningPlaces, chests._pay_chest.Count);
        for (var i = 0; i < running; i++)
        {
            if (chests._pay_chest[i].IsOverdue())
            {
                ready++;
            }
        }

        return ready;
    }

    /// <summary>Lets the cells' free buttons (and, when asked, their diamond buttons) take taps or not.</summary>
    public void SetAllUnitButton(bool is_true, bool is_useDimonsButton)
    {
        // Reaches the cells of the last layout; switched-off cells are not in the list.
        foreach (var cell in _unitList)
        {
            cell._freeButton?.Interactable = is_true;
            if (is_useDimonsButton)
            {
                cell._useDimonsButton?.Interactable = is_true;
            }
        }
    }

    /// <summary>
    /// At a count of 0 the speed-up happens at once. Otherwise the loading panel opens and the
    /// speed-up waits for VedioCallBack.
    /// </summary>
    public void ReduceTimeButton()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        if (AccelerateNumber == 0)
        {
            SpeedUp();
            return;
        }

        LoadADControl._instance?.OpenLoading(0);
        SDKFuc.instance.ClickVideoAds(ReducePlacement, VedioCallBack);
    }

    /// <summary>
    /// Code 1 closes the loading panel and speeds the chests up, provided the tag names this
    /// button's placement, in any letter case. Codes 2 and 3 show the failure panel, and any other
    /// code changes nothing.
    /// </summary>
    public void VedioCallBack(int code, string tag)
    {
        if (code == 1)
        {
            LoadADControl._instance?.CloseLoading();
            if (string.Equals(tag, ReducePlacement, StringComparison.OrdinalIgnoreCase))
            {
                SDKFuc.instance.LogEvent("AD_BoxSpeedAD", new Dictionary<string, string> { ["AD_BoxSpeedAD"] = "AD_BoxSpeedAD" });
                SpeedUp();
            }
        }
        else if (code is 2 or 3)
        {
            LoadADControl._instance?.OpenLoadFailed(0);
        }
    }

    void SpeedUp()
    {
        Chests?.ChangeChestTime();
        UIDataManger._UIDataManger?.ButtonScale(_reduceButton?.GameObject);
        // Laid out at once, so the changed times and button states show without waiting for the
        // next refresh.
        SetData();
    }

    /// <summary>Shows or hides the speed-up item's description; both buttons wait out the tween.</summary>
    public void OnPropButton()
    {
        if (_propDesImage is null || _propButton is null || _maskButton is null)
        {
            return;
        }

        UIDataManger._UIDataManger?.ButtonScale(_propButton.GameObject);
        // Both buttons lead to this method, so both are locked until the tween ends; a second
        // press would otherwise reverse the panel halfway.
        _maskButton.Interactable = false;
        _propButton.Interactable = false;
        var panel = _propDesImage;
        panel.KillTweens();
        if (panel.ActiveSelf)
        {
            // The mask goes as soon as closing starts but appears only when opening has finished,
            // so it takes taps only over a fully open description.
            _maskButton.GameObject.SetActive(false);
            panel.Transform.ScaleTo(0f, PanelTween).OnComplete(() =>
            {
                panel.SetActive(false);
                EnableDescriptionButtons();
            });
            return;
        }

        panel.SetActive(true);
        panel.Transform.LocalScale = Vector3.Zero;
        panel.Transform.ScaleTo(1f, PanelTween).OnComplete(() =>
        {
            _maskButton.GameObject.SetActive(true);
            EnableDescriptionButtons();
        });
    }

    void EnableDescriptionButtons()
    {
        _maskButton?.Interactable = true;
        _propButton?.Interactable = true;
    }

    /// <summary>The take-item button: two speed-up items a day free, then by video, seven takes a day with the daily speed-ups.</summary>
    public void GetProButton()
    {
        // The count decides the path: 0 and 1 grant at once, 2 to 6 go through a video, and 7 or
        // more is refused, matching the button state set in SetData.
        if (AccelerateNumber >= MostTakesADay)
        {
            return;
        }

        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        LoadADControl._instance?.CloseLoading();
        if (AccelerateNumber < FreeItemTakes)
        {
            GrantItem();
            return;
        }

        LoadADControl._instance?.OpenLoading(0);
        SDKFuc.instance.ClickVideoAds(PropPlacement, VidioPropBack);
    }

    /// <summary>
    /// Follows the same codes as VedioCallBack, but grants an item, and only for the item button's
    /// placement.
    /// </summary>
    public void VidioPropBack(int code, string tag)
    {
        if (code == 1)
        {
            LoadADControl._instance?.CloseLoading();
            if (string.Equals(tag, PropPlacement, StringComparison.OrdinalIgnoreCase))
            {
                GrantItem();
                SDKFuc.instance.LogEvent("GetPropButton", new Dictionary<string, string> { ["GetPropButton"] = "" });
            }
        }
        else if (code is 2 or 3)
        {
            LoadADControl._instance?.OpenLoadFailed(0);
        }
    }

    /// <summary>
    /// Shared by the direct take and the video take. Without a profile nothing is granted and no
    /// reward is shown.
    /// </summary>
    void GrantItem()
    {
        if (Profile is not { } profile)
        {
            return;
        }

        // The new time, the count and the item belong together, so they are changed inside one
        // save batch, which closes before the page is laid out again.
        using (Squadfall.Game.Data.Save.SaveBatch.Begin())
        {
            // Stored as a point in time five minutes from now, not as a length.
            profile._save_data._accelerate_time = ChestTime.Write(GameClock.Now.AddMinutes(5));
            profile._save_data._accelerate_number += 1;
            profile.ChangePropNumber(SpeedUpItem, 1);
        }

        SetData();
        GetRewardNode._instence?.ShowThisLayer(6, null, 1);
        _refreshTime?.Value = "00:00";
    }

    /// <summary>
    /// Missing chest data counts as no wait and shows "00:00"; a wait of 125 seconds shows "02:05".
    /// </summary>
    void RefreshiTime() => _refreshTime?.Value = WaitText(Chests?.GetAccelerateTime() ?? 0);

    /// <summary>Minutes and seconds of a wait, "00:00" once it is over.</summary>
    public static string WaitText(int seconds) =>
        seconds <= 0 ? "00:00" : (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
