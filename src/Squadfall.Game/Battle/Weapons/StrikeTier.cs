namespace Squadfall.Game.Battle.Weapons;

/// <summary>The robot dog's strike tier, from the model number of its weapon (the weapon level / 5).</summary>
public static class StrikeTier
{
    /// <summary>Models 0 to 5 give 1, 6 to 10 give 2, 11 to 15 give 3, 16 to 20 give 4 (division cuts toward zero).</summary>
    public static int FromModel(int model) => ((model - 1) / 5) + 1;

    /// <summary>Tiers 1 and 4 and above pulse around the strike; 2 and 3 rain rockets.</summary>
    public static bool RainsRockets(int tier) => tier is 2 or 3;

    /// <summary>A tier-3 rocket starts off the ring: each part pushed 10 further from zero, so 0 goes to −10.</summary>
    public static float PushOut(float part) => part > 0f ? part + 10f : part - 10f;

    /// <summary>Seconds between a strike's pulses or rockets: 3 / the weapon's attack number (infinite for 0).</summary>
    public static float Interval(int attackNumber) => 3f / attackNumber;
}
