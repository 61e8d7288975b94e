/*
 * Checks that the spawner reuses dead zombies and that a reused one cannot be told from a new one.
 * Field sets up the captain, the enemies' parent and the spawner; tests then summon, kill, wait
 * for the body to go and summon again. A body that goes back to the pool is inactive and has no
 * parent, while one kept out of the pool is destroyed. AssertAlike compares a reused zombie with a
 * new one by reflection, so fields added to the controller later are compared too.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Data;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.Battle;

public class ZombiePoolTests
{
    const int Monster = 1002;

    /// <summary>The real zombies of the squad world with a spawner that calls up only <see cref="Monster"/>, and the captain at the origin, not shooting.</summary>
    sealed class Field : IDisposable
    {
        /// <summary>
        /// The order matters: the enemies' parent exists before the spawner does, the spawner gets
        /// its stage and time list before anything is summoned, and the closing step lets the scene
        /// start up before a test acts.
        /// </summary>
        public Field()
        {
            Squad = new SquadWorld();
            Captain = Squad.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
            Captain.Enabled = false;
            Enemies = Squad.World.Create(EnemySpwanManager.EnemyParentName);
            Spawner = Squad.World.Create("EnemySpwanManager").AddComponent<EnemySpwanManager>();
            Spawner._stage_now_id = Row.ID;
            Spawner._stage_time_list = Row._time_list;
            CallUp(Monster);
            Squad.World.Step();
        }

        /// <summary>
        /// Looked up in the shared stage table at each use. CallUp writes into this row, so the
        /// change outlasts the call and reaches the spawner through the table.
        /// </summary>
        static StageStruct Row => Tables.Stages.GetStructData(StageDataManage.FirstStageId);

        public SquadWorld Squad { get; }

        public Squadfall.Testing.TestWorld World => Squad.World;

        public PlayerControll Captain { get; }

        public GameObject Enemies { get; }

        public EnemySpwanManager Spawner { get; }

        /// <summary>
        /// Expects the spawner to deliver: a null result fails right here with a null reference,
        /// not later in the test.
        /// </summary>
        public EnemyControll Summon(Vector3 at) => Spawner.SummonZombies(at)!.GetComponent<EnemyControll>()!;

        /// <summary>The monster the spawner summons from now on.</summary>
        public static void CallUp(int monster) => Row._monster_list[Row._time_list.Count - 1] = [monster];

        /// <summary>A camera over the field, so that deaths near the origin happen on screen.</summary>
        public void Watch()
        {
            var eye = World.Create("Main Camera");
            eye.Tag = Camera.MainCameraTag;
            eye.AddComponent<Camera>();
            eye.Transform.Position = new Vector3(0f, 40f, -30f);
            // Looks along (0, -40, 30), which is straight at the origin from 50 units away.
            eye.Transform.Rotation = MathUtil.LookRotation(-eye.Transform.Position, Vector3.UnitY);
        }

        /// <summary>Kills the zombie and plays on until its body is gone from the field.</summary>
        public void KillAndClear(EnemyControll zombie)
        {
            zombie.EnemyHit(zombie.enemy_hp);
            // Accepts both endings, inactive for a pooled body and destroyed for one kept out of
            // the pool, and fails if neither comes within 600 steps.
            Assert.True(World.StepUntil(() => !zombie.GameObject.ActiveSelf || zombie.IsDestroyed, 600));
        }

        public void Dispose() => Squad.Dispose();
    }

    public static TheoryData<bool> Deaths => new() { true, false };

    /// <summary>
    /// Runs once with a camera on the scene and once without, because death takes a different
    /// course on and off screen. Both courses must end with the zombie back in the pool.
    /// </summary>
    [Theory]
    [MemberData(nameof(Deaths))]
    public void The_spawner_calls_up_a_zombie_whose_body_has_gone_instead_of_making_one(bool onScreen)
    {
        using var field = new Field();
        InitDeviceSetting.Probe = () => new DeviceSpec(3000, 8000);
        field.World.Create("Device").AddComponent<InitDeviceSetting>().bOpenBlood = false;
        if (onScreen)
        {
            field.Watch();
        }

        var zombie = field.Summon(new Vector3(0f, 0f, 10f));
        field.World.Step();
        var kills = field.Squad.Stage.kill_enemy;

        zombie.EnemyHit(zombie.enemy_hp);
        // With the camera, the death clip starts within the hit itself, before any step; without
        // it, that clip must not be playing.
        Assert.Equal(onScreen, zombie.GetComponent<ClipPlayer>()!.CurrentClip == "Death");
        Assert.True(field.World.StepUntil(() => !zombie.GameObject.ActiveSelf, 600));
        // Counted while the zombie waits in the pool. The same count after the next summon shows
        // that reuse neither made an object nor left one behind.
        var objects = field.World.World.Objects.Count;
        Assert.False(zombie.IsDestroyed);
        Assert.Null(zombie.Transform.Parent);
        Assert.Equal(kills + 1, field.Squad.Stage.kill_enemy);
        Assert.Empty(field.Spawner.CurrentSceneEnemy);
        // The dead zombie has left both the spawner's list and the enemies' parent, so code that
        // goes through either does not meet pooled bodies.
        Assert.Equal(0, field.Enemies.Transform.ChildCount);

        var again = field.Summon(new Vector3(5f, 0f, -12f));
        Assert.Same(zombie, again);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.Same(field.Enemies.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(5f, 0f, -12f), again.Transform.Position);
        // Back in the list exactly once; a leftover entry from its first life would make two.
        Assert.Equal([again.GameObject], field.Spawner.CurrentSceneEnemy);
        field.World.Step();
        Assert.Equal(objects, field.World.World.Objects.Count);

        // Only a zombie of its own template comes back as it.
        field.KillAndClear(again);
        Field.CallUp(1003);
        var other = field.Summon(new Vector3(5f, 0f, -12f));
        Assert.NotSame(zombie, other);
        Assert.Equal("3", other.GameObject.Name);
        Field.CallUp(Monster);
        // The zombie of the first template was still waiting while the other one was made, so
        // switching the monster back finds it again.
        Assert.Same(zombie, field.Summon(new Vector3(5f, 0f, -12f)));

        // One destroyed from outside while it waits is never called up.
        field.KillAndClear(zombie);
        GameObject.Destroy(zombie.GameObject);
        field.World.Step();
        var made = field.Summon(new Vector3(5f, 0f, -12f));
        Assert.NotSame(zombie, made);
        Assert.True(made.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Puts one zombie through a full life, calls it up again beside a new one, compares the two,
    /// and then lets the reused one hunt and die a second time.
    /// </summary>
    [Fact]
    public void A_zombie_called_up_again_is_a_fresh_one_that_hunts_dies_and_counts_again()
    {
        using var field = new Field();
        var manager = EnemyManager._Instance!;
        var used = field.Summon(new Vector3(0f, 0f, 20f));
        field.World.StepSeconds(0.5f);

        // A full life: slowed with its effect, pointed at, hit and knocked back, then dead in a blast.
        manager.PropSlowDoun();
        used.AddTrackSign();
        used.EnemyHit(1);
        field.World.Step(3);
        // Taken after the knock-back and before the killing hit, as the place where a body left
        // behind would be found.
        var diedAt = used.Transform.Position;
        // Read before the first death, so the final count covers all three deaths of this test.
        var kills = field.Squad.Stage.kill_enemy;
        field.KillAndClear(used);
        manager.RestoreEnemySpeed();
        // The flag has to go off as well: a zombie that starts while it is set is slowed at once,
        // and the check for an empty all_buff below would fail.
        manager.IsPropSlow = false;

        // A pooled zombie and a new one, called up in the same frame as far from the captain.
        var again = field.Summon(new Vector3(0f, 0f, -20f));
        // The pool held one zombie and the summon above took it, so this one has to be made new.
        // At z -20 and z 20 both stand 20 units from the captain, which keeps their states
        // comparable.
        var fresh = field.Summon(new Vector3(0f, 0f, 20f));
        Assert.Same(used, again);
        Assert.NotSame(again, fresh);
        Assert.Equal(fresh.GameObject.Name, again.GameObject.Name);
        // Just one step, so the two are compared before they turn to the captain from opposite
        // sides; AssertAlike wants equal rotations.
        field.World.Step();
        AssertAlike(fresh, again);
        Assert.Null(again.GetComponent<EnemyDirectTip>());
        Assert.Empty(again.all_buff);
        Assert.Null(again.Transform.Find("SlowDown"));
        Assert.True(again.Transform.Find("ShadowTexture")!.GameObject.ActiveSelf);

        // Its body is where it stands now, not where it died.
        Assert.Contains(again.GetComponent<CapsuleCollider>(), PhysicsQuery.OverlapSphere(again.Transform.Position, 1f, BattleTags.EnemyMask));
        // Looks for the reused zombie's own collider and not for an empty sphere, because the new
        // zombie was summoned on this side of the field.
        Assert.DoesNotContain(again.GetComponent<CapsuleCollider>(), PhysicsQuery.OverlapSphere(diedAt, 1f, BattleTags.EnemyMask));

        // It hunts like the new one: runs at the captain, hits it, and takes the same to kill.
        field.World.StepSeconds(0.4f);
        Assert.Equal("Run1", again.GetComponent<ClipPlayer>()!.CurrentClip);
        Assert.Equal(again._max_speed, again.GetComponent<NavAgent>()!.Speed);
        Assert.True(again.GetComponent<NavAgent>()!.Velocity.LengthSquared() > 0f);
        var full = field.Captain._hp;
        // Waits for two hits' worth of damage, counted from both zombies together, within 1800
        // steps.
        Assert.True(field.World.StepUntil(() => field.Captain._hp <= full - (2 * again._attack), 1800));
        // The captain is disabled and shoots at neither, so any difference here would come from
        // the reused zombie's first life.
        Assert.Equal(fresh.enemy_hp, again.enemy_hp);

        // A slow-down reaches it again, and it dies and counts again.
        manager.PropSlowDoun();
        Assert.True(again.all_buff.ContainsKey(EnemyControll.MonsterBuffObjectType.PropSlow));
        field.KillAndClear(again);
        field.KillAndClear(fresh);
        // Three deaths since the count was read: the first life of the reused zombie, its second
        // life, and the new zombie.
        Assert.Equal(kills + 3, field.Squad.Stage.kill_enemy);
    }

    [Fact]
    public void A_zombie_a_boss_called_in_is_destroyed_when_its_body_goes_and_never_called_up_again()
    {
        using var field = new Field();
        var called = field.Summon(new Vector3(0f, 0f, 10f));
        // Has to be called while the zombie lives, since its death decides between pool and
        // destruction.
        called.KeepOutOfPool();
        field.World.Step();

        field.KillAndClear(called);

        Assert.True(called.IsDestroyed);
        Assert.NotSame(called, field.Summon(new Vector3(0f, 0f, 10f)));
    }

    /// <summary>
    /// The two zombies are alike: every field of their controllers, every plain public figure of
    /// each of their parts (agent, body, clip player, renderers, shadow ...), their parts and children.
    /// </summary>
    static void AssertAlike(EnemyControll fresh, EnemyControll again)
    {
        AssertFieldsAlike(fresh, again, fresh.GameObject, again.GameObject);
        // Inactive children are included, so a part that one zombie has switched off still takes
        // part. The parts are then paired by index, which relies on both bodies listing them in
        // the same order; the count check guards that pairing.
        var a = fresh.GameObject.GetComponentsInChildren<Component>(includeInactive: true);
        var b = again.GameObject.GetComponentsInChildren<Component>(includeInactive: true);
        Assert.Equal(a.Count, b.Count);
        for (var i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].GetType(), b[i].GetType());
            Assert.Equal(a[i].GameObject.ActiveSelf, b[i].GameObject.ActiveSelf);
            foreach (var property in a[i].GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
            {
                // Where they stand differs, on purpose.
                if (property.GetIndexParameters().Length == 0 && (property.PropertyType.IsValueType || property.PropertyType == typeof(string))
                    && property.Name != nameof(Collider.Bounds))
                {
                    Assert.True(Equals(property.GetValue(a[i]), property.GetValue(b[i])), $"{a[i].GameObject.Name}: {a[i].GetType().Name}.{property.Name}: new {property.GetValue(a[i])}, called up again {property.GetValue(b[i])}");
                }
            }
        }

        // Compares the lists in order as object name and component type, so a part that was lost,
        // added or moved to another child shows up by name in the failure.
        Assert.Equal(Kinds(fresh.GameObject), Kinds(again.GameObject));
        Assert.Equal(fresh.Transform.LocalScale, again.Transform.LocalScale);
        Assert.Equal(fresh.Transform.Rotation, again.Transform.Rotation);
        Assert.Equal(fresh.Transform.ChildCount, again.Transform.ChildCount);
    }

    /// <summary>
    /// Destroyed components can still be listed and are filtered out, so they do not count as
    /// parts.
    /// </summary>
    static List<string> Kinds(GameObject body) => [.. body.GetComponentsInChildren<Component>(includeInactive: true).Where(c => !c.IsDestroyed).Select(c => c.GameObject.Name + ":" + c.GetType().Name)];

    static void AssertFieldsAlike(object fresh, object again, GameObject freshBody, GameObject againBody)
    {
        // Climbs the base classes one at a time, because reflection does not return a base class's
        // private fields from the derived type. DeclaredOnly keeps inherited fields from being
        // compared twice.
        for (var type = fresh.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var a = field.GetValue(fresh);
                var b = field.GetValue(again);
                var where = $"{type.Name}.{field.Name}";
                // The new zombie's value picks the case, and the reused one must hold its
                // counterpart. References to its own body, components or children are matched by
                // place, type or name, templates by path and collections by count alone. A null
                // lands in the default case and demands a null on the other side.
                switch (a)
                {
                    case GameObject ga when ga == freshBody:
                        Assert.True(b == againBody, where);
                        break;
                    case Component ca when ca.GameObject == freshBody:
                        Assert.True(b is Component cb && cb.GameObject == againBody && cb.GetType() == ca.GetType(), where);
                        break;
                    case Transform ta when ta.IsChildOf(freshBody.Transform):
                        Assert.True(b is Transform tb && tb.IsChildOf(againBody.Transform) && tb.GameObject.Name == ta.GameObject.Name, where);
                        break;
                    case ObjectTemplate template:
                        Assert.Equal(template.Path, (b as ObjectTemplate)?.Path);
                        break;
                    case ICollection collection:
                        Assert.True(b is ICollection other && other.Count == collection.Count, where);
                        break;
                    // Delegates are not compared: their equality includes the target, which is a
                    // different object for each zombie.
                    case Delegate:
                        break;
                    default:
                        // Numbers, flags, strings and shared objects must be equal. A field that
                        // points at a component on a child object also ends up here and would need
                        // a case of its own.
                        Assert.True(Equals(a, b), $"{where}: new {a}, called up again {b}");
                        break;
                }
            }
        }
    }
}
