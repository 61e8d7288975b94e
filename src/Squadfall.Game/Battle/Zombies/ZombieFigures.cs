using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>The numbers behind a zombie: how its attack and hit points grow with the stage level, its run clip, and how often it makes a sound.</summary>
public static class ZombieFigures
{
    /// <summary>Attack multiplier at a stage level; negative levels count as 0. Each band starts where the last ended.</summary>
    public static float AttackFactor(int level)
    {
        var l = Math.Max(level, 0);
        return l switch
        {
            0 => 0.5f,
            1 => 0.8f,
            <= 20 => MathF.Pow(1.125f, l),
            <= 50 => 10.545094f * MathF.Pow(1.1f, l - 20),
            <= 100 => 184.00569f * MathF.Pow(1.075f, l - 50),
            <= 150 => 6843.1396f * MathF.Pow(1.05f, l - 100),
            _ => 78472.84f * MathF.Pow(1.025f, l - 150),
        };
    }

    /// <summary>Hit-point multiplier at a stage level; negative levels take the lowest band's curve.</summary>
    public static float HpFactor(int level) => level switch
    {
        0 => 0.5f,
        1 => 0.8f,
        <= 50 => MathF.Pow(1.13f, level),
        <= 100 => 450.73584f * MathF.Pow(1.115f, level - 50),
        <= 150 => 104151.52f * MathF.Pow(1.11f, level - 100),
        _ => 19222720f * MathF.Pow(1.058f, level - 150),
    };

    /// <summary>The running clip for a run speed: "Run" and half the whole speed ("Run2" for 5.5).</summary>
    public static string RunClip(float runSpeed)
    {
        var step = (int)runSpeed / 2;
        return step >= 0 && step < RunClips.Length ? RunClips[step] : "Run" + step.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The names of the usual running clips, made once rather than for every zombie that comes.</summary>
    static readonly string[] RunClips = ["Run0", "Run1", "Run2", "Run3", "Run4"];

    /// <summary>
    /// Whether a zombie sound plays among <paramref name="liveZombies"/>: two nested draws that almost
    /// always pass in a small crowd and seldom in a large one, so a horde does not drown the battle.
    /// </summary>
    public static bool SoundRoll(int liveZombies)
    {
        var first = GameRandom.Range(0, liveZombies);
        var second = GameRandom.Range(0, first);
        return second <= 9;
    }

    /// <summary>A coin point within one unit of the zombie in x and z, in a random quarter around it.</summary>
    public static Vector3 CoinPoint(Vector3 at)
    {
        var a = GameRandom.Value;
        var b = GameRandom.Value;
        return GameRandom.Range(1, 5) switch
        {
            1 => new Vector3(at.X + a, at.Y, at.Z + b),
            2 => new Vector3(at.X - a, at.Y, at.Z + b),
            3 => new Vector3(at.X + a, at.Y, at.Z - b),
            _ => new Vector3(at.X - a, at.Y, at.Z - b),
        };
    }
}
