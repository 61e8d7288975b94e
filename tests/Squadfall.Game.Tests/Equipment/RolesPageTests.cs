/*
 * Tests the roles page on its own: card texts and locks, the details view, level-ups, refusals and
 * the offered advancement. RolesPageScene.Open runs each test's set-up before the scene loads, so
 * the page is built from the levels, fragments and balances given there. Tests then tap or call
 * the page and compare its texts with the role data, stepping the world after opening a card so
 * that the details are ready.
 */
using DataStruct;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Equipment;

namespace Squadfall.Game.Tests.Equipment;

public class RolesPageTests
{
    static RoleItem Card(RoleControl page, RoleType type) => page.CardOf(type)!;

    /// <summary>
    /// The path names child objects from the card downwards and must match the scene's names
    /// exactly; a missing child fails the test here.
    /// </summary>
    static string TextOf(RoleItem card, string path) => card.Transform.Find(path)!.GameObject.GetComponent<Squadfall.Engine.UI.Text>()!.Value;

    [Fact]
    public void Cards_show_fragments_fill_and_locks()
    {
        var (shell, page, _) = RolesPageScene.Open((roles, profile) =>
        {
            roles._rolesList[RoleType.RIFLEMAN].level = 30;
            roles._rolesList[RoleType.RIFLEMAN].piece_number = 3;
            // Level 1 alone does not unlock this card: its button stays disabled and the needed
            // amount reads ???.
            roles._rolesList[RoleType.SGMAN].level = 1;
        });
        using var _ = shell;
        var rifleman = Card(page, RoleType.RIFLEMAN);
        var need = RolesDataManage._instance!.GetNeedPiece(RoleType.RIFLEMAN);
        Assert.Equal("3/" + need, TextOf(rifleman, "进度条/进度提示"));
        var fill = rifleman.Transform.Find("进度条/填充条")!.Rect();
        // With a need of 3 or less the bar would be full, and the width check would say nothing
        // about partial fill.
        Assert.True(need > 3, "the fixture needs a rank that asks more than 3 fragments");
        // The full bar is 148 wide and shrinks with the share held: a need of 10 would give 148 *
        // 3 / 10 = 44.4.
        Assert.Equal(148f * 3 / need, fill.SizeDelta.X, 2);
        var locked = Card(page, RoleType.SGMAN);
        Assert.False(locked.button!.Interactable);
        Assert.EndsWith("/???", TextOf(locked, "进度条/进度提示"));
        Assert.Equal(EquipmentTexts.Unlock.Text, TextOf(locked, "未解锁提示/Text"));
    }

    [Fact]
    public void Tapping_a_card_opens_its_details_and_a_level_up_spends_and_plays_the_voice()
    {
        var (shell, page, pointer) = RolesPageScene.Open((roles, profile) =>
        {
            roles._rolesList[RoleType.RIFLEMAN].piece_number = 500;
            profile.ChangeGoldNumber(10_000_000, false);
            profile.ChangeDiamondNumber(10_000);
        });
        using var _ = shell;
        pointer.Click(Card(page, RoleType.RIFLEMAN));
        shell.World.Step(40);
        Assert.True(page.is_OpenRoleExplicit);
        Assert.Equal(RoleType.RIFLEMAN, page.Role_type);
        Assert.Equal("OpenRoleInformation", page.animator!.Current(RoleControl.PageLayer));
        // The view shows the parent of the soldier's model, not the model itself, so the
        // comparison is made one level up.
        Assert.Same(page.ModelOf(RoleType.RIFLEMAN)!.Transform.Parent, page.modelView!.Subject);

        var before = RolesDataManage._instance!._rolesList[RoleType.RIFLEMAN].level;
        pointer.Click(page.uplevel_button!);
        Assert.Equal(before + 1, RolesDataManage._instance._rolesList[RoleType.RIFLEMAN].level);
        Assert.Equal(Squadfall.Game.Shell.Audio.EffectSoundType.RoleRIFLEMANLevelUp, page.LastVoice);
        // The text announces the level after the new one: going from 1 to 2 makes it start with
        // [LV3.
        Assert.StartsWith("[LV" + (before + 2), page.role_NextHealth_text!.Value);

        pointer.Click(page.Back!);
        shell.World.Step(30);
        Assert.False(page.is_OpenRoleExplicit);
        Assert.Equal(RoleType.NONE, page.Role_type);
    }

