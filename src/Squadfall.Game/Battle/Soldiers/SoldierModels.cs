/*
 * Builds a complete soldier object in code from a role type and an advanced flag. Build draws the
 * body with Dog or Figure, adds the animator, lets AddType choose the behaviour class and its
 * ammunition, and has Wire create the child objects that the behaviour's fields point to. The
 * model stays inactive through all of this and is switched on last. Sizes and positions are in
 * unscaled model units with the feet at Y 0 and the front toward positive Z, so gun shapes in
 * Figure and muzzle points in MuzzleOf have to be changed together.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>
/// The soldier models: an upright figure in its type's colour holding its weapon (the robot dog on
/// four legs), with the muzzle, the muzzle flash, the parachute, the buff and captain effects and
/// the shadow the soldier contract expects. Advanced models wear gold trim and stand a little taller.
/// </summary>
public static class SoldierModels
{
    /// <summary>
    /// Height of the muzzle for all types but the robot dog and the bazooka. Figure places most
    /// guns by it and FlameNozzle subtracts it again, so a new value moves guns, shots and flame
    /// origin in step.
    /// </summary>
    public const float MuzzleHeight = 1.15f;

    /// <summary>
    /// Soldiers are drawn this much larger than their bodies, so a figure stands out in a portrait
    /// view from the battle camera's height; shots still fly at the bodies' height.
    /// </summary>
    public const float LookScale = 1.7f;

    /// <summary>Zombies grow less than soldiers, so a crowd round the squad does not bury it.</summary>
    public const float ZombieLookScale = 1.4f;

    static readonly Color Skin = new(0.93f, 0.76f, 0.6f);
    static readonly Color Trousers = new(0.2f, 0.22f, 0.26f);
    static readonly Color Gun = WeaponPalette.Metal;
    static readonly Color Trim = ShellPalette.Gold;
    /// <summary>
    /// One controller instance serves all soldier models, so a change made to it at run time would
    /// reach each of them.
    /// </summary>
    static readonly AnimatorController ModelController = SoldierAnimations.Model();
    static readonly AnimatorController ParachuteController = SoldierAnimations.Parachute();

    /// <summary>
    /// Makes one soldier, ready to use and already active. AddType has to run before Wire, which
    /// fills the fields of the component it returns.
    /// </summary>
    public static GameObject Build(RoleType type, bool advanced)
    {
        var model = new GameObject("Soldier" + (int)type);
        // Off until the last step, so no component starts running while the references that Wire
        // sets are still empty.
        model.SetActive(false);
        // The enum's number is the index into the palette, so a new role type needs a colour at
        // that same position.
        var color = ShellPalette.Roles[(int)type];
        var mesh = model.AddComponent<MeshRenderer>();
        // Parts added without a material of their own, such as the torso, take this one and so
        // show the type's colour.
        mesh.Material = new Material("Soldier" + (int)type, color);
        mesh.LookScale = LookScale;
        if (type == RoleType.DOGROBBER)
        {
            Dog(mesh, color);
        }
        else
        {
            Figure(mesh, color, type);
        }

        if (advanced)
        {
            var trim = new Material("Trim", Trim);
            mesh.AddPart(PrimitiveShape.Box, new Vector3(-0.3f, 1.38f, 0f), new Vector3(0.2f, 0.1f, 0.34f), material: trim)
                .AddPart(PrimitiveShape.Box, new Vector3(0.3f, 1.38f, 0f), new Vector3(0.2f, 0.1f, 0.34f), material: trim);
            // Scales the whole object, children included, unlike LookScale, which only enlarges
            // the drawing. An advanced rifleman's muzzle therefore rises from 1.15 to 1.265.
            model.Transform.LocalScale = new Vector3(1.1f);
        }

        model.AddComponent<Animator>().Controller = ModelController;
        var soldier = AddType(model, type, advanced);
        Wire(model, soldier, type, color);
        model.SetActive(true);
        return model;
    }

    /// <summary>
    /// Adds the behaviour that fits the type and gives it the templates that depend on the model. A
    /// type without an entry becomes a sniper, matching the default rifle in Figure. Each class
    /// used here must derive from SoldierType, because Wire casts to it.
    /// </summary>
    static SoldierBase AddType(GameObject model, RoleType type, bool advanced)
    {
        SoldierBase soldier = type switch
        {
            RoleType.RIFLEMAN => model.AddComponent<ARSoldier>(),
            RoleType.SGMAN => model.AddComponent<SGSoldier>(),
            RoleType.MEDIC => model.AddComponent<MedicSoldier>(),
            RoleType.GRENADIER => model.AddComponent<GrenadierSoldier>(),
            RoleType.BAZOOKA => model.AddComponent<BazookaSoldier>(),
            RoleType.FIREBAT => model.AddComponent<FirebatSoldier>(),
            RoleType.DOGROBBER => model.AddComponent<DogrobberSoldier>(),
            RoleType.COMMANDER => model.AddComponent<CommanderSoldier>(),
            _ => model.AddComponent<SniperSoldier>(),
        };
        // Only these three get a template here. The advanced flag matters just for the grenadier,
        // whose grenade differs between the two models.
        switch (soldier)
        {
            case GrenadierSoldier:
                soldier._Launch_Bullet = new ObjectTemplate(advanced ? ShotTemplates.AdvancedGrenade : ShotTemplates.PlainGrenade);
                break;
            case BazookaSoldier:
                soldier._Launch_Bullet = new ObjectTemplate(ShotTemplates.Rocket);
                break;
            case SGSoldier shotgun:
                shotgun._muzzle_blast = new ObjectTemplate(ShotTemplates.ShotgunBlast);
                break;
        }

        return soldier;
    }

    /// <summary>
    /// Creates the children a soldier works with and stores them in its fields. The healing,
    /// attack, ring, help and parachute objects are all created switched off, so a new model shows
    /// none of them until its soldier turns one on.
    /// </summary>
    static void Wire(GameObject model, SoldierBase soldier, RoleType type, Color color)
    {
        var shadow = Spray.Child(model, "ShadowTexture").AddComponent<BlobShadow>();
        // The shadow is not part of the enlarged mesh, so its radius is multiplied by hand to fit
        // the drawn figure: 0.55 becomes 0.935, and the dog's 0.75 becomes 1.275.
        shadow.Radius = (type == RoleType.DOGROBBER ? 0.75f : 0.55f) * LookScale;
        var muzzle = Spray.Child(model, "LaunchPoint");
        muzzle.Transform.LocalPosition = MuzzleOf(type);
        ((SoldierType)soldier)._Launch_point = muzzle;
        // The flash hangs on the muzzle object, so it follows wherever the muzzle is moved or
        // turned.
        soldier._Launch_effect = type switch
        {
            RoleType.SGMAN => ShotLooks.MuzzleFlash(muzzle, sparks: 12, size: 0.4f),
            RoleType.BAZOOKA => ShotLooks.MuzzleFlash(muzzle, sparks: 18, size: 0.5f),
            RoleType.SNIPER => ShotLooks.MuzzleFlash(muzzle, sparks: 10, size: 0.35f),
            _ => ShotLooks.MuzzleFlash(muzzle),
        };
        // The projector sits on the muzzle itself, so this has to come after the muzzle has its
        // position.
        if (soldier is FirebatSoldier)
        {
            FlameNozzle(muzzle);
        }

        // The gun in the soldier's hands is drawn by the body's own mesh, so this child gets no
        // parts here.
        soldier._weapon_obj = Spray.Child(model, "Weapon");
        soldier.ParachuteObj = Parachute(model, color);
        soldier.ParachuteObj_Animator = soldier.ParachuteObj.GetComponent<Animator>();
        soldier._buff_effect_HP = Rising(model, "HealEffect", new Color(0.4f, 1f, 0.5f));
        soldier._buff_effect_HP_ADD = Ring(model, "HealAura", new Color(0.4f, 1f, 0.6f), 2.2f);
        soldier._buff_effect_Attack = Rising(model, "AttackEffect", new Color(1f, 0.35f, 0.25f));
        soldier._buff_effect_Attack_ADD = Rising(model, "CommandEffect", Trim);
        soldier._move_tip = Ring(model, "MoveTip", Trim, 0.8f);
        // Hung under the ring object, so switching the ring on or off does the same to the arrow.
        CaptainMark(soldier._move_tip);
        soldier._flag = new Spray(0.8f, 4f, 40f, Trim, Trim.WithAlpha(0f), 0.3f, 0.05f, -2f).AddTo(Spray.Child(model, "Flag"));
        soldier._flag.AddBurst(0f, 30);
        soldier._help_effect = HelpMarker(model);
        soldier.CompoundEffect = new ObjectTemplate(SoldierTemplates.CompoundEffect);
    }

    /// <summary>
    /// Each point lies at or close to the front end of the gun drawn in Figure. The sniper's rifle
    /// is 1.3 long and centred at Z 0.55, so it ends at 1.2 and the muzzle sits at 1.25. The
    /// bazooka's height of 1.5 is that of its shoulder tube.
    /// </summary>
    static Vector3 MuzzleOf(RoleType type) => type switch
    {
        RoleType.DOGROBBER => new Vector3(0f, 0.9f, 0.8f),
        RoleType.BAZOOKA => new Vector3(0.2f, 1.5f, 0.95f),
        RoleType.SNIPER => new Vector3(0.12f, MuzzleHeight, 1.25f),
        RoleType.COMMANDER => new Vector3(0.15f, MuzzleHeight, 0.6f),
        _ => new Vector3(0.12f, MuzzleHeight, 0.85f),
    };

    /// <summary>
    /// Draws the upright body shared by all types but the dog, then the hat, then the weapon and
    /// gear of the type. Arms and legs carry a part role so that the animation can swing them,
    /// while guns have none and stay fixed to the body.
    /// </summary>
    static void Figure(MeshRenderer mesh, Color color, RoleType type)
    {
        // Multiplying the colour channels by 0.6 gives a darker shade of the type's colour for
        // sleeves and hat.
        var dark = new Material("Gear", color * new Color(0.6f, 0.6f, 0.6f));
        var legs = new Material("Trousers", Trousers);
        var skin = new Material("Skin", Skin);
        var gun = new Material("Gun", Gun);
        // The legs are 0.84 high and centred at 0.42, which puts the soles exactly on the ground.
        mesh.AddPart(PrimitiveShape.Capsule, new Vector3(-0.14f, 0.42f, 0f), new Vector3(0.2f, 0.84f, 0.2f), material: legs, role: PartRole.LegLeft)
            .AddPart(PrimitiveShape.Capsule, new Vector3(0.14f, 0.42f, 0f), new Vector3(0.2f, 0.84f, 0.2f), material: legs, role: PartRole.LegRight)
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.1f, 0f), new Vector3(0.52f, 0.62f, 0.32f))
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.62f, 0f), new Vector3(0.32f, 0.32f, 0.32f), material: skin)
            .AddPart(PrimitiveShape.Capsule, new Vector3(-0.3f, 1.2f, 0.2f), new Vector3(0.14f, 0.55f, 0.14f), new Vector3(-70f, 0f, 0f), dark, PartRole.ArmLeft)
            .AddPart(PrimitiveShape.Capsule, new Vector3(0.3f, 1.2f, 0.2f), new Vector3(0.14f, 0.55f, 0.14f), new Vector3(-70f, 0f, 0f), dark, PartRole.ArmRight);
        // Shape, size and height of the hat: a flat cap for the commander, a squashed sphere as
        // helmet for the rest. The helmet spans Y 1.61 to 1.83 and so covers the top of the head,
        // which ends at 1.78.
        var hat = type == RoleType.COMMANDER
            ? (PrimitiveShape.Cylinder, new Vector3(0.36f, 0.1f, 0.38f), 1.76f)
            : (PrimitiveShape.Sphere, new Vector3(0.37f, 0.22f, 0.37f), 1.72f);
        mesh.AddPart(hat.Item1, new Vector3(0f, hat.Item3, 0f), hat.Item2, material: dark);
        switch (type)
        {
            case RoleType.RIFLEMAN:
                mesh.AddPart(PrimitiveShape.Box, new Vector3(0.12f, MuzzleHeight, 0.45f), new Vector3(0.1f, 0.13f, 0.8f), material: gun)
                    .AddPart(PrimitiveShape.Box, new Vector3(0.12f, 1.02f, 0.45f), new Vector3(0.07f, 0.2f, 0.1f), material: gun);
                break;
            case RoleType.SGMAN:
                // A cylinder stands along Y, so the quarter turn about X lays the barrel forward
                // and the second size value, 0.35, becomes its length.
                mesh.AddPart(PrimitiveShape.Box, new Vector3(0.12f, MuzzleHeight, 0.35f), new Vector3(0.14f, 0.15f, 0.55f), material: new Material("Stock", new Color(0.45f, 0.3f, 0.18f)))
                    .AddPart(PrimitiveShape.Cylinder, new Vector3(0.12f, MuzzleHeight, 0.7f), new Vector3(0.12f, 0.35f, 0.12f), new Vector3(90f, 0f, 0f), gun);
                break;
            case RoleType.MEDIC:
                // The torso is 0.32 deep. The pack, 0.2 deep and centred at Z -0.26, therefore
                // touches its back at -0.16, and the thin plate starts flush with the chest at
                // 0.16.
                mesh.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.15f, -0.26f), new Vector3(0.42f, 0.5f, 0.2f), material: gun)
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.15f, 0.17f), new Vector3(0.2f, 0.2f, 0.02f), material: new Material("Cross", Color.White))
                    .AddPart(PrimitiveShape.Cylinder, new Vector3(0.12f, MuzzleHeight, 0.5f), new Vector3(0.1f, 0.6f, 0.1f), new Vector3(90f, 0f, 0f), new Material("Coil", WeaponPalette.Bolt));
                break;
            case RoleType.GRENADIER:
                mesh.AddPart(PrimitiveShape.Cylinder, new Vector3(0.12f, MuzzleHeight, 0.5f), new Vector3(0.22f, 0.6f, 0.22f), new Vector3(90f, 0f, 0f), new Material("Launcher", WeaponPalette.Grenade));
                break;
            case RoleType.BAZOOKA:
                mesh.AddPart(PrimitiveShape.Cylinder, new Vector3(0.2f, 1.5f, 0.25f), new Vector3(0.26f, 1.3f, 0.26f), new Vector3(90f, 0f, 0f), new Material("Tube", WeaponPalette.RocketBody));
                break;
            case RoleType.FIREBAT:
                var tank = new Material("Tank", new Color(0.85f, 0.4f, 0.15f));
                // Twin tanks on the back, set 0.12 to either side, with the flame tube at the
                // usual muzzle height in front.
                mesh.AddPart(PrimitiveShape.Capsule, new Vector3(-0.12f, 1.15f, -0.27f), new Vector3(0.2f, 0.6f, 0.2f), material: tank)
                    .AddPart(PrimitiveShape.Capsule, new Vector3(0.12f, 1.15f, -0.27f), new Vector3(0.2f, 0.6f, 0.2f), material: tank)
                    .AddPart(PrimitiveShape.Cylinder, new Vector3(0.12f, MuzzleHeight, 0.5f), new Vector3(0.12f, 0.7f, 0.12f), new Vector3(90f, 0f, 0f), gun);
                break;
            case RoleType.COMMANDER:
                mesh.AddPart(PrimitiveShape.Box, new Vector3(0.15f, MuzzleHeight, 0.45f), new Vector3(0.08f, 0.12f, 0.28f), material: gun);
                break;
            // Covers the sniper and any type without a case, in line with the fallback in AddType:
            // a long rifle with a scope lying above it.
            default:
                mesh.AddPart(PrimitiveShape.Box, new Vector3(0.12f, MuzzleHeight, 0.55f), new Vector3(0.08f, 0.1f, 1.3f), material: gun)
                    .AddPart(PrimitiveShape.Cylinder, new Vector3(0.12f, 1.25f, 0.45f), new Vector3(0.08f, 0.3f, 0.08f), new Vector3(90f, 0f, 0f), gun);
                break;
        }
    }

    /// <summary>
    /// Draws the robot dog in place of the upright figure, with its weapon left out, since MuzzleOf
    /// puts the shots' starting point in front of the head.
    /// </summary>
    static void Dog(MeshRenderer mesh, Color color)
    {
        var steel = new Material("DogSteel", color * new Color(0.7f, 0.7f, 0.75f));
        var eye = new Material("DogEye", WeaponPalette.StrikePulse);
        mesh.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(0.55f, 0.4f, 1.1f))
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.0f, 0.6f), new Vector3(0.38f, 0.32f, 0.42f), material: steel)
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.02f, 0.82f), new Vector3(0.3f, 0.08f, 0.02f), material: eye)
            .AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 1.2f, -0.3f), new Vector3(0.04f, 0.45f, 0.04f), material: steel)
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.45f, -0.3f), new Vector3(0.1f, 0.1f, 0.1f), material: eye);
        // Diagonal legs share a role, front left with back right and front right with back left.
        // The two-legged run animation then moves the four legs as a trot.
        foreach (var (x, z, role) in new[] { (-0.22f, 0.4f, PartRole.LegLeft), (0.22f, 0.4f, PartRole.LegRight), (-0.22f, -0.4f, PartRole.LegRight), (0.22f, -0.4f, PartRole.LegLeft) })
        {
            mesh.AddPart(PrimitiveShape.Capsule, new Vector3(x, 0.3f, z), new Vector3(0.14f, 0.6f, 0.14f), material: steel, role: role);
        }
    }

    /// <summary>
    /// Gives the firebat its flame: a projector on the muzzle, the point its cone starts from, and
    /// the visible flame.
    /// </summary>
    static void FlameNozzle(GameObject muzzle)
    {
        var projector = muzzle.AddComponent<FlameProjector>();
        // The offset comes to -0.55, which puts the origin 0.6 above the ground. This holds only
        // while the firebat's muzzle stands at MuzzleHeight.
        var origin = Spray.Child(muzzle, "FlameOrigin");
        // Lower than the nozzle, so the cone's floor reaches zombies close in front.
        origin.Transform.LocalPosition = new Vector3(0f, 0.6f - MuzzleHeight, 0f);
        projector._starTra = origin.Transform;
        var flame = Spray.Child(muzzle, "Flame");
        // Range and angle are read from the projector, so the picture keeps to the cone that does
        // the damage. The angle is halved because a cone opens equally to both sides of its axis.
        ShotLooks.Flame(flame, projector.DamageRange, projector.DamageAngle * 0.5f);
        flame.SetActive(false);
        projector.MuzzleParticle = flame;
    }

    /// <summary>
    /// Hangs a canopy, tinted halfway between the type's colour and white, with see-through cords
    /// above the soldier. It has an Animator of its own, which Wire looks up after this call, so
    /// the component must be added here.
    /// </summary>
    static GameObject Parachute(GameObject model, Color color)
    {
        var parachute = Spray.Child(model, "Parachute");
        parachute.Transform.LocalPosition = new Vector3(0f, 3.1f, 0f);
        parachute.AddComponent<MeshRenderer>()
            .AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(2.6f, 0.9f, 2.6f), material: new Material("Canopy", Color.Lerp(color, Color.White, 0.5f)))
            .AddPart(PrimitiveShape.Cylinder, new Vector3(0f, -0.8f, 0f), new Vector3(0.9f, 1.2f, 0.9f), material: new Material("Cords", new Color(0.9f, 0.9f, 0.85f, 0.35f)));
        parachute.AddComponent<Animator>().Controller = ParachuteController;
        parachute.SetActive(false);
        return parachute;
    }

    static GameObject Rising(GameObject model, string name, Color color)
    {
        var effect = Spray.Child(model, name);
        effect.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        // A quarter turn back about X points the child's forward axis, Z, straight up, so the
        // particles climb along the body.
        effect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        new Spray(0.9f, 1.6f, 30f, color, color.WithAlpha(0f), 0.18f, 0.05f).StreamFrom(effect, 14f);
        effect.SetActive(false);
        return effect;
    }

    /// <summary>
    /// A gold arrow over the captain's head, shown with its ring: high enough to clear a crowd of
    /// zombies round it, so the player finds the captain at a glance.
    /// </summary>
    static void CaptainMark(GameObject tip)
    {
        var mark = Spray.Child(tip, "CaptainMark");
        mark.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        var look = mark.AddComponent<MeshRenderer>();
        look.Material = new Material("CaptainMark", Trim);
        // The negative height turns the cone upside down, so its tip points at the captain. The
        // white ball floats just above the cone's flat end.
        look.AddPart(PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.55f, -0.6f, 0.55f))
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(0.3f), material: new Material("CaptainMarkLight", Color.White));
    }

    static GameObject Ring(GameObject model, string name, Color color, float radius)
    {
        var ring = Spray.Child(model, name);
        var line = ring.AddComponent<LineRenderer>();
        // Points are kept relative to the ring object, so a circle drawn once here moves along
        // with the soldier.
        line.UseWorldSpace = false;
        line.PositionCount = 33;
        line.StartWidth = line.EndWidth = 0.12f;
        line.StartColor = line.EndColor = color.WithAlpha(0.85f);
        GroundRing.Draw(line, Vector3.Zero, radius, 0.08f);
        ring.SetActive(false);
        return ring;
    }

    /// <summary>
    /// Builds an exclamation mark over the head: the bar spans 0.05 to 0.45 above the marker's
    /// centre and the dot ends just below it, which leaves the small gap between them.
    /// </summary>
    static GameObject HelpMarker(GameObject model)
    {
        var marker = Spray.Child(model, "HelpMarker");
        marker.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        var yellow = new Material("Help", ShellPalette.Gold);
        marker.AddComponent<MeshRenderer>()
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.14f, 0.4f, 0.14f), material: yellow)
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, -0.08f, 0f), new Vector3(0.15f, 0.15f, 0.15f), material: yellow);
        marker.SetActive(false);
        return marker;
    }
}
