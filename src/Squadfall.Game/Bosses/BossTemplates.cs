/*
 * Registers a factory for each boss key and each skill prop under a resource path, so that skills
 * can create them by path while a battle runs. For a boss, Build turns the key into a kind, adds
 * the parts all bosses share, then lets AddType attach the kind's own component and fill its
 * effect fields. Those fields hold either objects that stay with the boss, shown or played by its
 * skills, or ObjectTemplates naming a path that the skill places in the world. Register therefore
 * has to run before such a path is used.
 */
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Battle.Zombies;
using static Squadfall.Game.Battle.Art.ModelKit;

namespace Squadfall.Game.Bosses;

/// <summary>
/// Registers the boss templates "Prefab/Boss/Boss_" + key and the objects their skills place:
/// ground warnings, shells, blasts and auras.
/// </summary>
public static class BossTemplates
{
    /// <summary>
    /// Both ends are included, so Register covers 24 keys. A boss added past LastKey needs that
    /// constant raised, and entries in KindOf and AddType unless it should fight as a brute.
    /// </summary>
    public const int FirstKey = 101;
    public const int LastKey = 124;

    /// <summary>
    /// Each path below is used both to register a template and to fetch it through an
    /// ObjectTemplate. Sharing the constant keeps the two in step, so change a path here and not at
    /// its uses.
    /// </summary>
    const string EffectRoot = "Prefab/Boss/Effect/";
    public const string JumpMarkerPath = EffectRoot + "JumpMarker";
    public const string LandingPath = EffectRoot + "Landing";
    public const string ThrowMarkerPath = EffectRoot + "ThrowMarker";
    public const string BombPath = EffectRoot + "Bomb";
    public const string VenomPath = EffectRoot + "Venom";
    public const string CannonShellPath = EffectRoot + "CannonShell";
    public const string BlastPath = EffectRoot + "Blast";
    public const string VenomSplashPath = EffectRoot + "VenomSplash";
    public const string SummonMarkerPath = EffectRoot + "SummonMarker";
    public const string FlamePatchPath = EffectRoot + "FlamePatch";
    public const string LobShellPath = EffectRoot + "LobShell";
    public const string LobMarkerPath = EffectRoot + "LobMarker";
    public const string VanishPuffPath = EffectRoot + "VanishPuff";
    public const string SplitSparkPath = EffectRoot + "SplitSpark";
    public const string CubePath = EffectRoot + "Cube";
    public const string HomingShellPath = EffectRoot + "HomingShell";
    public const string BurningAreaPath = EffectRoot + "BurningArea";
    public const string HelpMarkerPath = EffectRoot + "HelpMarker";
    public const string DashHitPath = EffectRoot + "DashHit";

    /// <summary>
    /// Shared by all the ground warnings built here, so danger reads the same whichever boss causes
    /// it.
    /// </summary>
    static readonly Color Warning = Color.FromRgb(255, 64, 40);

