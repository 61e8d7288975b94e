/*
 * Runs the enchanting window for one weapon. Open binds the slots and buttons, and DelayOpen later
 * selects the first slot if it is unlocked. The enchant button asks the adapter to re-roll the
 * selected slot; on success the slot redraws, its stars play and further taps are blocked until
 * shortly after the animation ends. What was re-rolled is kept in three parallel lists, which the
 * large weapon detail reads after this window closes. Close undoes the bindings of Open.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The enchanting window: open a locked slot for diamonds, re-roll the chosen open slot for gold
/// with a star celebration, at most one re-roll per 0.75 s.
/// </summary>
public sealed class EquipmentWeaponPromotion : Behaviour
{
    /// <summary>After a re-roll's celebration ends, taps wait this much longer.</summary>
    public const float UnlockClickDelay = 0.25f;

    public static EquipmentWeaponPromotion? instance;

    public EquipmentWeaponData? data;
    /// <summary>
    /// Null until an unlocked slot is chosen; OnClickPromotionItem is the only place that sets it
    /// to a slot.
    /// </summary>
    public EquipmentWeaponPromotionItemNormal? selectedPromotionItem;
    public readonly SimpleEvent onPanelOpen = new();
    public readonly SimpleEvent onPanelClose = new();
    public readonly SimpleEvent onWeaponPromotioned = new();
    /// <summary>
    /// Parallel to the two index lists below: the same position in all three describes one slot, so
    /// add to them and reset them together.
    /// </summary>
    public List<EquipmentWeaponPromotionData> promotedDatas = [];
    public List<int> promotionEffectStartIndices = [];
    public List<int> promotionEffectEndIndices = [];
    /// <summary>
    /// True from a successful re-roll until UnlockClick. It holds back the enchant button only;
    /// choosing a slot or closing still works.
    /// </summary>
    public bool lockClick;
    public Text? titleText;
    public Text? descriptionText;
    public Text? promotionNameText;
    public Text? promotionPriceText;
    public GameObject? priceLayout;
    public Button? promotionButton;
    public Button? closeButton;
    public Button? maskButton;
    public UiStatePlayer? animator;
    public EquipmentWeaponItem? weaponItem;
    public EquipmentButtonWarning? priceInadequate;
    public List<EquipmentWeaponPromotionItemNormal> promotionItems = [];

    static EquipmentWeaponPromotion() => StaticResets.Register(() => instance = null);

    public static EquipmentWeaponPromotion? GetInstance() => instance;

    public void OnAwake() => instance = this;

    public void Open(WeaponSaveData weaponSaveData) => Open(EquipmentWeaponData.Fresh(weaponSaveData));

    public void Open(EquipmentWeaponData data)
    {
        this.data = data;
        animator?.Play("Popup");
        // Drops the choice made for the previous weapon, so its slot cannot be re-rolled or priced
        // by mistake.
        selectedPromotionItem = null;
        weaponItem?.Init(data);
        weaponItem?.RefreshUsingStatus();
        foreach (var item in promotionItems)
        {
            item.clickCallback.AddListener(OnClickPromotionItem);
            item.unlockCallback.AddListener(OnUnlockPromotionItem);
            item.GameObject.SetActive(false);
        }

        InitPromotionItems();
        closeButton?.OnClick.AddListener(OnClickClose);
        maskButton?.OnClick.AddListener(OnClickClose);
        promotionButton?.OnClick.AddListener(OnClickPromotion);
        // Clears a lock left over if the window was closed before the last animation released it.
        lockClick = false;
        promotionEffectStartIndices = [];
        promotionEffectEndIndices = [];
        // Emptying the lists here rather than in Close keeps them readable for the detail panel,
        // which plays its effects after this window has gone.
        promotedDatas = [];
        ShowLockTip();
        OnLanguageChanged();
        DelayCall.Call(DelayOpen, 1);
        onPanelOpen.Invoke();
    }

    public void InitPromotionItems()
    {
        // Views without a matching slot are skipped and stay hidden from Open.
        for (var i = 0; i < data!.promotionDatas.Count && i < promotionItems.Count; i++)
        {
            promotionItems[i].Init(data, data.promotionDatas[i]);
        }
    }

    public void ShowLockTip() => PromotionLockTip.Apply(promotionItems, data!);

    public void DelayOpen()
    {
        // Puts each visible slot in the unselected look first, so that only the one chosen next
        // stands out.
        foreach (var item in promotionItems)
        {
            if (item.GameObject.ActiveSelf)
            {
                item.PlayUnselect(1f);
            }
        }

        if (promotionItems.Count > 0)
        {
            OnClickPromotionItem(promotionItems[0]);
        }

        // Needed even after the selection above: if the first slot is locked, OnClickPromotionItem
        // returns early and the price would not be refreshed.
        RefreshPriceLayout();
    }

    public void OnClickPromotionItem(EquipmentWeaponPromotionItemNormal item)
    {
        // A missing or locked slot cannot be selected, and the earlier selection stays.
        if (item.data is not { unlocked: true })
        {
            return;
        }

        // Comes before the new selection is stored, since it has to reach the old slot. Tapping
        // the selected slot again plays both animations on it.
        selectedPromotionItem?.PlayUnselect(0f);
        selectedPromotionItem = item;
        item.PlaySelect(0f);
        RefreshPriceLayout();
    }

    public void RefreshPriceLayout()
    {
        // Gives null when nothing is selected, the slot is locked or it has no price; each of
        // these hides the price and blanks its text.
        var price = selectedPromotionItem?.data is { unlocked: true } slot ? slot.promotePrice : null;
        priceLayout?.SetActive(price is not null);
        promotionPriceText?.GameObject.SetActive(price is not null);
        promotionPriceText?.Value = price?.valueText ?? string.Empty;
    }

    public void OnClickPromotion()
    {
        if (lockClick || data is null)
        {
            return;
        }

        // No selection means no open slot has been chosen, so the player is told to unlock one
        // first.
        if (selectedPromotionItem?.data is not { } slot)
        {
            priceInadequate?.Show(ArmoryTexts.UnlockFirst.Text);
            return;
        }

        // Read before the re-roll, because the adapter changes the rate on this same slot object
        // and the old star count is needed for the effects.
        var beforeRate = slot.rate;
        // A missing adapter counts as a failure too, since null differs from true.
        if (EquipmentDataAdapter.instance?.MachiningPromotion(data, slot) != true)
        {
            // The warning appears only when the price cannot be paid; a re-roll refused for
            // another reason ends without a message.
            if (slot.promotePrice is not null && !EquipmentDataAdapter.CanPay(slot.promotePrice))
            {
                priceInadequate?.Show(slot.promotePrice);
            }

            return;
        }

        OnPromoteSuccess(beforeRate);
    }

    public void OnPromoteSuccess(int beforeRate)
    {
        // Locked before the animation starts, so its finishing callback is what begins the
        // release.
        lockClick = true;
        var item = selectedPromotionItem!;
        var slot = item.data!;
        // Raised before the effects, so the slot's listeners can take up the new roll before the
        // stars play.
        slot.onDataRefreshed?.Invoke();
        // Star indices count from zero. Going from 2 to 4 stars gives (2, 3), the third and fourth
        // star; staying at 3 gives (2, 2), the last star again.
        var (start, end) = CelebratedStars(beforeRate, slot.rate);
        item.PlayPromotionEffects(start, end, OnUnlockAnimationFinish);
        // A slot keeps one entry however often it is re-rolled, holding the latest range: 1 to 2
        // and then 2 to 4 leaves (2, 3).
        var known = promotedDatas.IndexOf(slot);
        if (known >= 0)
        {
            promotionEffectStartIndices[known] = start;
            promotionEffectEndIndices[known] = end;
        }
        else
        {
            promotedDatas.Add(slot);
            promotionEffectStartIndices.Add(start);
            promotionEffectEndIndices.Add(end);
        }

        // Raised after the lists are up to date, so a listener can read them at once.
        onWeaponPromotioned.Invoke();
    }

    /// <summary>The stars just gained, or the last star when the count stayed.</summary>
    public static (int Start, int End) CelebratedStars(int beforeRate, int rate) =>
        rate == beforeRate ? (rate - 1, rate - 1) : (beforeRate, rate - 1);

    /// <summary>
    /// Adds the extra wait on real time once the star animation reports its end.
    /// </summary>
    public void OnUnlockAnimationFinish() => Invoke("UnlockClick", UnlockClick, UnlockClickDelay, realTime: true);

    public void UnlockClick() => lockClick = false;

    public void OnUnlockPromotionItem(EquipmentWeaponPromotionItemNormal item)
    {
        // Selecting works only if the slot's data is already marked unlocked when this callback
        // arrives. The other slots and the tip are refreshed afterwards.
        OnClickPromotionItem(item);
        InitPromotionItems();
        ShowLockTip();
    }

    public void OnClickClose() => Close();

    public void Close()
    {
        animator?.Play("Popdown");
        // The listeners must come off here, or the next Open would add them a second time and one
        // tap would be handled twice.
        foreach (var item in promotionItems)
        {
            item.clickCallback.RemoveListener(OnClickPromotionItem);
            item.unlockCallback.RemoveListener(OnUnlockPromotionItem);
        }

        for (var i = 0; data is not null && i < data.promotionDatas.Count && i < promotionItems.Count; i++)
        {
            promotionItems[i].Close();
        }

        closeButton?.OnClick.RemoveListener(OnClickClose);
        maskButton?.OnClick.RemoveListener(OnClickClose);
        promotionButton?.OnClick.RemoveListener(OnClickPromotion);
        // Comes last, and is the signal on which the large detail schedules its replay of the
        // stars.
        onPanelClose.Invoke();
    }

    public void OnLanguageChanged()
    {
        titleText?.Value = ArmoryTexts.PromotionTitle.Text;
        descriptionText?.Value = ArmoryTexts.PromotionDescription.Text;
        promotionNameText?.Value = ArmoryTexts.Promotion.Text;
    }
}
