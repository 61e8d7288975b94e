/*
 * Checks the shots derived from ContactShot, which fly ahead and act on the zombie they touch.
 * Shoot builds one by hand at the origin with a trigger sphere, and Zombie puts a target in its
 * path. These shots are destroyed when spent, so the tests ask IsAlive instead of ActiveSelf.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Tests.Battle.Weapons;

public class ContactShotTests
{
    /// <summary>A zombie of 10 hit points standing 3 units ahead of the shot.</summary>
    static EnemyControll Zombie(WeaponWorld w, bool flinching = false)
    {
        var body = w.T.Create("Zombie");
        body.Tag = BattleTags.Enemy;
        body.Transform.Position = new Vector3(0f, 0f, 3f);
        body.AddComponent<SphereCollider>().Radius = 0.5f;
        var zombie = body.AddComponent<EnemyControll>();
        zombie.enemy_hp = 10;
        // A zombie already flinching is one for which the firebat shot shows no new effect.
        zombie.is_hit = flinching;
        return zombie;
    }

    static T Shoot<T>(WeaponWorld w)
        where T : ContactShot, new()
    {
        var shot = w.T.Create("Shot");
        var trigger = shot.AddComponent<SphereCollider>();
        trigger.Radius = 0.2f;
        trigger.IsTrigger = true;
        return shot.AddComponent<T>();
    }

    /// <summary>
    /// Counts emitters in the scene by object name, so it also sees when an effect has gone again.
    /// </summary>
    static int HitEffects() => GameObject.FindObjectsOfType<Squadfall.Engine.Effects.ParticleEmitter>().Count(e => e.GameObject.Name == "hit_Enemy");

    [Fact]
    public void A_contact_shot_flies_five_units_a_second_and_vanishes_after_thirty()
    {
        using var w = new WeaponWorld(frameDelta: 0.05f);
        var shot = Shoot<MedicWeapon>(w);
        Assert.Equal((5f, 30f), (shot._speed, shot._attack_range));

        // Each frame covers 0.25 units: 118 frames give 29.5, and the limit of 30 falls at 6
        // seconds, inside the next 0.2.
        w.T.StepSeconds(5.9f);
        Assert.True(shot.IsAlive());
        Assert.Equal(29.5f, shot.FlyDistance, 2);
        w.T.StepSeconds(0.2f);
        Assert.False(shot.IsAlive());
    }

    /// <summary>
    /// The grenadier shot takes 1 hit point and shows an effect, the firebat shot shows an effect
    /// without damage, and the medic shot does neither.
    /// </summary>
    [Theory]
    [InlineData("medic", false, 10L, 0)]
    [InlineData("grenadier", false, 9L, 1)]
    [InlineData("firebat", false, 10L, 1)]
    [InlineData("firebat", true, 10L, 0)]
    public void On_touching_a_zombie_each_kind_does_its_own_and_vanishes(string kind, bool flinching, long hpAfter, int effects)
    {
        using var w = new WeaponWorld();
        var zombie = Zombie(w, flinching);
        ContactShot shot = kind switch
        {
            "medic" => Shoot<MedicWeapon>(w),
            "grenadier" => Shoot<GrenadierWeapon>(w),
            _ => Shoot<FirebatWeapon>(w),
        };

        Assert.True(w.T.StepUntil(() => !shot.IsAlive(), 120), "the shot never touched the zombie");
        Assert.Equal(hpAfter, zombie.enemy_hp);
        Assert.Equal(effects, HitEffects());
        // The hit effect lives for about a second, so none may be left by now.
        w.T.StepSeconds(1.05f);
        Assert.Equal(0, HitEffects());
    }
}
