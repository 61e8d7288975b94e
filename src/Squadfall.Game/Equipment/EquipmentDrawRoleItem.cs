/*
 * Shows a soldier type as a card and passes taps on to whoever listens to onClick, in practice the
 * draw panel. OnAwake hooks the button, and Init may be called again to show a changed role
 * record. The reminder lives in EquipmentPlayerPref and not in the card, so the dot is read from
 * there on each refresh.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Equipment;

/// <summary>Carries the draw panel's soldier item that was tapped.</summary>
public sealed class RoleItemEvent : UiEvent<EquipmentDrawRoleItem>;

/// <summary>One soldier type in the draw panel: its level, whether it is unlocked, and its pending draw reminder.</summary>
public sealed class EquipmentDrawRoleItem : Behaviour
{
    static readonly Color UnlockedLevel = Color.FromRgb(0x26, 0xFF, 0x30);
    static readonly Color LockedLevel = Color.FromRgb(0x9C, 0x9C, 0x9C);

    public Text? levelText;
    public Image? unlockedIconImage;
    public Image? unlockedBackgroundImage;
    public Image? lockedIconImage;
    public Image? lockedBackgroundImage;
    public Image? tipImage;
    public Button? itemButton;
    public UiStatePlayer? animator;
    public EquipmentRoleType roleType;
    public EquipmentRoleData? data;
    public readonly RoleItemEvent onClick = new();

    public void OnAwake() => itemButton?.OnClick.AddListener(OnClickItem);

    public void Init(EquipmentRoleData data)
    {
        this.data = data;
        if (levelText is not null)
        {
            // The soldier screens count an advanced soldier's levels afresh from 1; this card reads the same.
            var shown = data.level > Data.RolesDataManage.RankSize ? data.level - Data.RolesDataManage.RankSize : data.level;
            // The comparison is strict, so a level equal to RankSize is shown unchanged and
            // RankSize + 1 is shown as 1.
            levelText.Value = EquipmentTexts.Level.Text + shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            levelText.Color = data.unlocked ? UnlockedLevel : LockedLevel;
        }

        unlockedIconImage?.GameObject.SetActive(data.unlocked);
        unlockedBackgroundImage?.GameObject.SetActive(data.unlocked);
        lockedIconImage?.GameObject.SetActive(!data.unlocked);
        lockedBackgroundImage?.GameObject.SetActive(!data.unlocked);
        RefreshRedDot();
    }

    /// <summary>
    /// Before Init there is no role record, and the dot is then hidden.
    /// </summary>
    public void RefreshRedDot() =>
        tipImage?.GameObject.SetActive(data is not null && EquipmentPlayerPref.GetInstance().HasRedDemand(data.originRoleType));

    /// <summary>
    /// Locked cards raise the event too; EquipmentDrawWeapon.OnClickRoleItem is where they are
    /// turned away. The reminder is cleared first, so it goes even if the tap selects nothing.
    /// </summary>
    public void OnClickItem()
    {
        RemoveRedDot();
        onClick.Invoke(this);
    }

    public void RemoveRedDot()
    {
        // Asks before removing, so the stored reminders are touched only when this type has one.
        // The dot is refreshed either way.
        if (data is not null && EquipmentPlayerPref.GetInstance().HasRedDemand(data.originRoleType))
        {
            EquipmentPlayerPref.GetInstance().RemoveRedDemand(data.originRoleType);
        }

        RefreshRedDot();
    }

    public void PlaySelect() => animator?.Play("Select");

    public void PlayUnselect() => animator?.Play("Unselect");
}
