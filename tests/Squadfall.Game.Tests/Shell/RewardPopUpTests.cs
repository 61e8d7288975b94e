/*
 * Checks the reward pop-up and the sprite lookups of UIDataManger in a shell started in the hub.
 * ShowThisLayer takes a reward kind, an optional description and a number whose sense depends on
 * the kind: an amount for 1 to 3, a chest id for 5, a weapon id for 10. Expected wording is read
 * from the text tables, not typed in, so a changed translation does not break the tests.
 */
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.Shell;

public class RewardPopUpTests
{
    static string Ui(string key) => ReadTextConfig.GetTextLanguage("UI", key);

    [Fact]
    public void Gold_shows_the_sign_in_cycle_gold_and_other_kinds_their_own_amounts()
    {
        using var shell = ShellWorld.StartInHub();
        var node = GetRewardNode._instence!;

        node.ShowThisLayer(2, null, 5);
        Assert.Equal(Ui("Gold") + " x5", node.rewardDes!.Value);
        // Once this hook returns 12345, gold shows that number and no longer the 5 passed in; it
        // is shortened to 12.34K by cutting, not rounding.
        GetRewardNode.SevenDayGoldNumber = () => 12345;
        node.ShowThisLayer(2, null, 5);
        Assert.Equal(Ui("Gold") + " x12.34K", node.rewardDes.Value);

        node.ShowThisLayer(1, null, 1500);
        Assert.Equal(Ui("Diamond") + " x1.5K", node.rewardDes.Value);
        Assert.Equal(string.Empty, node.rewardDes_dis!.Value);
        node.ShowThisLayer(3, null, 2);
        Assert.Equal(Ui("Bomb") + " x2", node.rewardDes.Value);
        // The second line is filled for bombs but empty for diamonds, so the kind decides whether
        // a tip appears.
        Assert.Equal(Ui("BombTip"), node.rewardDes_dis.Value);
        Assert.NotNull(node.rewardIcon!.Sprite);
        Assert.NotNull(node.lightImage!.Sprite);
    }

    [Fact]
    public void A_chest_names_only_its_known_ranks_and_a_description_replaces_any_name()
    {
        using var shell = ShellWorld.StartInHub();
        var node = GetRewardNode._instence!;

        node.ShowThisLayer(5, null, 1003);
        var named = ReadTextConfig.GetTextLanguage("宝箱名", "宝箱1003名称");
        Assert.Equal(named, node.rewardDes!.Value);
        // Chest 1001 gets no name, so the label keeps the text of the call before. The order
        // matters: 1003 has to be shown first for this check to mean anything.
        node.ShowThisLayer(5, null, 1001);
        Assert.Equal(named, node.rewardDes.Value);
        // A description takes the place of the table name, even for a chest id that has none.
        node.ShowThisLayer(5, "Lucky chest", 1001);
        Assert.Equal("Lucky chest", node.rewardDes.Value);
    }

    [Fact]
    public void A_weapon_shows_its_card_with_grade_colours_and_level()
    {
        using var shell = ShellWorld.StartInHub();
        var node = GetRewardNode._instence!;

        // Id 1015 is the level-15 rifle in the lowest grade, hence LV15 and the colours at index 0
        // of Grades. A weapon uses its own card, so the plain reward icon must be hidden.
        node.ShowThisLayer(10, null, 1015);

        Assert.True(node.weapenObj!.ActiveSelf);
        Assert.False(node.rewardIcon!.GameObject.ActiveSelf);
        Assert.Equal("LV15", node.weapenLevel!.Value);
        Assert.Equal(ShellPalette.Grades[0].Outer, node.weapenBgBig!.Color);
        Assert.NotNull(node.weapenIcon!.Sprite);
        Assert.NotNull(node.weapenGrade!.Sprite);
        Assert.Equal(UIDataManger._UIDataManger!.GetWeponName(DataStruct.RoleType.RIFLEMAN, 1015), node.rewardDes!.Value);
    }

    [Fact]
    public void Two_quick_clicks_close_it_once()
    {
        using var shell = ShellWorld.StartInHub();
        var node = GetRewardNode._instence!;
        node.ShowThisLayer(1, null, 10);
        shell.World.Step(30);

        shell.Click(node.comfirmButton);
        // The first click turns off both ways of closing, the button and the mask, before the
        // layer has gone. A second click during the closing frames therefore finds nothing to
        // press.
        Assert.False(node.comfirmButton!.IsInteractable());
        Assert.False(node.mask!.IsInteractable());
        shell.World.Step(30);
        Assert.False(node.thisLayer!.ActiveSelf);
    }

    [Fact]
    public void Sprites_come_by_the_game_paths_and_a_missing_quality_is_logged()
    {
        using var shell = ShellWorld.StartInHub();
        var ui = UIDataManger._UIDataManger!;
        var logs = new List<string>();
        using (Log.Redirect((level, message) => logs.Add(message)))
        {
            // Failed lookups give null and do not throw, so a caller has to handle a missing
            // sprite. Index 5 is already out of range, while 4 still loads below.
            Assert.Null(ui.GetQualitySprite(5, 1));
            Assert.Null(ui.GetRoleIcon(DataStruct.RoleType.NONE, false));
            Assert.Null(ui.GetTypeSprite(9, 0));
        }

        Assert.Contains("读取品质错误 index:5", logs);
        Assert.Contains("根据类型读取图标错误 UIDataManager:91", logs);
        Assert.NotNull(ui.GetQualitySprite(4, 0));
        Assert.NotNull(ui.GetRoleIcon(DataStruct.RoleType.SNIPER, true));
        Assert.NotNull(ui.GetTypeSprite(5, 1004));
        Assert.Same(ui.GetWeaponIcon(1015, false), SquadfallResources("UI/weapon/突击兵武器3"));
    }

    [Fact]
    public void An_advanced_soldier_gets_the_advanced_portrait()
    {
        using var shell = ShellWorld.StartInHub();
        var ui = UIDataManger._UIDataManger!;
        var plain = ui.GetRoleIcon(DataStruct.RoleType.SNIPER, false);

        // The flag is changed after the plain portrait was fetched. The next call must read it
        // afresh from the role's record, and only that role changes: RIFLEMAN stays plain.
        Squadfall.Game.Data.RolesDataManage._instance!._rolesList[DataStruct.RoleType.SNIPER].is_advanced = 1;

        // Both folders use the same number for a role, so only the folder tells the advanced
        // portrait from the plain one.
        var number = ShellSprites.PortraitNumbers[(int)DataStruct.RoleType.SNIPER];
        Assert.Same(ShellSprites.Load("UI/HeadPortrait/兵种-" + number), plain);
        Assert.Same(ShellSprites.Load("UI/HeadPortrait_Advanced/兵种-" + number), ui.GetRoleIcon(DataStruct.RoleType.SNIPER, false));
        Assert.NotSame(plain, ui.GetRoleIcon(DataStruct.RoleType.SNIPER, false));
        Assert.False(UIDataManger.IsRoleAdvanced(DataStruct.RoleType.RIFLEMAN));
    }

    /// <summary>
    /// Loads straight from the path, without UIDataManger, so the test checks which path a weapon
    /// id leads to.
    /// </summary>
    static object? SquadfallResources(string path) => Squadfall.Engine.Resources.TryLoad<Squadfall.Engine.UI.Sprite>(path);
}
