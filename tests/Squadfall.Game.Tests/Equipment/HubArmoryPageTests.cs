/*
 * Drives the hub's armory page by clicks and frame steps: the grid's filling and order, the pop-in
 * of cells, quality and soldier filters, comparison, new-weapon badges and language change.
 * HubWithWeapons puts known weapons in the store before the page opens, OpenArmory clicks the menu
 * button, and the test then steps the world so that the grid fills and the animations run. The
 * views are reached through static instances, so a shell must be running first. Where a test
 * checks before stepping, it is pinning down what happens at once and what happens later.
 */
using DataStruct;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Equipment;
using Squadfall.Game.Hub;
using Squadfall.Game.Tests.Shell;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Tests.Equipment;

public class HubArmoryPageTests
{
    // (level, grade) of the rifleman weapons added beside the starting one, in store order.
    static readonly (int Level, int Grade)[] Extra = [(10, 2), (10, 4), (15, 0), (10, 2), (5, 3)];

    /// <summary>
    /// Fills the store while the page is still closed, so the grid's first fill already includes
    /// the weapons. The caller disposes the shell.
    /// </summary>
    static ShellWorld HubWithWeapons(int extraCopies = 1)
    {
        var shell = ShellWorld.StartInHub();
        var store = WeaponDataManager._instance!;
        for (var copy = 0; copy < extraCopies; copy++)
        {
            foreach (var (level, grade) in Extra)
            {
                // The level and grade must exist in the static weapon table; a pair without a
                // record throws here.
                store.AddNewWeapon(store.GetWeaponStaticData(RoleType.RIFLEMAN, level, grade)!.ID, 3, true, 1f);
            }
        }

        return shell;
    }

    /// <summary>
    /// The menu type's number is the button's index in the bar. Callers still have to step the
    /// world afterwards, because the grid fills later than the click.
    /// </summary>
    static void OpenArmory(ShellWorld shell)
    {
        var bar = MenubuttonControl._MenubuttonControl!;
        shell.Click(bar.Buttons[(int)MenubuttonType.Men_mail].GetComponent<Button>());
    }

    /// <summary>
    /// Looks the instance up at each use, since each test runs a hub of its own.
    /// </summary>
    static EquipmentSelectWeaponView Grid => EquipmentSelectWeaponView.instance!;

    [Fact]
    public void The_armory_tab_fills_the_grid_a_frame_later_sorted_by_level_then_quality_with_empty_cells_after()
    {
        using var shell = HubWithWeapons();
        Assert.Empty(Grid.weaponItems);
        var bar = MenubuttonControl._MenubuttonControl!;
        var tab = bar.Buttons[(int)MenubuttonType.Men_mail].GetComponent<Button>()!;
        // Presses and releases by hand instead of calling OpenArmory, so that the checks below see
        // the page right after the release: the slide has begun but the grid is still empty.
        shell.Input.Press(Squadfall.Testing.ScriptedInput.CentreOf(tab));
        shell.Input.Release();
        Assert.Equal("LeftSlideIn", EquipmentWeaponView.instance!.animator!.Current());
        Assert.True(EquipmentWeaponView.instance.SlideAtOnce);
        Assert.Empty(Grid.weaponItems);
        shell.World.Step(2);

        // Grades 0, 2, 3 and 4 show as D, B, A and S. Level decides first and quality second, both
        // falling, so the D weapon of level 15 leads and (10, 4) comes before the two (10, 2).
        // Take(5) leaves out the starting weapon.
        var shown = Grid.weaponItems.Select(c => (c.data!.weaponLevel, c.data.weaponQuality)).ToList();
        Assert.Equal(
            [(15, EquipmentWeaponQuality.D), (10, EquipmentWeaponQuality.S), (10, EquipmentWeaponQuality.B), (10, EquipmentWeaponQuality.B), (5, EquipmentWeaponQuality.A)],
            shown.Take(5));
        // The two B weapons of level 10 tie on both keys. The earlier store index must come first,
        // which a sort that reorders equal items would break.
        var equalPair = Grid.weaponItems.Where(c => c.data!.weaponLevel == 10 && c.data.weaponQuality == EquipmentWeaponQuality.B).Select(c => c.data!.weaponIndex).ToList();
        Assert.True(equalPair[0] < equalPair[1], "equal level and quality keep the store's order");
        Assert.Equal(EquipmentSelectWeaponView.EmptyCellCount(Grid.weaponItems.Count), Grid.emptyWeaponItems.Count);
        // The menu button's badge and the marker store must agree on the number still pending.
        Assert.Equal(HubPages.PendingOf(MenubuttonType.Men_mail), EquipmentPlayerPref.GetInstance().GetRedDemandCount());
    }

