using DataStruct;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The numbers behind a soldier's fighting figures: star multipliers, buff order, turning and voice lines.</summary>
public static class SoldierFigures
{
    /// <summary>Applies the buffs of one type and form to a number: the player's level buffs, or a soldier's team buffs.</summary>
    public delegate float BuffSource(float original, BuffType type, int addType);

    /// <summary>Attack multiplier (and shot-interval divisor) of a star level: 1.5 a star above the first.</summary>
    public static float StarAttackFactor(int star) => MathF.Pow(1.5f, star - 1);

    /// <summary>Hit-point multiplier of a star level: 1.35 a star above the first.</summary>
    public static float StarHpFactor(int star) => MathF.Pow(1.35f, star - 1);

    /// <summary>Level buffs flat, team buffs flat, level buffs percent, team buffs percent.</summary>
    public static float Buffed(float value, BuffType type, BuffSource level, BuffSource team)
    {
        value = level(value, type, 2);
        value = team(value, type, 2);
        value = level(value, type, 1);
        return team(value, type, 1);
    }

    /// <summary>The same order for a whole-number figure (attack), truncated after every step.</summary>
    public static long Buffed(long value, BuffType type, BuffSource level, BuffSource team)
    {
        value = (long)level(value, type, 2);
        value = (long)team(value, type, 2);
        value = (long)level(value, type, 1);
        return (long)team(value, type, 1);
    }

    /// <summary>Two yaws in 0 to 360 made into a pair whose straight blend turns the short way, across 0 when needed.</summary>
    public static (float From, float To) ShortTurn(float from, float to)
    {
        if (MathF.Abs(from - to) > 180f)
        {
            if (from > 180f)
            {
                from -= 360f;
            }

            if (to > 180f)
            {
                to -= 360f;
            }
        }

        return (from, to);
    }

    /// <summary>
    /// The voice line of a soldier type: 1 joining (Compose), 2 death (Die), 3 skill, 4 touch-down
    /// (LevelUp); None for anything else.
    /// </summary>
    public static EffectSoundType SoundOf(RoleType type, int musicType)
    {
        if (type is < RoleType.RIFLEMAN or > RoleType.SNIPER)
        {
            return EffectSoundType.None;
        }

        var first = (int)EffectSoundType.RoleRIFLEMANLevelUp + (4 * ((int)type - 1));
        return musicType switch
        {
            1 or 2 or 3 => (EffectSoundType)(first + musicType),
            4 => (EffectSoundType)first,
            _ => EffectSoundType.None,
        };
    }
}
