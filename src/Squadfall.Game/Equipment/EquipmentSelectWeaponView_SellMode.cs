/*
 * Keeps the weapons picked for sale and shows their number and gold. Picks live in two lists,
 * selected and unselected, and Move keeps a record from being in both. Tabs and single taps change
 * the lists, Refresh brings the cells and totals in line with them, and the grid reads
 * selectedWeaponSaveDatas when the player confirms. After the sale the grid calls
 * PlayPriceAnimation, which shows the gains and a moment later returns the line to the current
 * picks.
 */
using Squadfall.Game.Data;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The grid's sale mode: quality tabs tick whole qualities, a tap picks or leaves out one weapon,
/// and the sale line counts the picks. Only weapons the grid shows stay picked: a filter that hides
/// a pick drops it, so the line, the S-grade prompt and the sale always agree.
/// </summary>
public sealed class EquipmentSelectWeaponView_SellMode : EquipmentSelectWeaponView_BaseMode
{
    public const float PriceAnimationDelay = 0.15f;
    const int SGrade = 4;

    public List<EquipmentWeaponQuality> allQualitys = [];
    /// <summary>
    /// The ticked tabs of the sale, not a filter: Operation.selectedQualitys decides what is listed
    /// and stays at all qualities here.
    /// </summary>
    public List<EquipmentWeaponQuality> selectedQualitys = [];
    public List<WeaponSaveData> selectedWeaponSaveDatas = [];
    /// <summary>
    /// Weapons taken out of the sale by a tap or an unticked tab; Refresh draws them as unselected.
    /// A record in neither list also counts as not picked.
    /// </summary>
    public List<WeaponSaveData> unselectedWeaponSaveDatas = [];
    /// <summary>
    /// The gains of the last sale, kept for the delayed half of the animation.
    /// </summary>
    public List<EquipmentPriceData> priceDatas = [];

    static EquipmentSelectWeaponView Grid => EquipmentSelectWeaponView.instance!;

    static EquipmentOperateWeaponView Operation => EquipmentOperateWeaponView.instance!;

    public override void Init()
    {
        allQualitys = [.. Enum.GetValues<EquipmentWeaponQuality>()];
        selectedQualitys = [];
        selectedWeaponSaveDatas = [];
        unselectedWeaponSaveDatas = [];
        Grid.onClickWeaponItem = OnClickWeaponItem;
        Operation.onClickTabButton = OnClickTabButton;
        foreach (var tab in Operation.tabButtons)
        {
            tab.OnUnselect();
        }

        Operation.selectedQualitys = [.. allQualitys];
        Operation.selectedRoleType = EquipmentRoleType.All;
        // Must come before the tab call below, which picks weapons by walking the cells already in
        // the grid.
        Operation.RefreshWeaponItems();
        // The sale opens with D ticked: selectedQualitys is still empty, so this call adds D and
        // picks all D weapons listed.
        OnClickTabButton(Operation.tabButtonD!, EquipmentWeaponQuality.D);
        Refresh();
        foreach (var tab in Operation.tabButtons)
        {
            tab.buttonTick?.GameObject.SetActive(true);
        }
    }

    public override void Close()
    {
        Grid.onClickWeaponItem = null;
        Operation.onClickTabButton = null;
    }

    public override void Refresh()
    {
        // Comes first, so neither the cell looks nor the totals count a weapon the grid no longer
        // lists.
        DropHiddenPicks();
        foreach (var item in Grid.weaponItems)
        {
            var record = item.data!.weaponSaveData;
            // Cells whose record is in neither list are not touched and keep the look they were
            // built with.
            if (unselectedWeaponSaveDatas.Contains(record))
            {
                item.PlayUnselect();
            }
            else if (selectedWeaponSaveDatas.Contains(record))
            {
                item.PlaySelect(0f);
            }
        }

        RefreshPriceLayout();
    }

    public void OnClickWeaponItem(EquipmentWeaponItem item)
    {
        item.PlayFastPopup();
        var record = item.data!.weaponSaveData;
        // Changes only this weapon; the tick of its quality tab stays as it is, even if it was the
        // last pick of that quality.
        if (selectedWeaponSaveDatas.Contains(record))
        {
            item.PlayUnselect();
            Move(record, selectedWeaponSaveDatas, unselectedWeaponSaveDatas);
        }
        else
        {
            item.PlaySelect(0f);
            Move(record, unselectedWeaponSaveDatas, selectedWeaponSaveDatas);
        }

        RefreshPriceLayout();
    }

