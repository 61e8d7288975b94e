using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>
/// Restored offers shown as one merged set of gift cells on up to two pages and granted on the first
/// press of either button: offers 1 to 5 are diamond amounts, 6 to 10 the five gift packs.
/// </summary>
public sealed class RecoveryGift : Behaviour
{
    public const int CellsPerPage = 4;
    static readonly int[] DiamondOffers = [20, 75, 200, 800, 2000];

    public static RecoveryGift? _instence;

    static RecoveryGift() => StaticResets.Register(() => _instence = null);

    public Image? mask;
    public CanvasGroup? canvasGroup;
    public GameObject? thisLayer;
    public Text? title;
    public Button? closeButton;
    public Button? recoveryButton;
    public Text? recoveryText;
    public GameObject? pageNode;
    public GameObject? page1;
    public GameObject? page2;
    public readonly List<GiftUnit> unitList = [];

    /// <summary>The offers waiting for the press that grants them; emptied by that press.</summary>
    public List<int> getShopId = [];

    public bool IsShowing => thisLayer is { ActiveSelf: true };

    /// <summary>Builds the window over the current scene when it is not there yet and shows the offers.</summary>
    public static void Open(List<int> shopId, int type)
    {
        if (_instence is null)
        {
            RecoveryGiftView.Build();
        }

        _instence?.OpenThisLayer(shopId, type);
    }

    protected override void Awake() => _instence = this;

    protected override void Start()
    {
        closeButton?.OnClick.AddListener(OnCloseButton);
        recoveryButton?.OnClick.AddListener(RecoveryButton);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(closeButton?.GameObject, true);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(recoveryButton?.GameObject, true);
    }

    protected override void OnDestroy()
    {
        if (_instence == this)
        {
            _instence = null;
        }
    }

    /// <param name="type">1 the recovery wording, 2 the compensation wording.</param>
    public void OpenThisLayer(List<int> shopId, int type)
    {
        GiftMotion.OpenMask(mask, 0.5f);
        GiftMotion.PopIn(thisLayer, canvasGroup);
        SetData(shopId);
        SetButtons(true);
        if (type == 1)
        {
            GiftTexts.RetrieveRewards.SetText(title);
            GiftTexts.SureRetrieve.SetText(recoveryText);
        }
        else if (type == 2)
        {
            GiftTexts.CompensationTitle.SetText(title);
            GiftTexts.CompensationButton.SetText(recoveryText);
        }
    }

    public void SetData(List<int> shopId)
    {
        getShopId = Known(shopId);
        var merged = Merge(getShopId);
        for (var i = 0; i < unitList.Count; i++)
        {
            unitList[i].GameObject.SetActive(i < merged.Count);
            if (i < merged.Count)
            {
                unitList[i].SetData(merged[i]);
            }
        }

        var twoPages = merged.Count > CellsPerPage;
        pageNode?.SetActive(twoPages);
        page2?.SetActive(twoPages);
    }

    /// <summary>The offers' items merged: all diamonds in one cell, items of one type in one cell, chests by chest id.</summary>
    public static List<GiftPakageItems> Merge(IEnumerable<int> shopId)
    {
        var merged = new List<GiftPakageItems>();
        foreach (var k in shopId)
        {
            if (k < 6)
            {
                Add(merged, new GiftPakageItems { type = ItemCode.Diamond, number = DimondsNumber(k) });
                continue;
            }

            foreach (var item in GiftPakageDataManager.Row(DimondsNumber(k)).GiftRewardList)
            {
                Add(merged, item);
            }
        }

        return merged;
    }

    static void Add(List<GiftPakageItems> merged, GiftPakageItems item)
    {
        var same = merged.Find(m => m.type == item.type && (item.type != ItemCode.Chest || m.id == item.id));
        if (same is null)
        {
            merged.Add(new GiftPakageItems { type = item.type, number = item.number, id = item.id });
        }
        else
        {
            same.number += item.number;
        }
    }

    /// <summary>Offers 1 to 5 are diamond amounts, 6 to 10 the packs 1 to 5; other numbers map to themselves.</summary>
    public static int DimondsNumber(int number) => number switch
    {
        >= 1 and <= 5 => DiamondOffers[number - 1],
        >= 6 and <= 10 => number - 5,
        _ => number,
    };

    static List<int> Known(List<int> shopId)
    {
        var known = shopId.FindAll(k => k is >= 1 and <= 10);
        if (known.Count < shopId.Count)
        {
            Log.Warn($"recovery gifts: offers {string.Join(", ", shopId.FindAll(k => k is < 1 or > 10))} are not known (1 to 10); they are left out");
        }

        return known;
    }

    public void OnCloseButton() => GrantAndClose();

    public void RecoveryButton() => GrantAndClose();

    /// <summary>Either button grants the offers shown, once: both are disabled on the first press.</summary>
    void GrantAndClose()
    {
        var offers = getShopId;
        getShopId = [];
        SetButtons(false);
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        CloseThisLayer();
        foreach (var k in offers)
        {
            if (k < 6)
            {
                PlayerDataManage._instance?.ChangeDiamondNumber(DimondsNumber(k));
                continue;
            }

            GiftPakageDataManager._instence?.GetReward(DimondsNumber(k));
            MainUIManager._MainUIManager?.UpdataMapLeftButton(true);
        }
    }

    void SetButtons(bool interactable)
    {
        closeButton?.Interactable = interactable;
        recoveryButton?.Interactable = interactable;
    }

    public void CloseThisLayer()
    {
        GiftMotion.CloseMask(mask);
        GiftMotion.PopOut(thisLayer, canvasGroup);
    }
}
