/*
 * Draws one enchant slot from its data and handles the unlock click. Init subscribes Refresh to
 * the data's onDataRefreshed, so raising that event redraws the slot until Close unsubscribes it.
 * The lock tip and the normal content replace each other, both switched through SetContentShown.
 * Subclasses report a successful unlock through RaiseUnlocked and may narrow the animated part
 * through Container.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Equipment;

/// <summary>
/// What both enchant slot views share: the slot's icon, bonus, stars, unlock button with its diamond
/// price, the lock tip, and the vanish-and-return celebration of an opening or a re-roll.
/// </summary>
public abstract class EquipmentWeaponPromotionItem : Behaviour
{
    public EquipmentWeaponData? weaponData;
    public EquipmentWeaponPromotionData? data;
    public int promotionParticleStartIndex;
    public int promotionParticleEndIndex;
    public Image? tipImage;
    public Text? tipText;
    public Image? iconImage;
    public Text? nameText;
    public Text? valueText;
    public Text? unlockText;
    public Text? priceText;
    public Text? lockedText;
    public Button? unlockButton;
    public GameObject? starLayout;
    public List<GameObject> stars = [];
    public List<UiStatePlayer> starParticles = [];
    public UiStatePlayer? sweepParticle;
    public EquipmentButtonWarning? priceInadequate;

    /// <summary>The part that shrinks and grows in the celebration.</summary>
    protected virtual Transform Container => Transform;

    /// <summary>
    /// Close has to run before the new data is stored, because it unsubscribes from whatever data
    /// the field holds; otherwise the old slot's events would still redraw this view. This also
    /// keeps a repeated Init with the same data at one subscription.
    /// </summary>
    public void Init(EquipmentWeaponData weaponData, EquipmentWeaponPromotionData data)
    {
        ResetLockedTip();
        Close();
        this.weaponData = weaponData;
        this.data = data;
        data.onDataRefreshed += Refresh;
        Refresh();
    }

    public void Close()
    {
        if (data is not null)
        {
            data.onDataRefreshed -= Refresh;
        }
    }

    /// <summary>
    /// Activates the object and clears any lock tip, so a tip must be put up after the refresh, not
    /// before it.
    /// </summary>
    public virtual void Refresh()
    {
        if (data is null)
        {
            return;
        }

        GameObject.SetActive(true);
        ResetLockedTip();
        iconImage?.Sprite = data.iconSprite;
        nameText?.Value = data.GetName();
        valueText?.Value = data.valueText;
        unlockText?.Value = EquipmentTexts.Unlock.Text;
        lockedText?.Value = ArmoryTexts.Locked.Text;
        priceText?.Value = data.unlockPrice?.valueText ?? string.Empty;
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].SetActive(i < data.rate);
        }

        starLayout?.SetActive(data.unlocked);
        valueText?.GameObject.SetActive(data.unlocked);
        unlockButton?.GameObject.SetActive(!data.unlocked && UnlockAllowed);
        lockedText?.GameObject.SetActive(!data.unlocked);
    }

    /// <summary>Set by the detail panels: below role level 50 a slot cannot be opened there.</summary>
    public bool UnlockAllowed { get; set; } = true;

    public virtual void ShowLockedTip(string content)
    {
        tipText?.GameObject.SetActive(true);
        tipText?.Value = content;
        tipImage?.GameObject.SetActive(true);
        SetContentShown(false);
    }

    public virtual void ResetLockedTip()
    {
        tipText?.GameObject.SetActive(false);
        tipImage?.GameObject.SetActive(false);
        SetContentShown(true);
    }

    public void OnClickUnlock()
    {
        if (weaponData is null || data is null || EquipmentDataAdapter.instance is not { } adapter)
        {
            return;
        }

        // A refusal brings up the price warning only if the slot is still locked and has a price.
        // On success the refresh comes first, so the view already shows the new state when the
        // unlock is reported and the animation starts.
        if (!adapter.UnlockPromotion(weaponData, data))
        {
            if (!data.unlocked && data.unlockPrice is not null)
            {
                priceInadequate?.Show(data.unlockPrice);
            }

            return;
        }

        data.onDataRefreshed?.Invoke();
        RaiseUnlocked();
        EquipmentWeaponPromotionItemAnimation.PlayUnlockAnimation(this, Container, sweepParticle, null);
    }

    /// <summary>Celebrates stars <paramref name="startIndex"/> to <paramref name="endIndex"/> once the slot is back in place.</summary>
    public void PlayPromotionEffects(int startIndex, int endIndex, Action? callback = null)
    {
        // The range is stored now but read by PlayPromotionParticles only after the animation, so
        // it must stay unchanged until then.
        promotionParticleStartIndex = startIndex;
        promotionParticleEndIndex = endIndex;
        EquipmentWeaponPromotionItemAnimation.PlayUnlockAnimation(this, Container, sweepParticle, () =>
        {
            PlayPromotionParticles();
            callback?.Invoke();
        });
    }

    public void PlayPromotionParticles()
    {
        // The end index is inclusive, and indexes without a particle are skipped: 1 to 3 with
        // three particles plays 1 and 2.
        for (var i = promotionParticleStartIndex; i <= promotionParticleEndIndex && i < starParticles.Count; i++)
        {
            if (i >= 0)
            {
                starParticles[i].Play("Play");
            }
        }

        Invoke("Sweep", () => sweepParticle?.Play("Sweep"), 0.3f, realTime: true);
    }

    protected abstract void RaiseUnlocked();

    /// <summary>
    /// Missing data counts as unlocked for the value and stars, since null differs from false,
    /// while the unlock button and locked text need an explicit false. Init relies on this when it
    /// resets the tip before any data is set.
    /// </summary>
    void SetContentShown(bool shown)
    {
        iconImage?.GameObject.SetActive(shown);
        nameText?.GameObject.SetActive(shown);
        valueText?.GameObject.SetActive(shown && data?.unlocked != false);
        starLayout?.SetActive(shown && data?.unlocked != false);
        unlockButton?.GameObject.SetActive(shown && data?.unlocked == false && UnlockAllowed);
        lockedText?.GameObject.SetActive(shown && data?.unlocked == false);
    }
}
