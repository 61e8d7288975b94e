/*
 * Fills two detail views with the armed weapon and a candidate, and has EquipmentDataAdapter arm
 * the candidate when the change button is pressed. OnAwake must run first, since it publishes the
 * instance and wakes both views. Open stores the pair and hooks the buttons and the language
 * event; Close unhooks the same listeners, so the two calls belong in pairs.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>The armed weapon beside a candidate, with arrows on the candidate's properties; "Change" arms the candidate.</summary>
public sealed class EquipmentCompareWeapon : Behaviour
{
    public static EquipmentCompareWeapon? instance;

    public Text? changeText;
    public Button? changeButton;
    public Button? closeButton;
    public Button? maskButton;
    public UiStatePlayer? animator;
    public EquipmentWeaponDetail_Small? leftDetail;
    public EquipmentWeaponDetail_Small? rightDetail;
    public EquipmentWeaponData? usingData;
    public EquipmentWeaponData? targetData;
    public readonly SimpleEvent onPanelOpen = new();
    public readonly SimpleEvent onPanelClose = new();
    public readonly SimpleEvent onWeaponChanged = new();

    static EquipmentCompareWeapon() => StaticResets.Register(() => instance = null);

    public static EquipmentCompareWeapon? GetInstance() => instance;

    public void OnAwake()
    {
        instance = this;
        leftDetail?.OnAwake();
        rightDetail?.OnAwake();
    }

    public void Open(WeaponSaveData usingSaveData, WeaponSaveData targetSaveData) =>
        Open(EquipmentWeaponData.Fresh(usingSaveData), EquipmentWeaponData.Fresh(targetSaveData));

    public void Open(EquipmentWeaponData usingData, EquipmentWeaponData targetData)
    {
        this.usingData = usingData;
        this.targetData = targetData;
        // The arrows are written onto the candidate's property records, so they are set before
        // rightDetail opens with those records.
        MarkArrows(usingData, targetData);
        leftDetail?.Open(usingData);
        rightDetail?.Open(targetData);
        leftDetail?.RefreshLockedTip();
        changeButton?.OnClick.AddListener(OnClickChange);
        closeButton?.OnClick.AddListener(OnClickClose);
        maskButton?.OnClick.AddListener(OnClickClose);
        animator?.Play("Popup");
        onPanelOpen.Invoke();
        SetUp._SetUp?.onLanguageChanged.AddListener(OnLanguageChanged);
        // The language event only reports later changes, so the label is filled once by hand here.
        OnLanguageChanged();
    }

    /// <summary>The candidate's arrows against the armed weapon; a property the armed weapon lacks points up.</summary>
    public static void MarkArrows(EquipmentWeaponData usingData, EquipmentWeaponData targetData)
    {
        foreach (var target in targetData.propertyDatas)
        {
            // ShowUp is the starting value and survives only when no armed property has the same
            // type. With Attack and Range on the candidate and Attack alone on the armed weapon,
            // Attack takes the result of CompareValue and Range keeps ShowUp.
            target.state = EquipmentWeaponPropertyData.ArrowState.ShowUp;
            foreach (var armed in usingData.propertyDatas)
            {
                if (armed.type == target.type)
                {
                    target.state = armed.CompareValue(target.value);
                }
            }
        }
    }

    public void OnClickChange()
    {
        if (usingData is null || targetData is null)
        {
            return;
        }

        // The swap comes before Close and the event, so onWeaponChanged listeners run when the
        // role data names the new weapon and the panel has unhooked itself.
        EquipmentDataAdapter.instance?.ChangeWeapon(usingData, targetData);
        Close();
        onWeaponChanged.Invoke();
    }

    public void OnClickClose() => Close();

    public void Close()
    {
        leftDetail?.Close();
        rightDetail?.Close();
        changeButton?.OnClick.RemoveListener(OnClickChange);
        closeButton?.OnClick.RemoveListener(OnClickClose);
        maskButton?.OnClick.RemoveListener(OnClickClose);
        animator?.Play("Popdown");
        onPanelClose.Invoke();
        SetUp._SetUp?.onLanguageChanged.RemoveListener(OnLanguageChanged);
    }

    public void OnLanguageChanged() => changeText?.Value = ArmoryTexts.Change.Text;
}
