using System.Globalization;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>
/// One row of the shop's diamonds tab: the free claim (five diamonds every five minutes, twelve a day,
/// after a network-time check) or a video offer of the day's sequence.
/// </summary>
public sealed class DimondsUnit : Behaviour
{
    public const string PlacementPrefix = "Diamond_";
    /// <summary>The offer whose amount is drawn at random, from 5 to 29.</summary>
    public const int RandomOffer = 30;
    /// <summary>The sequence step at which only the random offer is left.</summary>
    public const int RandomStep = 4;
    const string TimeRoutine = "UpTime";
    static readonly Color ReadyText = Color.FromRgb(192, 53, 70);

    public static DimondsUnit? _instance;

    static DimondsUnit() => StaticResets.Register(() => _instance = null);

    public Text? _timeText;
    public Image? _icon;
    public Text? _dimondsNumber;
    public Button? _buyButton;
    public Text? _buttonText;
    public GameObject? redPoint;
    public GameObject? videoMark;
    public bool needRedPoint;

    public ShopData? _data;
    public ShopSave? _savaData;
    /// <summary>The step of the day's sequence at which this video offer is open.</summary>
    public int _step;

    static ShopDataManage? Shop => ShopDataManage._instance;

    protected override void Start() => _instance = this;

    /// <summary>Makes the row the free claim and starts its once-a-second refresh (one at a time).</summary>
    public void SetData()
    {
        GameObject.SetActive(true);
        _savaData = Shop?._save_data;
        _data = null;
        videoMark?.SetActive(false);
        _buyButton?.OnClick.RemoveAllListeners();
        _buyButton?.OnClick.AddListener(OnReceiveShop);
        _buyButton?.Interactable = Shop?.IsDayReceive() ?? false;
        StopThisContinu();
        StartRoutine(TimeRoutine, UpTime());
    }

    /// <summary>Makes the row a video offer; <paramref name="step"/> is its place in the day's sequence.</summary>
    public void SetData(ShopData row, int step)
    {
        _data = row;
        _step = step;
        _buyButton?.OnClick.RemoveAllListeners();
        _buyButton?.OnClick.AddListener(() => OnBuyButton(row._diamond));
        _timeText?.GameObject.SetActive(false);
        videoMark?.SetActive(true);
        _dimondsNumber?.Value = row._diamond == RandomOffer ? "5-30" : "x" + row._diamond.ToString(CultureInfo.InvariantCulture);
        updateButtonState(row._diamond);
        ShopTexts.WatchVideo.SetText(_buttonText);
    }

    /// <summary>A video offer is open at its own step; the random one from the last step while random claims are left.</summary>
    public void updateButtonState(int diamond)
    {
        if (Shop?._save_data is not { } save || _buyButton is null)
        {
            return;
        }

        _buyButton.Interactable = diamond == RandomOffer
            ? save.cur_receiveADIndex >= RandomStep && save.cur_RandCount > 0
            : save.cur_receiveADIndex == _step;
        _buttonText?.Color = _buyButton.Interactable ? ReadyText : Color.White;
    }

    public void StopThisContinu() => StopRoutine(TimeRoutine);

    System.Collections.IEnumerator UpTime()
    {
        ShopLayer._instence?.isAnim = true;
        while (true)
        {
            RefreshFreeClaim();
            yield return new WaitForSeconds(1f);
        }
    }

    void RefreshFreeClaim()
    {
        if (_savaData is not { } save || Shop is not { } shop)
        {
            return;
        }

        var remaining = save.RemainingTime();
        _timeText?.Value = ChestUnit.CountdownText(new TimeSpan(remaining.Days, remaining.Hours, remaining.Minutes, remaining.Seconds));
        _dimondsNumber?.GameObject.SetActive(true);
        _dimondsNumber?.Value = "x" + save._shop_diamond.ToString(CultureInfo.InvariantCulture);
        var open = shop.IsDayReceive();
        var spent = save._receive_number >= save._max_receive_number;
        _buyButton?.Interactable = open;
        _timeText?.GameObject.SetActive(!open && !spent);
        _buttonText?.Color = open ? ReadyText : Color.White;
        (spent ? ShopTexts.Tomorrow : ShopTexts.FreeCollection).SetText(_buttonText);
        ShopLayer._instence?.SetAnimPlayer(open);
        if (needRedPoint)
        {
            redPoint?.SetActive(open);
        }
    }

