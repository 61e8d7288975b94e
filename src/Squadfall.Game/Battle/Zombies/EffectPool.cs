using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>
/// Short-lived effect copies (blood splashes, death blasts) of one world, reused in turn instead of
/// made and destroyed for every hit. At most <see cref="Slots"/> copies of one effect exist: in a
/// crowd under heavy fire the oldest one starts over at the new spot, so the battle allocates nothing
/// for them once the crowd is hit everywhere.
/// </summary>
public sealed class EffectPool
{
    public const int Slots = 96;

    readonly Dictionary<string, (PooledEffect?[] Copies, int Next)> _rings = [];

    public static EffectPool For(World world) => world.Service(static _ => new EffectPool());

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/>, with no rotation, gone again after <paramref name="seconds"/>.</summary>
    public GameObject Spawn(ObjectTemplate template, Vector3 at, float seconds)
    {
        if (!_rings.TryGetValue(template.Path, out var ring))
        {
            ring = (new PooledEffect?[Slots], 0);
        }

        var slot = ring.Copies[ring.Next];

        // A copy destroyed from outside (a scene change, the stage's cap on shown effects) is made again.
        if (!slot.IsAlive())
        {
            slot = template.Instantiate(at, Quaternion.Identity).AddComponent<PooledEffect>();
            ring.Copies[ring.Next] = slot;
        }

        _rings[template.Path] = (ring.Copies, (ring.Next + 1) % Slots);
        return slot!.Show(at, seconds);
    }

    /// <summary>Takes an effect off the field early: a pooled copy is switched off for its pool to show again, anything else destroyed.</summary>
    public static void Withdraw(GameObject effect)
    {
        if (effect.GetComponent<PooledEffect>() is not null)
        {
            effect.SetActive(false);
            return;
        }

        GameObject.Destroy(effect);
    }
}

/// <summary>An effect copy that hides itself when its time is up, until its pool shows it again.</summary>
public sealed class PooledEffect : Behaviour
{
    float _left;

    internal GameObject Show(Vector3 at, float seconds)
    {
        _left = seconds;
        Transform.Position = at;
        Transform.Rotation = Quaternion.Identity;

        // Switching it on again replays the effect from its start.
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        return GameObject;
    }

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            GameObject.SetActive(false);
        }
    }
}