    public void OnClickTabButton(EquipmentOperateWeaponView_TabButton tab, EquipmentWeaponQuality quality)
    {
        // Remove returns true if the quality was ticked until now, so ticked describes the state
        // before the tap. With D ticked, a tap leaves out all listed D weapons; the next tap picks
        // them all, including any left out singly before.
        var ticked = selectedQualitys.Remove(quality);
        if (ticked)
        {
            tab.OnUnselect();
        }
        else
        {
            selectedQualitys.Add(quality);
            tab.OnSelect();
        }

        foreach (var item in Grid.weaponItems)
        {
            if (item.data!.weaponQuality != quality)
            {
                continue;
            }

            var record = item.data.weaponSaveData;
            if (ticked)
            {
                Move(record, selectedWeaponSaveDatas, unselectedWeaponSaveDatas);
            }
            else
            {
                Move(record, unselectedWeaponSaveDatas, selectedWeaponSaveDatas);
            }
        }

        Refresh();
    }

    /// <summary>True when a pick is of grade S, which asks the player to confirm the sale.</summary>
    public bool HasSGradePick()
    {
        var table = ReadWeaponData._instance!;
        // The grade comes from the static table by weapon id, not from the cell's quality.
        return selectedWeaponSaveDatas.Exists(w => table.GetStaticData(w.Id).Grade == SGrade);
    }

    public void RefreshPriceLayout()
    {
        var count = 0;
        long gold = 0;
        // Counts cells and not list entries, so only listed weapons add to the line. Two picks
        // worth 300 and 450 show 2 and a sum of 750; a missing price adds 0.
        foreach (var item in Grid.weaponItems)
        {
            if (selectedWeaponSaveDatas.Contains(item.data!.weaponSaveData))
            {
                count++;
                gold += item.data.sellPrice?.value ?? 0;
            }
        }

        Grid.weaponText?.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Grid.goldText?.Value = UIDataManger.UnitConversion((float)gold);
    }

    /// <summary>
    /// The number is passed in because the picks were cleared before this call. The gains need at
    /// least one entry: index 0 is gold, and index 1, if present, diamonds.
    /// </summary>
    public void PlayPriceAnimation(int sellNumber, List<EquipmentPriceData> priceDatas)
    {
        // The parameter hides the field of the same name; the field must be set because the
        // delayed call takes no arguments.
        this.priceDatas = priceDatas;
        Grid.weaponText?.Value = sellNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Grid.goldText?.Value = priceDatas[0].valueText;
        if (BringsDiamonds(priceDatas))
        {
            Grid.diamondText?.Value = priceDatas[1].valueText;
            Grid.sellLayoutAnimator?.Play("ShowDiamond", 1);
        }

        DelayCall.Call(DelayPlayPriceAnimation, PriceAnimationDelay);
    }

    public void DelayPlayPriceAnimation()
    {
        var diamonds = BringsDiamonds(priceDatas);
        var flyIns = GetRewardGroup._instence;
        // Without an anchor there is no place to fly from, so that fly-in is left out, but the
        // sound and the recount still follow.
        if (Grid.goldAnchor is { } goldAnchor)
        {
            flyIns?.ShowThisLayer(1, goldAnchor.Position, true);
        }

        if (diamonds && Grid.diamondAnchor is { } diamondAnchor)
        {
            flyIns?.ShowThisLayer(2, diamondAnchor.Position, true);
        }

        AudioManager._instance?.PlayEffecctSound(diamonds ? EffectSoundType.Diamond : EffectSoundType.GoldCoin, false);
        // Replaces the sold number and gold with those of the current picks, which fall to zero if
        // nothing was picked since the sale.
        RefreshPriceLayout();
    }

    /// <summary>
    /// Gains of 500 gold alone, or of 500 gold and 0 diamonds, give false; 500 gold and 3 diamonds
    /// give true.
    /// </summary>
    static bool BringsDiamonds(List<EquipmentPriceData> gains) => gains.Count == 2 && gains[1].value > 0;

    /// <summary>
    /// Works from any starting state: a record missing from the first list is still added to the
    /// second, and one already there is not added twice.
    /// </summary>
    static void Move(WeaponSaveData record, List<WeaponSaveData> from, List<WeaponSaveData> to)
    {
        from.Remove(record);
        if (!to.Contains(record))
        {
            to.Add(record);
        }
    }

    /// <summary>
    /// A dropped pick goes to neither list, so when a later filter lists the weapon again it comes
    /// back unpicked.
    /// </summary>
    void DropHiddenPicks() =>
        selectedWeaponSaveDatas.RemoveAll(record => !Grid.weaponItems.Exists(item => item.data!.weaponSaveData == record));
}
