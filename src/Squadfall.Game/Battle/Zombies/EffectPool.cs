using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>
/// Short-lived effect copies (blood splashes, death blasts) of one world, reused instead of made and
/// destroyed for every hit. A hidden copy is shown again before a new one is made, and at most
/// <see cref="Slots"/> copies of one effect exist: in a crowd under heavy fire the shown ones start
/// over at the new spot in turn, so the battle soon allocates nothing for them.
/// </summary>
public sealed class EffectPool
{
    public const int Slots = 96;

    readonly Dictionary<string, Shelf> _shelves = [];

    public static EffectPool For(World world) => world.Service(static _ => new EffectPool());

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/>, with no rotation, gone again after <paramref name="seconds"/>.</summary>
    public GameObject Spawn(ObjectTemplate template, Vector3 at, float seconds)
    {
        if (!_shelves.TryGetValue(template.Path, out var shelf))
        {
            shelf = new Shelf();
            _shelves[template.Path] = shelf;
        }

        return shelf.Take(template).Show(at, seconds);
    }

    /// <summary>Takes an effect off the field early: a pooled copy is switched off for its pool to show again, anything else destroyed.</summary>
    public static void Withdraw(GameObject effect)
    {
        if (effect.GetComponent<PooledEffect>() is { } pooled)
        {
            pooled.Hide();
            return;
        }

        GameObject.Destroy(effect);
    }

    /// <summary>The copies of one effect: the hidden ones in the order they hid, all of them in the order they were made.</summary>
    internal sealed class Shelf
    {
        readonly PooledEffect?[] _copies = new PooledEffect?[Slots];
        readonly Queue<PooledEffect> _hidden = new(Slots);
        int _oldest;

        internal void Hid(PooledEffect copy) => _hidden.Enqueue(copy);

        internal PooledEffect Take(ObjectTemplate template)
        {
            // A copy destroyed from outside (a scene change) or shown again since it hid is passed over.
            while (_hidden.TryDequeue(out var hidden))
            {
                if (hidden.IsAlive() && !hidden.GameObject.ActiveSelf)
                {
                    return hidden;
                }
            }

            for (var i = 0; i < Slots; i++)
            {
                if (!_copies[i].IsAlive())
                {
                    return _copies[i] = Make(template);
                }
            }

            var restarted = _copies[_oldest]!;
            _oldest = (_oldest + 1) % Slots;
            return restarted;
        }

        PooledEffect Make(ObjectTemplate template)
        {
            var copy = template.Instantiate(Vector3.Zero, Quaternion.Identity).AddComponent<PooledEffect>();
            copy.Shelf = this;
            return copy;
        }
    }
}

/// <summary>An effect copy that hides itself when its time is up, until its pool shows it again.</summary>
public sealed class PooledEffect : Behaviour
{
    float _left;

    internal EffectPool.Shelf? Shelf { get; set; }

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
            Hide();
        }
    }

    internal void Hide()
    {
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
            Shelf?.Hid(this);
        }
    }
}
