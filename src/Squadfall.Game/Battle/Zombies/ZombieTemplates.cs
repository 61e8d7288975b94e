using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Physics;
using Squadfall.Game.Battle.Art;
using Squadfall.Game.Battle.Spawning;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>Registers the zombie templates "Prefab/Monster/Monster_" + key that the spawner loads, with their blood splash and death blast.</summary>
public static class ZombieTemplates
{
    /// <summary>The monster keys of ordinary zombies in the monster table.</summary>
    public const int KeyCount = 9;

    public const string BloodPath = "Prefab/Monster/Effect/Blood";
    public const string BoomPath = "Prefab/Monster/Effect/Boom";

    public static void Register()
    {
        Resources.RegisterTemplate(BloodPath, () => Burst("Blood", 14, 3.5f, new Color(0.75f, 0.08f, 0.06f), new Color(0.35f, 0.02f, 0.02f, 0f)));
        Resources.RegisterTemplate(BoomPath, () => Burst("Boom", 40, 7f, new Color(0.75f, 0.95f, 0.4f), new Color(0.35f, 0.3f, 0.2f, 0f)));
        for (var key = 1; key <= KeyCount; key++)
        {
            var k = key;
            Resources.RegisterTemplate(PathOf(k), () => Build(k));
        }
    }

    public static string PathOf(int key) => EnemySpwanManager.MonsterPath + key.ToString(CultureInfo.InvariantCulture);

    /// <summary>A zombie of one key: body, agent, clips and controller, tagged and layered as an enemy.</summary>
    public static GameObject Build(int key)
    {
        var zombie = new GameObject("Monster_" + key.ToString(CultureInfo.InvariantCulture)) { Tag = BattleTags.Enemy, Layer = BattleTags.EnemyLayer };
        var body = zombie.AddComponent<CapsuleCollider>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        var agent = zombie.AddComponent<NavAgent>();
        agent.Radius = 0.42f;
        agent.Speed = 0f;
        agent.StoppingDistance = 1.2f;
        ZombieLook.Dress(zombie, key);
        var control = zombie.AddComponent<EnemyControll>();
        control._hit_enemy = new ObjectTemplate(BloodPath);
        control._death_boom_effect = new ObjectTemplate(BoomPath);
        return zombie;
    }

    static GameObject Burst(string name, int count, float speed, Color start, Color end)
    {
        // The burst sits on a child turned upward, so a copy placed with no rotation still sprays up.
        var holder = new GameObject(name);
        var spray = new GameObject("Spray");
        spray.Transform.SetParent(holder.Transform, worldPositionStays: false);
        spray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var burst = spray.AddComponent<ParticleEmitter>();
        burst.AddBurst(0f, count);
        burst.Duration = 0.8f;
        burst.Lifetime = 0.55f;
        burst.Spread = 75f;
        burst.StartSpeed = speed;
        burst.Gravity = -9f;
        burst.StartSize = 0.3f;
        burst.EndSize = 0.08f;
        burst.StartColor = start;
        burst.EndColor = end;
        return holder;
    }
}
