/*
 * Checks which enter and exit events colliders report as objects move, appear, change or go away
 * in a TestWorld. Most cases build their moving spheres with Trigger, step the world a known time,
 * then compare the event strings a ContactLog has gathered. Positions and speeds are picked so
 * that contact falls in a known step or span. One case works differently: it lets many objects
 * wander and compares the pairs kept in PairBook with a fresh overlap test of every pair after
 * each frame.
 */
using System.Numerics;
using Squadfall.Engine.Physics;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Physics;

public class TriggerTests
{
    sealed class ContactLog : Behaviour, ITriggerHandler
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Runs inside the enter callback, after the event is logged, so a test can stop a mover or
        /// destroy an object in the middle of contact reporting.
        /// </summary>
        public Action<Collider>? OnEnter { get; set; }

        public void OnTriggerEnter(Collider other)
        {
            Events.Add("enter " + other.GameObject.Name);
            OnEnter?.Invoke(other);
        }

        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.GameObject.Name);
    }

    sealed class Mover : Behaviour
    {
        public Vector3 Velocity { get; set; }

        /// <summary>
        /// Moves by fixed steps, so the distance covered depends on the simulated time and not on
        /// how many frames it was cut into.
        /// </summary>
        protected override void FixedUpdate() => Transform.Position += Velocity * Time.DeltaTime;
    }

    static (ContactLog Log, Mover Mover) Trigger(TestWorld t, string name, Vector3 at, Vector3 velocity)
    {
        var go = t.Create(name);
        go.Transform.Position = at;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var mover = go.AddComponent<Mover>();
        mover.Velocity = velocity;
        return (go.AddComponent<ContactLog>(), mover);
    }

    [Fact]
    public void TwoTriggersPassingThroughEachOtherEnterOnceAndExitOnce()
    {
        using var t = new TestWorld();
        // The two close at 10 units a second from 10 apart, so they meet at the origin after 1 s.
        // By 2 s they have swapped places and are well clear, which leaves room for one enter and
        // one exit on each side.
        var (a, _) = Trigger(t, "bullet", new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f));
        var (b, _) = Trigger(t, "flame", new Vector3(5f, 0f, 0f), new Vector3(-5f, 0f, 0f));

        t.StepSeconds(2f);

        Assert.Equal(["enter flame", "exit flame"], a.Events);
        Assert.Equal(["enter bullet", "exit bullet"], b.Events);
    }

    [Fact]
    public void TriggerMeetsSolidBodyAndHearsItLeaveWhenItsColliderIsDisabled()
    {
        using var t = new TestWorld();
        var (shot, mover) = Trigger(t, "shot", new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 10f));
        var zombie = t.Create("zombie");
        var body = zombie.AddComponent<CapsuleCollider>();
        var zombieLog = zombie.AddComponent<ContactLog>();
        // Without this stop, 0.5 s at 10 units a second would carry the shot from z -3 to z 2,
        // through the zombie and perhaps out again. Stopping on contact keeps the pair touching
        // until the collider is disabled.
        shot.OnEnter = _ => mover.Velocity = Vector3.Zero;

        t.StepSeconds(0.5f);
        Assert.Equal(["enter zombie"], shot.Events);
        Assert.Equal(["enter shot"], zombieLog.Events);

        body.Enabled = false;
        t.Step(2);

        Assert.Equal(["enter zombie", "exit zombie"], shot.Events);
        // The side whose own collider was disabled hears no exit; the shot, still live, does.
        Assert.Equal(["enter shot"], zombieLog.Events);
    }

    [Fact]
    public void ABodyDestroyedInOneFixedStepIsNotEnteredInTheNextOfTheSameFrame()
    {
        // A frame of 0.04 s holds two fixed steps of 0.02 s, so the single Step below runs both
        // without a frame boundary between them.
        using var t = new TestWorld(frameDelta: 0.04f);
        var zombie = t.Create("zombie");
        zombie.AddComponent<SphereCollider>();
        zombie.AddComponent<ContactLog>().OnEnter = _ => GameObject.Destroy(zombie);
        var (first, _) = Trigger(t, "first shot", new Vector3(0f, 0f, -0.9f), Vector3.Zero);
        // Covers 0.1 in each fixed step, from 1.15 to 1.05 and then 0.95. It comes close in the
        // second step, after the first shot's contact has already had the zombie destroyed.
        var (second, _) = Trigger(t, "second shot", new Vector3(1.15f, 0f, 0f), new Vector3(-5f, 0f, 0f));

        t.Step();

        Assert.Equal(["enter zombie", "exit zombie"], first.Events);
        Assert.Empty(second.Events);
    }

    [Fact]
    public void SolidCollidersDoNotReportContactsWithEachOther()
    {
        using var t = new TestWorld();
        // Neither object is given a position, so the two spheres stand on the same spot and the
        // silence can't come from distance.
        var a = t.Create("a");
        a.AddComponent<SphereCollider>();
        var log = a.AddComponent<ContactLog>();
        var b = t.Create("b");
        b.AddComponent<SphereCollider>();

        t.Step(5);

        Assert.Empty(log.Events);
    }

    [Fact]
    public void ContactsOfABodyPartReachItsOwner()
    {
        using var t = new TestWorld();
        var boss = t.Create("boss");
        var bossLog = boss.AddComponent<ContactLog>();
        var arm = t.Create("arm");
        arm.Transform.SetParent(boss.Transform);
        arm.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        // The boss has no collider of its own. Its log can fill through this link alone, and the
        // grenade is placed at the arm's world position, 3 units from the boss.
        arm.AddComponent<SphereCollider>().Owner = boss;
        Trigger(t, "grenade", new Vector3(3f, 0f, 0f), Vector3.Zero);

        t.Step(2);

        Assert.Equal(["enter grenade"], bossLog.Events);
    }

    sealed class Wander : Behaviour
    {
        protected override void FixedUpdate()
        {
            // Standing still in about half the steps mixes moved and unmoved pairs, so contacts
            // have to be kept correctly for both.
            if (GameRandom.Value < 0.5f)
            {
                Transform.Position += new Vector3(GameRandom.Range(-0.6f, 0.6f), 0f, GameRandom.Range(-0.6f, 0.6f));
            }
        }
    }

    [Theory]
    [InlineData(40, 4)]
    [InlineData(6, 30)]
    public void KeptContactsMatchATestOfEveryPairWhileSomeMoveSomeStandAndSomeLeave(int bodies, int triggers)
    {
        // One fixed step a frame, so every frame ends with contacts up to date.
        using var t = new TestWorld(frameDelta: 0.02f);
        var all = new List<(Collider Collider, PairBook Book)>();
        for (var i = 0; i < bodies + triggers; i++)
        {
            // The index makes each name unique. The books store names, and the Single lookup
            // further down throws if two colliders share one.
            var go = t.Create(i < bodies ? $"body{i}" : $"trigger{i}");
            go.Transform.Position = new Vector3(GameRandom.Range(-6f, 6f), 0f, GameRandom.Range(-6f, 6f));
            Collider collider = i % 3 == 0 ? go.AddComponent<BoxCollider>() : go.AddComponent<SphereCollider>();
            collider.IsTrigger = i >= bodies;
            if (i % 2 == 0)
            {
                go.AddComponent<Wander>();
            }

            all.Add((collider, go.AddComponent<PairBook>()));
        }

        for (var frame = 0; frame < 120; frame++)
        {
            // Toggles one random collider in frames 5, 15, 25 and so on, so a collider may leave
            // in one round and come back in a later one.
            if (frame % 10 == 5)
            {
                // A side that leaves hears no exit of its own, so its book closes with it.
                var (collider, book) = all[GameRandom.Range(0, all.Count)];
                collider.Enabled = !collider.Enabled;
                book.Touching.Clear();
            }

            t.Step();
            var live = all.Where(p => p.Collider.Enabled).ToList();
            // Both (a, b) and (b, a) are produced, because each side of a contact keeps its own
            // book. Pairs of two solids are left out.
            var expected = (from a in live
                            from b in live
                            where a.Collider != b.Collider && (a.Collider.IsTrigger || b.Collider.IsTrigger)
                                && a.Collider.Overlaps(b.Collider)
                            select (a.Collider.Name, b.Collider.Name)).ToHashSet();
            // Pairs naming a disabled partner are dropped, since the expected set is built from
            // enabled colliders alone. Sorting both sets then makes the comparison independent of
            // hash order.
            var heard = live.SelectMany(p => p.Book.Touching.Where(pair => all.Single(o => o.Collider.Name == pair.Item2).Collider.Enabled)).ToHashSet();
            Assert.Equal(expected.Order(), heard.Order());
        }
    }

    [Fact]
    public void ABodyWalkingIntoAStandingTriggerAndASolidTurnedTriggerAreEntered()
    {
        using var t = new TestWorld();
        var box = t.Create("box");
        box.Transform.Position = new Vector3(4f, 0f, 0f);
        box.AddComponent<SphereCollider>().IsTrigger = true;
        var boxLog = box.AddComponent<ContactLog>();
        var wall = t.Create("wall");
        wall.Transform.Position = new Vector3(-4f, 0f, 0f);
        var wallBody = wall.AddComponent<BoxCollider>();
        var wallLog = wall.AddComponent<ContactLog>();
        var walker = t.Create("walker");
        walker.AddComponent<CapsuleCollider>();
        t.Step(3);

        walker.Transform.Position = new Vector3(4f, 0f, 0f);
        t.Step(2);
        walker.Transform.Position = new Vector3(-4f, 0f, 0f);
        t.Step(2);
        // The walker already stands inside the wall, and neither moves again. The enter must
        // therefore come from the change of IsTrigger itself, and the earlier solid overlap must
        // have reported nothing.
        wallBody.IsTrigger = true;
        t.Step(2);

        Assert.Equal(["enter walker", "exit walker"], boxLog.Events);
        Assert.Equal(["enter walker"], wallLog.Events);
    }
}
