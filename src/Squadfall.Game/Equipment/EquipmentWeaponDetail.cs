/*
 * Fills a weapon detail panel from a generated weapon record and keeps its buttons and slots
 * connected while it is open. OnAwake indexes the property rows by type and has to run before
 * Open, which looks rows up there. Open hides what the last weapon left, shows the rows and slots
 * of the new one and adds the listeners; Close removes them again, so the two should be called in
 * pairs. Subclasses extend Open, Close and the enchanting button.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Equipment;

/// <summary>A weapon's detail: its cell, portrait, one row per property and the enchantment slots.</summary>
public class EquipmentWeaponDetail : Behaviour
{
    /// <summary>Enchanting and slot unlocking open at this role level (advanced soldiers count 50 more).</summary>
    public const int PromotionLevel = 50;

    /// <summary>
    /// Null until the first Open. Close leaves it in place, so it still names the last weapon
    /// shown.
    /// </summary>
    public EquipmentWeaponData? data;
    public Dictionary<EquipmentWeaponPropertyType, EquipmentWeaponPropertyItem> itemDict = [];
    public UiStatePlayer? panelAnimator;
    public Text? iconText;
    public Text? promotionText;
    public Image? iconImage;
    public Button? promotionButton;
    public Button? closeButton;
    public EquipmentWeaponItem? weaponItem;
    public List<EquipmentWeaponPropertyItem> propertyItems = [];
    public List<EquipmentWeaponPromotionItemSimple> promotionItems = [];

    public virtual void OnAwake()
    {
        itemDict = [];
        foreach (var item in propertyItems)
        {
            // If two rows carry the same type, the later one wins and the earlier is never shown
            // by Open.
            itemDict[item.type] = item;
        }
    }

    /// <summary>Opens on a stored weapon: a record built anew after the adapter re-reads the stores.</summary>
    public void Open(WeaponSaveData weaponSaveData) => Open(EquipmentWeaponData.Fresh(weaponSaveData));

    public virtual void Open(EquipmentWeaponData data)
    {
        this.data = data;
        // Everything is hidden first because the next loop only turns rows on; otherwise a
        // property that the previous weapon had would stay visible.
        foreach (var item in propertyItems)
        {
            item.GameObject.SetActive(false);
        }

        foreach (var property in data.propertyDatas)
        {
            // A property for which the panel has no row is passed over.
            if (itemDict.TryGetValue(property.type, out var row))
            {
                row.GameObject.SetActive(true);
                row.Init(property);
            }
        }

        foreach (var slot in promotionItems)
        {
            slot.unlockCallback.AddListener(OnUnlockPromotionItem);
            // Slots beyond the weapon's own count get no Init below and so stay hidden.
            slot.GameObject.SetActive(false);
        }

        InitPromotionItems();
        weaponItem?.Init(data);
        // Must follow Init, which switches the armed marks off.
        weaponItem?.RefreshUsingStatus();
        closeButton?.OnClick.AddListener(OnClickClose);
        promotionButton?.OnClick.AddListener(OnClickPromotion);
        iconImage?.Sprite = EquipmentRoleSpriteUtil.Get(data.roleType);
        panelAnimator?.Play("Popup");
        OnLanguageChanged();
    }

    public virtual void Close()
    {
        foreach (var slot in promotionItems)
        {
            slot.unlockCallback.RemoveListener(OnUnlockPromotionItem);
        }

        // The null test lets Close run on a panel that was never opened.
        for (var i = 0; data is not null && i < data.promotionDatas.Count && i < promotionItems.Count; i++)
        {
            promotionItems[i].Close();
        }

        if (data is not null)
        {
            foreach (var property in data.propertyDatas)
            {
                if (itemDict.TryGetValue(property.type, out var row))
                {
                    row.Close();
                }
            }
        }

        closeButton?.OnClick.RemoveListener(OnClickClose);
        promotionButton?.OnClick.RemoveListener(OnClickPromotion);
        panelAnimator?.Play("Popdown");
    }

    /// <summary>
    /// Does nothing here, so the button has an effect only where a subclass overrides this.
    /// </summary>
    public virtual void OnClickPromotion()
    {
    }

    public void InitPromotionItems()
    {
        // True from role level 50 on, so 49 is still closed. Without a role manager the comparison
        // is with null, which is false, and the slots stay closed.
        var open = PromotionOpen(data!);
        // Stops at the shorter of the two lists: three slots on a panel with two views fill two.
        for (var i = 0; i < data!.promotionDatas.Count && i < promotionItems.Count; i++)
        {
            // Set before Init, so the slot already knows whether unlocking is allowed when it
            // draws itself.
            promotionItems[i].UnlockAllowed = open;
            promotionItems[i].Init(data, data.promotionDatas[i]);
        }
    }

    public void RefreshLockedTip() => PromotionLockTip.Apply(promotionItems, data!);

    public void OnUnlockPromotionItem(EquipmentWeaponPromotionItemSimple item)
    {
        // One unlock refreshes the whole row of slots and then the lock tip, not just the slot
        // that was tapped.
        InitPromotionItems();
        RefreshLockedTip();
    }

    /// <summary>The role level that gates enchanting: the plain level, or 50 more once the type is advanced.</summary>
    public static bool PromotionOpen(EquipmentWeaponData weapon) =>
        RolesDataManage._instance?.GetRoleLevel(weapon.originRoleType) >= PromotionLevel;

    public void OnLanguageChanged()
    {
        iconText?.Value = ArmoryTexts.Equipped.Text;
        promotionText?.Value = ArmoryTexts.Promotion.Text;
    }

    public void OnClickClose() => Close();
}
