/*
 * Shows one property line and redraws when its data raises onDataChanged, from Init until Close.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Equipment;

/// <summary>One property row of a weapon detail: name, value and the comparison arrow.</summary>
public sealed class EquipmentWeaponPropertyItem : Behaviour
{
    public Text? nameText;
    public Text? valueText;
    public Image? upImage;
    public Image? downImage;
    public EquipmentWeaponPropertyType type;
    public EquipmentWeaponPropertyData? data;

    public void Init(EquipmentWeaponPropertyData property)
    {
        // The old data is released before the field is overwritten, so a reused row does not keep
        // reacting to its former line.
        data?.onDataChanged.RemoveListener(OnDataChanged);
        data = property;
        property.onDataChanged.AddListener(OnDataChanged);
        RefreshView();
    }

    public void RefreshView()
    {
        if (data is null)
        {
            return;
        }

        nameText?.Value = data.GetName();
        valueText?.Value = EquipmentWeaponPropertyData.GetAttributeVlaueStr(data.enchantmentType, data.value);
        // The arrows are handled as a pair: if either image is missing, neither is touched.
        // ShowNone matches neither test below and hides both.
        if (upImage is null || downImage is null)
        {
            return;
        }

        upImage.GameObject.SetActive(data.state == EquipmentWeaponPropertyData.ArrowState.ShowUp);
        downImage.GameObject.SetActive(data.state == EquipmentWeaponPropertyData.ArrowState.ShowDown);
    }

    public void OnDataChanged() => RefreshView();

    /// <summary>
    /// The data stays set after the listener is removed, so RefreshView still draws the last line.
    /// </summary>
    public void Close() => data?.onDataChanged.RemoveListener(OnDataChanged);
}