    public static void Register()
    {
        // Markers are scaled by the skills: the leap's by 20, the throws' by 10 and their shells' blast is half that.
        Resources.RegisterTemplate(JumpMarkerPath, () => BossTelegraph.Build("JumpMarker", Warning, 0.5f));
        // Size 1 scaled by the throw range of 10 gives a marker 10 wide, which matches the blast
        // radius of 5 that BossThrower.Launch sets as half that range.
        Resources.RegisterTemplate(ThrowMarkerPath, () => BossTelegraph.Build("ThrowMarker", Warning, 1f));
        Resources.RegisterTemplate(LandingPath, () => Blast("Landing", 1.6f));
        Resources.RegisterTemplate(BlastPath, () => Blast("Blast", 1.4f));
        Resources.RegisterTemplate(VenomSplashPath, VenomSplash);
        Resources.RegisterTemplate(BombPath, () => Shell<BossBoomWeapon>("Bomb", Color.FromRgb(40, 40, 46), BlastPath));
        Resources.RegisterTemplate(VenomPath, () => Shell<BossVenomWeapon>("Venom", Color.FromRgb(120, 240, 60), VenomSplashPath));
        Resources.RegisterTemplate(CannonShellPath, () => Shell<Boss116Weapon>("CannonShell", Color.FromRgb(40, 220, 210), BlastPath));
        Resources.RegisterTemplate(SummonMarkerPath, () => Marker("SummonMarker", BossLook.AccentOf(BossKind.Summoner, 0)));
        Resources.RegisterTemplate(FlamePatchPath, () => FlamePatch(1f));
        Resources.RegisterTemplate(CubePath, Cube);
        Resources.RegisterTemplate(HomingShellPath, HomingShell);
        // The patch has radius 3 at size 1, so 5/3 makes it 5: the ember disc is 6 × 5/3 = 10
        // wide. The denser, wider flames scale by the same factor.
        Resources.RegisterTemplate(BurningAreaPath, () => FlamePatch(5f / 3f));
        Resources.RegisterTemplate(DashHitPath, () => Blast("DashHit", 0.45f));
        Resources.RegisterTemplate(HelpMarkerPath, () => Marker("HelpMarker", BossLook.AccentOf(BossKind.Copier, 0)));

        // Scaled by 10 where the lob lands: the width of its blast of radius 3.
        Resources.RegisterTemplate(LobMarkerPath, () => BossTelegraph.Build("LobMarker", Warning, 0.6f));
        Resources.RegisterTemplate(LobShellPath, () => Shell<Boss118Weapon>("LobShell", BossLook.AccentOf(BossKind.Lobber, 0), BlastPath));
        Resources.RegisterTemplate(VanishPuffPath, VanishPuff);
        Resources.RegisterTemplate(SplitSparkPath, SplitSpark);
        for (var key = FirstKey; key <= LastKey; key++)
        {
            // The lambda captures a variable, not its value, and a for loop has one variable for
            // all its rounds. Without this copy, a factory run after the loop would see key 125
            // whichever boss was asked for.
            var k = key;
            Resources.RegisterTemplate(PathOf(k), () => Build(k));
        }
    }

    /// <summary>
    /// Register and whoever asks for a boss must arrive at the same string, so build boss paths
    /// here only. The invariant culture keeps the number's form independent of the player's locale.
    /// </summary>
    public static string PathOf(int key) => EnemySpwanManager.BossPath + key.ToString(CultureInfo.InvariantCulture);

    /// <summary>The boss type of a template key; keys whose skills have no type of their own fight as brutes.</summary>
    public static BossKind KindOf(int key) => key switch
    {
        106 => BossKind.Runner,
        107 => BossKind.Leaper,
        108 => BossKind.Bomber,
        109 => BossKind.Venom,
        110 => BossKind.Summoner,
        116 => BossKind.Cannon,
        122 => BossKind.Striker,
        120 => BossKind.Blaster,
        121 => BossKind.Shield,
        123 => BossKind.Triple,
        117 => BossKind.Brawler,
        118 => BossKind.Lobber,
        119 => BossKind.Phantom,
        124 => BossKind.Copier,
        _ => BossKind.Brute,
    };

    /// <summary>A boss of one template key: body, agent, animator, health bar, pointer and its type's skill parts.</summary>
    public static GameObject Build(int key)
    {
        var kind = KindOf(key);
        var boss = new GameObject("Boss_" + key.ToString(CultureInfo.InvariantCulture)) { Tag = BattleTags.Enemy, Layer = BattleTags.EnemyLayer };
        var body = boss.AddComponent<CapsuleCollider>();
        body.Radius = 1.2f;
        body.Height = BossLook.Height;
        // Half the height as centre stands the capsule on the boss's origin, at its feet, instead
        // of sinking half of it into the ground.
        body.Center = new Vector3(0f, BossLook.Height * 0.5f, 0f);
        var agent = boss.AddComponent<NavAgent>();
        agent.Radius = 1.3f;
        // The agent starts at speed 0, so a freshly built boss stays put until something gives it
        // a speed.
        agent.Speed = 0f;
        // Bosses stop just inside their strike's reach instead of walking into the squad.
        agent.StoppingDistance = 3.5f;
        var look = BossLook.Dress(boss, kind, key);
        // The child's name comes from BossCommon, so the shadow can be found under the name the
        // boss code knows. Use the constant rather than a literal.
        var shadow = Empty(boss, BossCommon.ShadowChild, Vector3.Zero).AddComponent<BlobShadow>();
        shadow.Radius = 2f;
        boss.AddComponent<Animator>().Controller = BossAnimations.Controller(kind);
        AddHealthBar(boss);
        boss.AddComponent<EnemyDirectTip>().is_boss = true;
        // This comes after Dress because the phantom's setup reads the boss's MeshRenderer and its
        // material. The component is returned so that the look's material can be set once here for
        // all kinds.
        var contract = AddType(boss, kind);
        contract._boss_mater = look.Material;
        return boss;
    }

