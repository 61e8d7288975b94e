/*
 * Shows one chest offer and sells it. SetData fills the cell from a shop row and must run before a
 * press can buy, since OnBuyButton works on the row kept there. A purchase takes the diamonds,
 * receives the rewards, plays the opening over the cell and then has ShopLayer set its box data
 * again, so the offers follow the new balance.
 */
using System.Globalization;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>One chest offer of the shop's chests tab: bought for diamonds and opened at once.</summary>
public sealed class BoxUnit : Behaviour
{
    const float OpeningScale = 0.55f;
    static readonly Color ReadyText = Color.FromRgb(191, 53, 70);

    public Image? _boxImage;
    public Text? _name;
    public Button? _buyButton;
    public Text? _buttonText;
    public Color _buyButtonYes = Color.FromRgb(255, 214, 90);
    public Color _buyButtonNo = Color.FromRgb(110, 116, 128);
    public Text? _useDimonsNumber;

    public ShopData? _data;

    protected override void Start()
    {
        _buyButton?.OnClick.AddListener(OnBuyButton);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(_buyButton?.GameObject, false);
    }

    /// <summary>Whole diamonds a row costs; a fraction in the table is charged up.</summary>
    public static int Price(ShopData row) => (int)MathF.Ceiling(row._price);

    public void SetData(ShopData row)
    {
        ShopTexts.BuyNow.SetText(_buttonText);
        _data = row;
        // For these rows _diamond holds the chest's id, not an amount; OnBuyButton passes the same
        // field to ReceiveChest. An unknown id leaves the picture, price and colours as they were.
        var chest = ReadChestData._instance?.GetStructData(row._diamond);
        if (chest is null)
        {
            return;
        }

        _boxImage?.Sprite = ChestSprites.Closed(chest.Rank);
        _useDimonsNumber?.Value = Price(row).ToString(CultureInfo.InvariantCulture);
        ChestTexts.Name(1000 + chest.Rank).SetText(_name);
        // A missing profile counts as zero diamonds. The rounded price is compared, so a row at
        // 9.5 needs 10 diamonds.
        var affordable = Price(row) <= (PlayerDataManage._instance?.GetDiamondNumber() ?? 0);
        _buttonText?.Color = affordable ? ReadyText : Color.White;
        _useDimonsNumber?.Color = affordable ? ReadyText : Color.White;
        if (_buyButton is not null)
        {
            _buyButton.Interactable = affordable;
            _buyButton.TargetGraphic?.Color = affordable ? _buyButtonYes : _buyButtonNo;
        }
    }

    /// <summary>Charges first and grants only on a charge that went through, the price read again at the press.</summary>
    public void OnBuyButton()
    {
        // A press does nothing without a row or a profile, or while another chest opening is
        // showing.
        if (_data is not { } row || PlayerDataManage._instance is not { } profile || ChestBoxOpen._instence is { IsShowing: true })
        {
            return;
        }

        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        var price = Price(row);
        // The balance may have changed since SetData enabled the button. A short balance or a
        // refused charge ends here, with nothing granted and the offers set again.
        if (profile.GetDiamondNumber() < price || !profile.ChangeDiamondNumber(-price))
        {
            ShopLayer._instence?.SetBoxData();
            return;
        }

        var rewards = ShopDataManage.ReceiveChest(row._diamond);
        var rank = ReadChestData._instance!.GetStructData(row._diamond).Rank;
        if (_boxImage is { } box)
        {
            // The closed chest is hidden while the opening plays from its position, and ShowBox
            // brings it back after one second.
            box.GameObject.SetActive(false);
            ChestBoxOpen._instence?.ShowThisLayer(rewards, box.Transform.Position, rank, OpeningScale);
            Invoke(nameof(ShowBox), ShowBox, 1f);
        }

        UIDataManger._UIDataManger?.ButtonScale(_buyButton?.GameObject);
        ShopLayer._instence?.SetBoxData();
        SDKFuc.instance.LogEvent("Pay_Chest", new Dictionary<string, string> { ["Pay_Chest"] = row._diamond.ToString(CultureInfo.InvariantCulture) });
    }

    void ShowBox() => _boxImage?.GameObject.SetActive(true);
}
