/*
 * Handles one quality tab. A click first runs the callback given to Init, then removes the
 * new-weapon marks of this quality, while the badge is redrawn from EquipmentPlayerPref when its
 * event fires. Init and Close pair up the listeners.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Equipment;

/// <summary>One quality tab: highlight while selected, check mark in sell mode, badge while its quality has new weapons.</summary>
public sealed class EquipmentOperateWeaponView_TabButton : Behaviour
{
    public Button? button;
    public Image? buttonTick;
    public GameObject? buttonNormal;
    public GameObject? buttonHighlight;
    public GameObject? newWeaponImage;
    /// <summary>
    /// Decides which marks the badge shows and a click clears, so it must agree with the quality
    /// the callback stands for.
    /// </summary>
    public EquipmentWeaponQuality quality;
    Action? callback;
    bool selected;
    bool hasNewWeapon;

    public bool Selected => selected;

    public bool HasNewWeapon => hasNewWeapon;

    public void Init(Action callback)
    {
        this.callback = callback;
        button?.OnClick.AddListener(OnClick);
        EquipmentPlayerPref.GetInstance().onNewWeaponDataChanged.AddListener(OnNewWeaponDataChanged);
        // Draws the badge at once from the stored marks, without waiting for a change event.
        OnNewWeaponDataChanged();
    }

    public void Close()
    {
        button?.OnClick.RemoveListener(OnClick);
        EquipmentPlayerPref.GetInstance().onNewWeaponDataChanged.RemoveListener(OnNewWeaponDataChanged);
    }

    public void OnClick()
    {
        callback?.Invoke();
        if (!hasNewWeapon || EquipmentDataAdapter.instance is not { } adapter)
        {
            return;
        }

        var marks = EquipmentPlayerPref.GetInstance();
        // Loops over a copy, so a listener that changes weaponDatas while marks are removed cannot
        // break the enumeration.
        foreach (var weapon in adapter.weaponDatas.ToArray())
        {
            if (weapon.weaponQuality == quality)
            {
                marks.RemoveNewWeaponIndex(weapon.weaponIndex);
            }
        }
    }

    public void OnSelect() => SetSelected(true);

    public void OnUnselect() => SetSelected(false);

    public void SwitchSelectStatus() => SetSelected(!selected);

    public void OnNewWeaponDataChanged()
    {
        hasNewWeapon = EquipmentPlayerPref.GetInstance().HasNewWeapon(quality);
        newWeaponImage?.SetActive(hasNewWeapon);
    }

    void SetSelected(bool value)
    {
        selected = value;
        buttonTick?.Enabled = value;
        buttonHighlight?.SetActive(value);
    }
}
