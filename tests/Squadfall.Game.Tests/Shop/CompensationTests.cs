/*
 * Checks the one-off payment a save from before the weapon store gets at its first hub start:
 * weapons and diamonds are granted at once, CompensatePop lists them, and its receive button
 * closes it and opens CoompensateRecivePop with the same cells. OldSave prepares such a save,
 * while a plain HubWorld.Start gives a new one that must receive nothing. The static accessors
 * read singletons, so a hub has to be started before they are used.
 */
using DataStruct;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Tests.Shop;

public sealed class CompensationTests
{
    static CompensatePop Apology => CompensatePop._instence!;

    static CoompensateRecivePop Receipt => CoompensateRecivePop._instence!;

    static long Diamonds => PlayerDataManage._instance!.GetDiamondNumber();

    /// <summary>The first hub start of a save from before the weapon store, with the rifleman advanced and three types levelled.</summary>
    static HubWorld OldSave(out long diamondsBefore)
    {
        // An out parameter cannot be captured by a lambda, so the balance travels through this
        // local.
        long before = 0;
        var hub = HubWorld.Start(() =>
        {
            var roles = RolesDataManage._instance!._rolesList;
            foreach (var record in roles.Values)
            {
                // Three types at level 5 and the rest at 0 lead to the three weapons counted in
                // the first test.
                record.level = record.type is RoleType.RIFLEMAN or RoleType.SGMAN or RoleType.MEDIC ? 5 : 0;
            }

            roles[RoleType.RIFLEMAN].is_advanced = 1;
            // Read inside the setup callback, because the start itself pays and a later reading
            // would already include the diamonds.
            before = PlayerDataManage._instance!.GetDiamondNumber();
        });
        diamondsBefore = before;
        return hub;
    }

    static string CellText(CompensateUnit cell) => cell.numberOrLevelText!.Value;

    [Fact]
    public void An_old_save_gets_its_weapons_and_100_diamonds_at_once_and_the_receipt_pops_the_same_cells_in_turn()
    {
        using var hub = OldSave(out var before);

        Assert.True(Apology.IsShowing);
        var weapons = Apology.weapenIdList;
        Assert.Equal(3, weapons.Count);
        var cells = Apology.compenstaeUnitList;
        // Cells 0 to 2 hold the weapons, cell 3 the diamonds, and cell 4 is left over and must
        // stay hidden.
        Assert.All(cells.Take(3), c => Assert.True(c.weapenObj!.ActiveSelf));
        Assert.Equal("x100", CellText(cells[3]));
        Assert.False(cells[4].GameObject.ActiveSelf);
        Assert.Equal(before + CompensatePop.Diamonds, Diamonds);
        var row = ReadWeaponData._instance!.GetStaticData(weapons[0]);
        Assert.Equal("LV" + row.Level, CellText(cells[0]));

        hub.Pointer.Click(Apology.reciveButton);
        hub.World.Step(60);

        Assert.False(Apology.IsShowing);
        Assert.True(Receipt.IsShowing);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => CellText(cells[i])), Receipt.giftPopUnitList.Take(4).Select(CellText));
        Assert.False(Receipt.giftPopUnitList[4].GameObject.ActiveSelf);
        Assert.All(Receipt.giftPopUnitList.Take(4), c => Assert.Equal(1f, c.Transform.LocalScale.X, 0.001f));
        // Driving the iterator by hand stops at each yield, so a cell's scale can be read just as
        // its pop begins: 1.5 for the first and 0.1 less for each next one.
        var pops = Receipt.ShowAnim();
        var starts = new List<float>();
        for (var i = 0; i < 4 && pops.MoveNext(); i++)
        {
            starts.Add(MathF.Round(Receipt.giftPopUnitList[i].Transform.LocalScale.X, 2));
        }

        Assert.Equal([1.5f, 1.4f, 1.3f, 1.2f], starts);

        hub.Pointer.Click(Receipt.ConfirmButton);
        hub.World.Step(30);
        Assert.False(Receipt.IsShowing);
        Assert.Equal(before + CompensatePop.Diamonds, Diamonds);

        // Entering the hub again must neither show the window nor pay a second time.
        hub.Reenter();
        Assert.False(Apology.IsShowing);
        Assert.Equal(before + CompensatePop.Diamonds, Diamonds);
    }

    [Fact]
    public void The_apology_diamonds_are_stored_with_the_migration_before_the_window_is_closed()
    {
        using var hub = OldSave(out var before);

        // As read back by a start after a quit while the window still waited its turn or showed.
        PlayerDataManage._instance!.LoadData();

        // Nobody pressed the receive button, so the reloaded balance includes the diamonds only if
        // they were saved with the migration.
        Assert.Equal(before + CompensatePop.Diamonds, Diamonds);
        Assert.True(HubWorld.Profile._weapon_init);
    }

    [Fact]
    public void A_new_save_gets_nothing_and_is_never_asked_again()
    {
        using var hub = HubWorld.Start();
        var before = Diamonds;

        Assert.False(Apology.IsShowing);
        Assert.Empty(Apology.weapenIdList);
        Assert.True(HubWorld.Profile._weapon_init);

        // The save now has an advanced rifleman as an old one would, but its migration is already
        // marked as done.
        RolesDataManage._instance!._rolesList[RoleType.RIFLEMAN].is_advanced = 1;
        hub.Reenter();
        Assert.False(Apology.IsShowing);
        Assert.Equal(before, Diamonds);
    }

    [Fact]
    public void The_open_apology_re_texts_when_the_language_changes()
    {
        using var hub = OldSave(out _);
        var english = Apology.title!.Value;

        ReadTextConfig._instance!.ChangeLauge(SystemLanguage.German);
        hub.World.Step();

        Assert.NotEqual(english, Apology.title.Value);
        // The expected texts are looked up after the switch, so they are the German ones.
        Assert.Equal((PropShopTexts.Apology[0].Text, PropShopTexts.ReceiveReward.Text), (Apology.title.Value, Apology.reciveText!.Value));
    }
}
