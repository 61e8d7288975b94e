/*
 * Covers the weapon panel of a soldier's details on the roles page: the armed weapon's texts, the
 * list to choose another, the enchant slots with their prices, and the sliding of the two planes.
 * RiflemanDetails changes the stores first, then opens the page and the soldier's card, so the
 * panel is first built from the prepared data. The tests then click the panel's own controls, step
 * time and compare its rows with the store. The detail, comparison and promotion windows also
 * serve the armory, so several tests check that the panel's listeners leave them again.
 */
using DataStruct;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Equipment;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Tests.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Equipment;

public class HubRoleEquipmentTests
{
    /// <summary>
    /// Read anew at each use, because every test starts its own hub and with it another panel.
    /// </summary>
    static RoleEqControl Panel => RoleEqControl._instance!;

    static WeaponDataManager Store => WeaponDataManager._instance!;

    /// <summary>
    /// Returns the new weapon's store index, which the slot and arming calls take. A level and
    /// grade without a static record throw.
    /// </summary>
    static int AddRifle(int level, int grade) => Store.AddNewWeapon(Store.GetWeaponStaticData(RoleType.RIFLEMAN, level, grade)!.ID, 3, true, 1f);

    /// <summary>The hub with the rifleman's details open on the roles page, after <paramref name="setUp"/> changed the stores.</summary>
    static ShellWorld RiflemanDetails(Action<RolesSaveData>? setUp = null)
    {
        var shell = ShellWorld.StartInHub();
        // Runs after the stores exist but before the page is opened. Later changes would need a
        // reload to show.
        setUp?.Invoke(RolesDataManage._instance!._rolesList[RoleType.RIFLEMAN]);
        shell.Click(MenubuttonControl._MenubuttonControl!.Buttons[(int)MenubuttonType.Men_role].GetComponent<Button>());
        shell.World.Step(30);
        // Needs the page's cards in place, hence the 30 frames before it; the 40 after it let the
        // details finish opening.
        shell.Input.Click(RoleControl._RoleControl!.CardOf(RoleType.RIFLEMAN));
        shell.World.Step(40);
        return shell;
    }

    /// <summary>Arms a new B weapon (three slots) with its first slot open; advanced soldiers may open the next.</summary>
    static Action<RolesSaveData> ArmedB(bool advanced, int openSlots = 1) => record =>
    {
        // The outer call only fixes the options. This body runs once the hub is up, as the store
        // does not exist earlier.
        var index = AddRifle(10, 2);
        for (var i = 0; i < openSlots; i++)
        {
            // Opens slots from 0 upward, so the open ones are always the first ones and the next
            // locked slot is openSlots.
            Store.OpenEnchantPosition(index, i);
        }

        RolesDataManage._instance!.ChangeWeapon(RoleType.RIFLEMAN, index);
        record.is_advanced = advanced ? 1 : 0;
        // Raises a level below 1 to 1 and keeps a higher one.
        record.level = Math.Max(record.level, 1);
    };

    /// <summary>
    /// Rows are rounded up: 7 cells need 4 rows, 4 × 132 + 18 = 546. An empty list still has the
    /// 18.
    /// </summary>
    [Theory]
    [InlineData(7, 546f)]
    [InlineData(0, 18f)]
    [InlineData(2, 150f)]
    public void The_list_is_two_cells_a_row_132_high_with_18_more(int count, float height) =>
        Assert.Equal(height, RoleEqControl.ListHeight(count));

    /// <summary>
    /// The panel has its own formatter for floats: critical is tenths of a percent, range is shown
    /// times ten, and SG_Range gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(EnchantmentType.Critical, 25f, "2.50%")]
    [InlineData(EnchantmentType.Attack_Rate, 50f, "7")]
    [InlineData(EnchantmentType.Range, 16f, "160")]
    [InlineData(EnchantmentType.Attack, 68f, "68")]
    [InlineData(EnchantmentType.SG_Range, 3f, "")]
    public void Attribute_values_show_as_their_kind_reads(EnchantmentType type, float value, string shown) =>
        Assert.Equal(shown, RoleEqControl.GetAttributeVlaueStr(type, value));