    /// <summary>
    /// Adds the component that runs this kind's fight and fills the fields its skills use. Each
    /// case must return the BossBaseClass component itself, not a helper added beside it such as
    /// BossJump or BossAnimatorController, because Build goes on to write to it.
    /// </summary>
    static BossBaseClass AddType(GameObject boss, BossKind kind)
    {
        var accent = BossLook.AccentOf(kind, 0);
        switch (kind)
        {
            case BossKind.Runner:
                var runner = boss.AddComponent<Boss6>();
                runner._skill_effect = Aura(boss, "SpeedAura", accent, 1.6f);
                return runner;
            case BossKind.Leaper:
                // The leap lives in its own component with its own marker and landing templates.
                // It goes on before Boss7, so it is already present when the fighting component is
                // added.
                var jump = boss.AddComponent<BossJump>();
                jump._jump_obj = new ObjectTemplate(JumpMarkerPath);
                jump._down_obj = new ObjectTemplate(LandingPath);
                return boss.AddComponent<Boss7>();
            case BossKind.Bomber:
                return Thrower(boss.AddComponent<Boss8>(), BombPath);
            case BossKind.Venom:
                return Thrower(boss.AddComponent<Boss9>(), VenomPath);
            case BossKind.Summoner:
                var summoner = boss.AddComponent<Boss10>();
                summoner._skill_effect = Aura(boss, "SummonAura", accent, 2.4f);
                summoner._skill_marker = new ObjectTemplate(SummonMarkerPath);
                return summoner;
            case BossKind.Cannon:
                return Cannon(boss, accent);
            case BossKind.Striker:
                // The striker, the copier and the triple get this extra animator component, each
                // time before their fighting component, so keep that order when adding a kind that
                // needs it.
                boss.AddComponent<BossAnimatorController>();
                var striker = boss.AddComponent<Boss122>();
                striker._attack_effect = Burst(boss, "AttackDust", accent, 1.6f);
                striker._skill_1_effect = Burst(boss, "StrikeFlash", accent, 0.5f);
                striker._skill_2_effect = Burst(boss, "FlameRoar", Color.FromRgb(255, 200, 60), 3.4f);
                striker._flame_obj = new ObjectTemplate(FlamePatchPath);
                return striker;
            case BossKind.Blaster:
                var blaster = boss.AddComponent<Boss120>();
                // The marker and the landing blast are the leaper's templates, so a change to
                // either one shows on both bosses.
                blaster._skill_1_range_effect = new ObjectTemplate(JumpMarkerPath);
                blaster._skill_1_boom_effect = new ObjectTemplate(LandingPath);
                blaster._skill_2_effect_run = Aura(boss, "DashAura", accent, 1.8f);
                blaster._skill_2_effect_attack = new ObjectTemplate(DashHitPath);
                // The last two numbers are reach and degrees, as in Sector. The lane is thus a
                // thin fan 30 long and 8 degrees wide, about 4.2 across at its far end (2 × 30 ×
                // tan 4°).
                var lane = BossTelegraph.Build("DashLane", Warning, 30f, 8f);
                lane.GetComponent<BossTelegraph>()!.Follow = boss.Transform;
                lane.SetActive(false);
                blaster._skill_2_range_effect = lane;
                // These two fields hold the emitter and not its object. Burst puts the emitter
                // directly on the object it returns, so GetComponent finds it there.
                blaster._attack_1_effect = Burst(boss, "AttackDust1", accent, 1.4f).GetComponent<ParticleEmitter>();
                blaster._attack_2_effect = Burst(boss, "AttackDust2", accent, 2.2f).GetComponent<ParticleEmitter>();
                return blaster;
            case BossKind.Shield:
                var shield = boss.AddComponent<Boss121>();
                shield._attack_effect = Burst(boss, "AttackDust", accent, 1.6f);
                shield._skill_1_effect = Dome(boss, accent);
                shield._skill_2_cube = new ObjectTemplate(CubePath);
                // With 0 ahead the blast is centred on the boss, and 70 particles instead of the
                // usual 26 fill the full circle round it.
                shield._skill_3_effect = Burst(boss, "LandingBlast", accent, 0f, count: 70);
                return shield;
            case BossKind.Copier:
                boss.AddComponent<BossAnimatorController>();
                var copier = boss.AddComponent<Boss124>();
                copier._attack_effect = Burst(boss, "AttackDust", accent, 1.6f);
                copier._skill_2_effect = Burst(boss, "CallRoar", accent, 0f, count: 50);
                copier._skill_3_effect = new ObjectTemplate(HelpMarkerPath);
                copier._skill_1_point = Burst(boss, "Mortar", accent, -1.05f);
                // Burst only takes a distance ahead and fixes the height at 0.5, so the position
                // is set again to lift the mortar to 4.3, behind the boss's centre. This object
                // also marks where the shells leave.
                copier._skill_1_point.Transform.LocalPosition = new Vector3(0f, 4.3f, -1.05f);
                copier._skill_1_effect = new ObjectTemplate(HomingShellPath);
                copier._skill_1_weapon = new ObjectTemplate(BurningAreaPath);
                return copier;
            case BossKind.Triple:
                boss.AddComponent<BossAnimatorController>();
                var triple = boss.AddComponent<Boss123>();
                triple._attack_effect = Burst(boss, "AttackDust", accent, 1.6f);
                triple._skill_1_effect = Burst(boss, "SlamWave", accent, 0.3f, count: 60);
                triple._skill_2_effect = Burst(boss, "ChopFlash", accent, 1.8f);
                triple._skill_3_effect = Burst(boss, "DashTrail", accent, -1.5f);
                return triple;
            case BossKind.Brawler:
                var brawler = boss.AddComponent<Boss117>();
                brawler._attack_effect = Burst(boss, "AttackDust", accent, 1.8f);
                brawler._buff_effect = Aura(boss, "RageAura", accent, 2.2f);
                return brawler;
            case BossKind.Lobber:
                var lobber = boss.AddComponent<Boss118>();
                lobber._skill_obj = new ObjectTemplate(LobShellPath);
                // An empty child turns and moves with the boss, so the shell's starting point
                // follows the mortar without any further code.
                lobber._skill_point = Empty(boss, "MortarMouth", new Vector3(0.6f, 4.7f, -0.9f));
                lobber._skill_range_effect = new ObjectTemplate(LobMarkerPath);
                lobber._out_run_effect = Aura(boss, "FleeDust", Color.FromRgb(200, 190, 160), 1.3f);
                return lobber;
            case BossKind.Phantom:
                return Phantom(boss, accent);
            // Brutes end up here: keys 101 to 105 and 111 to 115, which KindOf doesn't name. They
            // get the common behaviour and no skill effects.
            default:
                return boss.AddComponent<BossCommon>();
        }
    }