    /// <summary>The free claim: only once network time agrees with the device clock.</summary>
    public void OnReceiveShop()
    {
        if (NetworkCheck._instance is not { } check)
        {
            LoadADControl._instance?.OpenLoadFailed(2);
            return;
        }

        check.CheckTime((code, _) =>
        {
            LoadADControl._instance?.CloseLoading();
            if (code == 1)
            {
                GetDimandTrue();
                SDKFuc.instance.LogEvent("GetFreeDiamondSuccess", new Dictionary<string, string> { ["GetFreeDiamondSuccess"] = "" });
            }
            else
            {
                LoadADControl._instance?.OpenLoadFailed(2);
            }
        });
    }

    public void GetDimandTrue()
    {
        _buyButton?.Interactable = false;
        ShopLayer._instence?.SetAnimPlayer(false);
        _buttonText?.Color = Color.White;
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.Diamond, false);
        Shop?.DayReceiveShop();
        FlyIn(ShopDataManage.FreeClaimDiamonds);
        if (needRedPoint)
        {
            MainUIManager._MainUIManager?.UpDataDiamondsUI();
        }

        RefreshFreeClaim();
    }

    /// <summary>The diamonds fly to the balance, and the reward pop-up says how many came, as every other claim does.</summary>
    void FlyIn(int amount)
    {
        GetRewardGroup._instence?.ShowThisLayer(2, (_icon?.Transform ?? Transform).Position, true);
        GetRewardNode._instence?.ShowThisLayer(1, null, amount);
    }

    public void OnBuyButton(int _dimonds)
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        LoadADControl._instance?.OpenLoading(1);
        SDKFuc.instance.ClickVideoAds(PlacementPrefix + _dimonds.ToString(CultureInfo.InvariantCulture), VedioCallBack);
    }

    /// <summary>A watched video pays its offer and moves the day's sequence on; anything else shows the failure pop-up.</summary>
    public void VedioCallBack(int code, string type)
    {
        if (code != 1 || !type.Contains(PlacementPrefix, StringComparison.Ordinal)
            || !int.TryParse(type.AsSpan(type.IndexOf(PlacementPrefix, StringComparison.Ordinal) + PlacementPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var offer))
        {
            LoadADControl._instance?.OpenLoadFailed(0);
            return;
        }

        var amount = offer == RandomOffer ? GameRandom.Range(5, RandomOffer) : offer;
        if (OfferEvent(offer) is { } analytics)
        {
            SDKFuc.instance.LogEvent(analytics, new Dictionary<string, string> { [analytics] = "1" });
        }

        LoadADControl._instance?.CloseLoading();
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.Diamond, false);
        using (Data.Save.SaveBatch.Begin())
        {
            PlayerDataManage._instance?.ChangeDiamondNumber(amount);
            if (Shop is { } shop)
            {
                shop._save_data.cur_receiveADIndex = Math.Min(shop._save_data.cur_receiveADIndex + 1, RandomStep);
                if (offer == RandomOffer)
                {
                    shop._save_data.cur_RandCount -= 1;
                }

                shop.SaveData();
            }
        }

        UIDataManger._UIDataManger?.ButtonScale(_buyButton?.GameObject);
        FlyIn(amount);
        ShopLayer._instence?.SetDimondsData();
    }

    static string? OfferEvent(int offer) => offer switch
    {
        10 => "ShopAD1",
        15 => "ShopAD2",
        20 => "ShopAD3",
        25 => "ShopAD4",
        RandomOffer => "ShopAD5",
        _ => null,
    };
}