    [Fact]
    public void A_weapon_short_of_perfect_rounds_up_to_100_percent_but_stays_red_orange()
    {
        using var shell = RiflemanDetails(_ =>
        {
            // The last argument sets how near to perfect the weapon is. Here 0.995 makes 99.5%,
            // which rounds up to a displayed 100%.
            var index = Store.AddNewWeapon(Store.GetWeaponStaticData(RoleType.RIFLEMAN, 10, 2)!.ID, 3, true, 0.995f);
            RolesDataManage._instance!.ChangeWeapon(RoleType.RIFLEMAN, index);
        });

        Assert.Equal(ArmoryTexts.Perfection.Text + ": <color=#FF6232>100%</color>", Panel.eq_attribute_text!.Value);
        // The colour goes by the unrounded value, so only a true 1 turns the same "100%" green.
        Assert.EndsWith(": <color=#3CFF4A>100%</color>", RoleEqControl.PerfectionText(1f));
    }

    [Fact]
    public void The_choice_lists_every_weapon_of_the_type_by_level_then_quality_and_sizes_the_list()
    {
        using var shell = RiflemanDetails(_ =>
        {
            AddRifle(10, 1);
            AddRifle(10, 3);
            AddRifle(15, 0);
        });

        var listed = Panel._eq_list.Select(e => (e._level, e._quality)).ToList();
        // Level falls first, then quality. The starting weapon is also listed and is left out by
        // Take(3).
        Assert.Equal([(15, 0), (10, 3), (10, 1)], listed.Take(3));
        Assert.Equal(Store.GetAllWeapons([RoleType.RIFLEMAN], true).Count, listed.Count);
        Assert.Equal(RoleEqControl.ListHeight(listed.Count), Panel.eq_list_parent_choose!.SizeDelta.Y);
        // Entry and cell point at each other, so a tap on a cell finds its weapon and a change to
        // a weapon finds its cell.
        Assert.All(Panel._eq_list, e => Assert.Same(e._obj!.GetComponent<RoleEqItem>()!.eq_data, e));
        // The number of cell objects is fixed and does not follow the number of weapons listed.
        Assert.Equal(RoleEqControl.CellCount, Panel._eq_list_obj.Count);
        var armedCell = Panel.SelectedEqData()!._obj!.GetComponent<RoleEqItem>()!;
        Assert.True(armedCell.selected_obj!.ActiveSelf);
        // Three added weapons and the starting one make the 4.
        Assert.Equal(ArmoryTexts.Capacity.Text + ": 4/200", Panel.capacity_text!.Value);
    }

