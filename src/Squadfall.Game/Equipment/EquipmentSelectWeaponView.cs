/*
 * Builds the weapon cells from the list given to RefreshWeaponItems and switches between an arm
 * mode and a sell mode, which decide what a tap means. EnterSellMode and ExitSellMode close one
 * mode, make the other current and initialise it. The sale buttons and the sell button swap
 * through animator callbacks: the end of one animation starts the next. A confirmed sale goes
 * through SellWeapons, which clears the markers, sells the picks and pays the gains. OnAwake sets
 * the shared instance that both modes reach the grid through, so it must run before Init.
 */
using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The weapon grid: one cell per listed weapon, rows of three filled with empty cells in arm mode,
/// the first nine unseen weapons popping in one by one, the capacity line, and the sale's buttons.
/// </summary>
public sealed class EquipmentSelectWeaponView : Behaviour
{
    public const float PopupInterval = 0.075f;
    public const int PopupCells = 9;

    public static EquipmentSelectWeaponView? instance;

    public EquipmentSelectWeaponView_BaseMode? currentMode;
    public float popupTimer;
    /// <summary>
    /// Ids of weapons already listed since the last mode change; StartPopup lets only others pop
    /// in. Ids may repeat, since the list is only asked whether it contains one.
    /// </summary>
    public readonly List<int> showingWeaponIds = [];
    /// <summary>
    /// Cells hidden by StartPopup and waiting for their turn; Update takes them from the front.
    /// </summary>
    public readonly List<EquipmentWeaponItem> unpopupWeaponItems = [];
    public Text? weaponText;
    public Text? goldText;
    public Text? diamondText;
    public Text? cancelText;
    public Text? confirmText;
    public Text? sellWeaponText;
    public Text? capacityText;
    public Button? cancelButton;
    public Button? confirmButton;
    public Button? sellWeaponButton;
    public Transform? goldAnchor;
    public Transform? diamondAnchor;
    public UiStatePlayer? sellLayoutAnimator;
    public UiStatePlayer? sellWeaponButtonAnimator;
    public EquipmentButtonWarning? confirmButtonWarning;
    public EquipmentButtonWarning? sellButtonWarning;
    public EquipmentLayerAnimatorEvent? sellLayoutEnvent;
    public EquipmentLayerAnimatorEvent? sellWeaponButtonEnvent;
    public ScrollView? weaponItemScrollRect;
    public Func<Transform, EquipmentWeaponItem>? weaponItemTemplate;
    public Func<Transform, GameObject>? emptyItemTemplate;
    public Transform? itemParent;
    public EquipmentSelectWeaponView_ArmMode? armMode;
    public EquipmentSelectWeaponView_SellMode? sellMode;
    public List<GameObject> emptyWeaponItems = [];
    public List<EquipmentWeaponItem> weaponItems = [];
    /// <summary>
    /// Set by the current mode's Init and cleared by its Close, so a tap goes to one mode at a
    /// time.
    /// </summary>
    public Action<EquipmentWeaponItem>? onClickWeaponItem;

    static EquipmentSelectWeaponView() => StaticResets.Register(() => instance = null);

    public static EquipmentSelectWeaponView? GetInstance() => instance;

    public void OnAwake()
    {
        instance = this;
        emptyWeaponItems = [];
        weaponItems = [];
    }

    public void Init()
    {
        ClearShowingWeaponIds();
        sellLayoutAnimator?.Play("Normal");
        sellWeaponButtonAnimator?.Play("Default");
        cancelButton?.OnClick.AddListener(OnClickCancel);
        confirmButton?.OnClick.AddListener(OnClickConfirm);
        sellWeaponButton?.OnClick.AddListener(OnClickSell);
        sellLayoutEnvent?.AddCallback("OnPopdown", OnSellLayoutPopdown);
        sellWeaponButtonEnvent?.AddCallback("OnFadeOut", OnSellWeaponButtonFadeOut);
        // Set before armMode.Init, so that a RefreshWeaponItems running during Init already sees
        // the arm mode as current.
        currentMode = armMode;
        armMode?.Init();
        SetUp._SetUp?.onLanguageChanged.AddListener(OnLanguageChanged);
        OnLanguageChanged();
    }

