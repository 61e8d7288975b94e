/*
 * Shows one soldier type in the selector and passes taps on to the callback its owner sets. Init
 * fills in the name and lock state, while Select and Unselect switch the highlight afterwards.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Equipment;

/// <summary>One entry of the soldier-type selector; locked types show their lock and take no taps.</summary>
public sealed class EquipmentRoleItem : Behaviour
{
    public Text? nameText;
    public Image? iconImage;
    public Image? highlightImage;
    public Image? unlockIconImage;
    public Image? unlockBackgroundImage;
    public Button? button;
    public EquipmentRoleType roleType;
    public EquipmentRoleData? data;
    public Action<EquipmentRoleItem>? callback;

    public void Init(EquipmentRoleData data)
    {
        this.data = data;
        nameText?.Value = data.name ?? string.Empty;
        // The entry for All has no lock, so its icons, button and highlight object are left alone.
        if (roleType == EquipmentRoleType.All)
        {
            return;
        }

        unlockIconImage?.GameObject.SetActive(!data.unlocked);
        unlockBackgroundImage?.GameObject.SetActive(!data.unlocked);
        button?.Interactable = data.unlocked;
        // The highlight has two switches: its object is active only for unlocked types, and Select
        // or Unselect sets Enabled. Both must be on for it to show.
        highlightImage?.GameObject.SetActive(data.unlocked);
    }

    public void Select() => highlightImage?.Enabled = true;

    public void Unselect() => highlightImage?.Enabled = false;

    public void Close()
    {
    }

    public void OnClick() => callback?.Invoke(this);
}
