using System.Globalization;

namespace Squadfall.ContentGen;

/// <summary>The zombies and bosses every table draws on, and small text helpers for packed columns.</summary>
static class Roster
{
    /// <summary>Zombie id, template key, monster type, HP, attack, walk and run speed, size.</summary>
    public static readonly (int Id, int Key, int Type, int Hp, float Attack, float Speed, float RunSpeed, float Size)[] Zombies =
    [
        (1001, 1, 1, 100, 10, 1.0f, 3.0f, 1.0f),
        (1002, 2, 1, 320, 12, 0.9f, 3.0f, 1.2f),
        (1003, 3, 2, 110, 16, 1.1f, 3.4f, 1.0f),
        (1004, 4, 3, 90, 10, 1.6f, 5.0f, 0.95f),
        (1005, 5, 4, 260, 14, 0.8f, 2.6f, 1.3f),
        (1006, 6, 5, 150, 14, 2.0f, 6.0f, 1.0f),
        (1007, 7, 6, 480, 20, 0.8f, 2.8f, 1.5f),
        (1008, 8, 7, 200, 30, 1.2f, 3.6f, 1.15f),
        (1009, 9, 8, 600, 32, 1.4f, 4.4f, 1.6f),
    ];

    /// <summary>
    /// Boss template keys in the order the stages meet them: plain brawlers (101-105, 111-115) between
    /// the bosses with skills (106-110, 116-124). 118 only comes as 117's partner.
    /// </summary>
    public static readonly int[] StageBossKeys =
        [101, 106, 102, 107, 103, 108, 104, 109, 105, 110, 111, 116, 112, 117, 113, 119, 114, 120, 115, 121, 122, 123, 124];

    /// <summary>Monster ids that boss skills name and so are fixed: 117's own row, its partner 118, 119's copies, 124's copy.</summary>
    public const int Boss117 = 9107;
    public const int Boss118Partner = 9108;
    public const int Boss119Copy = 9109;
    public const int Boss124Copy = 9001;

    /// <summary>The monster id of the boss a stage names for a template key.</summary>
    public static int BossId(int key) => key == 117 ? Boss117 : 9100 + key;

    /// <summary>Every boss row: id, template key, strength relative to the first boss.</summary>
    public static IEnumerable<(int Id, int Key, float Strength)> Bosses()
    {
        for (var i = 0; i < StageBossKeys.Length; i++)
        {
            yield return (BossId(StageBossKeys[i]), StageBossKeys[i], 1f + (0.12f * i));
        }

        yield return (Boss118Partner, 118, 1.6f);
        yield return (Boss119Copy, 119, 1.9f);
        yield return (Boss124Copy, 124, 1.2f);
    }

    /// <summary>The zombie ids a stage index mixes in: two at first, a new kind every five stages.</summary>
    public static int[] ZombiesForStage(int stage)
    {
        var kinds = Math.Min(Zombies.Length, 2 + (stage / 5));
        return [.. Zombies.Take(kinds).Select(z => z.Id)];
    }

    public static string Join<T>(string separator, IEnumerable<T> parts) =>
        string.Join(separator, parts.Select(p => Convert.ToString(p, CultureInfo.InvariantCulture)));

    public static string Num(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
