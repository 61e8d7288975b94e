/*
 * Yields the rows of two linked tables: Users has one row per level up to TopLevel, and its Buff
 * column names a row of Buffs through LevelBuff, so both loops must cover the same levels.
 * SquadTables takes the medic and commander ids from here for its own Buff column.
 */
using DataStruct;
using static Squadfall.ContentGen.Roster;

namespace Squadfall.ContentGen;

/// <summary>Player levels and the buffs they grant, the team buffs and the social-login buff.</summary>
static class PlayerTables
{
    public const int TopLevel = 60;
    public const int MedicBuff = 201;
    public const int CommanderBuff = 202;
    public const int SocialLoginBuff = 9001;

    static readonly BuffType[] LevelBuffCycle =
        [BuffType.UP_HP, BuffType.UP_DAMAGE, BuffType.UP_GOLD, BuffType.UP_FREQUENCY, BuffType.UP_EXP, BuffType.UP_CHANCE];

    public static int LevelBuff(int level) => 1000 + level;

    public static IEnumerable<BuffStruct> Buffs()
    {
        for (var level = 1; level <= TopLevel; level++)
        {
            // Level 10 gives id 1010, cycle index 9 % 6 = 3 and so UP_FREQUENCY, and 5 instead of
            // 2 because it is a multiple of ten.
            yield return new BuffStruct
            {
                ID = LevelBuff(level),
                Type = LevelBuffCycle[(level - 1) % LevelBuffCycle.Length],
                UpType = 1,
                UpNumber = level % 10 == 0 ? 5 : 2,
            };
        }

        yield return new BuffStruct { ID = MedicBuff, Type = BuffType.RECOVERY_HP, UpType = 2, UpNumber = 5 };
        yield return new BuffStruct { ID = CommanderBuff, Type = BuffType.UP_DAMAGE, UpType = 1, UpNumber = 10 };
        yield return new BuffStruct { ID = SocialLoginBuff, Type = BuffType.UP_GOLD, UpType = 1, UpNumber = 20 };
    }

    public static IEnumerable<UserStruct> Users()
    {
        for (var level = 1; level <= TopLevel; level++)
        {
            // Exp is 0 at level 1 and 100 at level 2, then grows by 40 a level, reaching 2420 at
            // level 60.
            yield return new UserStruct
            {
                ID = level,
                Level = level,
                Exp = level == 1 ? 0 : 100 + (40 * (level - 2)),
                Buff = Join("|", new[] { LevelBuff(level) }),
            };
        }
    }
}
