/*
 * Lets the player choose which soldier type the weapon grid lists. OnAwake indexes the items by
 * type and must run before Init, which fills them from the adapter's role data and connects the
 * mask and the language event. The current choice is not kept here but read from
 * EquipmentOperateWeaponView.selectedRoleType, and a tap is handed back to that view through
 * OnSelectRoleType.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>The soldier-type selector under the weapon filters: fades in over a mask, a choice or the mask folds it.</summary>
public sealed class EquipmentSelectRoleView : Behaviour
{
    public static EquipmentSelectRoleView? instance;

    public Text? allRoleText;
    public Button? maskButton;
    public UiStatePlayer? animator;
    public List<EquipmentRoleItem> soldierItems = [];
    public Dictionary<EquipmentRoleType, EquipmentRoleItem> itemDict = [];

    static EquipmentSelectRoleView() => StaticResets.Register(() => instance = null);

    public static EquipmentSelectRoleView? GetInstance() => instance;

    public void OnAwake()
    {
        instance = this;
        itemDict = [];
        foreach (var item in soldierItems)
        {
            // If two items carry the same type, the later one replaces the earlier in the lookup,
            // though HighlightCurrent still visits both.
            itemDict[item.roleType] = item;
        }
    }

    public void Init()
    {
        maskButton?.OnClick.AddListener(OnClickMask);
        foreach (var role in EquipmentDataAdapter.instance!.roleDatas)
        {
            // Role data without an item is passed over; an item without role data gets no callback
            // or name here.
            if (!itemDict.TryGetValue(role.roleType, out var item))
            {
                continue;
            }

            item.callback = OnClickSoldier;
            item.Init(role);
        }

        HighlightCurrent();

        SetUp._SetUp?.onLanguageChanged.AddListener(OnLanguageChanged);
        OnLanguageChanged();
    }

    /// <summary>Highlights the type the grid shows, after a mode has reset the filter to All.</summary>
    public void HighlightCurrent()
    {
        // Read from the operation view each time, so the highlight follows a filter that was
        // changed elsewhere.
        var selected = EquipmentOperateWeaponView.instance!.selectedRoleType;
        foreach (var item in soldierItems)
        {
            if (item.roleType == selected)
            {
                item.Select();
            }
            else
            {
                item.Unselect();
            }
        }
    }

    public void Open() => animator?.Play("FadeIn");

    public void Close()
    {
        // Undoes the listeners added by Init, not by Open, which only plays the fade.
        maskButton?.OnClick.RemoveListener(OnClickMask);
        SetUp._SetUp?.onLanguageChanged.RemoveListener(OnLanguageChanged);
        animator?.Play("FadeOut");
    }

    public void OnClickSoldier(EquipmentRoleItem item)
    {
        var operation = EquipmentOperateWeaponView.instance!;
        // The old item is looked up before OnSelectRoleType is called, while selectedRoleType
        // still names the previous choice. Tapping the current item unselects it and selects it
        // again, so it ends highlighted.
        if (itemDict.TryGetValue(operation.selectedRoleType, out var current))
        {
            current.Unselect();
        }

        item.Select();
        operation.OnSelectRoleType(item);
    }

    public void OnClickMask()
    {
        // A tap on the mask counts as choosing the current type again, so it takes the same path
        // as a tap on an item and leaves the filter on the same type.
        if (itemDict.TryGetValue(EquipmentOperateWeaponView.instance!.selectedRoleType, out var current))
        {
            OnClickSoldier(current);
        }
    }

    public void OnLanguageChanged() => allRoleText?.Value = ArmoryTexts.AllSoldier.Text;
}
