/*
 * Assembles shots and effects in code: Register hands Resources one builder lambda per path, and
 * ShotPool.Take instantiates by that same path and reuses the result. Each builder names the root
 * object, adds its drawn parts through the look helpers, then the trigger and behaviours that make
 * it act. Damage figures are not set here, since pooled objects outlive a single shot; behaviours
 * such as SGweapon and GrenadierMove take them through SetWeaponData. Heat, the model's share of
 * MaxModel, changes only colour and size.
 */
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Physics;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// Registers every shot and weapon effect under its resource path: bullets and pellets by soldier
/// type and weapon model ("Prefab/Bullet/fx_bullet_RRR/fx_bullet_RRR_MMM"), bolts and strikes by
/// tier, grenades, rockets and their blasts. A higher model burns a little hotter and wider.
/// </summary>
public static class ShotTemplates
{
    public const int MaxModel = 20;
    public const int MaxTier = 4;

    public const string PlainGrenade = "Prefab/Bullet/fx_bullet_004/fx_bullet_004_001";
    public const string AdvancedGrenade = "Prefab/Bullet/fx_bullet_004/fx_bullet_004_002";
    public const string Rocket = "Prefab/Bullet/fx_bullet_005/fx_bullet_005_001";
    public const string DogRocket = "Prefab/Bullet/fx_bullet_007/fx_rocket";
    public const string GrenadeBlast = "Prefab/WeaponEffect/GrenadeBoom";
    public const string RocketBlast = "Prefab/WeaponEffect/RocketBoom";
    public const string ShotgunBlast = "Prefab/WeaponEffect/ShotgunBlast";

    const float BulletRadius = 0.3f;

    /// <summary>The template path of soldier type <paramref name="role"/>'s shot number <paramref name="number"/>.</summary>
    public static string PathOf(int role, int number) =>
        string.Create(CultureInfo.InvariantCulture, $"Prefab/Bullet/fx_bullet_{role:000}/fx_bullet_{role:000}_{number:000}");

    public static void Register()
    {
        for (var model = 0; model <= MaxModel; model++)
        {
            // Runs from 0 at model 0 to 1 at model 20, both ends included; the cast keeps the
            // division from being cut to a whole number.
            var heat = model / (float)MaxModel;
            // The lambdas run after the loop has moved on, and a for variable is shared by all
            // passes; without this copy they would all see 21.
            var m = model;
            Resources.RegisterTemplate(PathOf(1, m), () => Bullet<ARweapon>(PathOf(1, m), WeaponPalette.RifleTracer, heat, 0.7f, 0.2f, 16f));
            Resources.RegisterTemplate(PathOf(2, m), () => Pellet(PathOf(2, m), heat));
            Resources.RegisterTemplate(PathOf(8, m), () => Bullet<CommanderWeapon>(PathOf(8, m), WeaponPalette.PistolTracer, heat, 0.5f, 0.22f, 14f));
            Resources.RegisterTemplate(PathOf(9, m), () => Bullet<SniperWeapon>(PathOf(9, m), WeaponPalette.SniperTracer, heat, 1.2f, 0.18f, 22f));
        }

        // Tiers count from 1, unlike models, so number 0 gets no template for roles 3 and 7.
        for (var tier = 1; tier <= MaxTier; tier++)
        {
            var t = tier;
            Resources.RegisterTemplate(PathOf(3, t), () => Lightning(PathOf(3, t), t));
            Resources.RegisterTemplate(PathOf(7, t), () => Strike(PathOf(7, t), t));
        }

        Resources.RegisterTemplate(PlainGrenade, () => Grenade(PlainGrenade, advanced: false));
        Resources.RegisterTemplate(AdvancedGrenade, () => Grenade(AdvancedGrenade, advanced: true));
        Resources.RegisterTemplate(Rocket, () => RocketShot(Rocket, speed: 12f));
        Resources.RegisterTemplate(DogRocket, () => RocketShot(DogRocket, speed: 35f));
        Resources.RegisterTemplate(GrenadeBlast, () => Blast(GrenadeBlast, 1f));
        Resources.RegisterTemplate(RocketBlast, () => Blast(RocketBlast, 1.2f));
        Resources.RegisterTemplate(ShotgunBlast, () => Sparks("ShotgunBlast", 16, 0.45f, 35f));
        Resources.RegisterTemplate(ContactShot.HitEffectPath, () => Sparks("hit_Enemy", 8, 0.3f, 180f));
    }

