/*
 * Tests enchanting through the armory's detail and promotion windows: the level gate, the place of
 * the lock tips, the stars celebrated, the pace and cost of rerolls and their replay on the
 * detail. ArmoryOpen brings up the page, while SetRifleman and AddWeapon change the stores
 * directly. Soldier level and slot state are set before a window opens on the weapon. Much of the
 * behaviour is timed, so the seconds stepped between clicks are part of what is tested.
 */
using DataStruct;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Equipment;
using Squadfall.Game.Hub;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Equipment;

public class HubEnchantingTests
{
    /// <summary>
    /// The 30 frames let the page finish filling before a test opens a window on it. The caller
    /// disposes the shell.
    /// </summary>
    static ShellWorld ArmoryOpen()
    {
        var shell = ShellWorld.StartInHub();
        var bar = MenubuttonControl._MenubuttonControl!;
        shell.Click(bar.Buttons[(int)MenubuttonType.Men_mail].GetComponent<Button>());
        shell.World.Step(30);
        return shell;
    }

    /// <summary>
    /// Adding to the store goes past the adapter, so the refresh must come before the lookup. The
    /// new weapon is found as the one with the highest index, which relies on the store giving
    /// rising indices.
    /// </summary>
    static EquipmentWeaponData AddWeapon(int level, int grade)
    {
        var store = WeaponDataManager._instance!;
        store.AddNewWeapon(store.GetWeaponStaticData(RoleType.RIFLEMAN, level, grade)!.ID, 3, true, 1f);
        EquipmentDataAdapter.instance!.RefreshWeaponDatas();
        return EquipmentDataAdapter.instance.weaponDatas.MaxBy(w => w.weaponIndex)!;
    }

    /// <summary>
    /// Writes the role record's fields directly, with no level-up and no cost.
    /// </summary>
    static void SetRifleman(int level, int advanced)
    {
        var record = RolesDataManage._instance!._rolesList[RoleType.RIFLEMAN];
        record.level = level;
        record.is_advanced = advanced;
    }

    /// <summary>
    /// The gate is level 50, and being advanced counts as 50 levels more: 49 stays shut, while an
    /// advanced soldier of level 1 counts 51 and passes.
    /// </summary>
    [Theory]
    [InlineData(49, 0, false)]
    [InlineData(50, 0, true)]
    [InlineData(1, 1, true)]
    public void Enchanting_opens_from_soldier_level_fifty_an_advanced_soldier_counting_fifty_more(int level, int advanced, bool open)
    {
        using var shell = ArmoryOpen();
        SetRifleman(level, advanced);
        var weapon = AddWeapon(10, 4);
        var detail = EquipmentWeaponDetail_Big.instance!;
        detail.Open(weapon);
        shell.World.Step(20);

        Assert.Equal(open, detail.promotionItems[1].unlockButton!.GameObject.ActiveSelf);
        shell.Input.Click(detail.promotionButton);
        Assert.Equal(open, EquipmentWeaponPromotion.instance!.data == weapon);
        // With the gate open both sides are null and nothing is compared; only the closed case
        // checks the warning text.
        Assert.Equal(open ? null : ArmoryTexts.PromotionLevelGate.Text, open ? null : detail.promotionButtonWarning!.text!.Value);
    }

    [Fact]
    public void Lock_tips_sit_after_the_first_locked_slot_or_beyond_the_slots_with_the_quality_hint()
    {
        using var shell = ArmoryOpen();
        SetRifleman(50, 0);
        var weapon = AddWeapon(10, 2);
        var detail = EquipmentWeaponDetail_Big.instance!;
        var adapter = EquipmentDataAdapter.instance!;
        PlayerDataManage._instance!.ChangeDiamondNumber(10_000);
        // Grade 2 gives slots 0 to 2, and slot 0 starts open. With slot 1 opened too, slot 2 is
        // the only locked one, so the tip falls on item 3, beyond the slots, and shows the quality
        // hint instead of the unlock condition.
        adapter.UnlockPromotion(weapon, weapon.promotionDatas[1]);
        detail.Open(weapon);
        Assert.Equal(ArmoryTexts.QualitySlots[2].Text, detail.promotionItems[3].tipText!.Value);
        Assert.True(detail.promotionItems[3].tipText!.GameObject.ActiveSelf);
        Assert.False(detail.promotionItems[2].tipText!.GameObject.ActiveSelf);
        Assert.False(detail.promotionItems[4].GameObject.ActiveSelf);
        detail.Close();

        var fresh = AddWeapon(10, 2);
        // Shuts slot 0 by hand so that the first locked slot is 0. The tip then sits on item 1,
        // which is a real slot, and the items after it are hidden.
        fresh.promotionDatas[0].unlocked = false;
        detail.Open(fresh);
        Assert.Equal(ArmoryTexts.UnlockCondition.Text, detail.promotionItems[1].tipText!.Value);
        Assert.False(detail.promotionItems[2].GameObject.ActiveSelf);
    }

