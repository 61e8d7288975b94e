using DataStruct;
using static Squadfall.ContentGen.Roster;

namespace Squadfall.ContentGen;

/// <summary>Zombies, bosses, the normal stages of the map, the special stages and the weekly challenge.</summary>
static class BattleTables
{
    public const int StageCount = 50;
    public const int FirstStage = 1001;

    public static IEnumerable<MonsterStruct> Monsters()
    {
        foreach (var z in Zombies)
        {
            yield return new MonsterStruct
            {
                ID = z.Id, Type = z.Type, Key = z.Key, HP = z.Hp, Attack = z.Attack, Attack_Rate = 1.5f,
                Range = 2f, Run_Range = 30f, Speed = z.Speed, Run_Speed = z.RunSpeed,
                Exp = z.Type >= 5 ? 3 : z.Type >= 2 ? 2 : 1, Gold = 4 + (2 * z.Type), Size = z.Size,
                Drop_Gold = "1|35|1|1",
            };
        }

        foreach (var (id, key, strength) in Bosses())
        {
            yield return new MonsterStruct
            {
                ID = id, Type = (int)MonsterType.BOSS, Key = key, HP = (int)(1500 * strength),
                Attack = 20 * strength, Attack_Rate = 2f, Range = 4f, Run_Range = 45f, Speed = 2f, Run_Speed = 4f,
                Exp = 40, Gold = 150, Size = 2.6f, Drop_Gold = "1.6|100|1|12",
            };
        }
    }

    /// <summary>Stages come in groups of five; the last of each group is the map's boss node.</summary>
    public const int GroupSize = 5;

    public static bool IsBossStage(int stage) => stage % GroupSize == GroupSize - 1;

    /// <summary>The stages before this one are lighter, so a new player learns to move before the crowd is full.</summary>
    public const int WarmUpStages = 4;

    /// <summary>
    /// The waves of a stage: one more every ten stages, each a little larger than the last, the first
    /// stages a few zombies lighter. A boss stage's last wave brings the boss with no more zombies than
    /// the wave before; other stages end on their last wave.
    /// </summary>
    public static List<StageTime> Waves(int stage)
    {
        var count = 3 + (stage / 10);
        var lighter = 3 * Math.Max(0, WarmUpStages - stage);
        var waves = new List<StageTime>();
        for (var w = 0; w < count; w++)
        {
            var last = w == count - 1;
            var boss = last && IsBossStage(stage);
            var people = 24 + (stage / 2) + (6 * (boss ? w - 1 : w)) - lighter;
            waves.Add(new StageTime
            {
                _people_number = people,
                _salvation_number = w % 2 == 1 || last ? 1 + (stage / 20) : 0,
                _is_boss = boss ? 1 : 0,
                _time = (int)(people * 0.3f),
                _wait_time = last ? 3f : 6f,
            });
        }

        return waves;
    }

    /// <summary>
    /// Score thresholds against what a victory can earn: every kill, the boss, the survivors and the
    /// rescued. One star for any win, two for rescuing half, three for rescuing all with the boss down.
    /// </summary>
    public static int[] StarScores(List<StageTime> waves)
    {
        var kills = 30 + waves.Sum(w => w._people_number);
        var boss = 500 * waves.Count(w => w._is_boss > 0);
        var rescues = waves.Sum(w => w._salvation_number);
        return [kills * 6 / 10, kills + boss + 80 + (200 * (rescues / 2)), kills + boss + 80 + (200 * rescues) + 80];
    }

    public static IEnumerable<StageStruct> Stages()
    {
        for (var s = 0; s < StageCount; s++)
        {
            var waves = Waves(s);
            var zombies = ZombiesForStage(s);
            // Later waves lean on the newest kinds: each drops one more of the oldest, keeping at least two.
            var waveLists = waves.Select((_, w) => zombies.Skip(Math.Min(w, Math.Max(0, zombies.Length - 2))).ToArray());
            yield return new StageStruct
            {
                ID = FirstStage + s,
                Type = SceneFor(s),
                Brightness = LightFor(s),
                Degrees = 0,
                BGMIndex = 3 + ((s / 5) % 6),
                Time = Join(";", waves.Select(w => Join("|", new object[] { w._people_number, w._salvation_number, w._is_boss, w._time, Num(w._wait_time) }))),
                Monster_Type = Join(";", waveLists.Select(l => Join("|", l))),
                BOSS = IsBossStage(s) ? BossId(StageBossKeys[(s / GroupSize) % StageBossKeys.Length]) : 0,
                Event = Join("|", ActivityTables.StageEvents(s)),
                Task = Join("|", ActivityTables.StageTasks(s)),
                Reward = Join("|", StageChests(s)),
                StarScore = Join("|", StarScores(waves)),
            };
        }
    }

