/*
 * Checks that the shipped stage rows give battles that can be played and won, in the normal,
 * special and challenge modes. The theories run once per normal stage id, read from the JSON file,
 * and look the stage up in the shared fixture. Other tests walk a whole table to check its order
 * and its rise in difficulty. The two id predicates tie the wave lists to the monster table, so an
 * unknown id fails along with one of the wrong kind.
 */
using DataStruct;

namespace Squadfall.Content.Tests.Tables;

/// <summary>Every stage of every mode can be started, fought through and won with the shipped rows.</summary>
public class StagePlayabilityTests(ShippedTables tables) : IClassFixture<ShippedTables>
{
    /// <summary>
    /// False for an id without a row, so asserting it also proves that the monster exists. Every
    /// type other than BOSS counts as a zombie.
    /// </summary>
    bool IsZombie(int id) => tables.Monsters.MomsterDataList.TryGetValue(id, out var m) && m.Type != (int)MonsterType.BOSS;

    bool IsBoss(int id) => tables.Monsters.MomsterDataList.TryGetValue(id, out var m) && m.Type == (int)MonsterType.BOSS;

    /// <summary>
    /// Static because xUnit needs the theory data before it has a test instance or a fixture. The
    /// ids therefore come from the file and not from the loaded tables.
    /// </summary>
    public static TheoryData<int> StageIds => [.. ShippedTables.IdsInFile("stageData")];

