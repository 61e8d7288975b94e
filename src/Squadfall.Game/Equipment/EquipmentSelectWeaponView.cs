using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The weapon grid: one cell per listed weapon, rows of three filled with empty cells in arm mode,
/// the first nine unseen weapons popping in one by one, and the capacity line.
/// </summary>
public sealed class EquipmentSelectWeaponView : Behaviour
{
    public const float PopupInterval = 0.075f;
    public const int PopupCells = 9;

    public static EquipmentSelectWeaponView? instance;

    public EquipmentSelectWeaponView_BaseMode? currentMode;
    public float popupTimer;
    public readonly List<int> showingWeaponIds = [];
    public readonly List<EquipmentWeaponItem> unpopupWeaponItems = [];
    public Text? capacityText;
    public ScrollView? weaponItemScrollRect;
    public Func<Transform, EquipmentWeaponItem>? weaponItemTemplate;
    public Func<Transform, GameObject>? emptyItemTemplate;
    public Transform? itemParent;
    public EquipmentSelectWeaponView_ArmMode? armMode;
    public List<GameObject> emptyWeaponItems = [];
    public List<EquipmentWeaponItem> weaponItems = [];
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
        currentMode = armMode;
        armMode?.Init();
        SetUp._SetUp?.onLanguageChanged.AddListener(OnLanguageChanged);
        OnLanguageChanged();
    }

    public void Close() => SetUp._SetUp?.onLanguageChanged.RemoveListener(OnLanguageChanged);

    /// <summary>Empty cells after <paramref name="weaponCount"/> weapon cells: at least three rows, always at least one.</summary>
    public static int EmptyCellCount(int weaponCount) => weaponCount < 9 ? 9 - weaponCount : 3 - weaponCount % 3;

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

        StartPopup();
        foreach (var empty in emptyWeaponItems)
        {
            Discard(empty);
        }

        emptyWeaponItems.Clear();
        if (currentMode == armMode && emptyItemTemplate is not null)
        {
            for (var i = EmptyCellCount(weaponItems.Count); i > 0; i--)
            {
                var empty = emptyItemTemplate(parent);
                empty.Transform.SetAsLastSibling();
                emptyWeaponItems.Add(empty);
            }
        }

        currentMode?.Refresh();
        if (weaponItemScrollRect is not null)
        {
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
        foreach (var item in weaponItems)
        {
            showingWeaponIds.Add(item.data!.weaponId);
        }
    }
}