    public void Close()
    {
        cancelButton?.OnClick.RemoveListener(OnClickCancel);
        confirmButton?.OnClick.RemoveListener(OnClickConfirm);
        sellWeaponButton?.OnClick.RemoveListener(OnClickSell);
        sellLayoutEnvent?.RemoveCallback("OnPopdown");
        sellWeaponButtonEnvent?.RemoveCallback("OnFadeOut");
        SetUp._SetUp?.onLanguageChanged.RemoveListener(OnLanguageChanged);
    }

    public void OnClickSell()
    {
        // A missing adapter also counts as nothing to sell, because the comparison is with true.
        if (EquipmentDataAdapter.instance?.HasUnusingWeapon() != true)
        {
            sellButtonWarning?.Show(SellingTexts.NoWeaponToSell.Text);
            return;
        }

        EnterSellMode();
        // Hidden until OnSellLayoutPopdown shows it again at the end of the way back.
        capacityText?.GameObject.SetActive(false);
    }

    public void OnClickCancel() => ExitSellMode();

    public void OnClickConfirm()
    {
        // An absent sale mode and an empty pick list both end in the same warning.
        if (sellMode is not { } selling || selling.selectedWeaponSaveDatas.Count == 0)
        {
            confirmButtonWarning?.Show(SellingTexts.SelectWeaponFirst.Text);
            return;
        }

        if (selling.HasSGradePick() && EquipmentPrompt.instance is { } prompt)
        {
            // The sale waits in the callback, so nothing is sold until the player confirms. Both
            // callbacks are set before Open.
            prompt.confirmCallback = SellWeapons;
            // Closing the prompt keeps the picks: nothing else may run then.
            prompt.closeCallback = null;
            prompt.Open(SellingTexts.SureToSell.Text);
            return;
        }

        SellWeapons();
    }

    public void EnterSellMode()
    {
        ClearShowingWeaponIds();
        // Close must precede the new mode's Init: it sets the shared tap hooks to null, and in the
        // other order it would wipe the hooks just set.
        currentMode?.Close();
        currentMode = sellMode;
        sellMode?.Init();
        // Starts the chain to the sale buttons: when this fade ends, OnSellWeaponButtonFadeOut
        // pops them up.
        sellWeaponButtonAnimator?.Play("FadeOut");
    }

    public void ExitSellMode()
    {
        // Forgetting the ids lets the first nine weapons pop in again when the arm mode lists
        // them.
        ClearShowingWeaponIds();
        sellMode?.Close();
        currentMode = armMode;
        armMode?.Init();
        // When this ends, OnSellLayoutPopdown restores the capacity line and the sell button.
        sellLayoutAnimator?.Play("Popdown");
    }

    public void SellWeapons()
    {
        if (sellMode is not { } selling || EquipmentDataAdapter.instance is not { } adapter)
        {
            return;
        }

        // A copy, because the pick list is cleared below while the number sold is still needed for
        // the animation.
        var picked = new List<WeaponSaveData>(selling.selectedWeaponSaveDatas);
        var marks = EquipmentPlayerPref.GetInstance();
        foreach (var weapon in picked)
        {
            // Each call saves the markers and raises their event, so listeners hear of every sold
            // weapon separately.
            marks.RemoveNewWeaponIndex(weapon.Index);
        }

        var gains = adapter.SellWeapons(picked);
        // Cleared before the animation, whose delayed end recounts the picks and should not find
        // the sold ones.
        selling.selectedWeaponSaveDatas.Clear();
        foreach (var gain in gains)
        {
            adapter.AddPrice(gain);
        }

        selling.PlayPriceAnimation(picked.Count, gains);
        // With only weapons in use left there is nothing more to pick, so the sale mode ends by
        // itself.
        if (!adapter.HasUnusingWeapon())
        {
            ExitSellMode();
        }
    }

    public void OnSellWeaponButtonFadeOut() => sellLayoutAnimator?.Play("Popup");

    public void OnSellLayoutPopdown()
    {
        capacityText?.GameObject.SetActive(true);
        sellWeaponButtonAnimator?.Play("FadeIn");
    }

    /// <summary>Empty cells after <paramref name="weaponCount"/> weapon cells: at least three rows, always at least one.</summary>
    public static int EmptyCellCount(int weaponCount) => weaponCount < 9 ? 9 - weaponCount : 3 - weaponCount % 3;