    [Fact]
    public void The_first_nine_new_cells_pop_in_one_by_one_and_later_cells_show_at_once()
    {
        // Two copies of the five extras and the starting weapon make eleven cells, enough for some
        // to lie past the ninth.
        using var shell = HubWithWeapons(extraCopies: 2);
        OpenArmory(shell);
        // Stops on the very frame that fills the grid, so the frame count below starts there.
        while (Grid.weaponItems.Count == 0)
        {
            shell.World.Step();
        }

        var cells = Grid.weaponItems;
        Assert.True(cells.Count > 9);
        // The pop-in plays on animator layer 1. The first nine cells wait in "Hide", while later
        // ones have no clip on that layer and are never hidden.
        Assert.All(cells.Take(9), c => Assert.Equal("Hide", c.animator!.Current(1)));
        Assert.All(cells.Skip(9), c => Assert.Null(c.animator!.Current(1)));
        var poppedAt = new Dictionary<EquipmentWeaponItem, int>();
        for (var frame = 1; frame <= 60; frame++)
        {
            shell.World.Step();
            // Keeps only the first frame at which a cell plays "Popup". Writing to the dictionary
            // inside the loop is allowed because the loop enumerates the cells and not the
            // dictionary.
            foreach (var cell in cells.Take(9).Where(c => c.animator!.Current(1) == "Popup" && !poppedAt.ContainsKey(c)))
            {
                poppedAt[cell] = frame;
            }
        }

        // A cell that did not pop within the 60 frames has no entry, and the lookup throws.
        var frames = cells.Take(9).Select(c => poppedAt[c]).ToList();
        Assert.Equal(1, frames[0]);
        for (var i = 1; i < frames.Count; i++)
        {
            var gap = (frames[i] - frames[i - 1]) / 60f;
            // Pops happen on whole frames, so a gap may exceed the interval by up to one frame. An
            // interval of 0.04 s, for example, would be 2.4 frames and be seen as 3, or 0.05 s.
            // The 0.001 absorbs float rounding.
            Assert.InRange(gap, EquipmentSelectWeaponView.PopupInterval - 0.001f, EquipmentSelectWeaponView.PopupInterval + (1f / 60f));
        }

        Assert.All(cells.Skip(9), c => Assert.Null(c.animator!.Current(1)));
    }

    [Fact]
    public void A_quality_tab_shows_only_its_weapons_a_second_tap_shows_all_and_another_tab_takes_the_highlight()
    {
        using var shell = HubWithWeapons();
        OpenArmory(shell);
        shell.World.Step(30);
        var operation = EquipmentOperateWeaponView.instance!;
        var all = Grid.weaponItems.Count;

        shell.Input.Click(operation.tabButtonB!.button);
        Assert.All(Grid.weaponItems, c => Assert.Equal(EquipmentWeaponQuality.B, c.data!.weaponQuality));
        // The two (10, 2) extras are the only B weapons; the starting one has another quality.
        Assert.Equal(2, Grid.weaponItems.Count);
        Assert.True(operation.tabButtonB.buttonHighlight!.ActiveSelf);

        shell.Input.Click(operation.tabButtonS!.button);
        // Choosing S replaces the B filter and does not add to it, leaving the single (10, 4)
        // weapon.
        Assert.Single(Grid.weaponItems);
        Assert.False(operation.tabButtonB.buttonHighlight.ActiveSelf);
        Assert.True(operation.tabButtonS.buttonHighlight!.ActiveSelf);

        // A tap on the tab already chosen clears the filter, and no tab stays highlighted.
        shell.Input.Click(operation.tabButtonS.button);
        Assert.Equal(all, Grid.weaponItems.Count);
        Assert.All(operation.tabButtons, t => Assert.False(t.buttonHighlight!.ActiveSelf));
    }

    [Fact]
    public void Tapping_a_spare_weapon_compares_it_with_the_armed_one_and_change_arms_it_before_the_grid_hears()
    {
        using var shell = HubWithWeapons();
        OpenArmory(shell);
        shell.World.Step(30);
        var compare = EquipmentCompareWeapon.instance!;
        var armed = Grid.weaponItems.Single(c => c.data!.isUsing);
        var spare = Grid.weaponItems.First(c => !c.data!.isUsing);

        shell.Input.Click(spare);
        shell.World.Step(20);
        Assert.Same(armed.data, compare.usingData);
        Assert.Same(spare.data, compare.targetData);

        var order = new List<string>();
        // Notes which weapon the role holds at the moment the close event fires. The expected text
        // proves that the arming is finished before listeners hear of the closing, and "changed"
        // comes after that. Listeners that reload on close depend on this order.
        compare.onPanelClose.AddListener(() => order.Add("closed, armed " + RolesDataManage._instance!._rolesList[RoleType.RIFLEMAN].weaponIndex));
        compare.onWeaponChanged.AddListener(() => order.Add("changed"));
        shell.Input.Click(compare.changeButton);
        Assert.Equal(["closed, armed " + spare.data!.weaponIndex, "changed"], order);
        Assert.True(spare.usingSliceImage!.GameObject.ActiveSelf);
        Assert.False(armed.usingSliceImage!.GameObject.ActiveSelf);
        shell.World.StepSeconds(0.2f);
        // The armed mark's pop is delayed: not yet playing after 0.2 s, but playing after 0.4 s in
        // all.
        Assert.NotEqual("SlowPopup", spare.animator!.Current(1));
        shell.World.StepSeconds(0.2f);
        Assert.Equal("SlowPopup", spare.animator.Current(1));

        shell.World.Step(30);
        // The same cell now holds the armed weapon, so a tap opens its detail and not a
        // comparison.
        shell.Input.Click(spare);
        shell.World.Step(20);
        Assert.Same(spare.data, EquipmentWeaponDetail_Big.instance!.data);
    }

