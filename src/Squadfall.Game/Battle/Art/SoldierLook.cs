/*
 * Builds a soldier's whole model in code from primitive shapes and hands back the pieces other
 * code has to drive. Dress is the one entry point: it adds the body renderer and a weapon child,
 * lets DressDog or DressFigure add shapes to both, then uses the muzzle point they return to place
 * the flash emitter. The remaining builders each hang one child on the model, mostly inactive
 * until a caller switches it on. The two animator controllers are built once, when the type is
 * initialised, and shared by the dressed models, so an edit to a state reaches all of them.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Shell;
using static Squadfall.Game.Battle.Art.ModelKit;

namespace Squadfall.Game.Battle.Art;

/// <summary>The pieces of a dressed soldier model that its soldier contract and controller point at.</summary>
public sealed record SoldierParts(
    MeshRenderer Body,
    Animator Animator,
    GameObject Weapon,
    ParticleEmitter Muzzle,
    GameObject Shadow,
    GameObject Bar,
    GameObject Parachute,
    Animator ParachuteAnimator,
    GameObject MoveTip,
    GameObject Help,
    ParticleEmitter Flag,
    GameObject HealGlow,
    GameObject HealAura,
    GameObject AttackGlow,
    GameObject CommandGlow);

/// <summary>
/// Soldier models in the battle's low-poly style: an upright figure in the type's strong colour with
/// its own headgear and weapon shape (the robot dog on four legs), the hit-point bar, the parachute,
/// the captain's ring, the call-for-help marker and the buff glows. The animator's states carry the
/// names of the soldier states.
/// </summary>
public static class SoldierLook
{
    /// <summary>Height of the hit-point bar over the model's feet.</summary>
    public const float BarHeight = 2.75f;

    /// <summary>
    /// These three colours do not vary with the soldier type; the other cloth shades are derived
    /// from the type's own colour.
    /// </summary>
    static readonly Color Skin = Color.FromRgb(241, 199, 160);
    static readonly Color Gear = Color.FromRgb(43, 47, 54);
    /// <summary>
    /// Gold used in four places: the advanced band, the commander's shoulders, the start of the
    /// flag burst and the commander's glow. Changing it recolours them together.
    /// </summary>
    static readonly Color Trim = Color.FromRgb(255, 214, 90);

    /// <summary>
    /// One controller serves the animators that Dress creates; the model-specific part is the
    /// Animator component, not this table of states.
    /// </summary>
    static readonly AnimatorController Controller = BuildController();
    static readonly AnimatorController ParachuteController = BuildParachuteController();

    /// <summary>Dresses <paramref name="model"/> as a soldier of <paramref name="type"/>; an advanced type wears gold trim.</summary>
    public static SoldierParts Dress(GameObject model, RoleType type, bool advanced)
    {
        // The clamp keeps a type outside the palette from throwing: a negative value takes the
        // first colour, and one past the end takes the last. The palette needs at least one entry,
        // because Math.Clamp throws when the upper bound falls below the lower.
        var colour = ShellPalette.Roles[Math.Clamp((int)type, 0, ShellPalette.Roles.Length - 1)];
        var body = model.AddComponent<MeshRenderer>();
        body.Material = Paint($"Soldier{(int)type}", colour);
        // The weapon child sits at the model's origin, so weapon shapes and the muzzle point use
        // the same coordinates as the body shapes. Moving this child would shift the gun and its
        // flash together.
        var weapon = Child(model, "Weapon", Vector3.Zero, Paint("Weapon", Gear));
        // The dog is routed away here, so DressFigure never meets it and its default case does not
        // have to allow for it.
        var muzzleAt = type == RoleType.DOGROBBER ? DressDog(body, weapon, colour) : DressFigure(body, weapon, type, colour);
        if (advanced)
        {
            // The band is 0.66 by 0.5, a little wider than the figure's 0.62 by 0.44 torso, so it
            // shows around it instead of vanishing inside. The dog's body is lower, hence 0.75
            // instead of 0.85.
            body.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, type == RoleType.DOGROBBER ? 0.75f : 0.85f, 0f), new Vector3(0.66f, 0.07f, 0.5f), material: Paint("Trim", Trim));
        }

        var animator = model.AddComponent<Animator>();
        animator.Controller = Controller;
        var shadow = Empty(model, "ShadowTexture", Vector3.Zero);
        shadow.AddComponent<BlobShadow>().Radius = type == RoleType.DOGROBBER ? 0.7f : 0.55f;
        // Built ahead of the record because two of its fields come from it: the object itself and
        // the Animator on it. BuildParachute adds that Animator unconditionally, which is what the
        // null-forgiving operator below relies on.
        var parachute = BuildParachute(model, colour);
        // The arguments are positional and many share the type GameObject, so two swapped lines
        // would still compile and only show up as the wrong marker lighting up. Keep them in the
        // order of the record's declaration. They are evaluated top to bottom, which also sets the
        // order in which the children are created.
        return new SoldierParts(
            body,
            animator,
            weapon.GameObject,
            Muzzle(weapon.GameObject, muzzleAt, type),
            shadow,
            BuildBar(model),
            parachute,
            parachute.GetComponent<Animator>()!,
            BuildMoveTip(model),
            BuildHelp(model),
            BuildFlag(model),
            Glow(model, "HpEffect", Color.FromRgb(90, 240, 120), plus: true),
            Aura(model),
            Glow(model, "AttackEffect", Color.FromRgb(255, 80, 60), plus: false),
            Glow(model, "AttackEffectCommander", Trim, plus: false));
    }

    /// <summary>Legs, torso, head and arms, then what marks the type out; answers the muzzle point.</summary>
    static Vector3 DressFigure(MeshRenderer body, MeshRenderer weapon, RoleType type, Color colour)
    {
        // Cloth shades are the type's colour multiplied per channel, with alpha kept: a channel of
        // 0.5 becomes 0.21 on the trousers, 0.425 on the sleeves and 0.3 on the dark headgear.
        var trousers = Paint("Trousers", Shade(colour, 0.42f));
        var sleeves = Paint("Sleeves", Shade(colour, 0.85f));
        var skin = Paint("Skin", Skin);
        var gear = Paint("Gear", Gear);
        var dark = Paint("Dark", Shade(colour, 0.6f));
        // Positions are part centres measured from the feet. A leg centred at 0.38 and 0.76 tall
        // runs from 0 to 0.76, so it stands on the ground and ends just under the belt. The torso
        // names no material and so takes the renderer's own, the type colour. The roles mark the
        // limbs apart from the rest and must stay on the correct side.
        body.AddPart(PrimitiveShape.Box, new Vector3(-0.15f, 0.38f, 0f), new Vector3(0.2f, 0.76f, 0.24f), material: trousers, role: PartRole.LegLeft)
            .AddPart(PrimitiveShape.Box, new Vector3(0.15f, 0.38f, 0f), new Vector3(0.2f, 0.76f, 0.24f), material: trousers, role: PartRole.LegRight)
            .AddPart(PrimitiveShape.Capsule, new Vector3(0f, 1.15f, 0f), new Vector3(0.62f, 0.95f, 0.44f))
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 0.82f, 0f), new Vector3(0.58f, 0.1f, 0.42f), material: gear)
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.88f, 0f), new Vector3(0.42f), material: skin)
            .AddPart(PrimitiveShape.Box, new Vector3(-0.4f, 1.2f, 0.05f), new Vector3(0.16f, 0.6f, 0.16f), material: sleeves, role: PartRole.ArmLeft)
            .AddPart(PrimitiveShape.Box, new Vector3(0.4f, 1.2f, 0.05f), new Vector3(0.16f, 0.6f, 0.16f), material: sleeves, role: PartRole.ArmRight);
        // Each case adds headgear to the body and a gun to the weapon, then returns a muzzle point
        // at the front of that gun. The point is typed in by hand, so a longer or moved barrel
        // needs its return value changed too. Weapon parts without a material take the weapon
        // renderer's gear colour.
        switch (type)
        {
            case RoleType.RIFLEMAN:
                body.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 2.0f, -0.02f), new Vector3(0.5f, 0.3f, 0.52f), material: dark);
                weapon.AddPart(PrimitiveShape.Box, new Vector3(0.18f, 1.25f, 0.45f), new Vector3(0.1f, 0.13f, 0.95f))
                    .AddPart(PrimitiveShape.Box, new Vector3(0.18f, 1.13f, 0.3f), new Vector3(0.08f, 0.2f, 0.1f));
                // The barrel is centred at z 0.45 and 0.95 long, so it ends at 0.925; the flash
                // starts just beyond, at 0.95.
                return new Vector3(0.18f, 1.25f, 0.95f);
            case RoleType.SGMAN:
                body.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 2.04f, 0f), new Vector3(0.46f, 0.14f, 0.46f), material: dark)
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 2.0f, 0.26f), new Vector3(0.36f, 0.04f, 0.2f), material: dark);
                weapon.AddPart(PrimitiveShape.Box, new Vector3(0.18f, 1.22f, 0.38f), new Vector3(0.16f, 0.17f, 0.72f))
                    .AddPart(PrimitiveShape.Box, new Vector3(0.18f, 1.1f, 0.5f), new Vector3(0.13f, 0.08f, 0.3f), material: Paint("Wood", Color.FromRgb(140, 90, 50)));
                return new Vector3(0.18f, 1.22f, 0.76f);
            case RoleType.MEDIC:
                // The two red boxes cross at the same centre to form the emblem. At z 0.23 they
                // sit just proud of the torso, whose front is at 0.22; any deeper and the chest
                // would hide them.
                var red = Paint("Cross", Color.FromRgb(225, 50, 50));
                body.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 2.0f, -0.02f), new Vector3(0.5f, 0.3f, 0.52f), material: Paint("White", Color.FromRgb(240, 240, 240)))
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.2f, 0.23f), new Vector3(0.28f, 0.08f, 0.02f), material: red)
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.2f, 0.23f), new Vector3(0.08f, 0.28f, 0.02f), material: red)
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.2f, -0.3f), new Vector3(0.46f, 0.5f, 0.22f), material: gear);
                // A cylinder stands upright by default, so the 90 degree turn about X lays its
                // length along z, the firing direction. The other tubular guns use the same turn.
                weapon.AddPart(PrimitiveShape.Cylinder, new Vector3(0.18f, 1.22f, 0.42f), new Vector3(0.12f, 0.7f, 0.12f), new Vector3(90f, 0f, 0f))
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0.18f, 1.22f, 0.8f), new Vector3(0.2f), material: Paint("Coil", Color.FromRgb(120, 235, 255)));
                return new Vector3(0.18f, 1.22f, 0.85f);
            case RoleType.GRENADIER:
                // The three shells step by 0.14 sideways and 0.14 down, which makes a diagonal
                // bandolier across the chest.
                var shell = Paint("Shell", Color.FromRgb(95, 110, 60));
                body.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 2.0f, 0f), new Vector3(0.66f, 0.06f, 0.66f), material: dark)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 2.04f, 0f), new Vector3(0.44f, 0.26f, 0.44f), material: dark)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(-0.14f, 1.42f, 0.22f), new Vector3(0.12f), material: shell)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.28f, 0.23f), new Vector3(0.12f), material: shell)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0.14f, 1.14f, 0.22f), new Vector3(0.12f), material: shell);
                weapon.AddPart(PrimitiveShape.Cylinder, new Vector3(0.2f, 1.22f, 0.4f), new Vector3(0.24f, 0.62f, 0.24f), new Vector3(90f, 0f, 0f));
                return new Vector3(0.2f, 1.22f, 0.72f);
            case RoleType.BAZOOKA:
                body.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 2.02f, 0f), new Vector3(0.46f, 0.24f, 0.46f), material: dark);
                // The tube rides at x 0.3 and y 1.62, beside the head and above the arms, unlike
                // the guns held at chest height.
                weapon.AddPart(PrimitiveShape.Cylinder, new Vector3(0.3f, 1.62f, 0.2f), new Vector3(0.26f, 1.4f, 0.26f), new Vector3(90f, 0f, 0f))
                    .AddPart(PrimitiveShape.Cone, new Vector3(0.3f, 1.62f, 0.98f), new Vector3(0.24f, 0.22f, 0.24f), new Vector3(90f, 0f, 0f), Paint("Warhead", Color.FromRgb(200, 60, 50)));
                // This point lies inside the warhead, which is centred at z 0.98, so the flash
                // comes from the tip and not from the tube's end at 0.9.
                return new Vector3(0.3f, 1.62f, 1.0f);
            case RoleType.FIREBAT:
                // The twin tanks sit at z -0.32, behind the torso's back face at -0.22, so they
                // read as a backpack.
                var tank = Paint("Tank", Color.FromRgb(230, 190, 60));
                body.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.84f, 0.2f), new Vector3(0.3f, 0.2f, 0.12f), material: gear)
                    .AddPart(PrimitiveShape.Cylinder, new Vector3(-0.14f, 1.25f, -0.32f), new Vector3(0.22f, 0.7f, 0.22f), material: tank)
                    .AddPart(PrimitiveShape.Cylinder, new Vector3(0.14f, 1.25f, -0.32f), new Vector3(0.22f, 0.7f, 0.22f), material: tank);
                weapon.AddPart(PrimitiveShape.Cylinder, new Vector3(0.18f, 1.18f, 0.45f), new Vector3(0.1f, 0.85f, 0.1f), new Vector3(90f, 0f, 0f))
                    .AddPart(PrimitiveShape.Box, new Vector3(0.18f, 1.18f, 0.22f), new Vector3(0.16f, 0.16f, 0.26f));
                return new Vector3(0.18f, 1.18f, 0.9f);
            case RoleType.COMMANDER:
                body.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 2.06f, 0f), new Vector3(0.5f, 0.16f, 0.5f), material: dark)
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 2.0f, 0.27f), new Vector3(0.4f, 0.04f, 0.2f), material: gear)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(-0.34f, 1.55f, 0f), new Vector3(0.16f, 0.08f, 0.2f), material: Paint("Trim", Trim))
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0.34f, 1.55f, 0f), new Vector3(0.16f, 0.08f, 0.2f), material: Paint("Trim", Trim))
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.2f, -0.3f), new Vector3(0.4f, 0.45f, 0.2f), material: gear)
                    .AddPart(PrimitiveShape.Cylinder, new Vector3(-0.12f, 1.9f, -0.33f), new Vector3(0.03f, 1.1f, 0.03f), material: gear);
                // The shortest gun of the set: it ends at 0.35 + 0.225 = 0.575, and the muzzle
                // point follows at 0.6.
                weapon.AddPart(PrimitiveShape.Box, new Vector3(0.2f, 1.25f, 0.35f), new Vector3(0.09f, 0.13f, 0.45f));
                return new Vector3(0.2f, 1.25f, 0.6f);
            // Takes any type without a case of its own, so a newly added type gets the hood and
            // the long scoped gun until it is given one. The barrel ends at 0.6 + 0.775 = 1.375,
            // and the flash sits at 1.38.
            default:
                body.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.95f, -0.04f), new Vector3(0.56f, 0.5f, 0.58f), material: dark)
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.45f, -0.1f), new Vector3(0.7f, 0.2f, 0.5f), material: dark);
                weapon.AddPart(PrimitiveShape.Box, new Vector3(0.18f, 1.25f, 0.6f), new Vector3(0.08f, 0.1f, 1.55f))
                    .AddPart(PrimitiveShape.Cylinder, new Vector3(0.18f, 1.38f, 0.45f), new Vector3(0.09f, 0.35f, 0.09f), new Vector3(90f, 0f, 0f), Paint("Scope", Color.FromRgb(20, 22, 26)));
                return new Vector3(0.18f, 1.25f, 1.38f);
        }
    }

    /// <summary>The robot dog: a steel body on four legs with a red eye and a gun on its back; answers the muzzle point.</summary>
    static Vector3 DressDog(MeshRenderer body, MeshRenderer weapon, Color colour)
    {
        var steel = Paint("Steel", Shade(colour, 0.7f));
        var joint = Paint("Joint", Gear);
        // The leg roles are paired diagonally: front left with rear right, front right with rear
        // left. A two-legged run therefore moves the dog in a trot; giving both left legs the same
        // role would make it pace. The legs reach up to 0.65 and the body starts at 0.59, so the
        // joint shows no gap.
        body.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.8f, 0f), new Vector3(0.62f, 0.42f, 1.15f))
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.05f, 0.7f), new Vector3(0.42f, 0.36f, 0.46f))
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.08f, 0.94f), new Vector3(0.14f), material: Paint("Eye", Color.FromRgb(255, 60, 50)))
            .AddPart(PrimitiveShape.Box, new Vector3(-0.24f, 0.34f, 0.4f), new Vector3(0.14f, 0.62f, 0.16f), material: steel, role: PartRole.LegLeft)
            .AddPart(PrimitiveShape.Box, new Vector3(0.24f, 0.34f, 0.4f), new Vector3(0.14f, 0.62f, 0.16f), material: steel, role: PartRole.LegRight)
            .AddPart(PrimitiveShape.Box, new Vector3(-0.24f, 0.34f, -0.4f), new Vector3(0.14f, 0.62f, 0.16f), material: steel, role: PartRole.LegRight)
            .AddPart(PrimitiveShape.Box, new Vector3(0.24f, 0.34f, -0.4f), new Vector3(0.14f, 0.62f, 0.16f), material: steel, role: PartRole.LegLeft)
            .AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 1.15f, -0.62f), new Vector3(0.04f, 0.5f, 0.04f), new Vector3(-30f, 0f, 0f), joint);
        // The barrel is centred at z 0.35 and 0.6 long, so it ends at 0.65, just short of the
        // returned 0.66.
        weapon.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.1f, -0.05f), new Vector3(0.3f, 0.18f, 0.36f))
            .AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 1.12f, 0.35f), new Vector3(0.08f, 0.6f, 0.08f), new Vector3(90f, 0f, 0f));
        return new Vector3(0f, 1.12f, 0.66f);
    }

    /// <summary>
    /// Makes the flash emitter as a child of the weapon, so it follows the gun. The type only tunes
    /// it: slower particles for FIREBAT, a wider cone for SGMAN, bigger ones for BAZOOKA and
    /// GRENADIER.
    /// </summary>
    static ParticleEmitter Muzzle(GameObject weapon, Vector3 at, RoleType type)
    {
        var flash = Empty(weapon, "Muzzle", at).AddComponent<ParticleEmitter>();
        // Without this the flash would go off whenever the model is enabled; it has to wait for a
        // caller to play it.
        flash.PlayOnEnable = false;
        flash.Lifetime = 0.08f;
        flash.StartSpeed = type == RoleType.FIREBAT ? 2f : 6f;
        flash.Spread = type == RoleType.SGMAN ? 35f : 15f;
        flash.StartSize = type is RoleType.BAZOOKA or RoleType.GRENADIER ? 0.45f : 0.28f;
        flash.EndSize = 0.05f;
        flash.StartColor = Color.FromRgb(255, 240, 170);
        // Alpha 0 at the end lets the particles fade out during their 0.08 seconds instead of
        // popping off.
        flash.EndColor = new Color(1f, 0.55f, 0.15f, 0f);
        flash.MaxParticles = 24;
        flash.Transform.LocalRotation = Quaternion.Identity;
        return flash;
    }

    /// <summary>The bar "Blood" with its red background "红底" and green fill "绿低"; hidden until the first damage.</summary>
    static GameObject BuildBar(GameObject model)
    {
        var bar = Empty(model, "Blood", new Vector3(0f, BarHeight, 0f));
        // The bar is a child of the animated model, so it needs the rest pose to stay level while
        // the soldier runs or falls.
        bar.AddComponent<HoldStill>();
        Child(bar, "红底", Vector3.Zero, Paint("BarBack", Color.FromRgb(200, 40, 40)))
            .AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.0f, 0.14f, 0.02f));
        // Both boxes are 0.02 thick, so an offset of -0.02 puts the fill's back exactly on the
        // background's front. With no offset the two faces would coincide and flicker.
        Child(bar, "绿低", new Vector3(0f, 0f, -0.02f), Paint("BarFill", Color.FromRgb(60, 230, 80)))
            .AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.0f, 0.14f, 0.02f));
        // Switching off the parent hides both strips at once; they are themselves left active, so
        // activating the bar is enough to show it.
        bar.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Hangs an inactive canopy at height 3.3, with a stripe in the soldier's colour and an
    /// animator of its own, separate from the body's.
    /// </summary>
    static GameObject BuildParachute(GameObject model, Color colour)
    {
        var canopy = Child(model, "Parachute", new Vector3(0f, 3.3f, 0f), Paint("Canopy", Color.FromRgb(245, 245, 240)), active: false);
        var cords = Paint("Cord", Color.FromRgb(60, 60, 60));
        canopy.AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(2.4f, 0.8f, 2.4f))
            .AddPart(PrimitiveShape.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(2.42f, 0.18f, 2.42f), material: Paint("Stripe", colour));
        // The signs select the four corners and mirror the tilt. For (1, -1) the cord is centred
        // at (0.5, -0.75, -0.5) and turned by (30, 0, 30) degrees.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            canopy.AddPart(PrimitiveShape.Box, new Vector3(x * 0.5f, -0.75f, z * 0.5f), new Vector3(0.02f, 1.5f, 0.02f), new Vector3(-z * 30f, 0f, x * 30f), cords);
        }

        var animator = canopy.GameObject.AddComponent<Animator>();
        animator.Controller = ParachuteController;
        return canopy.GameObject;
    }

    /// <summary>
    /// The captain's ring, inactive at first. The ground markers use slightly different heights
    /// (0.03 here, 0.04 for the aura, 0.05 for the glows) so that overlapping discs do not share a
    /// plane and flicker.
    /// </summary>
    static GameObject BuildMoveTip(GameObject model)
    {
        var ring = Child(model, "MoveTip", new Vector3(0f, 0.03f, 0f), Paint("CaptainRing", new Color(1f, 0.85f, 0.2f, 0.7f)), active: false);
        ring.AddComponent<HoldStill>();
        // The turned cone is a flat arrowhead pointing forward: its length of 0.35 runs along z
        // from 0.875 to 1.225, clear of the ring's edge at 0.75.
        ring.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.5f, 0.02f, 1.5f))
            .AddPart(PrimitiveShape.Cone, new Vector3(0f, 0f, 1.05f), new Vector3(0.4f, 0.35f, 0.02f), new Vector3(90f, 0f, 0f));
        return ring.GameObject;
    }

    /// <summary>
    /// An exclamation mark made of a bar and a dot, inactive at first. At height 3.25 its lowest
    /// point is about 2.86, just above the hit-point bar, so both can show together.
    /// </summary>
    static GameObject BuildHelp(GameObject model)
    {
        var mark = Child(model, "Help", new Vector3(0f, 3.25f, 0f), Paint("Help", Color.FromRgb(255, 220, 60)), active: false);
        mark.AddComponent<HoldStill>();
        mark.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.15f, 0f), new Vector3(0.16f, 0.5f, 0.16f))
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, -0.3f, 0f), new Vector3(0.18f));
        return mark.GameObject;
    }

    /// <summary>
    /// A one-off shower of gold particles from chest height. The 30 particles leave together at
    /// time 0, once a caller plays the emitter, and the negative gravity pulls them down as they
    /// fade.
    /// </summary>
    static ParticleEmitter BuildFlag(GameObject model)
    {
        var flag = Empty(model, "Flag", new Vector3(0f, 1.2f, 0f)).AddComponent<ParticleEmitter>();
        flag.PlayOnEnable = false;
        flag.AddBurst(0f, 30);
        flag.Duration = 0.6f;
        flag.Spread = 80f;
        flag.StartSpeed = 5f;
        flag.Gravity = -6f;
        flag.StartColor = Trim;
        flag.EndColor = new Color(1f, 1f, 1f, 0f);
        return flag;
    }

    /// <summary>A soft ring of light at the feet (plus a floating cross for healing); hidden until its buff runs.</summary>
    static GameObject Glow(GameObject model, string name, Color colour, bool plus)
    {
        // Only the alpha is replaced, so callers pass an opaque colour and the ring still comes
        // out translucent. The name labels both the child and its material.
        var glow = Child(model, name, new Vector3(0f, 0.05f, 0f), Paint(name, colour with { A = 0.45f }), active: false);
        glow.AddComponent<HoldStill>();
        glow.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.3f, 0.04f, 1.3f));
        if (plus)
        {
            // Two crossed bars form the plus. With the ring's own 0.05 they are centred at 2.4,
            // between the top of the head at about 2.09 and the hit-point bar at 2.75.
            glow.AddPart(PrimitiveShape.Box, new Vector3(0f, 2.35f, 0f), new Vector3(0.36f, 0.1f, 0.1f))
                .AddPart(PrimitiveShape.Box, new Vector3(0f, 2.35f, 0f), new Vector3(0.1f, 0.36f, 0.1f));
        }

        return glow.GameObject;
    }

    /// <summary>The medic's healing aura: a wide green disc on the ground.</summary>
    static GameObject Aura(GameObject model)
    {
        var aura = Child(model, "HpAura", new Vector3(0f, 0.04f, 0f), Paint("HpAura", new Color(0.35f, 1f, 0.5f, 0.22f)), active: false);
        aura.AddComponent<HoldStill>();
        // The disc is 7 across, and that size is fixed here, not taken from any healing range.
        aura.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(7f, 0.02f, 7f));
        return aura.GameObject;
    }

    /// <summary>
    /// Sets up the states by name with a length in seconds and a motion. There are no transitions,
    /// so the controller stays in IDLE until a caller asks for another state by its exact name.
    /// </summary>
    static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Soldier");
        var layer = controller.Layer(0);
        layer.DefaultState = layer.AddState("IDLE", 1.6f, loop: true, Motion.Idle);
        layer.AddState("NONE", 1.6f, loop: true, Motion.Idle);
        layer.AddState("MOVE", 0.6f, loop: true, Motion.Run);
        layer.AddState("MOVEATTACK", 0.6f, loop: true, Motion.RunAim);
        layer.AddState("BACKATTACK", 0.6f, loop: true, Motion.RunAim);
        layer.AddState("IDLEATTACK", 0.25f, loop: true, Motion.Aim);
        // DEATH and LANDINGFALSE do not loop: a fall or a touchdown plays once, where the other
        // states repeat for as long as they last.
        layer.AddState("DEATH", 0.8f, loop: false, Motion.Die);
        layer.AddState("LANDING", 1.4f, loop: true, Motion.Hang);
        layer.AddState("LANDINGFALSE", 0.5f, loop: false, Motion.Land);
        return controller;
    }

    /// <summary>The parachute: open while "DownOver" is false, folding once it is set.</summary>
    static AnimatorController BuildParachuteController()
    {
        // "DownOver" names both the flag and the folding state. The only transition leads from
        // open to fold, so clearing the flag afterwards does not reopen the canopy.
        var controller = new AnimatorController("Parachute").AddBool("DownOver");
        var layer = controller.Layer(0);
        var open = layer.AddState("Open", 1.4f, loop: true, Motion.Idle);
        var fold = layer.AddState("DownOver", 1.7f, loop: false, Motion.Die);
        layer.DefaultState = open;
        open.AddTransition(fold).When("DownOver");
        return controller;
    }
}
