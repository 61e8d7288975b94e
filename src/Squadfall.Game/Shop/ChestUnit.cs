/*
 * Runs one chest cell: SetDataByData chooses between the free button, the countdown with its two
 * paid shortcuts, and the queue label. The free and diamond buttons both end in Open, which stops
 * the page's refresh, collects the rewards, starts the opening layer and has ChestBoxData resume
 * the refresh after a delay. The speed-up button instead shortens the wait and swaps the countdown
 * figure while it is faded out. During that fade is_refreshTime is false, which keeps the old
 * figure on screen and the item button off.
 */
using System.Globalization;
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

/// <summary>One cell of the chest page: the chest, its countdown or queue label, and the ways to open it.</summary>
public sealed class ChestUnit : Behaviour
{
    const float OpeningScale = 0.78f;
    /// <summary>
    /// Seconds between the start of an opening and the restart of the page's refresh.
    /// </summary>
    const float ResumeDelay = 0.8f;
    /// <summary>
    /// One leg of the countdown's fade; out and back in takes twice this, 1.5 seconds.
    /// </summary>
    const float TimeFade = 0.75f;
    static readonly Color ReadyText = Color.FromRgb(192, 53, 70);
    static readonly Color DiamondShortText = Color.FromRgb(224, 227, 218);
    static readonly Color NoItemText = Color.FromRgb(82, 74, 77);

    public Text? _name;
    public Image? _icon;
    public Text? _timeText;
    public Button? _freeButton;
    public Text? _freeText;
    public Button? _useDimonsButton;
    public Text? _useDimondsText;
    public Text? _useDimondsNumber;
    public Button? _usePropButton;
    public Text? _usePropText;
    public GameObject? _noFreeObj;
    public Text? _noTimeText;
    public Color _spButtonYes = Color.FromRgb(255, 214, 90);
    public Color _spButtonNo = Color.FromRgb(110, 116, 128);

    /// <summary>The item button's off face: light, so its dark "no item" text stays readable.</summary>
    public Color _spPropButtonNo = Color.FromRgb(196, 200, 207);
    public GameObject? pariticObj;

    /// <summary>
    /// Null until SetDataByData has run; the button handlers do nothing before that.
    /// </summary>
    public ChestSaveData? _chestData;
    /// <summary>
    /// False from the use of a speed-up item until the countdown has faded out. SetDataByData then
    /// leaves the time text alone and keeps the item button off.
    /// </summary>
    public bool is_refreshTime = true;

    static ChestBoxLayer? Page => ChestBoxLayer._instenc;

    static PlayerDataManage? Profile => PlayerDataManage._instance;

    protected override void Start()
    {
        _freeButton?.OnClick.AddListener(OnFreeButton);
        _useDimonsButton?.OnClick.AddListener(OnUseButton);
        _usePropButton?.OnClick.AddListener(OnUsePropButton);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(_freeButton?.GameObject, true);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(_useDimonsButton?.GameObject, true);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(_usePropButton?.GameObject, true);
    }

    /// <summary>The display number of a chest id: each block of a thousand folds onto 1001 to 2000.</summary>
    public static int GetDataNumber(int id) => id switch
    {
        > 6000 => id - 5000,
        > 5000 => id - 4000,
        > 4000 => id - 3000,
        > 3000 => id - 2000,
        > 2000 => id - 1000,
        _ => id,
    };

