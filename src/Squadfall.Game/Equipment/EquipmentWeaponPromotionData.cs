/*
 * Builds what the views show for one enchant slot, by looking up static enchantment data with the
 * promotion id. The constructor only stores ids and the lock flag, so Generate must run before the
 * rate, prices, icon, type and value text hold anything useful. Generate does not raise
 * onDataRefreshed; callers such as the slot view's unlock click do, and subscribed views then
 * redraw.
 */
using System.Globalization;
using DataStruct;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>One enchant slot of a weapon: its enchantment, stars, prices, value text and icon.</summary>
public sealed class EquipmentWeaponPromotionData
{
    public EquipmentWeaponPromotionData(int weaponId, int weaponIndex, int promotionId, int promotionIndex, bool unlocked)
    {
        this.weaponId = weaponId;
        this.weaponIndex = weaponIndex;
        this.promotionId = promotionId;
        this.promotionIndex = promotionIndex;
        this.unlocked = unlocked;
    }

    public int weaponId;
    public int weaponIndex;
    public int promotionId;
    public int promotionIndex;
    public int rate;
    public bool unlocked;
    public EquipmentPriceData? promotePrice;
    public EquipmentPriceData? unlockPrice;
    public float value;
    public string valueText = string.Empty;
    public Sprite? iconSprite;
    public Action? onDataRefreshed;
    public EnchantmentType enchantmentType;

    public void Generate()
    {
        var enchantment = ReadEnchantmentData._instance!.GetStaticData(promotionId);
        // Views light the stars whose index is below rate, so grade 0 shows one star and grade 2
        // shows three.
        rate = enchantment.Grade + 1;
        var store = WeaponDataManager._instance!;
        promotePrice = EquipmentPriceData.CreateGold(store.GetWeaponEnchantPrice(weaponId));
        unlockPrice = EquipmentPriceData.CreateDiamond(store.GetUnlockWeaponEnchantPrice(weaponId));
        enchantmentType = enchantment.Enchantment_Type;
        // The lock flag is read here once, so the icon follows a change of it only after another
        // Generate, while GetName checks the flag on each call.
        iconSprite = EquipmentSprites.Load(unlocked
            ? EquipmentSprites.PropertyFolder + EquipmentDataAdapter.TranslateEnchantmentType(enchantmentType)
            : EquipmentSprites.PropertyFolder + "Unknown");
        value = enchantment.Value;
        // The percent format multiplies by 100 and drops decimals: 0.15 reads "+15%".
        valueText = "+" + value.ToString("0%", CultureInfo.InvariantCulture);
    }

    public string GetName() =>
        unlocked
            ? UIDataManger._UIDataManger?.GetAddAttributeStr(enchantmentType) ?? string.Empty
            : EquipmentTexts.Attribut.Text + "???";
}