    /// <summary>
    /// The results are star indices counted from zero. Going from 2 to 4 stars gains the third and
    /// fourth, indices 2 to 3; with nothing gained the last star, index 1, is celebrated again.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1, 1)]
    [InlineData(2, 4, 2, 3)]
    public void A_reroll_celebrates_the_stars_it_gained_or_the_last_one(int before, int after, int start, int end) =>
        Assert.Equal((start, end), EquipmentWeaponPromotion.CelebratedStars(before, after));

    [Fact]
    public void Rerolls_wait_for_the_celebration_cost_exactly_the_price_and_list_each_slot_once()
    {
        using var shell = ArmoryOpen();
        var weapon = AddWeapon(10, 4);
        var window = EquipmentWeaponPromotion.instance!;
        var profile = PlayerDataManage._instance!;
        window.Open(weapon);
        shell.World.Step(2);
        var price = weapon.promotionDatas[0].promotePrice!.value;
        // Leaves exactly two rerolls' worth, so any extra charge shows in the balance.
        profile.ChangeGoldNumber((price * 2) - profile.GetGoldNumber(), false);

        shell.Input.Click(window.promotionButton);
        shell.World.StepSeconds(0.5f);
        // Half a second after the first reroll the click is ignored and costs nothing. After 0.85
        // s in all the next one is taken, so the wait ends between the two.
        shell.Input.Click(window.promotionButton);
        Assert.Equal(price, profile.GetGoldNumber());
        shell.World.StepSeconds(0.35f);
        shell.Input.Click(window.promotionButton);
        Assert.Equal(0, profile.GetGoldNumber());
        // Both rerolls hit the same slot. It is listed once, with one entry in the effect start
        // list beside it, so that closing replays it once.
        Assert.Equal([weapon.promotionDatas[0]], window.promotedDatas);
        Assert.Single(window.promotionEffectStartIndices);

        shell.World.StepSeconds(1f);
        shell.Input.Click(window.promotionButton);
        Assert.Equal(0, profile.GetGoldNumber());
        Assert.Equal(EquipmentTexts.NoGold.Text, window.priceInadequate!.text!.Value);
    }

    [Fact]
    public void Opening_a_slot_twice_charges_once_and_a_closed_window_replays_its_rerolls_on_the_detail()
    {
        using var shell = ArmoryOpen();
        SetRifleman(50, 0);
        var weapon = AddWeapon(10, 4);
        var profile = PlayerDataManage._instance!;
        profile.ChangeGoldNumber(1_000_000, false);
        profile.ChangeDiamondNumber(10_000);
        var adapter = EquipmentDataAdapter.instance!;
        var diamonds = profile.GetDiamondNumber();
        Assert.True(adapter.UnlockPromotion(weapon, weapon.promotionDatas[1]));
        // The slot is already open, so the second call returns false and the balance stays just
        // one price lower.
        Assert.False(adapter.UnlockPromotion(weapon, weapon.promotionDatas[1]));
        Assert.Equal(diamonds - weapon.promotionDatas[1].unlockPrice!.value, profile.GetDiamondNumber());

        var detail = EquipmentWeaponDetail_Big.instance!;
        detail.Open(weapon);
        shell.World.Step(20);
        shell.Input.Click(detail.promotionButton);
        var window = EquipmentWeaponPromotion.instance!;
        shell.World.Step(20);
        shell.Input.Click(window.promotionButton);
        shell.World.StepSeconds(1f);
        shell.Input.Click(window.closeButton);
        Assert.True(detail.weaponPromotioned);
        var replayed = detail.promotionItems[0];
        // Plants a marker value of the test's own, so that the moment the replay writes the item's
        // end index can be seen: not yet 0.25 s after closing, but by 0.35 s.
        replayed.promotionParticleEndIndex = -5;
        shell.World.StepSeconds(0.25f);
        Assert.Equal(-5, replayed.promotionParticleEndIndex);
        shell.World.StepSeconds(0.1f);
        // The end index comes from the window's own list, so the window has to keep that list
        // after it closes.
        Assert.Equal(window.promotionEffectEndIndices[0], replayed.promotionParticleEndIndex);
    }
}