    /// <summary>Fills the cell: kind 0 instant, 1 among the eight counting down, 2 queued.</summary>
    public void SetDataByData(ChestSaveData chest, int kind)
    {
        // The display number less 1000 is the picture kind: id 3002 folds to 1002, which gives
        // kind 2.
        _chestData = chest;
        var display = GetDataNumber(chest._chest_id);
        _icon?.Sprite = ChestSprites.Closed(display - 1000);
        var nameKey = ChestTexts.Name(display);
        var name = nameKey.Text;
        _name?.Value = name;
        // A text equal to its own key is taken to mean that the chest has no name entry, and the
        // cell is hidden.
        if (name == nameKey.Key)
        {
            GameObject.SetActive(false);
        }

        ChestTexts.FreeOpenBox.SetText(_freeText);
        ChestTexts.FreeOpen.SetText(_useDimondsText);
        ChestTexts.AccelerationNow.SetText(_usePropText);
        ChestTexts.BoxWaiting.SetText(_noTimeText);
        // Open hides the icon when the chest flies out, so a refill has to turn it on again.
        _icon?.GameObject.SetActive(true);

        // A counting chest whose moment has passed is treated like an instant one. The countdown
        // parts need kind 1 and not ready, so they never show beside the free button.
        var ready = kind == 0 || (kind == 1 && chest.IsOverdue());
        _freeButton?.GameObject.SetActive(ready);
        _noFreeObj?.SetActive(kind == 1 && !ready);
        _timeText?.GameObject.SetActive(kind == 1 && !ready);
        _noTimeText?.GameObject.SetActive(kind == 2);
        if (kind != 1 || ready)
        {
            return;
        }

        if (is_refreshTime)
        {
            _timeText?.Value = CountdownText(chest.RemainingTime());
        }

        // The price is asked for again on each fill. Without a chest manager it falls back to 0,
        // which any balance of zero or more covers.
        var price = ChestDataManage._instance?.GetReceiveDiamond(chest.once_id) ?? 0;
        _useDimondsNumber?.Value = price.ToString(CultureInfo.InvariantCulture);
        var affordable = (Profile?.GetDiamondNumber() ?? 0) >= price;
        SetButton(_useDimonsButton, _useDimondsText, affordable, affordable ? ReadyText : DiamondShortText, _spButtonNo);
        var items = (Profile?.GetPropNumber(ChestBoxLayer.SpeedUpItem) ?? 0) > 0;
        SetButton(_usePropButton, _usePropText, items && is_refreshTime, items ? ReadyText : NoItemText, _spPropButtonNo);
    }

    /// <summary>A wait as "hh:mm:ss", cut to eight characters (a wait of days starts "d.hh:mm").</summary>
    public static string CountdownText(TimeSpan remaining)
    {
        // The constant format adds seven decimals when there is a fraction of a second:
        // "01:29:59.5000000" is cut to "01:29:59".
        var text = remaining.ToString("c", CultureInfo.InvariantCulture);
        return text.Length > 8 ? text[..8] : text;
    }

    /// <summary>The faces already tell on from off, so the off state is not greyed again over its text.</summary>
    void SetButton(Button? button, Text? caption, bool on, Color textColour, Color offFace)
    {
        if (button is null)
        {
            return;
        }

        // The white disabled tint leaves the face colour as set below, so on and off differ by
        // _spButtonYes against offFace. A missing button returns earlier and leaves its caption's
        // colour unchanged.
        button.Interactable = on;
        button.DisabledTint = Color.White;
        if (button.TargetGraphic is { } look)
        {
            look.Color = on ? _spButtonYes : offFace;
        }

        caption?.Color = textColour;
    }

    /// <summary>
    /// True while the opening layer is up; the free and diamond handlers then ignore presses, so a
    /// second chest is not opened over the first.
    /// </summary>
    static bool OpeningShows => ChestBoxOpen._instence is { IsShowing: true };

    /// <summary>
    /// Does not test the wait itself: it relies on SetDataByData showing this button just for a
    /// ready chest.
    /// </summary>
    public void OnFreeButton()
    {
        if (OpeningShows || _chestData is null)
        {
            return;
        }

        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        Open();
        UIDataManger._UIDataManger?.ButtonScale(_freeButton?.GameObject);
        SDKFuc.instance.LogEvent("Free_Chest", new Dictionary<string, string> { ["Free_Chest"] = "1" });
    }