    static Boss119 Phantom(GameObject boss, Color accent)
    {
        var phantom = boss.AddComponent<Boss119>();
        phantom._now_mesh = boss.GetComponent<MeshRenderer>();
        // Keeps the everyday material next to the see-through veil below, so the body's look can
        // be restored after vanishing. If the boss has no MeshRenderer, both this and _now_mesh
        // are null.
        phantom._normal_mesh = phantom._now_mesh?.Material;
        phantom._invisible_mesh = Paint("PhantomVeil", Color.FromRgb(190, 215, 255).WithAlpha(0.22f));
        phantom._attack_effect = Burst(boss, "AttackSlash", accent, 1.8f);
        phantom._skill_1_effect = new ObjectTemplate(VanishPuffPath);
        phantom._skill_2_effect_1 = Burst(boss, "WideSlashNear", accent, 4f, count: 40);
        phantom._skill_2_effect_2 = Burst(boss, "WideSlashFar", Color.FromRgb(235, 240, 255), 10f, count: 40);
        phantom._skill_2_effect_10 = NarrowSlash(boss, accent);
        // The digits in the two field names are the fan's degrees: the narrow strike reaches 25
        // over 10 degrees, the wide one 18 over 60. The wide slash's bursts sit 4 and 10 ahead,
        // inside that reach.
        phantom._skill_2_range_effect_10 = Sector(boss, "NarrowSector", 25f, 10f);
        phantom._skill_2_range_effect_60 = Sector(boss, "WideSector", 18f, 60f);
        phantom._skill_2_bs = HuntMark(boss, accent);
        phantom._skill_3_effect = new ObjectTemplate(SplitSparkPath);
        return phantom;
    }