    static GameObject Sparks(string name, int sparks, float size, float spread)
    {
        var burst = new GameObject(name);
        var flash = ShotLooks.MuzzleFlash(burst, sparks, size);
        // Makes the burst play again each time the pool switches the object back on, with no
        // weapon code to trigger it.
        flash.PlayOnEnable = true;
        flash.Spread = spread;
        return burst;
    }

    /// <summary>
    /// Takes the part after the last slash; without a slash LastIndexOf gives -1 and the whole path
    /// is the name.
    /// </summary>
    static GameObject Named(string path) => new(path[(path.LastIndexOf('/') + 1)..]);

    /// <summary>
    /// Goes at most 45 percent of the way to white: model 10 has heat 0.5 and moves 22.5 percent.
    /// </summary>
    static Color Hotter(Color color, float heat) => Color.Lerp(color, Color.White, heat * 0.45f);

    static void Trigger(GameObject shot, float radius)
    {
        var body = shot.AddComponent<SphereCollider>();
        body.Radius = radius;
        body.IsTrigger = true;
    }

    /// <summary>
    /// A rifle bullet at heat 1 is 0.7 × 1.4 = 0.98 long and 0.2 × 1.5 = 0.3 wide, while its streak
    /// time uses the unscaled length: 0.1 + 0.7 × 0.05 = 0.135 seconds. The trigger radius ignores
    /// heat, so a hotter model is no easier to hit with.
    /// </summary>
    static GameObject Bullet<T>(string path, Color color, float heat, float length, float width, float speed)
        where T : StraightBullet, new()
    {
        var shot = Named(path);
        ShotLooks.Tracer(shot, Hotter(color, heat), length * (1f + (heat * 0.4f)), width * (1f + (heat * 0.5f)), 0.1f + (length * 0.05f));
        Trigger(shot, BulletRadius);
        shot.AddComponent<T>()._speed = speed;
        return shot;
    }

    static GameObject Pellet(string path, float heat)
    {
        var pellet = Named(path);
        // The look sits on a child because PelletSpray hides a spent pellet by switching off its
        // children; the root must stay active for its timed release to keep counting.
        ShotLooks.Tracer(Spray.Child(pellet, "Look"), Hotter(WeaponPalette.Pellet, heat), 0.4f, 0.22f * (1f + (heat * 0.4f)), 0.08f);
        Trigger(pellet, BulletRadius);
        pellet.AddComponent<PelletSpray>();
        pellet.AddComponent<SGweapon>();
        return pellet;
    }

    static GameObject Lightning(string path, int tier)
    {
        var bolt = Named(path);
        var line = bolt.AddComponent<LineRenderer>();
        line.Material = new Engine.Rendering.Material("Lightning", Color.White);
        // Scale grows by a quarter per tier, from 1 at tier 1 to 1.75 at tier 4.
        BoltLook.Build(bolt, line, 1f + ((tier - 1) * 0.25f));
        bolt.AddComponent<FXLine>();
        return bolt;
    }

    static GameObject Strike(string path, int tier)
    {
        var strike = Named(path);
        var rains = StrikeTier.RainsRockets(tier);
        StrikeLook.Build(strike, rains ? 3f : 5f, rains ? WeaponPalette.StrikeTarget : WeaponPalette.StrikePulse);
        var weapon = strike.AddComponent<DogrobberWeapon>();
        if (rains)
        {
            var start = Spray.Child(strike, "RpgStart");
            // Places the start 24 up and 32 along local Z, 40 units from the strike's own origin.
            start.Transform.LocalPosition = new Vector3(0f, 24f, 32f);
            weapon._rpg_start = start;
            weapon._rpg_end = Spray.Child(strike, "RpgEnd");
            weapon._rpg_effect = new ObjectTemplate(DogRocket);
        }

        return strike;
    }

    static GameObject Grenade(string path, bool advanced)
    {
        var grenade = Named(path);
        var move = grenade.AddComponent<GrenadierMove>();
        move._weapon = ShotLooks.GrenadeBody(grenade);
        // Both grenades share one blast template; GrenadierMove shows it at scale 1 when advanced
        // and 1.5 when plain.
        move.is_adv = advanced;
        move._boomb_effect = new ObjectTemplate(GrenadeBlast);
        return grenade;
    }

    static GameObject RocketShot(string path, float speed)
    {
        var rocket = Named(path);
        ShotLooks.Rocket(rocket);
        Trigger(rocket, 0.35f);
        var weapon = rocket.AddComponent<BazookaWeapon>();
        weapon._speed = speed;
        weapon._boom_effect = new ObjectTemplate(RocketBlast);
        return rocket;
    }

    static GameObject Blast(string path, float power)
    {
        var blast = Named(path);
        BlastLook.Build(blast, power);
        return blast;
    }
}
