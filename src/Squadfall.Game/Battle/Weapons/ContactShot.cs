using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// A projectile that deals no real damage: it flies straight like a bullet until its range is
/// covered, and what it does on touching an enemy is the kind's own. Only objects whose
/// templates carry one use it.
/// </summary>
public abstract class ContactShot : Behaviour, ITriggerHandler
{
    public const string HitEffectPath = "Prefab/WeaponEffect/hit_Enemy";
    const float HitEffectSeconds = 1f;

    public float _speed = 5f;
    public float _attack_range = 30f;
    public float FlyDistance;

    /// <summary>The hit effect's template, loaded when the shot starts.</summary>
    protected ObjectTemplate? HitEffect { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (EnemyQuery.IsEnemy(other))
        {
            Touch(other.Owner);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>What touching the enemy <paramref name="enemy"/> does.</summary>
    protected abstract void Touch(GameObject enemy);

    /// <summary>A copy of the hit effect where the shot is, gone a second later.</summary>
    protected void ShowHitEffect()
    {
        if (HitEffect is not null)
        {
            GameObject.Destroy(HitEffect.Instantiate(Transform.Position, Transform.Rotation), HitEffectSeconds);
        }
    }

    protected static EnemyControll? ZombieOf(GameObject enemy) => enemy.GetComponent<EnemyControll>();

    protected override void Start() => HitEffect = ObjectTemplate.Load(HitEffectPath);

    protected override void Update()
    {
        if (ShotFlight.Advance(Transform, _speed, ref FlyDistance, _attack_range))
        {
            GameObject.Destroy(GameObject);
        }
    }
}
