/*
 * Shows one slot of the sign-in cycle and lets the player catch up a missed day. SetData reads the
 * slot's reward, claimed flag and day from SevenDayDataManager, then LookOf picks a look and
 * SetLook paints it and switches the buttons. A video tap waits for the SDK's answer in
 * ADButtonOK, while a diamond tap charges at once; both end in SevenDay.ClaimAndShow. SetData must
 * run before a tap, since it sets the index the claims use: cells count from 0, the manager's days
 * from 1.
 */
using System.Globalization;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Activities;

/// <summary>How a sign-in cell looks.</summary>
public enum SevenDayLook
{
    /// <summary>
    /// Also chosen when the cycle's day is below -1. As the first member it is what Look reads
    /// before SetLook has run.
    /// </summary>
    Claimed,
    Bonus,
    Future,
    /// <summary>
    /// The day just before today, if unclaimed.
    /// </summary>
    VideoCatchUp,
    /// <summary>
    /// Two or more days before today, if unclaimed.
    /// </summary>
    DiamondCatchUp,
    Today,
}

/// <summary>One cell of the sign-in window: a day (or the bonus), its reward, and its catch-up buttons.</summary>
public sealed class SevenDayUnit : Behaviour
{
    public const string VideoPlacement = "SignSeven";
    public const int CatchUpPrice = 20;

    /// <summary>
    /// Indexed by cell, so the order must follow the slots, with the bonus last.
    /// </summary>
    static readonly TextKey[] DayNames =
    [
        new("UI", "FirstDay"), new("UI", "SecondDay"), new("UI", "ThirdDay"), new("UI", "ForthDay"),
        new("UI", "FifthDay"), new("UI", "SixthDay"), new("UI", "SeventhDay"), new("UI", "AllReward"),
    ];

    static readonly Color Orige = Color.FromRgb(214, 120, 40);
    static readonly Color Blue = Color.FromRgb(40, 86, 150);
    static readonly Color Golden = Color.FromRgb(222, 170, 40);

    public Image? bigBg;
    public Image? smallBG;
    public Text? dayTime;
    public Image? icon;
    public Text? rewardNumber;
    public GameObject? gougou;
    public GameObject? mask;
    public GameObject? paritic;
    public Button? adButton;
    public Text? adText;
    public Button? dimondsButton;
    public Image? dimondsImage;
    public Text? dimondsNumberText;
    public GameObject? WeapenObj;
    public Image? WeapenBgBig;
    public Image? WeapenSmallBig;
    public Image? WeapenIcon;
    public Image? WeapenLevel;
    public Image? WeapenRoleicon;
    public Text? WeapenNummer;
    public int index;
    public bool isAllReward;
    /// <summary>
    /// The sum DimondsButton checks and takes; SetData sets it back to CatchUpPrice.
    /// </summary>
    public int dimondsNumber = CatchUpPrice;

    public SevenDayLook Look { get; private set; }

    /// <summary>
    /// Listeners are added here and not in SetData, where a second call would stack them and one
    /// tap would act twice.
    /// </summary>
    protected override void Start()
    {
        adButton?.OnClick.AddListener(ADButton);
        dimondsButton?.OnClick.AddListener(DimondsButton);
    }

    public void SetData(SevenDayReward? data, int dex)
    {
        var sign = SevenDayDataManager._instence;
        index = dex;
        isAllReward = dex == SevenDayDataManager.BonusDay - 1;
        ActivityTexts.CatchUp.SetText(adText);
        DayNames[Math.Clamp(dex, 0, DayNames.Length - 1)].SetText(dayTime);

        var reward = sign?.RewardOf(dex + 1) ?? default;
        // Gold shows the amount fixed when the cycle began, which is also what the manager pays,
        // not the number resolved now.
        var amount = data?.type == 2 ? sign?._save_data.goldNumber ?? 0 : reward.number;
        // For types 5 and 10 the number is handed to AddChest or names a weapon, so it is no
        // amount to show.
        rewardNumber?.Value = reward.type is 5 or 10 ? "x1" : "x" + UIDataManger.UnitConversion(amount);
        var ui = UIDataManger._UIDataManger;
        icon?.Sprite = reward.type switch
        {
            0 => null,
            10 => ui?.GetWeaponIcon((int)reward.number, false),
            _ => ui?.GetTypeSprite(reward.type, (int)reward.number),
        };
        ShowWeapon(reward.type == 10 ? (int)reward.number : null);

        // Without a manager the day is 0 and nothing counts as claimed: the first cell becomes
        // Today and days 2 to 7 Future.
        var nowDay = sign?.NowDay ?? 0;
        if (nowDay >= -1)
        {
            dimondsNumber = CatchUpPrice;
            dimondsNumberText?.Value = CatchUpPrice.ToString(CultureInfo.InvariantCulture);
            // Only tints the icon; DimondsButton checks the balance again on the tap. A missing
            // profile counts as 0 diamonds.
            var affordable = (PlayerDataManageBalance() ?? 0) >= CatchUpPrice;
            dimondsImage?.Color = affordable ? ShellPalette.Diamond : ShellPalette.PanelLight;
        }

        SetLook(LookOf(dex, nowDay, sign?.IsSigned(dex + 1) ?? false));
    }

