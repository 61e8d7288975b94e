/*
 * Assembles a soldier model from coloured primitives and returns the WeaonRefrence through which
 * the page handles it. Build makes a root with two children, Body and Weapon, and passes the
 * body's renderer to BuildDog or BuildSoldier, which add the parts. Both put the feet at y = 0 and
 * the front towards +Z, so a model can stand on a stage whose floor is at zero. Scale and motion
 * belong to the root, so body and weapon grow, hop and turn together.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The roles page's soldier models, made of primitives: an upright figure in the type's colour with
/// its weapon in hand (the robot dog on four legs); the advanced model is taller with gold trim.
/// </summary>
public static class RoleModels
{
    static readonly Color Skin = Color.FromRgb(236, 196, 160);
    static readonly Color Boots = Color.FromRgb(40, 42, 48);
    static readonly Color Trim = Color.FromRgb(250, 205, 70);

    public static WeaonRefrence Build(RoleType type, bool advanced, Transform parent)
    {
        var root = new GameObject((advanced ? "AdvancedRole_" : "Role_") + (int)type);
        root.Transform.SetParent(parent, false);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var renderer = body.AddComponent<MeshRenderer>();
        // The enum value is the index into the palette, so every type built here needs an entry in
        // ShellPalette.Roles.
        var colour = ShellPalette.Roles[(int)type];
        var weapon = new GameObject("Weapon");
        weapon.Transform.SetParent(root.Transform, false);
        // The renderer starts without parts; the weapon object is handed on through
        // weaponRefrenceObject below.
        weapon.AddComponent<MeshRenderer>();
        if (type == RoleType.DOGROBBER)
        {
            BuildDog(renderer, colour, advanced);
        }
        else
        {
            BuildSoldier(renderer, colour, advanced);
            // Puts the weapon in front of the right arm, whose centre is at x = 0.34, z = 0.12.
            // The dog's weapon object stays at the root's origin.
            weapon.Transform.LocalPosition = new Vector3(0.28f, 1.05f, 0.3f);
        }

        var scale = advanced ? 1.1f : 1f;
        root.Transform.LocalScale = new Vector3(scale, scale, scale);
        root.AddComponent<RoleModelMotion>();
        // Must sit on the same object as RoleModelMotion, which finds it with GetComponent when
        // "Weapon_Out" is triggered.
        var reference = root.AddComponent<WeaonRefrence>();
        reference.curRoleType = type;
        reference.rolemodelObject = body;
        reference.weaponRefrenceObject = weapon;
        return reference;
    }

    static void BuildSoldier(MeshRenderer r, Color colour, bool advanced)
    {
        var dark = Color.Lerp(colour, Color.Black, 0.35f);
        // A part's centre is half its height above its lower end: 0.38 for a leg 0.76 high, so it
        // reaches down to y = 0.
        r.AddPart(PrimitiveShape.Capsule, new Vector3(-0.13f, 0.38f, 0f), new Vector3(0.18f, 0.76f, 0.18f), material: Mat(dark), role: PartRole.LegLeft);
        r.AddPart(PrimitiveShape.Capsule, new Vector3(0.13f, 0.38f, 0f), new Vector3(0.18f, 0.76f, 0.18f), material: Mat(dark), role: PartRole.LegRight);
        r.AddPart(PrimitiveShape.Box, new Vector3(-0.13f, 0.05f, 0.04f), new Vector3(0.2f, 0.1f, 0.3f), material: Mat(Boots));
        r.AddPart(PrimitiveShape.Box, new Vector3(0.13f, 0.05f, 0.04f), new Vector3(0.2f, 0.1f, 0.3f), material: Mat(Boots));
        r.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.05f, 0f), new Vector3(0.52f, 0.62f, 0.3f), material: Mat(colour));
        // Slightly deeper than the torso (0.32 against 0.3), so it shows in front and behind
        // instead of being buried in it.
        r.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.78f, 0f), new Vector3(0.5f, 0.1f, 0.32f), material: Mat(Boots));
        r.AddPart(PrimitiveShape.Capsule, new Vector3(-0.34f, 1.02f, 0.06f), new Vector3(0.15f, 0.6f, 0.15f), new Vector3(-30f, 0f, 0f), Mat(colour), PartRole.ArmLeft);
        r.AddPart(PrimitiveShape.Capsule, new Vector3(0.34f, 1.02f, 0.12f), new Vector3(0.15f, 0.6f, 0.15f), new Vector3(-60f, 0f, 0f), Mat(colour), PartRole.ArmRight);
        r.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.56f, 0f), new Vector3(0.36f, 0.38f, 0.36f), material: Mat(Skin));
        // Wider than the head but higher and a little further back, which leaves the face visible
        // below it.
        r.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.66f, -0.01f), new Vector3(0.42f, 0.26f, 0.42f), material: Mat(dark));
        if (advanced)
        {
            r.AddPart(PrimitiveShape.Box, new Vector3(-0.3f, 1.34f, 0f), new Vector3(0.22f, 0.08f, 0.34f), material: Mat(Trim));
            r.AddPart(PrimitiveShape.Box, new Vector3(0.3f, 1.34f, 0f), new Vector3(0.22f, 0.08f, 0.34f), material: Mat(Trim));
            // The torso's front is at z = 0.15 and this plate spans 0.14 to 0.18, so it is sunk in
            // slightly and stands out by 0.03.
            r.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.1f, 0.16f), new Vector3(0.18f, 0.18f, 0.04f), material: Mat(Trim));
            r.AddPart(PrimitiveShape.Cone, new Vector3(0f, 1.82f, 0f), new Vector3(0.1f, 0.14f, 0.1f), material: Mat(Trim));
        }
    }

    static void BuildDog(MeshRenderer r, Color colour, bool advanced)
    {
        var dark = Color.Lerp(colour, Color.Black, 0.45f);
        r.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 0.36f, 0.9f), material: Mat(colour));
        r.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.88f, 0.5f), new Vector3(0.34f, 0.3f, 0.36f), material: Mat(colour));
        r.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.82f, 0.72f), new Vector3(0.22f, 0.14f, 0.16f), material: Mat(dark));
        r.AddPart(PrimitiveShape.Sphere, new Vector3(-0.1f, 0.95f, 0.69f), new Vector3(0.07f, 0.07f, 0.07f), material: Mat(Color.FromRgb(255, 80, 60)));
        r.AddPart(PrimitiveShape.Sphere, new Vector3(0.1f, 0.95f, 0.69f), new Vector3(0.07f, 0.07f, 0.07f), material: Mat(Color.FromRgb(255, 80, 60)));
        // Diagonal legs share a role: front left with rear right, front right with rear left.
        // Whatever moves parts by role therefore moves the legs in a trot, so keep the pairs when
        // changing positions.
        r.AddPart(PrimitiveShape.Capsule, new Vector3(-0.2f, 0.24f, 0.32f), new Vector3(0.12f, 0.48f, 0.12f), material: Mat(dark), role: PartRole.LegLeft);
        r.AddPart(PrimitiveShape.Capsule, new Vector3(0.2f, 0.24f, 0.32f), new Vector3(0.12f, 0.48f, 0.12f), material: Mat(dark), role: PartRole.LegRight);
        r.AddPart(PrimitiveShape.Capsule, new Vector3(-0.2f, 0.24f, -0.32f), new Vector3(0.12f, 0.48f, 0.12f), material: Mat(dark), role: PartRole.LegRight);
        r.AddPart(PrimitiveShape.Capsule, new Vector3(0.2f, 0.24f, -0.32f), new Vector3(0.12f, 0.48f, 0.12f), material: Mat(dark), role: PartRole.LegLeft);
        r.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.95f, -0.2f), new Vector3(0.04f, 0.4f, 0.04f), material: Mat(dark));
        if (advanced)
        {
            // The back's top is at 0.6 + 0.18 = 0.78 and this strip spans 0.77 to 0.83, so it
            // rests on the back and overhangs it by 0.02 on each side.
            r.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.8f, 0f), new Vector3(0.54f, 0.06f, 0.7f), material: Mat(Trim));
        }
    }

    /// <summary>
    /// Makes a new material per call, so no two parts share one.
    /// </summary>
    static Material Mat(Color colour) => new("RolePart", colour);
}