    /// <summary>
    /// Rebuilds every cell instead of reusing old ones. The weapon cells come first, then the empty
    /// ones, each moved to the end of the parent, so the order of weaponDatas is the order shown.
    /// </summary>
    public void RefreshWeaponItems(List<EquipmentWeaponData> weaponDatas)
    {
        RefreshCapacityText();
        foreach (var item in weaponItems)
        {
            Discard(item.GameObject);
        }

        weaponItems.Clear();
        var parent = itemParent ?? Transform;
        foreach (var weapon in weaponDatas)
        {
            var item = weaponItemTemplate!(parent);
            item.Transform.SetAsLastSibling();
            item.GameObject.SetActive(true);
            item.Init(weapon);
            item.onClick.AddListener(OnClickWeaponItem);
            weaponItems.Add(item);
        }

        // Needs the new cells in weaponItems, and drops waiting cells of the previous list, which
        // have just been discarded.
        StartPopup();
        foreach (var empty in emptyWeaponItems)
        {
            Discard(empty);
        }

        emptyWeaponItems.Clear();
        if (currentMode == armMode && emptyItemTemplate is not null)
        {
            // With 4 weapons 9 - 4 adds 5 empty cells, with 10 it is 3 - 10 % 3 = 2, and with 12 a
            // full extra row of 3.
            for (var i = EmptyCellCount(weaponItems.Count); i > 0; i--)
            {
                var empty = emptyItemTemplate(parent);
                empty.Transform.SetAsLastSibling();
                emptyWeaponItems.Add(empty);
            }
        }

        // Comes after the cells are built, since the mode walks weaponItems to set their looks.
        currentMode?.Refresh();
        if (weaponItemScrollRect is not null)
        {
            // Each refill resets the scroll position, whatever part of the former list was in
            // view.
            weaponItemScrollRect.NormalizedPosition = new System.Numerics.Vector2(0f, 1f);
        }
    }

    public void ClearShowingWeaponIds() => showingWeaponIds.Clear();

    public void OnClickWeaponItem(EquipmentWeaponItem item) => onClickWeaponItem?.Invoke(item);

    public void RefreshCapacityText() =>
        capacityText?.Value = string.Format(CultureInfo.InvariantCulture, "{0}:{1}/{2}",
            ArmoryTexts.Capacity.Text,
            EquipmentDataAdapter.instance?.weaponDatas.Count ?? 0,
            WeaponDataManager._instance?.GetMaxWeaponCount() ?? 0);

    public void OnLanguageChanged()
    {
        SellingTexts.Cancel.SetText(cancelText);
        EquipmentTexts.Confirm.SetText(confirmText);
        SellingTexts.SellWeapon.SetText(sellWeaponText);
        foreach (var item in weaponItems)
        {
            item.OnLanguageChanged();
        }

        RefreshCapacityText();
    }

    protected override void Update()
    {
        if (unpopupWeaponItems.Count == 0)
        {
            return;
        }

        // StartPopup leaves the timer at zero, so the first cell appears on the next Update and
        // the others at least 0.075 seconds apart, never two in one frame. Nine cells thus take
        // about 0.6 seconds.
        popupTimer -= Time.DeltaTime;
        if (popupTimer <= 0f)
        {
            popupTimer = PopupInterval;
            unpopupWeaponItems[0].PlayPopup();
            unpopupWeaponItems.RemoveAt(0);
        }
    }

    // Out of the layout at once: the object itself goes at the end of the frame.
    static void Discard(GameObject cell)
    {
        cell.SetActive(false);
        GameObject.Destroy(cell);
    }

    void StartPopup()
    {
        unpopupWeaponItems.Clear();
        // Only the first nine places are looked at: if four of them were listed before, five cells
        // pop in, and no later cell takes their place.
        for (var i = 0; i < weaponItems.Count && i < PopupCells; i++)
        {
            if (!showingWeaponIds.Contains(weaponItems[i].data!.weaponId))
            {
                unpopupWeaponItems.Add(weaponItems[i]);
            }
        }

        foreach (var item in unpopupWeaponItems)
        {
            item.PlayHide();
        }

        popupTimer = 0f;
        // All listed weapons are noted, including those past the ninth, so they do not pop in when
        // a filter later moves them to the front.
        foreach (var item in weaponItems)
        {
            showingWeaponIds.Add(item.data!.weaponId);
        }
    }
}
