using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// Keeps spent shots and effects of one world switched off for reuse, by template path, so a long
/// battle builds each kind of bullet, pellet and blast only as often as it has them in the air at once.
/// </summary>
public sealed class ShotPool
{
    readonly Dictionary<string, Stack<PooledShot>> _free = new(StringComparer.Ordinal);

    public static ShotPool For(World world) => world.Service(static _ => new ShotPool());

    /// <summary>Objects built so far (in use or waiting), for read-outs and tests.</summary>
    public int Built { get; private set; }

    /// <summary>A live object of the template at the given place and scale: a spent one switched back on, or a new build.</summary>
    public GameObject Take(string templatePath, Vector3 position, Quaternion rotation, Transform? parent, float scale = 1f)
    {
        var shot = Reuse(templatePath);
        GameObject made;
        if (shot is null)
        {
            made = Resources.Instantiate(templatePath);
            made.SetActive(false);
            shot = made.AddComponent<PooledShot>();
            shot.Pool = this;
            shot.TemplatePath = templatePath;
            Built++;
        }
        else
        {
            made = shot.GameObject;
        }

        made.Transform.SetParent(parent, worldPositionStays: false);
        made.Transform.Position = position;
        made.Transform.Rotation = rotation;
        made.Transform.LocalScale = new Vector3(scale);
        shot.ReleaseIn = float.PositiveInfinity;
        made.SetActive(true);
        return made;
    }

    /// <summary>Switches a pooled object off for reuse; anything else is destroyed.</summary>
    public static void Release(GameObject? shot)
    {
        if (!shot.IsAlive())
        {
            return;
        }

        var pooled = shot!.GetComponent<PooledShot>();
        if (pooled is null)
        {
            GameObject.Destroy(shot);
            return;
        }

        if (!shot.ActiveSelf)
        {
            return;
        }

        shot.SetActive(false);
        pooled.Pool.Keep(pooled);
    }

    /// <summary>Releases the object after <paramref name="seconds"/> of game time (destroys one that is not pooled).</summary>
    public static void ReleaseAfter(GameObject shot, float seconds)
    {
        ArgumentNullException.ThrowIfNull(shot);
        if (shot.GetComponent<PooledShot>() is { } pooled)
        {
            pooled.ReleaseIn = seconds;
        }
        else
        {
            GameObject.Destroy(shot, seconds);
        }
    }

    void Keep(PooledShot shot)
    {
        if (!_free.TryGetValue(shot.TemplatePath, out var stack))
        {
            stack = new Stack<PooledShot>();
            _free[shot.TemplatePath] = stack;
        }

        stack.Push(shot);
    }

    PooledShot? Reuse(string templatePath)
    {
        if (!_free.TryGetValue(templatePath, out var stack))
        {
            return null;
        }

        while (stack.TryPop(out var shot))
        {
            // A scene change takes spent shots with their parent.
            if (shot.IsAlive())
            {
                return shot;
            }
        }

        return null;
    }
}

/// <summary>Marks an object as the pool's, and counts down its timed release.</summary>
public sealed class PooledShot : Behaviour
{
    internal ShotPool Pool { get; set; } = null!;

    internal string TemplatePath { get; set; } = string.Empty;

    /// <summary>Game seconds left before the object goes back to the pool; infinite while none is set.</summary>
    internal float ReleaseIn { get; set; } = float.PositiveInfinity;

    protected override void Update()
    {
        if (float.IsPositiveInfinity(ReleaseIn))
        {
            return;
        }

        ReleaseIn -= Time.DeltaTime;
        if (ReleaseIn <= 0f)
        {
            ShotPool.Release(GameObject);
        }
    }
}
