using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>
/// Short-lived effect copies (blood splashes, death blasts) of one world, reused instead of made and
/// destroyed for every hit, so a battle in full swing allocates nothing for them.
/// </summary>
public sealed class EffectPool
{
    readonly Dictionary<string, Stack<PooledEffect>> _idle = [];

    public static EffectPool For(World world) => world.Service(static _ => new EffectPool());

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/>, with no rotation, gone again after <paramref name="seconds"/>.</summary>
    public GameObject Spawn(ObjectTemplate template, Vector3 at, float seconds)
    {
        if (!_idle.TryGetValue(template.Path, out var idle))
        {
            _idle[template.Path] = idle = new Stack<PooledEffect>();
        }

        // A copy destroyed from outside (a scene change, the stage's cap on shown effects) is skipped.
        while (idle.TryPop(out var reused))
        {
            if (reused.IsAlive())
            {
                return reused.Show(at, seconds);
            }
        }

        var made = template.Instantiate(at, Quaternion.Identity);
        var effect = made.AddComponent<PooledEffect>();
        effect.Home = idle;
        return effect.Show(at, seconds);
    }
}

/// <summary>An effect copy that hides itself and goes back to its pool when its time is up.</summary>
public sealed class PooledEffect : Behaviour
{
    float _left;

    internal Stack<PooledEffect>? Home { get; set; }

    internal GameObject Show(Vector3 at, float seconds)
    {
        _left = seconds;
        Transform.Position = at;
        Transform.Rotation = Quaternion.Identity;
        GameObject.SetActive(true);
        return GameObject;
    }

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            GameObject.SetActive(false);
            Home?.Push(this);
        }
    }
}
