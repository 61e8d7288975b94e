/*
 * Checks the item buttons of a battle: bomb (type 1), slow-down (2) and airdrop (4), with their
 * counts, cooldowns and analytics. Battle stocks the profile and sets up the HUD again, then tests
 * click icons, step time and read what the buttons show. The helpers find the buttons through the
 * static GamingPropControl instance, so they work only while a HudWorld is running.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.BattleUi;
using Sdk.Phone;

namespace Squadfall.Game.Tests.BattleUi;

public class BattleItemTests
{
    static GamingPropControl Items => GamingPropControl._imstance!;

    static GameObject Group(int type) => Items.prop_list.Find(p => p._type == type)!._obj!;

    static GameObject Icon(int type) => Group(type).Transform.Find(GamingPropControl.IconName)!.GameObject;

    /// <summary>
    /// Reads whether the button can be clicked, which is separate from the countdown: an item with
    /// none left is unusable with no countdown showing.
    /// </summary>
    static bool Usable(int type) => Icon(type).GetComponent<Button>()!.Interactable;

    static bool CountingDown(int type) => Group(type).Transform.Find(GamingPropControl.CooldownName)!.GameObject.ActiveSelf;

    static string Countdown(int type) =>
        Group(type).Transform.Find(GamingPropControl.CooldownName)!.Find(GamingPropControl.TimeName)!.GameObject.GetComponent<Text>()!.Value;

    static string Count(int type) => Group(type).Transform.Find(GamingPropControl.CountName)!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Starts a battle with exactly these item counts. The caller disposes the returned world.
    /// </summary>
    static HudWorld Battle(long bombs, long slows, long airdrops)
    {
        var hud = HudWorld.Start();
        try
        {
            hud.EnterBattle();
            foreach (var (type, number) in new[] { (1, bombs), (2, slows), (4, airdrops) })
            {
                // The profile takes a change and not a total, so the difference is passed: with 3
                // in stock and 1 wanted, that is -2.
                hud.Profile.ChangePropNumber(type, number - hud.Profile.GetPropNumber(type));
            }

            // Set up once more after the counts have changed, so that the buttons show the new
            // numbers.
            hud.Hud.InitGameingUI(0);
            return hud;
        }
        catch
        {
            // If the set-up fails, the caller never receives the world, so it has to be disposed
            // here.
            hud.Dispose();
            throw;
        }
    }

    [Fact]
    public void Using_the_last_bomb_greys_it_without_a_countdown_and_reports_the_use()
    {
        using var hud = Battle(bombs: 1, slows: 0, airdrops: 2);
        // A fresh recorder after the set-up, so the single event found below can only come from
        // the click.
        UmengTrack.Recorder = new AnalyticsRecorder();
        Assert.Equal("[ 1 ]", Count(1));
        Assert.True(Usable(1));
        Assert.False(Usable(2));

        hud.Click(Icon(1));
        hud.World.Step();

        Assert.Equal(0, hud.Profile.GetPropNumber(1));
        Assert.Equal("[ 0 ]", Count(1));
        Assert.False(Usable(1));
        // Nothing is left to wait for, so the bomb shows no countdown. The slow-down differs and
        // keeps its countdown at a count of 0.
        Assert.False(CountingDown(1));
        var call = Assert.Single(UmengTrack.Recorder.Calls, c => c.Method == "logEvent");
        Assert.Equal("Use_Item_Bomb", call.Subject);
        Assert.Equal("Use_Item_Bomb", call.Label!["Use_Item_Bomb"]);
    }

    [Fact]
    public void The_airdrop_counts_down_from_44_to_0_then_is_usable_again_and_calls_a_box_in()
    {
        using var hud = Battle(bombs: 0, slows: 0, airdrops: 2);
        UmengTrack.Recorder = new AnalyticsRecorder();
        hud.Click(Icon(4));
        hud.World.Step(2);

        Assert.True(ItemBoxManager._instance!.GetLaunchState());
        Assert.False(Usable(4));
        Assert.True(CountingDown(4));
        Assert.Equal("00:44 S", Countdown(4));
        Assert.Equal("Use_Item_Airdrop", Assert.Single(UmengTrack.Recorder.EventIds));
        // Less than a second is left. The text drops fractions and shows 0 already, but the button
        // stays locked until the time has really run out.
        hud.World.StepSeconds(44.3f);
        Assert.Equal("00:00 S", Countdown(4));
        Assert.False(Usable(4));

        // 44.3 + 0.8 = 45.1 s since the check at 44, which takes the countdown past its end.
        hud.World.StepSeconds(0.8f);
        Assert.True(Usable(4));
        Assert.False(CountingDown(4));
        Assert.Equal("[ 1 ]", Count(4));
    }

    [Fact]
    public void The_slow_down_lets_the_zombies_go_when_its_countdown_reaches_one_second()
    {
        using var hud = Battle(bombs: 0, slows: 1, airdrops: 0);
        var restored = 0;
        // Counts the broadcasts that give zombies their speed back. It joins after the set-up, so
        // only those from the slow-down's use are counted.
        EnemyManager._Instance!.EnemyRestore += () => restored++;
        hud.Click(Icon(2));
        hud.World.Step();
        Assert.True(EnemyManager._Instance.IsPropSlow);
        Assert.True(CountingDown(2), "the slow-down keeps its countdown at a count of 0");

        // No restore by 28.8 s and exactly one by 29.1 s, so it falls at about 29 s, with one
        // second left on the countdown. The end of the countdown at 30 s must not send a second
        // one.
        hud.World.StepSeconds(28.8f);
        Assert.Equal(0, restored);
        hud.World.StepSeconds(0.3f);
        Assert.Equal(1, restored);
        hud.World.StepSeconds(1.2f);
        Assert.Equal(1, restored);
        // Unusable because the only slow-down has been spent, not because of the countdown, which
        // has ended.
        Assert.False(Usable(2));
        Assert.False(CountingDown(2));
    }

    [Fact]
    public void A_new_battle_stops_the_old_countdown_and_shows_the_item_usable()
    {
        using var hud = Battle(bombs: 3, slows: 0, airdrops: 0);
        hud.Click(Icon(1));
        hud.World.StepSeconds(2f);
        Assert.False(Usable(1));

        hud.Hud.InitGameingUI(0);
        // Gives a countdown left over from the first battle time to run into the new one. The
        // count of 2 is the 3 in stock less the one used.
        hud.World.StepSeconds(30f);
        Assert.True(Usable(1));
        Assert.Equal("[ 2 ]", Count(1));
        Assert.False(CountingDown(1));
    }

    [Fact]
    public void No_item_button_shows_during_the_tutorial()
    {
        // All three are in stock, so a hidden button can only be due to the tutorial step.
        using var hud = Battle(bombs: 3, slows: 3, airdrops: 3);
        hud.Profile._save_data.guideSetp = 1;
        hud.Hud.InitGameingUI(0);
        Assert.All(new[] { 1, 2, 4 }, type => Assert.False(Group(type).ActiveSelf));
    }

    /// <summary>
    /// Fractions are cut and not rounded: 44.95 shows 44 and 9.99 shows 09, while whole seconds
    /// stay as they are.
    /// </summary>
    [Theory]
    [InlineData(44.95f, "00:44 S")]
    [InlineData(10f, "00:10 S")]
    [InlineData(9.99f, "00:09 S")]
    [InlineData(0.3f, "00:00 S")]
    public void Countdown_texts(float seconds, string shown) => Assert.Equal(shown, GamingPropControl.CountdownText(seconds));
}
