/*
 * Checks the wave progress bar of the battle screen: how it shares its length among the waves, how
 * the current segment fills, and how long the boss warning stays up. The tests enter a battle, and
 * those that lay out waves pass their own list to CalculationProgress and read the resulting
 * segments. The layout tests stop the spawner's routines first, so that the running battle does
 * not move the bar between the test's calls.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.BattleUi;

namespace Squadfall.Game.Tests.BattleUi;

public class WaveBarTests
{
    static GameProgress Bar => GameProgress._GameProgress!;

    static StageTime Wave(int time, bool boss = false) => new() { _time = time, _is_boss = boss ? 1 : 0 };

    static float Width(GameObject segment) => ((RectTransform)segment.Transform).SizeDelta.X;

    [Fact]
    public void A_boss_first_wave_list_sits_at_110_without_its_boss_icon_and_shares_600_less_the_icons()
    {
        using var hud = HudWorld.Start();
        hud.EnterBattle();
        EnemySpwanManager._instance!.StopAllRoutines();
        Bar.CalculationProgress([Wave(30, boss: true), Wave(60), Wave(90)]);

        var (w, b) = (Bar.public_image_w, Bar.boss_image_w);
        // One boss icon and two wave icons are taken off the 600 units, and the rest is shared by
        // time: 30, 60 and 90 of 180 give a sixth, a third and a half.
        var free = 600f - b - (2 * w);
        Assert.Equal(free, Bar.alllength, 3);
        var segments = Bar.progress_list.Select(p => p.obj).ToList();
        Assert.Equal([free / 6f, free / 3f, free / 2f], segments.Select(Width).ToList(), new FloatClose());
        var first = segments[0].Transform.LocalPosition.X;
        // The second segment starts after the first one's width, an offset of 100 and one icon
        // width. The third also adds the second one's width and w / 1.35. The first is fixed at
        // 110.
        var second = (free / 6f) + 100f + w;
        var third = (free / 6f) + 100f + (free / 3f) + (w / 1.35f) + w;
        Assert.Equal([110f, second, third], segments.Select(s => s.Transform.LocalPosition.X).ToList(), new FloatClose());
        // The icon is hidden for a boss in first place, yet its width was still subtracted from
        // the free length above.
        Assert.False(segments[0].Transform.Find(GameProgress.BossIconName)!.GameObject.ActiveSelf);
        Assert.Equal(Bar.airdrop_primary_sprite, segments[2].Transform.Find(GameProgress.WaveIconName)!.GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_current_segment_fills_with_the_spawned_share_and_the_bar_stays_still_after_the_last()
    {
        using var hud = HudWorld.Start();
        hud.EnterBattle();
        var spawner = EnemySpwanManager._instance!;
        spawner.StopAllRoutines();
        Bar.CalculationProgress([Wave(30), Wave(30)]);
        var segments = Bar.progress_list.Select(p => p.obj).ToList();

        hud.World.Step();
        // GetPeoplePro falls as enemies spawn, so the fill is one minus its value.
        Assert.Equal(1f - spawner.GetPeoplePro(), GameProgress.FillOf(segments[0]), 3);
        Assert.Equal(0f, GameProgress.FillOf(segments[1]));
        Bar.addCount();
        var kept = GameProgress.FillOf(segments[0]);
        Assert.Equal(Bar.airdrop_replace_sprite, segments[1].Transform.Find(GameProgress.WaveIconName)!.GameObject.GetComponent<Image>()!.Sprite);
        // These calls take the count to 3, past the two segments. The steps that follow must
        // neither fail on a missing segment nor change the first one's fill.
        Bar.addCount();
        Bar.addCount();
        hud.World.Step(3);
        Assert.Equal(kept, GameProgress.FillOf(segments[0]));
        Assert.Equal(3, Bar.ProgressCount);
    }

    [Fact]
    public void An_empty_wave_list_leaves_the_bar_empty()
    {
        using var hud = HudWorld.Start();
        hud.EnterBattle();
        // No waves means a total time of zero, so there is no share to work out and no segment may
        // be created.
        Bar.CalculationProgress([]);
        Assert.Empty(Bar.progress_list);
    }

    [Fact]
    public void The_boss_warning_shows_for_three_seconds()
    {
        using var hud = HudWorld.Start();
        hud.EnterBattle();
        var warning = hud.Hud.bosscome_text!.Transform.Parent!.GameObject;
        Bar.StartRoutine(nameof(GameProgress.BossTipAnim), Bar.BossTipAnim());
        // Sampled at 0.5 and then at 3.5 seconds, either side of the three-second display.
        hud.World.StepSeconds(0.5f);
        Assert.True(warning.ActiveSelf);
        hud.World.StepSeconds(3f);
        Assert.False(warning.ActiveSelf);
    }

    sealed class FloatClose : IEqualityComparer<float>
    {
        /// <summary>
        /// Accepts layout rounding below 0.01, which exact float equality would reject.
        /// </summary>
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.01f;

        /// <summary>
        /// A constant hash keeps the comparer consistent: two floats that count as equal could
        /// otherwise hash differently.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