    [Fact]
    public void A_soldier_choice_filters_the_grid_and_shows_its_icon_and_the_mask_folds_the_selector_again()
    {
        using var shell = HubWithWeapons();
        OpenArmory(shell);
        shell.World.Step(30);
        var operation = EquipmentOperateWeaponView.instance!;
        var selector = EquipmentSelectRoleView.instance!;
        Assert.True(operation.roleText!.GameObject.ActiveSelf);

        shell.Input.Click(operation.roleUnfoldButton);
        shell.World.Step(20);
        shell.Input.Click(selector.itemDict[EquipmentRoleType.Rifleman]);
        // Checked before any step: the choice refills the grid and hides its cells at once, so
        // that they can pop in again.
        Assert.Equal("Hide", Grid.weaponItems[^1].animator!.Current(1));
        shell.World.Step(20);
        Assert.Equal(EquipmentRoleType.Rifleman, operation.selectedRoleType);
        Assert.False(operation.roleText.GameObject.ActiveSelf);
        Assert.True(operation.roleIconDict[EquipmentRoleType.Rifleman].GameObject.ActiveSelf);
        Assert.True(operation.roleUnfoldButton!.GameObject.ActiveSelf);
        Assert.False(selector.itemDict[EquipmentRoleType.Sniper].button!.Interactable);

        shell.Input.Click(operation.roleUnfoldButton);
        shell.World.Step(20);
        shell.Input.ClickAt(selector.maskButton!, new System.Numerics.Vector2(0.5f, 0.1f));
        shell.World.Step(20);
        // Folding through the mask brings the unfold button back and leaves the earlier choice as
        // it was.
        Assert.True(operation.roleUnfoldButton.GameObject.ActiveSelf);
        Assert.Equal(EquipmentRoleType.Rifleman, operation.selectedRoleType);
    }

    [Fact]
    public void A_tab_badge_shows_new_weapons_of_its_quality_and_the_tab_clears_them_whatever_the_filter()
    {
        using var shell = HubWithWeapons();
        var marks = EquipmentPlayerPref.GetInstance();
        OpenArmory(shell);
        shell.World.Step(30);
        var operation = EquipmentOperateWeaponView.instance!;
        // Collects store indices before any tab is tapped, because the grid's cells stand for
        // other weapons once a filter is on.
        var bWeapons = Grid.weaponItems.Where(c => c.data!.weaponQuality == EquipmentWeaponQuality.B).Select(c => c.data!.weaponIndex).ToList();
        foreach (var index in bWeapons)
        {
            marks.AddNewWeaponIndex(index);
        }

        Assert.True(operation.tabButtonB!.newWeaponImage!.ActiveSelf);
        Assert.False(operation.tabButtonA!.newWeaponImage!.ActiveSelf);
        // Going through tab A first takes the B weapons out of the grid. Tapping B must still
        // clear all their marks, so clearing can't rest on what the grid showed before.
        shell.Input.Click(operation.tabButtonA.button);
        shell.Input.Click(operation.tabButtonB.button);
        Assert.All(bWeapons, i => Assert.False(marks.IsNewWeapon(i)));
        Assert.False(operation.tabButtonB.newWeaponImage.ActiveSelf);
    }

    [Fact]
    public void The_open_grid_re_texts_its_cards_when_the_language_changes()
    {
        using var shell = HubWithWeapons();
        OpenArmory(shell);
        shell.World.Step(2);
        var card = Grid.weaponItems[0];
        // Copies the strings, not the card, because the language change rewrites the texts on the
        // same card.
        var english = (card.levelText!.Value, card.attributeText!.Value);

        ReadTextConfig._instance!.ChangeLauge(SystemLanguage.German);
        shell.World.Step();

        Assert.NotEqual(english, (card.levelText.Value, card.attributeText.Value));
        // The expected texts are built after the switch and so are in the new language. The check
        // above only asks that level or attribute text differ; this one covers all four texts.
        Assert.Equal(
            (EquipmentTexts.Level.Text + card.data!.weaponLevel, EquipmentWeaponItem.AttributeText(card.data.attribute), card.data.GetName(), card.data.GetTypeName()),
            (card.levelText.Value, card.attributeText.Value, card.nameText!.Value, card.typeText!.Value));
    }
}