    /// <summary>A strike's warning fan that stays with the boss, hidden until the strike shows it.</summary>
    static GameObject Sector(GameObject boss, string name, float reach, float degrees)
    {
        var fan = BossTelegraph.Build(name, Warning, reach, degrees);
        // The fan is a separate object and not a child of the boss, so without Follow it would
        // stay where it was built.
        fan.GetComponent<BossTelegraph>()!.Follow = boss.Transform;
        fan.SetActive(false);
        return fan;
    }

    /// <summary>The narrow strike's cut: a jet along the facing, as long as its reach.</summary>
    static GameObject NarrowSlash(GameObject boss, Color color)
    {
        var slash = Empty(boss, "NarrowSlash", new Vector3(0f, 1.2f, 1.5f));
        var jet = new Spray(0.7f, 30f, 4f, Color.FromRgb(235, 240, 255), color.WithAlpha(0f), 0.8f, 0.3f).AddTo(slash);
        jet.AddBurst(0f, 60);
        jet.Duration = 0.3f;
        return slash;
    }

    /// <summary>The mark hovering over the captain while the phantom hunts unseen.</summary>
    static GameObject HuntMark(GameObject boss, Color color)
    {
        var mark = Child(boss, "HuntMark", Vector3.Zero, Paint("HuntMark", color), active: false);
        // The half turn about X points the cone's tip down at the captain, with a flat disc 0.9
        // above it. The mark starts inactive, so the skill has to show it.
        mark.AddPart(PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.9f, 1.1f, 0.9f), new Vector3(180f, 0f, 0f))
            .AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(1.6f, 0.12f, 1.6f));
        return mark.GameObject;
    }

    static GameObject VanishPuff()
    {
        var puff = new GameObject("VanishPuff");
        var up = Spray.Child(puff, "Smoke");
        // The emitter sprays along its own forward axis, and a quarter turn of -90 degrees about X
        // swings +Z to +Y. That is why upward effects sit on a rotated child and leave the root
        // unturned.
        up.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var smoke = new Spray(1.4f, 5f, 70f, Color.FromRgb(120, 110, 160), Color.FromRgb(30, 28, 40).WithAlpha(0f), 1.2f, 0.6f, -1f).AddTo(up);
        // The puff is placed from a template, so it has to start by itself when it appears. The
        // bursts made by Burst don't set this, as a skill plays those.
        smoke.PlayOnEnable = true;
        smoke.Duration = 0.4f;
        smoke.AddBurst(0f, 70);
        return puff;
    }

    static GameObject SplitSpark()
    {
        var color = BossLook.AccentOf(BossKind.Phantom, 0);
        var spark = new GameObject("SplitSpark");
        spark.AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.4f, 0f), new Vector3(1.1f), material: Paint("SplitSpark", color));
        // A steady stream has no end of its own, so how long the spark lasts is up to the skill
        // that places it.
        new Spray(0.6f, 1.5f, 180f, color, color.WithAlpha(0f), 0.5f, 0.2f).StreamFrom(spark, 60f);
        return spark;
    }

    static BossThrower Thrower(BossThrower thrower, string shellPath)
    {
        // Fills the fields that BossThrower.Launch and ShowMarker read. The shell template must
        // carry a BossShell, as Launch gives up without throwing if it finds none; building it
        // with Shell<T> ensures that.
        thrower._skill_obj = new ObjectTemplate(shellPath);
        thrower._skill_point = Empty(thrower.GameObject, "Hand", new Vector3(1.2f, 3.4f, 0.8f));
        thrower._skill_point_effect = new ObjectTemplate(ThrowMarkerPath);
        return thrower;
    }

    static Boss116 Cannon(GameObject boss, Color accent)
    {
        var cannon = boss.AddComponent<Boss116>();
        // The warning fan reaches 20 over 90 degrees. It follows the boss while hidden too, so it
        // already lies along the facing when the skill shows it.
        var cone = BossTelegraph.Build("ConeRange", Warning, 20f, 90f);
        cone.GetComponent<BossTelegraph>()!.Follow = boss.Transform;
        cone.SetActive(false);
        cannon._skill_1_range_effect = cone;
        cannon._skill_1_effect = ConeBlast(boss, accent);
        cannon._skill_2_point = Empty(boss, "Muzzle", new Vector3(1.3f, 2.7f, 2.3f));
        // The charge glow hangs on the muzzle and not on the boss, so it gathers where the shell
        // will leave.
        cannon._skill_2_xl_effect = Aura(cannon._skill_2_point, "Charge", accent, 0.5f);
        cannon._skill_2_weapon = new ObjectTemplate(CannonShellPath);
        cannon._skill_2_range_effect = new ObjectTemplate(ThrowMarkerPath);
        var strike = Empty(boss, "StrikeDust", new Vector3(0f, 0.2f, 1.6f));
        var dust = new Spray(0.5f, 5f, 160f, accent, accent.WithAlpha(0f), 0.6f, 0.1f, -4f).AddTo(strike);
        dust.AddBurst(0f, 18);
        dust.Duration = 0.2f;
        cannon._attack_effect = dust;
        return cannon;
    }

    /// <summary>A burst of particles a skill plays, on a child ahead of (or behind) the boss's feet.</summary>
    static GameObject Burst(GameObject boss, string name, Color color, float ahead, int count = 26)
    {
        // The offset is along the boss's local Z, so a negative value, such as -1.5 for the dash
        // trail, puts the effect behind it.
        var effect = Empty(boss, name, new Vector3(0f, 0.5f, ahead));
        var burst = new Spray(0.6f, 9f, 170f, color, color.WithAlpha(0f), 0.7f, 0.1f, -5f).AddTo(effect);
        burst.AddBurst(0f, count);
        burst.Duration = 0.3f;
        return effect;
    }

    /// <summary>The raised shield: a ring of light round the boss with sparks rising from it; hidden until raised.</summary>
    static GameObject Dome(GameObject boss, Color color)
    {
        // The ring is a child of the aura, which starts hidden, so showing or hiding the returned
        // object switches glow, sparks and ring together. The ring is 5.6 wide against the glow's
        // 5.2, leaving a rim.
        var dome = Aura(boss, "Shield", color, 2.6f);
        Child(dome, "Ring", new Vector3(0f, BossLook.Height * 0.5f, 0f), Paint("ShieldRing", color))
            .AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(5.6f, 0.12f, 5.6f));
        return dome;
    }

    /// <summary>A crate the shield boss drops in the squad's way: it blocks walking for its three seconds.</summary>
    static GameObject Cube()
    {
        var cube = new GameObject("Cube") { Layer = BattleTags.ObstacleLayer };
        cube.AddComponent<MeshRenderer>()
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.25f, 0f), new Vector3(2.5f), material: Paint("Cube", Color.FromRgb(96, 110, 120)))
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 2.52f, 0f), new Vector3(2.2f, 0.06f, 2.2f), material: Paint("CubeTop", Color.FromRgb(120, 255, 230)));
        var body = cube.AddComponent<BoxCollider>();
        body.Size = new Vector3(2.5f);
        body.Center = new Vector3(0f, 1.25f, 0f);
        // Walkers are kept off a circle, not the square itself. Its radius of 1.6 lies between
        // half the side, 1.25, and half the diagonal, about 1.77.
        cube.AddComponent<NavObstacle>().Radius = 1.6f;
        return cube;
    }

    /// <summary>A burning patch of radius 3 at size 1: embers on the ground with flames rising.</summary>
    static GameObject FlamePatch(float size)
    {
        var patch = new GameObject("FlamePatch");
        patch.AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(6f * size, 0.03f, 6f * size), material: Paint("Embers", Color.FromRgb(150, 60, 25)));
        var up = Spray.Child(patch, "Flames");
        up.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        new Spray(0.7f, 3.5f, 40f * size, WeaponPalette.FireCore, WeaponPalette.FireEdge, 0.8f, 0.1f).StreamFrom(up, 26f * size);
        // Whoever places the patch must call Init on this component before the next physics step,
        // because with its duration still at zero the patch removes itself.
        patch.AddComponent<TrailDamageCheckCatch>();
        return patch;
    }

    static void AddHealthBar(GameObject boss)
    {
        var bar = Empty(boss, "BloodBar", new Vector3(0f, BossLook.Height + 0.9f, 0f));
        Child(bar, "Back", Vector3.Zero, Paint("BarBack", Color.FromRgb(20, 22, 28)))
            .AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(3.2f, 0.34f, 0.05f));
        // The shift of -0.04 puts the fill's face in front of the back plate's on the -Z side, so
        // the two don't flicker. The fill is smaller by 0.15 and 0.1, which leaves a dark rim.
        Child(bar, BossBlood.FillChild, new Vector3(0f, 0f, -0.04f), Paint("BarFill", Color.FromRgb(225, 45, 40)))
            .AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(3.05f, 0.24f, 0.05f));
        boss.AddComponent<BossBlood>().Blood_Obj = bar;
    }

    /// <summary>A glow that streams particles while its object is shown; hidden until a skill shows it.</summary>
    static GameObject Aura(GameObject parent, string name, Color color, float radius)
    {
        var aura = Child(parent, name, new Vector3(0f, 0.3f, 0f), Paint(name, color.WithAlpha(0.35f)), active: false);
        // The cylinder is one unit wide before scaling, so its scale is the diameter. The stream
        // grows with the radius as well: 1.6 gives a disc 3.2 wide and a rate of 64.
        aura.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(radius * 2f, 0.04f, radius * 2f));
        var up = Spray.Child(aura.GameObject, "Rise");
        up.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        new Spray(0.8f, 3f, 35f, color, color.WithAlpha(0f), 0.35f * radius, 0.05f).StreamFrom(up, 40f * radius);
        return aura.GameObject;
    }

    /// <summary>The cone's gas: a stream along the boss's facing across the fan.</summary>
    static GameObject ConeBlast(GameObject boss, Color color)
    {
        var cone = Empty(boss, "ConeBlast", new Vector3(0f, 1.5f, 1.2f));
        new Spray(1f, 18f, 45f, color, color.WithAlpha(0f), 0.9f, 2.4f).StreamFrom(cone, 120f);
        // The stream runs while the object is active, so it starts hidden and the skill turns the
        // gas on and off by showing and hiding it.
        cone.SetActive(false);
        return cone;
    }

    /// <summary>
    /// Builds the shell's ball and smoke trail, then adds T, which decides its flight and what a
    /// hit does. The constraint lets the blast template be set here for all shell types, so a new
    /// shell needs only its class and a Register entry.
    /// </summary>
    static GameObject Shell<T>(string name, Color color, string blastPath)
        where T : BossShell, new()
    {
        var shell = new GameObject(name);
        shell.AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.9f), material: Paint(name, color));
        new Spray(0.4f, 0.5f, 180f, color.WithAlpha(0.8f), WeaponPalette.SmokeEdge, 0.5f, 0.1f).StreamFrom(shell, 40f);
        shell.AddComponent<T>()._boomb_effect = new ObjectTemplate(blastPath);
        return shell;
    }

    static GameObject Blast(string name, float power)
    {
        // The blasts differ in name and power alone: 1.6 for a landing, 1.4 for a shell and 0.45
        // for a dash hit.
        var blast = new GameObject(name);
        BlastLook.Build(blast, power);
        return blast;
    }

    static GameObject VenomSplash()
    {
        var splash = new GameObject("VenomSplash");
        var up = Spray.Child(splash, "Splash");
        up.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var burst = new Spray(0.9f, 7f, 80f, Color.FromRgb(140, 255, 70), Color.FromRgb(40, 90, 20).WithAlpha(0f), 0.7f, 0.2f, -7f).AddTo(up);
        // Like the vanish puff, this is created where it is needed and must start without being
        // told.
        burst.PlayOnEnable = true;
        burst.Duration = 0.2f;
        burst.AddBurst(0f, 40);
        return splash;
    }

    /// <summary>A downward cone floating over a called zombie's head.</summary>
    static GameObject Marker(string name, Color color)
    {
        var marker = new GameObject(name);
        // The cone is drawn 2.4 above the marker's origin, so placing the marker at a zombie's
        // feet shows it over the head.
        marker.AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Cone, new Vector3(0f, 2.4f, 0f), new Vector3(0.5f, 0.6f, 0.5f), new Vector3(180f, 0f, 0f), Paint(name, color));
        return marker;
    }

    static GameObject HomingShell()
    {
        // Unlike the shells from Shell<T>, this one carries no BossShell. It neither flies nor
        // bursts by itself, so the skill that creates it has to move it and end it.
        var shell = new GameObject("HomingShell");
        var color = BossLook.AccentOf(BossKind.Copier, 0);
        shell.AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.8f), material: Paint("HomingShell", color));
        new Spray(0.5f, 0.6f, 180f, color.WithAlpha(0.8f), WeaponPalette.SmokeEdge, 0.45f, 0.1f).StreamFrom(shell, 50f);
        return shell;
    }
}