    [Fact]
    public void The_choice_panel_lists_the_armed_weapon_s_attributes_as_the_details_do()
    {
        using var shell = RiflemanDetails(ArmedB(advanced: false));
        // Blanks the texts that opening the page may have set, so that whatever is found
        // afterwards was written by SetUIChoosePlane.
        Panel.base_attribute_parent_choose.ForEach(r => r.value!.Value = string.Empty);

        Panel.SetUIChoosePlane();

        static IEnumerable<(bool, string, string)> Lines(List<RoleEqAttributeRow> rows) =>
            rows.Select(r => (r.row!.ActiveSelf, r.name!.Value, r.value!.Value));
        // Makes sure at least one row is filled; two equally empty lists would pass the comparison
        // below.
        Assert.Contains(Panel.base_attribute_parent_choose, r => r.row!.ActiveSelf && r.value!.Value.Length > 0);
        // The choice plane may have fewer rows than the details, so only as many as it has are
        // compared, hidden rows included.
        Assert.Equal(Lines(Panel.base_attribute_parent).Take(Panel.base_attribute_parent_choose.Count), Lines(Panel.base_attribute_parent_choose));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_one_of_three_slots_open_the_rows_show_its_bonus_the_next_price_and_the_condition(bool advanced)
    {
        using var shell = RiflemanDetails(ArmedB(advanced));
        var rows = Panel.up_attribute_parent;
        // The price belongs to the weapon's static id, not to its place in the store.
        var price = Store.GetUnlockWeaponEnchantPrice(Panel._data_add!.Id);

        Assert.StartsWith("+", rows[0].bonus!.Value);
        Assert.False(rows[0].unlockGroup!.ActiveSelf);
        Assert.Equal(UIDataManger.UnitConversion(price), rows[1].priceText!.Value);
        // The price text is filled in either case. Only an advanced soldier gets the group that
        // holds the unlock button.
        Assert.Equal(advanced, rows[1].unlockGroup!.ActiveSelf);
        // The row keeps its slot and price as data, and the click later works from these.
        Assert.Equal((1, price), (rows[1].slot, rows[1].price));
        // Row 2 follows the first locked slot, so it states the condition and offers no price to
        // pay yet. Rows past the third slot are hidden.
        Assert.True(rows[2].hint!.ActiveSelf);
        Assert.Equal(ArmoryTexts.UnlockCondition.Text, rows[2].hintText!.Value);
        Assert.All(rows.Skip(3), r => Assert.False(r.row!.ActiveSelf));
    }

    [Fact]
    public void With_every_slot_open_the_row_after_them_shows_the_slot_count_hint()
    {
        using var shell = RiflemanDetails(ArmedB(advanced: true, openSlots: 3));
        var rows = Panel.up_attribute_parent;
        Assert.All(rows.Take(3), r => Assert.StartsWith("+", r.bonus!.Value));
        // With no locked slot left the hint moves to the first row past the slots, so one row more
        // than the weapon has slots is visible.
        Assert.True(rows[3].row!.ActiveSelf);
        Assert.Equal(ReadTextConfig.GetTextLanguage("UI", "jiesuo03"), rows[3].hintText!.Value);
        Assert.All(rows.Skip(4), r => Assert.False(r.row!.ActiveSelf));
    }

    [Fact]
    public void Opening_a_slot_charges_once_however_fast_the_taps_and_pays_the_price_its_line_keeps()
    {
        using var shell = RiflemanDetails(ArmedB(advanced: true));
        var line = Panel.up_attribute_parent[1];
        var weapon = Panel._data_add!;
        var profile = PlayerDataManage._instance!;
        // Adds enough for ten unlocks, so if only one is charged it is because the second tap was
        // refused, not because the money ran out.
        profile.ChangeDiamondNumber(10 * line.price);
        var diamonds = profile.GetDiamondNumber();
        // A name that would mean another slot and price: the line's own data decides.
        line.unlockGroup!.Name = "2_1";

        var button = ScriptedInput.CentreOf(line.unlockButton!);
        shell.Input.Tap(button);
        // Follows the first tap at the same point at once. It must neither charge again nor open
        // slot 2, which is next in line.
        shell.Input.Tap(button);
        Assert.Equal(diamonds - line.price, profile.GetDiamondNumber());
        Assert.True(Store.IsOpenEnchant(weapon.Index, 1));
        Assert.False(Store.IsOpenEnchant(weapon.Index, 2));

        // By now the effect has played and the rows are rebuilt: row 1 shows a bonus, and the
        // unlock button has moved on to row 2.
        shell.World.StepSeconds(0.6f);
        Assert.True(line.effect!.ActiveSelf);
        Assert.Equal(diamonds - line.price, profile.GetDiamondNumber());
        Assert.StartsWith("+", Panel.up_attribute_parent[1].bonus!.Value);
        Assert.True(Panel.up_attribute_parent[2].unlockGroup!.ActiveSelf);
    }

    [Fact]
    public void Without_enough_diamonds_the_slot_warns_and_nothing_is_spent_or_opened()
    {
        using var shell = RiflemanDetails(ArmedB(advanced: true));
        var line = Panel.up_attribute_parent[1];
        var profile = PlayerDataManage._instance!;
        // Takes away the whole balance, leaving exactly zero.
        profile.ChangeDiamondNumber(-profile.GetDiamondNumber());

        shell.Input.Click(line.unlockButton);
        Assert.Equal(0, profile.GetDiamondNumber());
        Assert.False(Store.IsOpenEnchant(Panel._data_add!.Index, 1));
        Assert.Equal(EquipmentTexts.NoDimonds.Text, line.warningText!.Value);
        // A refused click must not leave the button locked, or the player could not try again
        // after getting diamonds.
        Assert.True(line.unlockButton!.Interactable);
    }

    [Fact]
    public void A_single_weapon_cannot_be_changed_and_a_plain_soldier_cannot_enchant_each_warning_why()
    {
        // No set-up is passed, so the soldier has only the starting weapon and is not advanced,
        // and both buttons are refused.
        using var shell = RiflemanDetails();
        shell.Input.Click(Panel.choose_eq_button);
        Assert.False(Panel.is_open_weponchoose);
        Assert.Equal(RoleEquipmentTexts.NoOtherWeapon.Text, WarningText(Panel.inadequate_chooseweapon!));

        shell.Input.Click(Panel.up_attribute_button);
        Assert.Equal(RoleEquipmentTexts.EnchantAfterAdvancing.Text, WarningText(Panel.inadequate_reformweapon!));
        Assert.NotEqual("Popup", EquipmentWeaponPromotion.instance!.animator!.Current());
        shell.World.StepSeconds(0.1f);
        // The warning is still on its way after 0.1 s, somewhere between its rest height of -250
        // and -223, and is back at rest a second later.
        Assert.InRange(Panel.inadequate_reformweapon!.LocalPosition.Y, -250f, -223f);
        shell.World.StepSeconds(1f);
        Assert.Equal(-250f, Panel.inadequate_reformweapon.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void Change_slides_the_list_in_and_back_slides_it_out_and_hides_it()
    {
        using var shell = RiflemanDetails(_ => AddRifle(10, 3));
        shell.Input.Click(Panel.choose_eq_button);
        Assert.True(Panel.is_open_weponchoose);
        Assert.True(Panel.role_eq_choose_plane!.GameObject.ActiveSelf);
        // The extra 0.05 s makes sure that the last frame of the slide has run before positions
        // are compared.
        shell.World.StepSeconds(RoleEqControl.SlideSeconds + 0.05f);
        // The planes trade places: the list takes the home position while the details move away.
        Assert.Equal(RoleEqControl.HomeX, Panel.role_eq_choose_plane.LocalPosition.X, 0.01f);
        Assert.Equal(RoleEqControl.AwayX, Panel.role_eq_details_plane!.LocalPosition.X, 0.01f);

        shell.Input.Click(Panel.back_button_choose);
        Assert.False(Panel.is_open_weponchoose);
        shell.World.StepSeconds(RoleEqControl.SlideSeconds + 0.05f);
        // The open flag drops with the click, but the plane stays visible until it has slid out.
        Assert.False(Panel.role_eq_choose_plane.GameObject.ActiveSelf);
        Assert.Equal(RoleEqControl.HomeX, Panel.role_eq_details_plane.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_rebuild_of_the_page_opens_the_choice_again_and_leaving_the_page_puts_the_planes_back()
    {
        using var shell = RiflemanDetails(_ => AddRifle(10, 3));
        shell.Input.Click(Panel.choose_eq_button);
        shell.World.StepSeconds(0.4f);
        // Rebuilding the page must bring back the choice that was open, not fall back to the
        // details.
        RoleControl._RoleControl!.RolePlaneUpdata();
        shell.World.Step(40);
        Assert.True(Panel.is_open_weponchoose);
        Assert.Equal(RoleEqControl.HomeX, Panel.role_eq_choose_plane!.LocalPosition.X, 0.01f);

        shell.Click(MenubuttonControl._MenubuttonControl!.Buttons[(int)MenubuttonType.Men_map].GetComponent<Button>());
        // Leaving the page hides the list and puts both planes at their starting positions, so the
        // next visit begins on the details.
        Assert.False(Panel.role_eq_choose_plane.GameObject.ActiveSelf);
        Assert.Equal(RoleEqControl.ChooseX, Panel.role_eq_choose_plane.LocalPosition.X, 0.01f);
        Assert.Equal(RoleEqControl.HomeX, Panel.role_eq_details_plane!.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void From_the_list_the_armed_weapon_opens_its_detail_another_the_comparison_and_arming_it_reloads_the_panel()
    {
        using var shell = RiflemanDetails(_ => AddRifle(10, 3));
        shell.Input.Click(Panel.choose_eq_button);
        shell.World.StepSeconds(0.4f);
        var armed = Panel.SelectedEqData()!;
        var other = Panel._eq_list.First(e => !e.is_selected);

        shell.Input.Click(armed._obj);
        shell.World.Step(20);
        // The detail window wraps the very save record that the list holds, not a copy.
        Assert.Same(armed._data_add, EquipmentWeaponDetail_Big.instance!.data!.weaponSaveData);
        shell.Input.Click(EquipmentWeaponDetail_Big.instance.closeButton);
        shell.World.Step(20);

        shell.Input.Click(other._obj);
        shell.World.Step(20);
        var compare = EquipmentCompareWeapon.instance!;
        Assert.Same(other._data_add, compare.targetData!.weaponSaveData);
        shell.Input.Click(compare.changeButton);
        // Arming in the comparison reaches the panel through its close event: both the shown
        // weapon and the marked list entry are now the other one.
        Assert.Same(other._data_add, Panel._data_add);
        Assert.Same(other._data_add, Panel.SelectedEqData()!._data_add);
        // The panel drops its listener when the window closes. Otherwise each comparison would add
        // one more reload.
        Assert.Equal(0, compare.onPanelClose.ListenerCount);
    }

    [Fact]
    public void A_comparison_left_open_while_the_player_moves_to_the_armory_closes_there_without_reloading_closed_details()
    {
        using var shell = RiflemanDetails(_ => AddRifle(10, 3));
        shell.Input.Click(Panel.choose_eq_button);
        shell.World.StepSeconds(0.4f);
        shell.Input.Click(Panel._eq_list.First(e => !e.is_selected)._obj);
        shell.World.Step(20);
        var bar = MenubuttonControl._MenubuttonControl!;
        shell.Click(bar.Buttons[(int)MenubuttonType.Men_mail].GetComponent<Button>());
        shell.World.Step(40);

        var compare = EquipmentCompareWeapon.instance!;
        // The shared window has gone back under the armory's layer, although the roles page opened
        // it.
        Assert.Same(EquipmentLayer.GetInstance()!.Transform, compare.Transform.Parent);
        // The armory's own draw banner follows the comparison too; only the roles panel's listener goes.
        var listeners = compare.onPanelClose.ListenerCount;
        shell.Input.Click(compare.closeButton);
        Assert.Equal(listeners - 1, compare.onPanelClose.ListenerCount);
        // No soldier's details are open any more, and closing the comparison must not bring them
        // back.
        Assert.Equal(RoleType.NONE, RoleControl._RoleControl!.Role_type);
    }

    [Fact]
    public void An_advanced_soldier_enchants_its_armed_weapon_and_the_panel_reloads_when_the_window_closes()
    {
        using var shell = RiflemanDetails(ArmedB(advanced: true));
        var promotion = EquipmentWeaponPromotion.instance!;
        shell.Input.Click(Panel.up_attribute_button);
        Assert.Equal("Popup", promotion.animator!.Current());
        Assert.Same(Panel._data_add, promotion.data!.weaponSaveData);

        // Enchants through the store behind the window's back, so the panel can only show the new
        // value if it reloads when the window closes.
        Store.WeaponEnchant(out _, Panel._data_add!.Index, 0);
        shell.World.Step(70);
        shell.Input.Click(promotion.closeButton);
        Assert.Equal(0, promotion.onPanelClose.ListenerCount);
        var enchantment = Store.GetEnchantForIndex(Panel._data_add.Index, 0);
        // The bonus is a share shown as a whole percentage, rounded up: 0.123 would read +13%.
        Assert.Equal("+" + (int)MathF.Ceiling(enchantment.Value * 100f) + "%", Panel.up_attribute_parent[0].bonus!.Value);
    }

    /// <summary>
    /// Finds the text by the exact name of the warning's child object; renaming that child makes
    /// this throw.
    /// </summary>
    static string? WarningText(RectTransform warning) => warning.Find("警示文本")!.GameObject.GetComponent<Text>()!.Value;
}
