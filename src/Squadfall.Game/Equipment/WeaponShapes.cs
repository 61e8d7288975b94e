/*
 * Builds a weapon's shape as a list of primitive parts, computed only from soldier type and weapon
 * number. Make starts with a body and a grip, lets the type add parts or replace the body, then
 * adds extras by tier. WeaponMeshConfig calls it while filling its dictionary and later copies the
 * parts, with fresh materials, onto a model's renderer.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The weapon shapes made in code: one silhouette per soldier type, growing longer and gaining
/// parts with the weapon number; numbers above 10 (advanced weapons) carry a gold trim.
/// </summary>
public static class WeaponShapes
{
    /// <summary>
    /// Metal and Grip are shared by the shapes built here, so changing either one at run time would
    /// recolour them all; the accent is created anew on each call.
    /// </summary>
    static readonly Material Metal = new("WeaponMetal", Color.FromRgb(58, 62, 70));
    static readonly Material Grip = new("WeaponGrip", Color.FromRgb(96, 70, 48));

    public static WeaponMesh? Make(int type, int number)
    {
        if (number < 1)
        {
            return null;
        }

        // Size and trim stop growing at 20, but the key below keeps the real number: 25 looks like
        // 20 and is still named with 025.
        var tier = Math.Min(number, 20);
        // Up to tier 10 the accent blends from grey-blue to light blue, so tier 5 is halfway; from
        // 11 it is gold.
        var accent = new Material("WeaponAccent", tier > 10 ? Color.FromRgb(240, 190, 60) : Color.Lerp(Color.FromRgb(90, 110, 130), Color.FromRgb(120, 200, 255), tier / 10f));
        // Tier 1 gives 0.575 and tier 20 gives 1.05; offsets multiplied by this value move along
        // the barrel as it grows.
        var length = 0.55f + (tier * 0.025f);
        var parts = new List<MeshPart>
        {
            Part(PrimitiveShape.Box, new Vector3(0f, 0f, length * 0.3f), new Vector3(0.12f, 0.16f, length), Metal),
            Part(PrimitiveShape.Box, new Vector3(0f, -0.14f, 0.02f), new Vector3(0.08f, 0.18f, 0.1f), Grip),
        };
        switch (type)
        {
            case 2:
                // A cylinder's length is its Y size, so the 90 degree turn about X lays it along
                // the barrel.
                parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, length * 0.75f), new Vector3(0.1f, length * 0.55f, 0.1f), Metal, new Vector3(90f, 0f, 0f)));
                parts.Add(Part(PrimitiveShape.Box, new Vector3(0f, -0.06f, length * 0.5f), new Vector3(0.1f, 0.06f, 0.22f), Grip));
                break;
            case 3:
                parts.Add(Part(PrimitiveShape.Sphere, new Vector3(0f, 0.02f, length * 0.85f), new Vector3(0.16f, 0.16f, 0.16f), accent));
                break;
            case 4:
                parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, length * 0.65f), new Vector3(0.2f, length * 0.4f, 0.2f), Metal, new Vector3(90f, 0f, 0f)));
                break;
            case 5:
                parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0f, 0.08f, length * 0.4f), new Vector3(0.2f, length * 1.2f, 0.2f), Metal, new Vector3(90f, 0f, 0f)));
                parts.Add(Part(PrimitiveShape.Cone, new Vector3(0f, 0.08f, length * 1.05f), new Vector3(0.16f, 0.18f, 0.16f), accent, new Vector3(90f, 0f, 0f)));
                break;
            case 6:
                parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0f, -0.02f, -0.12f), new Vector3(0.18f, 0.3f, 0.18f), accent));
                parts.Add(Part(PrimitiveShape.Cone, new Vector3(0f, 0.02f, length * 0.85f), new Vector3(0.12f, 0.14f, 0.12f), Metal, new Vector3(90f, 0f, 0f)));
                break;
            case 8:
                // Replaces the body instead of adding to it, which relies on the body being first
                // in the list.
                parts[0] = Part(PrimitiveShape.Box, new Vector3(0f, 0f, length * 0.15f), new Vector3(0.1f, 0.13f, length * 0.5f), Metal);
                break;
            case 9:
                parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0f, 0.13f, length * 0.25f), new Vector3(0.07f, 0.26f, 0.07f), accent, new Vector3(90f, 0f, 0f)));
                parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, length * 0.95f), new Vector3(0.05f, length * 0.5f, 0.05f), Metal, new Vector3(90f, 0f, 0f)));
                break;
            default:
                // Type 1 lands here, as does any type without its own case.
                parts.Add(Part(PrimitiveShape.Box, new Vector3(0f, -0.12f, length * 0.45f), new Vector3(0.07f, 0.16f, 0.1f), accent));
                break;
        }

        // Higher numbers get a sight and a stock: the same gun, better made.
        if (tier >= 4)
        {
            parts.Add(Part(PrimitiveShape.Box, new Vector3(0f, 0.12f, length * 0.2f), new Vector3(0.06f, 0.06f, 0.16f), accent));
        }

        if (tier >= 8)
        {
            parts.Add(Part(PrimitiveShape.Box, new Vector3(0f, -0.04f, -0.2f), new Vector3(0.1f, 0.14f, 0.22f), tier > 10 ? accent : Grip));
        }

        return new WeaponMesh(WeaponMeshConfig.Key(type, number), parts);
    }

    /// <summary>
    /// The optional rotation comes last here but goes before the material in MeshPart.
    /// </summary>
    static MeshPart Part(PrimitiveShape shape, Vector3 offset, Vector3 size, Material material, Vector3 euler = default) =>
        new(shape, offset, size, euler, material, PartRole.Rigid);
}
