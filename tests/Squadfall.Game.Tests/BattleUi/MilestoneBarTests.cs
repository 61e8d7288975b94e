/*
 * Checks GameProgress, which shows the milestones of a special battle and, once the last is
 * passed, a ring measuring the score against the record. SpecialBattle prepares a quiet battle
 * with both kill counters at zero, so the score comes only from what a test sets. The bar picks
 * the counters up as the world steps, so a test changes one, steps, and then reads the result.
 */
using Squadfall.Game.Battle;
using Squadfall.Game.BattleUi;

namespace Squadfall.Game.Tests.BattleUi;

public class MilestoneBarTests
{
    static GameProgress Bar => GameProgress._GameProgress!;

    /// <summary>
    /// The battle is entered as a normal stage and given its special type afterwards. If that fails
    /// the world is disposed here, since the caller never receives it.
    /// </summary>
    static HudWorld SpecialBattle(int type)
    {
        var hud = HudWorld.Start();
        try
        {
            hud.EnterBattle();
            Squadfall.Game.Battle.Spawning.EnemySpwanManager._instance!.StopAllRoutines();
            hud.Stage._stage_type = type;
            hud.Stage.kill_enemy = 0;
            hud.Stage.kill_boss = 0;
            return hud;
        }
        catch
        {
            hud.Dispose();
            throw;
        }
    }

    [Fact]
    public void A_score_equal_to_a_milestone_counts_and_two_passed_at_once_cheer_once()
    {
        using var hud = SpecialBattle(1);
        Bar.InitSuperProgress([100, 200, 400, 800]);
        Assert.True(Bar.is_superGameProgress);
        Assert.Equal(4, Bar.progress_list.Count);
        Assert.True(Bar.progress_list[2].is_boss);

        hud.Stage.kill_enemy = 50;
        hud.World.Step();
        // Each kill is one point here, so 50 of the first 100 fill half of the first part.
        Assert.Equal(0.5f, GameProgress.FillOf(Bar.progress_list[0].obj), 3);
        Assert.Equal(0, Bar.wavenumber);

        hud.Stage.kill_enemy = 200;
        hud.World.Step();
        Assert.Equal(2, Bar.wavenumber);
        Assert.Equal(1f, GameProgress.FillOf(Bar.progress_list[1].obj));
        // The third part starts from 200, not from zero, so it is still empty at a score of 200.
        Assert.Equal(0f, GameProgress.FillOf(Bar.progress_list[2].obj));
        Assert.Equal(GameProgress.MilestoneSprite(1, reached: true), Icon(1));
        // Both milestones were passed in one frame, yet only the first icon is enlarged.
        Assert.True(Bar.progress_list[0].obj.Transform.Find(GameProgress.WaveIconName)!.LocalScale.X > 1f, "the first milestone cheers");
        Assert.Equal(1f, Bar.progress_list[1].obj.Transform.Find(GameProgress.WaveIconName)!.LocalScale.X);
    }

    [Fact]
    public void The_boss_mode_counts_bosses_as_its_stage_end_does_and_opens_the_ring_past_the_last_milestone()
    {
        using var hud = SpecialBattle(2);
        hud.Profile._save_data.specialStage_boss_number = 10;
        Bar.InitSuperProgress([400, 800, 1200]);
        hud.Stage.kill_boss = 2;
        hud.World.Step();
        // Two bosses make 800, which equals the second milestone and therefore counts as reached.
        Assert.Equal(2, Bar.wavenumber);
        Assert.Equal(StageScore.PerBossInBossMode * 2, GameProgress.RunningScore());

        hud.Stage.kill_boss = 3;
        hud.World.Step();
        Assert.False(Bar.is_superGameProgress);
        Assert.Empty(Bar.progress_list);
        Assert.True(Bar.super_scoreProgress!.ActiveSelf);
        Assert.Equal(10000, Bar.max_score);
        // The record of 10 bosses is worth 4000, or 0.4 of the full 10000; three bosses make 1200,
        // which is 0.12.
        Assert.Equal(GameProgress.RingLength * 0.4f, Bar.icon_image!.Transform.LocalPosition.X, 2);
        Assert.Equal(0.12f, Bar.super_ProgressFill!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_full_score_follows_the_record_from_the_last_one()
    {
        using var hud = SpecialBattle(1);
        Bar.InitScore(0, 9999);
        Assert.Equal(10000, Bar.max_score);
        Bar.InitScore(0, 25000);
        Assert.Equal(30000, Bar.max_score);
        // The same arguments now give 10000 again, so the full score depends on the call before as
        // well. A record above it puts the marker at the very end of the ring.
        Bar.InitScore(0, 25000);
        Assert.Equal(10000, Bar.max_score);
        Assert.Equal(GameProgress.RingLength, Bar.icon_image!.Transform.LocalPosition.X, 2);

        // A score past the full 10000 must leave the fill at 1 instead of stretching it to 1.2.
        Bar.UpdataScore(12000, 25000);
        Assert.False(Bar.is_openscore);
        Assert.Equal(1f, Bar.super_ProgressFill!.Transform.LocalScale.X);
    }

    static Squadfall.Engine.UI.Sprite? Icon(int index) =>
        Bar.progress_list[index].obj.Transform.Find(GameProgress.WaveIconName)!.GameObject.GetComponent<Squadfall.Engine.UI.Image>()!.Sprite;
}
