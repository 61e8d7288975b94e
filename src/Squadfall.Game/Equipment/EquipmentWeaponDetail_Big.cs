/*
 * Extends the weapon detail with the way into the enchanting window and a replay of its effects
 * afterwards. While open it listens to that window: each successful re-roll sets a flag, and when
 * the window closes with the flag set, the star effects are played on this panel's own slots after
 * a short delay. The effect ranges are read from the window's lists, which last until it is opened
 * again. Open and Close add and remove the same listeners.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>The armed weapon's large detail, from which enchanting opens once its soldier reaches level 50.</summary>
public sealed class EquipmentWeaponDetail_Big : EquipmentWeaponDetail
{
    public const float PromotionEffectsDelay = 0.3f;

    public static EquipmentWeaponDetail_Big? instance;

    public Button? maskButton;
    public EquipmentButtonWarning? promotionButtonWarning;
    public readonly SimpleEvent onPanelOpen = new();
    public readonly SimpleEvent onPanelClose = new();
    /// <summary>
    /// Set by the first re-roll and cleared only by Open. Closing the enchanting window later
    /// without a re-roll replays nothing, because opening that window emptied its lists.
    /// </summary>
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
        // The window has to be awake before this panel opens; otherwise no listeners are added and
        // no effects are replayed.
        if (EquipmentWeaponPromotion.instance is { } promotion)
        {
            promotion.onPanelClose.AddListener(OnPanelClose);
            promotion.onWeaponPromotioned.AddListener(OnWeaponPromotioned);
        }

        maskButton?.OnClick.AddListener(Close);
        RefreshLockedTip();
        // Raised last, so listeners find the panel filled and its lock tip in place.
        onPanelOpen.Invoke();
    }

    public override void Close()
    {
        base.Close();
        if (EquipmentWeaponPromotion.instance is { } promotion)
        {
            promotion.onPanelClose.RemoveListener(OnPanelClose);
            promotion.onWeaponPromotioned.RemoveListener(OnWeaponPromotioned);
        }

        maskButton?.OnClick.RemoveListener(Close);
        onPanelClose.Invoke();
    }

    public override void OnClickPromotion()
    {
        if (data is null)
        {
            return;
        }

        // Below the required level the tap shows the reason and the window stays shut.
        if (!PromotionOpen(data))
        {
            promotionButtonWarning?.Show(ArmoryTexts.PromotionLevelGate.Text);
            return;
        }

        // Passes the very record shown here, so the window works on the same slot objects as this
        // panel. PlayPromotionEffects depends on that to match them.
        EquipmentWeaponPromotion.instance?.Open(data);
    }

    public void OnWeaponPromotioned() => weaponPromotioned = true;

    /// <summary>
    /// Handles the enchanting window's closing, unlike the similarly named event, which reports
    /// this panel's own.
    /// </summary>
    public void OnPanelClose()
    {
        if (weaponPromotioned)
        {
            DelayCall.Call(PlayPromotionEffects, PromotionEffectsDelay);
        }
    }

    /// <summary>The slots re-rolled in the enchanting window celebrate again here, as the detail comes back into view.</summary>
    public void PlayPromotionEffects()
    {
        var promotion = EquipmentWeaponPromotion.instance!;
        // The index j runs over three parallel lists: entry j of the start and end indices belongs
        // to slot j of promotedDatas.
        for (var j = 0; j < promotion.promotedDatas.Count; j++)
        {
            foreach (var slot in promotionItems)
            {
                if (slot.data == promotion.promotedDatas[j])
                {
                    slot.PlayPromotionEffects(promotion.promotionEffectStartIndices[j], promotion.promotionEffectEndIndices[j]);
                }
            }
        }
    }
}