    public void OnUseButton()
    {
        if (OpeningShows || _chestData is null || ChestDataManage._instance is not { } chests)
        {
            return;
        }

        // Read before Open collects the chest, because the same figure is logged afterwards.
        // Math.Abs makes a negative price count by its size, so -20 is compared as 20.
        var price = Math.Abs(chests.GetReceiveDiamond(_chestData.once_id));
        if ((Profile?.GetDiamondNumber() ?? 0) < price)
        {
            return;
        }

        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        Open();
        UIDataManger._UIDataManger?.ButtonScale(_useDimonsButton?.GameObject);
        SDKFuc.instance.LogEvent("Open_Chest", new Dictionary<string, string> { ["Open_Chest"] = "1" });
        SDKFuc.instance.LogEvent("Open_Chest", new Dictionary<string, string> { ["Open_Chest_2"] = price.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>Opens the chest through the opening layer, pausing the page's refresh for the fly-in.</summary>
    void Open()
    {
        // Without a chest manager or a page nothing is collected, as the page is needed to pause
        // and resume the refresh.
        if (_chestData is null || ChestDataManage._instance is not { } chests || Page is not { } page)
        {
            return;
        }

        LoadADControl._instance?.CloseLoading();
        // The refresh has to stop before the chest is collected and its icon hidden, since a
        // refill in between would turn the icon back on.
        page.CloseIE();
        page.close_ie = true;
        var kind = GetDataNumber(_chestData._chest_id) - 1000;
        // The rewards are collected before the layer is shown, so the layer merely receives the
        // finished list.
        var rewards = chests.ReceiveAwards(_chestData.once_id);
        // The fly-in starts at the icon, or at the cell's own position if there is no icon.
        var from = _icon?.Transform.Position ?? Transform.Position;
        ChestBoxOpen._instence?.ShowThisLayer(rewards, from, kind, OpeningScale);
        _icon?.GameObject.SetActive(false);
        // The delayed call is placed on the page, not on this cell, and ChestBoxData is static, so
        // it needs nothing from the cell.
        page.Invoke(nameof(ChestBoxData), ChestBoxData, ResumeDelay);
    }

    /// <summary>Resumes the page's refresh after an opening has started.</summary>
    public static void ChestBoxData()
    {
        // Looks the page up again, because it may have gone during the delay. The flag is cleared
        // before the refresh is restarted.
        if (Page is { } page)
        {
            page.close_ie = false;
            page.OpenIE();
        }
    }

    /// <summary>
    /// Spends one item, moves the unlock moment and then plays the change. The item count falls and
    /// ReduceTime asks for a save before the animation starts, so the result does not depend on the
    /// fade finishing.
    /// </summary>
    public void OnUsePropButton()
    {
        if (_chestData is null || (Profile?.GetPropNumber(ChestBoxLayer.SpeedUpItem) ?? 0) <= 0)
        {
            return;
        }

        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        LoadADControl._instance?.CloseLoading();
        // Both buttons go off for the length of the fades, so a second press cannot spend another
        // item or open the chest midway.
        _useDimonsButton?.Interactable = false;
        _usePropButton?.Interactable = false;
        is_refreshTime = false;
        UIDataManger._UIDataManger?.ButtonScale(_usePropButton?.GameObject);
        // Profile cannot be null here: without one the guard above counts 0 items and returns.
        Profile!.ChangePropNumber(ChestBoxLayer.SpeedUpItem, -1);
        _chestData.ReduceTime();
        pariticObj?.SetActive(true);
        // Two yoyo loops of 0.75 seconds last as long as the fade out and in together.
        pariticObj?.Transform.ScaleTo(1.3f, TimeFade).From(new System.Numerics.Vector3(0.6f)).SetLoops(2, LoopType.Yoyo);
        // With no time label there is nothing to fade, so the refresh flag is restored and the
        // page updated at once.
        if (_timeText is not { } time)
        {
            is_refreshTime = true;
            Page?.SetData();
            return;
        }

        time.FadeTo(0f, TimeFade).OnComplete(() =>
        {
            // The label is invisible at this point, so the page can put in the shorter time
            // without a visible jump.
            is_refreshTime = true;
            Page?.SetData();
            time.FadeTo(1f, TimeFade).OnComplete(() =>
            {
                // Both buttons are turned on first and the page is refreshed last, so that a
                // refill can switch off one the player can no longer afford.
                _useDimonsButton?.Interactable = true;
                _usePropButton?.Interactable = true;
                pariticObj?.SetActive(false);
                Page?.SetData();
            });
        });
    }
}