    /// <summary>
    /// Fragments are checked first and hide the rest: with all three at 0, only NoFragment is told.
    /// Once there are enough fragments, missing diamonds and gold are reported together, diamonds
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "NoFragment")]
    [InlineData(500, 0, 0, "NoDimonds+NoGold")]
    [InlineData(500, 0, 10_000_000, "NoDimonds")]
    [InlineData(500, 10_000, 0, "NoGold")]
    public void Shortages_are_told_in_check_order_and_nothing_is_spent(int pieces, long diamonds, long gold, string keys)
    {
        var (shell, page, pointer) = RolesPageScene.Open((roles, profile) =>
        {
            // The advanced ladder asks for fragments, gold and diamonds alike.
            roles._rolesList[RoleType.RIFLEMAN].level = 1;
            roles._rolesList[RoleType.RIFLEMAN].is_advanced = 1;
            roles._rolesList[RoleType.RIFLEMAN].piece_number = pieces;
            // Balances can only be changed by an amount, so the difference to the current one is
            // passed: a target of 0 with 700 held passes -700.
            profile.ChangeGoldNumber(gold - profile.GetGoldNumber(), false);
            profile.ChangeDiamondNumber(diamonds - profile.GetDiamondNumber());
        });
        using var _ = shell;
        pointer.Click(Card(page, RoleType.RIFLEMAN));
        shell.World.Step(40);
        pointer.Click(page.uplevel_button!);
        // The case lists text keys, and each is looked up separately before joining, so the check
        // holds in whichever language is active.
        var expected = string.Join("+", keys.Split('+').Select(k => ReadTextConfig.GetTextLanguage("UI", k)));
        Assert.Equal(expected, page.role_notenough_text!.Value);
        Assert.True(page.is_enough_tipAnim);
        Assert.Equal(1, RolesDataManage._instance!._rolesList[RoleType.RIFLEMAN].level);
        Assert.Equal(pieces, RolesDataManage._instance._rolesList[RoleType.RIFLEMAN].piece_number);

        // A second refusal while the tip shows changes the message without restarting the tip.
        page.animator!.Play("Marker", RoleControl.TipLayer);
        pointer.Click(page.uplevel_button!);
        Assert.Equal("Marker", page.animator.Current(RoleControl.TipLayer));
    }

    [Fact]
    public void Opening_an_advanced_type_shows_its_table_level_and_an_unowned_type_stays_unowned()
    {
        var (shell, page, _) = RolesPageScene.Open((roles, _) =>
        {
            // Level 3 on the advanced ladder is row 50 + 3 = 53, because the plain ladder ends at
            // 50. The next level is therefore shown as 54.
            roles._rolesList[RoleType.RIFLEMAN].level = 3;
            roles._rolesList[RoleType.RIFLEMAN].is_advanced = 1;
        });
        using var _ = shell;
        Card(page, RoleType.RIFLEMAN).OnClick();
        shell.World.Step(40);
        // The gain comes from the advanced ladder's own rows 53 and 54.
        var table = ReadRolesData._instance!;
        var gain = table.GetStaticData(RoleType.RIFLEMAN, 54)!.HP - table.GetStaticData(RoleType.RIFLEMAN, 53)!.HP;
        Assert.Equal("[LV54  HP +" + Squadfall.Game.Shell.UIDataManger.UnitConversion(gain) + "]", page.role_NextHealth_text!.Value);

        page.RoleExplicitBack(true);
        // The two calls below take no argument, so the type has to be set on the page first.
        page.Role_type = RoleType.SNIPER;
        page.OtherOnClick_Role();
        page.InitDetails();
        // The details show an unowned type at level 1, but the stored level must stay 0, or merely
        // looking at a soldier would grant it.
        Assert.Equal(1, page.roledata!.level);
        Assert.Equal(0, RolesDataManage._instance!._rolesList[RoleType.SNIPER].level);
    }

    /// <summary>
    /// Level 50 ends the plain ladder, so the card swaps its fragment text for the highest-level
    /// sign. In the details, the advance button takes the place of the level-up button.
    /// </summary>
    [Fact]
    public void A_plain_type_at_its_last_level_shows_the_level_in_colour_and_offers_the_advancement()
    {
        var (shell, page, pointer) = RolesPageScene.Open((roles, _) => roles._rolesList[RoleType.RIFLEMAN].level = 50);
        using var _ = shell;
        var card = Card(page, RoleType.RIFLEMAN);
        Assert.Equal("<color=#D9115A>50</color>", TextOf(card, "进度条/等级提示"));
        Assert.True(card.Transform.Find("进度条/达到最高等级")!.GameObject.ActiveSelf);
        Assert.False(card.Transform.Find("进度条/进度提示")!.GameObject.ActiveSelf);

        pointer.Click(card);
        shell.World.Step(40);
        Assert.True(page.advanced_Button!.GameObject.ActiveInHierarchy);
        Assert.False(page.uplevel_button!.GameObject.ActiveInHierarchy);
        Assert.True(page.advanced_role_coin_plane!.ActiveSelf);
        // The price shown for advancing comes from the same GetNeedGold lookup, read here while
        // the soldier is still at level 50.
        Assert.Equal(RolesDataManage._instance!.GetNeedGold(RoleType.RIFLEMAN), page.upLevel_spend_Coin);
    }
}
