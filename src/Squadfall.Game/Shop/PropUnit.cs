/*
 * Shows one item type with its price and sells it for diamonds. SetData redraws the texts and
 * switches the button between its affordable and unaffordable look; OnBuyButton checks again,
 * charges, grants one item, shows the reward and asks ShopLayer to refresh its item and box data.
 * _prop_type decides what is shown and sold, so it has to be set before SetData.
 */
using System.Globalization;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>One row of the shop's items tab: one item of its type for twenty diamonds.</summary>
public sealed class PropUnit : Behaviour
{
    public Button? buyButton;
    public Text? buyText;
    public Text? number;
    public Image? icon;
    public Color yesButtonSprite = Color.FromRgb(255, 214, 90);
    public Color noButtonSprite = Color.FromRgb(110, 116, 128);
    public Color yesBtTextColor = Color.FromRgb(191, 53, 70);
    public Color noBtTextColor = Color.White;
    /// <summary>The item this row shows and sells.</summary>
    public int _prop_type = PropData.Bomb;
    public Text? _prop_name_text;
    public Text? _prop_describe_text;
    public Text? _buy_text;

    public int dex;

    protected override void Start()
    {
        buyButton?.OnClick.AddListener(OnBuyButton);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(buyButton?.GameObject, true);
    }

    /// <summary>
    /// Without a profile the balance counts as zero.
    /// </summary>
    static bool Affordable => (PlayerDataManage._instance?.GetDiamondNumber() ?? 0) >= ShopItems.Price;

    public void SetData(int dex)
    {
        GetText();
        this.dex = dex;
        var affordable = Affordable;
        number?.Value = ShopItems.Price.ToString(CultureInfo.InvariantCulture);
        if (buyButton is not null)
        {
            buyButton.Interactable = affordable;
            if (buyButton.TargetGraphic is { } face)
            {
                face.Color = affordable ? yesButtonSprite : noButtonSprite;
                // An unaffordable button also stops receiving pointer input, besides being
                // non-interactable and grey.
                face.RaycastTarget = affordable;
            }
        }

        buyText?.Color = affordable ? yesBtTextColor : noBtTextColor;
        number?.Color = affordable ? yesBtTextColor : noBtTextColor;
    }

    public void GetText()
    {
        var item = ShopItems.OfType(_prop_type);
        PropShopTexts.ProBuy.SetText(_buy_text);
        item.Name.SetText(_prop_name_text);
        item.Description.SetText(_prop_describe_text);
        icon?.Sprite = UIDataManger._UIDataManger?.GetTypeSprite(item.Kind, 1001);
    }

    /// <summary>Charges the price first and gives the item the row shows only when the charge went through.</summary>
    public void OnBuyButton()
    {
        ShellAudio.Play(EffectSoundType.SmallButton);
        UIDataManger._UIDataManger?.ButtonScale(buyButton?.GameObject);
        // The balance is tested again because the button's look dates from the last SetData. The
        // charge is the last condition, so it is tried only when the earlier ones hold, and a
        // false result from it ends the purchase with no item given.
        if (PlayerDataManage._instance is not { } profile || !Affordable || !profile.ChangeDiamondNumber(-ShopItems.Price))
        {
            return;
        }

        var item = ShopItems.OfType(_prop_type);
        profile.ChangePropNumber(item.Type, 1);
        GetRewardNode._instence?.ShowThisLayer(item.Kind, null, 1);
        // Types other than SlowDown and Bomb have no event name and are sold without being logged.
        if (PurchaseEvent(item.Type) is { } analytics)
        {
            SDKFuc.instance.LogEvent(analytics, new Dictionary<string, string> { [analytics] = analytics });
        }

        // The balance has dropped, so offers that were affordable before may no longer be.
        ShopLayer._instence?.SetProData();
        ShopLayer._instence?.SetBoxData();
    }

    static string? PurchaseEvent(int type) => type switch
    {
        PropData.SlowDown => "UI_BuyItem_Speed",
        PropData.Bomb => "UI_BuyItem_Bomb",
        _ => null,
    };
}
