using DataStruct;
using Squadfall.Engine;

namespace Squadfall.Game.Battle;

/// <summary>
/// Boss choices that must not repeat. Each draws among the bosses still allowed, which is the same
/// chance as drawing again until one is allowed, but it ends even when none is: then a repeat is taken.
/// </summary>
public static class BossDraw
{
    /// <summary>A boss by weight other than the one just killed (and never id 0); the last one again when it is the only one.</summary>
    public static int OtherThan(IReadOnlyList<WeightType> bosses, int lastKilled)
    {
        var others = bosses.Where(b => b._type != 0 && b._type != lastKilled).ToList();
        var pick = PickByWeight(others);
        return pick != 0 ? pick : PickByWeight([.. bosses.Where(b => b._type != 0)]);
    }

    /// <summary>A uniform boss of the wave's list not yet drawn in this wave; any of the list once all were.</summary>
    public static int Unused(IReadOnlyList<int> bosses, IReadOnlyCollection<int> drawn)
    {
        if (bosses.Count == 0)
        {
            return 0;
        }

        var unused = bosses.Where(b => !drawn.Contains(b)).ToList();
        return unused.Count > 0 ? unused[GameRandom.Range(0, unused.Count)] : bosses[GameRandom.Range(0, bosses.Count)];
    }

    static int PickByWeight(List<WeightType> bosses)
    {
        var i = WeightedPick.Index(bosses, b => b._weight);
        return i < 0 ? 0 : bosses[i]._type;
    }
}