    [Fact]
    public void The_map_starts_at_1001_and_runs_on_in_full_groups_of_five()
    {
        var ids = tables.Stages.stget_list.Select(s => s.ID).ToList();

        Assert.True(ids.Count >= 40);
        Assert.Equal(0, ids.Count % 5);
        // Compares in table order, so a gap, a duplicate or a swapped pair fails. With 40 rows the
        // ids must be 1001 to 1040.
        Assert.Equal(Enumerable.Range(1001, ids.Count), ids);
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void A_normal_stage_has_waves_of_known_zombies_and_a_boss_only_on_the_last_node_of_its_group(int id)
    {
        var stage = tables.Stages.GetStructData(id);
        var waves = stage._time_list;
        // The last node of each group of five: 1005 gives 5 % 5 = 0 and has a boss, while 1006
        // gives 1 and has none.
        var bossNode = (id - 1000) % 5 == 0;

        Assert.True(waves.Count >= 3, "at least three waves");
        Assert.All(waves, w => Assert.True(w._people_number > 0 && w._time > 0 && w._wait_time > 0, "every wave spawns, spreads and hands over"));
        if (bossNode)
        {
            Assert.True(IsBoss(stage.BOSS), $"boss {stage.BOSS}");
            // Together with the next check this leaves the last wave as the only one with a boss.
            Assert.Equal(1, waves.Count(w => w._is_boss > 0));
            Assert.True(waves[^1]._is_boss > 0, "the boss comes with the last wave");
        }
        else
        {
            // A BOSS of 0 means the stage has none.
            Assert.Equal(0, stage.BOSS);
            Assert.DoesNotContain(waves, w => w._is_boss > 0);
        }

        // Lists are matched to waves by index. There may be more lists than waves; Take leaves the
        // extra ones unchecked.
        Assert.True(stage._monster_list.Count >= waves.Count, "a zombie list per wave");
        Assert.All(stage._monster_list.Take(waves.Count), list =>
        {
            Assert.NotEmpty(list);
            Assert.All(list, m => Assert.True(IsZombie(m), $"zombie {m}"));
        });
        // Compares each wave with the one before it; equal sizes pass.
        Assert.True(Enumerable.Range(1, waves.Count - 1).All(w => waves[w]._people_number >= waves[w - 1]._people_number), "waves rise");
    }

    [Fact]
    public void The_map_grows_harder_stage_by_stage_and_starts_gently()
    {
        var stages = tables.Stages.stget_list.Take(40).ToList();
        // The level is the zero-based position in the map, so stage 1001 has level 0.
        var pressure = stages.Select((s, level) => ZombieHitPoints(s, level)).ToList();

        // Pressure must rise strictly from stage to stage, while the wave count below may stay the
        // same.
        Assert.All(Enumerable.Range(1, pressure.Count - 1), i => Assert.True(pressure[i] > pressure[i - 1], $"stage {stages[i].ID} is no harder than the one before"));
        Assert.All(Enumerable.Range(1, stages.Count - 1), i => Assert.True(stages[i]._time_list.Count >= stages[i - 1]._time_list.Count, $"stage {stages[i].ID} has fewer waves"));
        // The first stage is the tutorial's: plain walkers only, no boss, stranded soldiers to pick up.
        var first = stages[0];
        Assert.Equal(0, first.BOSS);
        Assert.All(first.GetAllEnemyID(), id => Assert.Equal(1, tables.Monsters.GetStaticDataByID(id).Type));
        Assert.True(first._time_list.Sum(w => w._salvation_number) >= 1);
    }

    /// <summary>The hit points a stage's waves bring, each zombie at its list's mean and the stage's level curve.</summary>
    double ZombieHitPoints(StageStruct stage, int level)
    {
        // Level 0 counts half and level 1 counts 0.8; from level 2 the factor is 1.13 to the power
        // of the level, so level 2 gives about 1.28.
        var curve = level <= 1 ? (level == 0 ? 0.5 : 0.8) : Math.Pow(1.13, level);
        // Adds 30 zombies at the first list's mean before the waves. With hit points of 100 and
        // 200 in that list, the opening is 30 * 150 = 4500; a first wave of 10 adds 1500, and at
        // level 0 the sum of 6000 is halved to 3000.
        var opening = 30 * stage._monster_list[0].Average(m => tables.Monsters.GetStaticDataByID(m).HP);
        var waves = stage._time_list.Select((w, i) => w._people_number * stage._monster_list[i].Average(m => tables.Monsters.GetStaticDataByID(m).HP));
        return curve * (opening + waves.Sum());
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void A_normal_stage_scores_stars_it_can_reach_and_names_its_rewards_tasks_and_events(int id)
    {
        var stage = tables.Stages.GetStructData(id);
        // Counts the same 30 opening zombies as ZombieHitPoints, at one point per kill.
        var allKills = 30 + stage._time_list.Sum(w => w._people_number);

        var rescues = stage._time_list.Sum(w => w._salvation_number);
        // The highest score a run can reach. With 100 wave zombies, one boss wave and two rescues
        // it is 130 + 500 + 80 * 3 + 200 * 2 = 1270.
        var best = allKills + (500 * stage._time_list.Count(w => w._is_boss > 0)) + (80 * (1 + rescues)) + (200 * rescues);

        Assert.Equal(3, stage._Star_List.Count);
        Assert.True(stage._Star_List[0] > 0 && stage._Star_List[0] <= allKills, "the first star needs no more than every kill");
        Assert.True(stage._Star_List[2] <= best, $"three stars need {stage._Star_List[2]}, a flawless run scores {best}");
        Assert.True(stage._Star_List[0] < stage._Star_List[1] && stage._Star_List[1] < stage._Star_List[2], "stars rise");
        // Rewards are paired with stars, so both lists need the same length.
        Assert.Equal(stage._Star_List.Count, stage._Reward_list.Count);
        // The lookup is the check: an exception from it fails the item. The task and event checks
        // below work the same way.
        Assert.All(stage._Reward_list, chest => tables.Chests.GetStructData(chest));
        Assert.NotEmpty(stage._Task_list);
        Assert.All(stage._Task_list, task => tables.Tasks.GetStructData(task));
        Assert.NotEmpty(stage._Event_list);
        Assert.All(stage._Event_list, e => tables.Events.GetStructData(e));
        Assert.InRange(stage.Brightness, 1, 4);
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void The_special_stage_offered_at_a_stage_spawns_zombies_and_alternating_bosses(int id)
    {
        // Special stages are looked up by the normal stage's id, so each normal stage needs a
        // special row with the same id.
        var special = tables.Special.GetStructData(id);

        Assert.True(special.minNumber >= 1 && special.maxNumber >= special.minNumber);
        Assert.True(special._time.Count >= 2 && special._time.All(t => t > 0));
        Assert.True(special._delayTime.Count >= 2 && special._delayTime.All(t => t > 0));
        Assert.NotEmpty(special._monster_list);
        Assert.All(special._monster_list, m => Assert.True(IsZombie(m._type) && m._weight > 0, $"zombie {m._type}"));
        // Only bosses with a positive weight count towards the two. A boss of weight zero may be
        // listed, but the next check still requires it to be a known boss.
        Assert.True(special._boss_list.Count(b => b._weight > 0) >= 2, "boss mode needs two bosses to alternate");
        Assert.All(special._boss_list, b => Assert.True(IsBoss(b._type), $"boss {b._type}"));
        Assert.Equal(special._Star_List.Count, special._Reward_list.Count);
        // Both modes of a stage must name the same scene.
        Assert.Equal(special.Type, tables.Stages.GetStructData(id).Type);
    }

    [Fact]
    public void Challenge_difficulties_have_levels_from_one_with_known_zombies_and_distinct_bosses()
    {
        foreach (var difficulty in tables.Challenge._challenge_stage_list.GroupBy(c => c.Difficulty))
        {
            // GroupBy keeps the table's order, so levels must be listed as 1, 2, 3 and so on
            // within a difficulty, without gaps or repeats.
            Assert.Equal(Enumerable.Range(1, difficulty.Count()), difficulty.Select(c => c.Level));
            foreach (var level in difficulty)
            {
                var waves = level._time_list;
                Assert.NotEmpty(waves);
                Assert.Contains(waves, w => w._is_boss > 0);
                // A wave may spawn nobody, and then its spawn time may be zero; its wait time must
                // still be positive.
                Assert.All(waves, w => Assert.True(w._wait_time > 0 && (w._people_number == 0 || w._time > 0)));
                Assert.True(level._monster_list.Count >= waves.Count && level._boss_list.Count >= waves.Count);
                for (var w = 0; w < waves.Count; w++)
                {
                    Assert.All(level._monster_list[w], m => Assert.True(IsZombie(m), $"zombie {m}"));
                    var bosses = level._boss_list[w];
                    Assert.Equal(bosses.Count, bosses.Distinct().Count());
                    // Here _is_boss is a count and not just a flag: a value of 2 needs at least
                    // two bosses in the wave's list, which the check above keeps distinct.
                    Assert.True(bosses.Count >= waves[w]._is_boss, "a wave's bosses can all differ");
                    Assert.All(bosses, b => Assert.True(IsBoss(b), $"boss {b}"));
                }

                Assert.True(level.HP_multiple > 0 && level.Attack_multiple > 0 && level.Gold_multiple > 0 && level.Reward > 0);
            }
        }

        // The loops above pass on an empty table, so this makes sure that the first level of the
        // first difficulty exists.
        Assert.NotNull(tables.Challenge.GetStructByLevel(1, 1));
    }
}