    /// <summary>A weapon reward wears its quality frame, its soldier's portrait and its level; any other reward hides the frame.</summary>
    void ShowWeapon(int? weaponId)
    {
        // No id, no weapon table or no row all give null, which hides the frame and leaves its
        // parts untouched.
        var row = weaponId is { } id ? ReadWeaponData._instance?.GetStaticData(id) : null;
        WeapenObj?.SetActive(row is not null);
        if (row is null || weaponId is not { } shown)
        {
            return;
        }

        WeaponFrame.Grade(WeapenBgBig, WeapenSmallBig, WeapenLevel, row.Grade);
        WeaponFrame.IconAndLevel(WeapenIcon, WeapenNummer, shown, row);
        WeapenRoleicon?.Sprite = GetIcon((RoleType)row.Role_Type);
    }

    /// <summary>The head portrait of a soldier type, advanced once the type is; none outside the nine types.</summary>
    public static Sprite? GetIcon(RoleType type) => UIDataManger._UIDataManger?.GetRoleIcon(type, false);

    /// <summary>The first rule that matches, from the cell's slot, the cycle's day and its claimed flag.</summary>
    public static SevenDayLook LookOf(int index, int nowDay, bool signed)
    {
        // With nowDay 3, today is day 4: index 3 is Today, index 2 VideoCatchUp, indexes 0 and 1
        // DiamondCatchUp, and 4 to 6 Future. At nowDay -1 today is 0, so unclaimed days 1 to 7 are
        // all Future.
        var day = index + 1;
        var today = nowDay + 1;
        if (nowDay < -1 || signed)
        {
            return SevenDayLook.Claimed;
        }

        // Must come before the day comparison, which would make day 8 Future for as long as the
        // cycle runs.
        if (index == SevenDayDataManager.BonusDay - 1)
        {
            return SevenDayLook.Bonus;
        }

        return day > today ? SevenDayLook.Future
            : day == today - 1 ? SevenDayLook.VideoCatchUp
            : day < today - 1 ? SevenDayLook.DiamondCatchUp
            : SevenDayLook.Today;
    }

    public void ADButton()
    {
        LoadADControl()?.OpenLoading(0);
        Sdk.SDKFuc.instance.ClickVideoAds(VideoPlacement, ADButtonOK);
    }

    /// <summary>
    /// Code 1 closes the loading layer for any placement but claims only for this one; 2 and 3 show
    /// the failure layer, and other codes do nothing.
    /// </summary>
    public void ADButtonOK(int code, string type)
    {
        if (code == 1)
        {
            LoadADControl()?.CloseLoading();
            if (string.Equals(type, VideoPlacement, StringComparison.OrdinalIgnoreCase))
            {
                AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
                SevenDay.ClaimAndShow(index + 1, false);
                // The event carries the index counted from 0, so day 4 is logged as "3".
                Sdk.SDKFuc.instance.LogEvent("SignSeven", new Dictionary<string, string> { ["SignSeven"] = index.ToString(CultureInfo.InvariantCulture) });
            }
        }
        else if (code is 2 or 3)
        {
            LoadADControl()?.OpenLoadFailed(0);
        }
    }

    /// <summary>Catches an older day up for 20 diamonds; with fewer the tap does nothing.</summary>
    public void DimondsButton()
    {
        var profile = Data.Profile.PlayerDataManage._instance;
        if (profile is null || profile.GetDiamondNumber() < dimondsNumber)
        {
            return;
        }

        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        var day = index + 1;
        // A missing manager gives null, which also stops here, so no diamonds are taken when the
        // slot is claimed or cannot be looked up.
        if (SevenDayDataManager._instence?.IsSigned(day) != false)
        {
            return;
        }

        profile.ChangeDiamondNumber(-dimondsNumber);
        SevenDay.ClaimAndShow(day, true);
    }

    /// <summary>
    /// At most one of the two buttons is on, and none for Claimed, Bonus, Future or Today.
    /// </summary>
    void SetLook(SevenDayLook look)
    {
        Look = look;
        var (big, caption) = look switch
        {
            SevenDayLook.Claimed => (Orige, Orige),
            SevenDayLook.Bonus => (Golden, Golden),
            SevenDayLook.Future => (Blue, Golden),
            _ => (Blue, Blue),
        };
        bigBg?.Color = big;
        smallBG?.Color = Color.Lerp(big, Color.White, 0.25f);
        dayTime?.Color = Color.Lerp(caption, Color.White, 0.55f);
        gougou?.SetActive(look == SevenDayLook.Claimed);
        mask?.SetActive(look is SevenDayLook.VideoCatchUp or SevenDayLook.DiamondCatchUp);
        adButton?.GameObject.SetActive(look == SevenDayLook.VideoCatchUp);
        dimondsButton?.GameObject.SetActive(look == SevenDayLook.DiamondCatchUp);
        paritic?.SetActive(look == SevenDayLook.Today);
    }

    static long? PlayerDataManageBalance() => Data.Profile.PlayerDataManage._instance?.GetDiamondNumber();

    static Services.LoadADControl? LoadADControl() => Services.LoadADControl._instance;
}
