using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>The armed weapon's large detail, from which enchanting opens once its soldier reaches level 50.</summary>
public sealed class EquipmentWeaponDetail_Big : EquipmentWeaponDetail
{
    public static EquipmentWeaponDetail_Big? instance;

    public Button? maskButton;
    public EquipmentButtonWarning? promotionButtonWarning;
    public readonly SimpleEvent onPanelOpen = new();
    public readonly SimpleEvent onPanelClose = new();
    public bool weaponPromotioned;

    static EquipmentWeaponDetail_Big() => StaticResets.Register(() => instance = null);

    public static EquipmentWeaponDetail_Big? GetInstance() => instance;

    public override void OnAwake()
    {
        base.OnAwake();
        instance = this;
    }

    public override void Open(EquipmentWeaponData data)
    {
        base.Open(data);
        weaponPromotioned = false;
        maskButton?.OnClick.AddListener(Close);
        onPanelOpen.Invoke();
    }

    public override void Close()
    {
        base.Close();
        maskButton?.OnClick.RemoveListener(Close);
        onPanelClose.Invoke();
    }

    public override void OnClickPromotion()
    {
        if (data is null)
        {
            return;
        }

        if (!PromotionOpen(data))
        {
            promotionButtonWarning?.Show(ArmoryTexts.PromotionLevelGate.Text);
        }
    }
}