    /// <summary>The battle scenes: one for each place the stages are named after.</summary>
    public const int SceneCount = 10;

    /// <summary>Battle scene number: a new scene with every group of five stages, as their names change place.</summary>
    public static int SceneFor(int stage) => 1 + ((stage / GroupSize) % SceneCount);

    /// <summary>
    /// The lighting of each scene (1 day, 2 night, 3 snowy day, 4 snowy night), so a place keeps its
    /// own look: most places by day, downtown, the hospital, the lab and the last stronghold by night,
    /// snow only on the military base, where it hides no landmark the player needs.
    /// </summary>
    static readonly int[] SceneLight = [1, 1, 2, 2, 1, 1, 3, 2, 1, 2];

    public static int LightFor(int stage) => SceneLight[SceneFor(stage) - 1];

    static int[] StageChests(int s) => (s % GroupSize) switch
    {
        GroupSize - 1 => [1002, 1003, 1004],
        _ when s >= 20 => [1002, 1002, 1003],
        _ => [1001, 1001, 1002],
    };

    /// <summary>One endless/boss-mode row per normal stage: the offer plays at the player's current stage.</summary>
    public static IEnumerable<SpecialStageStruct> SpecialStages()
    {
        for (var s = 0; s < StageCount; s++)
        {
            var zombies = ZombiesForStage(s + 5);
            var bossKeys = StageBossKeys.Take(Math.Min(StageBossKeys.Length, 3 + (s / 3))).ToArray();
            yield return new SpecialStageStruct
            {
                ID = FirstStage + s,
                Type = SceneFor(s),
                Brightness = LightFor(s),
                Degrees = 0,
                Time = "30|20",
                DelayTime = "8|10",
                Number = Join("|", new[] { 10 + (s / 4), 16 + (s / 4) }),
                Monster_Type = Join(";", zombies.Select((id, i) => $"{id}|{10 + (i * 5)}")),
                BOSS_type = Join(";", bossKeys.Select(k => $"{BossId(k)}|10")),
                Reward = Join("|", new[] { 10 + (s / 5), 20 + (s / 5), 40 + (s / 5) }),
                StarScore = "100|400|1200",
            };
        }
    }

    public const int ChallengeDifficulties = 10;
    public const int ChallengeLevels = 5;

    public static IEnumerable<ChallengeStageStruct> ChallengeStages()
    {
        var id = 1;
        for (var d = 1; d <= ChallengeDifficulties; d++)
        {
            for (var l = 1; l <= ChallengeLevels; l++)
            {
                var step = ((d - 1) * ChallengeLevels) + (l - 1);
                var zombies = ZombiesForStage(10 + (2 * step));
                var bosses = StageBossKeys.Skip(step % (StageBossKeys.Length - 2)).Take(3).Select(BossId).ToArray();
                var bossWaveCount = l == ChallengeLevels ? 2 : 1;
                var factor = MathF.Pow(1.1f, step);
                yield return new ChallengeStageStruct
                {
                    ID = id++,
                    Difficulty = d,
                    Level = l,
                    Type = SceneFor(step),
                    Brightness = LightFor(step),
                    Degrees = 0,
                    BGMIndex = 3 + (step % 6),
                    Time = $"{20 + l}|1|0|{(20 + l) * 3 / 2}|4;{24 + l}|1|0|{(24 + l) * 3 / 2}|4;{10 + l}|0|{bossWaveCount}|{(10 + l) * 2}|3",
                    // Every wave names bosses, even those that spawn none: an empty list cannot be written.
                    Monster_Type = Join(";", Enumerable.Repeat(Join("|", zombies), 3)),
                    BOSS_type = Join(";", Enumerable.Repeat(Join("|", bosses), 3)),
                    HP_multiple = 6f * factor,
                    Attack_multiple = 3f * factor,
                    Gold_multiple = 8f * factor,
                    Reward = (5 * d) + (2 * l),
                };
            }
        }
    }
}
