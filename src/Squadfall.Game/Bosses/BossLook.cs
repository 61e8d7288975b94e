/*
 * Builds a boss's visible body out of primitive shapes on a single MeshRenderer. Dress picks the
 * colours through AccentOf and HideOf, lays down a figure shared by the kinds and widened by a
 * bulk factor, then adds the parts that set one kind apart. Positions are local to the boss, with
 * y 0 at the soles and positive z to the front. The material given to a part matters beyond its
 * colour: parts without one take the body's own and so flash or fade with it, while limb roles
 * mark the parts that move as arms and legs.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using static Squadfall.Game.Battle.Art.ModelKit;

namespace Squadfall.Game.Bosses;

/// <summary>
/// Boss models: hulking figures three times a zombie's height in a dark hide with one accent colour
/// each, a build of their own per kind (brute, runner, leaper, bomber, venom carrier, summoner,
/// cannon) so a player tells them apart at a glance.
/// </summary>
internal static class BossLook
{
    /// <summary>
    /// Dress does not read this; its parts stand at heights written out one by one, so a change
    /// here does not resize the model.
    /// </summary>
    public const float Height = 4.6f;

    /// <summary>Dresses <paramref name="boss"/> as <paramref name="kind"/>; the body's material is the one that flashes on a hit.</summary>
    public static MeshRenderer Dress(GameObject boss, BossKind kind, int key)
    {
        // The key affects only the colour, and only for kinds that AccentOf does not list. The
        // accent feeds the chest plate and eyes, and also the robe, shells and blades further
        // down.
        var accent = AccentOf(kind, key);
        var hide = Paint("BossHide", HideOf(kind));
        // Each call adds another renderer with a full set of parts, so a boss is dressed once.
        var body = boss.AddComponent<MeshRenderer>();
        body.Material = hide;
        var glow = Paint("BossAccent", accent);
        var dark = Paint("BossDark", Shade(HideOf(kind), 0.55f));
        var eye = Paint("BossEye", accent);
        // Bulk stretches widths, sideways offsets and the torso's depth but no heights, and it
        // leaves the head and eyes alone. A Brute's torso comes out 1.7 * 1.25 = 2.125 wide, a
        // Runner's 1.36. Some kinds below place their extras at fixed x values, which do not
        // follow a change of this factor.
        var bulk = kind switch
        {
            BossKind.Runner => 0.8f,
            BossKind.Summoner => 0.85f,
            BossKind.Brute or BossKind.Bomber or BossKind.Brawler => 1.25f,
            BossKind.Lobber or BossKind.Phantom => 0.9f,
            _ => 1f,
        };

        // The leg boxes are centred at 0.8 and 1.6 tall, so they stand on y 0 and reach just into
        // the torso, which starts near 1.55. Torso and chest plate share the 14 degree tilt to
        // stay parallel, and the plate's z grows with bulk to keep it in front of the chest.
        // Torso, head and arms name no material and so use the hide.
        body.AddPart(PrimitiveShape.Box, new Vector3(-0.5f * bulk, 0.8f, 0f), new Vector3(0.55f * bulk, 1.6f, 0.6f), material: dark, role: PartRole.LegLeft)
            .AddPart(PrimitiveShape.Box, new Vector3(0.5f * bulk, 0.8f, 0f), new Vector3(0.55f * bulk, 1.6f, 0.6f), material: dark, role: PartRole.LegRight)
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 2.45f, 0.1f), new Vector3(1.7f * bulk, 1.8f, 1.1f * bulk), new Vector3(14f, 0f, 0f))
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 2.6f, 0.68f * bulk), new Vector3(1.1f * bulk, 0.9f, 0.08f), new Vector3(14f, 0f, 0f), glow)
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 3.65f, 0.35f), new Vector3(0.9f, 0.85f, 0.9f))
            .AddPart(PrimitiveShape.Sphere, new Vector3(-0.2f, 3.75f, 0.75f), new Vector3(0.16f), material: eye)
            .AddPart(PrimitiveShape.Sphere, new Vector3(0.2f, 3.75f, 0.75f), new Vector3(0.16f), material: eye)
            .AddPart(PrimitiveShape.Box, new Vector3(-1.15f * bulk, 2.6f, 0.3f), new Vector3(0.45f, 0.45f, 1.5f), new Vector3(-20f, 0f, 0f), role: PartRole.ArmLeft)
            .AddPart(PrimitiveShape.Box, new Vector3(1.15f * bulk, 2.6f, 0.3f), new Vector3(0.45f, 0.45f, 1.5f), new Vector3(-20f, 0f, 0f), role: PartRole.ArmRight);

        // There is no default case: a kind missing here would still get the shared figure, only
        // without marks of its own.
        switch (kind)
        {
            case BossKind.Brute:
                body.AddPart(PrimitiveShape.Sphere, new Vector3(-1.2f * bulk, 2.35f, 1.05f), new Vector3(0.75f), material: dark)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(1.2f * bulk, 2.35f, 1.05f), new Vector3(0.75f), material: dark)
                    .AddPart(PrimitiveShape.Cone, new Vector3(-0.35f, 4.15f, 0.3f), new Vector3(0.22f, 0.6f, 0.22f), new Vector3(0f, 0f, 20f), glow)
                    .AddPart(PrimitiveShape.Cone, new Vector3(0.35f, 4.15f, 0.3f), new Vector3(0.22f, 0.6f, 0.22f), new Vector3(0f, 0f, -20f), glow);
                break;
            case BossKind.Runner:
                // Four spikes run down the spine, at heights 3.2, 2.8, 2.4 and 2.0, each 0.05
                // further back than the one above.
                for (var i = 0; i < 4; i++)
                {
                    body.AddPart(PrimitiveShape.Cone, new Vector3(0f, 3.2f - (i * 0.4f), -0.55f - (i * 0.05f)), new Vector3(0.25f, 0.7f, 0.25f), new Vector3(-60f, 0f, 0f), glow);
                }

                break;
            case BossKind.Leaper:
                // Spheres 0.9 wide over the legs give heavy thighs; the glowing bar lies across
                // the upper back.
                body.AddPart(PrimitiveShape.Sphere, new Vector3(-0.55f, 1.2f, 0.1f), new Vector3(0.9f, 1.1f, 0.9f), material: dark)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0.55f, 1.2f, 0.1f), new Vector3(0.9f, 1.1f, 0.9f), material: dark)
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 3.25f, -0.4f), new Vector3(1.9f, 0.25f, 0.5f), material: glow);
                break;
            case BossKind.Bomber:
                // The sack is centred at z -0.95 and 1 deep, so its front at -0.45 sinks into the
                // widened torso, whose back is near -0.59. The bombs sit high enough to show over
                // its top.
                body.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 2.6f, -0.95f), new Vector3(1.4f, 1.5f, 1f), material: Paint("BombSack", Color.FromRgb(92, 76, 58)))
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0.3f, 3.3f, -1.2f), new Vector3(0.5f), material: Paint("Bomb", Color.FromRgb(40, 40, 44)))
                    .AddPart(PrimitiveShape.Sphere, new Vector3(-0.35f, 3.2f, -1.25f), new Vector3(0.45f), material: Paint("Bomb", Color.FromRgb(40, 40, 44)));
                break;
            case BossKind.Venom:
                // The torso's back is at z -0.45 for this kind, so all three sacs are partly sunk
                // into it and none floats free.
                body.AddPart(PrimitiveShape.Sphere, new Vector3(-0.55f, 3.05f, -0.6f), new Vector3(0.7f), material: glow)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0.5f, 2.6f, -0.7f), new Vector3(0.8f), material: glow)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0.1f, 2.0f, -0.65f), new Vector3(0.55f), material: glow);
                break;
            case BossKind.Summoner:
                // The staff is 4.2 long around y 2.4, so it ends at 4.5, inside the orb at 4.6. It
                // stands outside the right arm, and the robe's cone rises from the ground to 2.2,
                // around the legs and into the torso.
                body.AddPart(PrimitiveShape.Cylinder, new Vector3(1.45f, 2.4f, 0.9f), new Vector3(0.16f, 4.2f, 0.16f), material: dark)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(1.45f, 4.6f, 0.9f), new Vector3(0.55f), material: glow)
                    .AddPart(PrimitiveShape.Cone, new Vector3(0f, 1.1f, 0f), new Vector3(2.1f, 2.2f, 2.1f), material: Paint("Robe", Shade(accent, 0.45f)));
                break;
            case BossKind.Striker:
                var flame = Paint("Flame", Color.FromRgb(255, 120, 30));
                // Two flames sit at the front ends of the arms and share their x offset of 1.15 *
                // bulk, so they must move together with the arms. The third covers the crown of
                // the head, which tops out near 4.08.
                body.AddPart(PrimitiveShape.Cone, new Vector3(-1.15f * bulk, 2.6f, 1.2f), new Vector3(0.3f, 0.9f, 0.3f), new Vector3(70f, 0f, 0f), flame)
                    .AddPart(PrimitiveShape.Cone, new Vector3(1.15f * bulk, 2.6f, 1.2f), new Vector3(0.3f, 0.9f, 0.3f), new Vector3(70f, 0f, 0f), flame)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 4.2f, 0.2f), new Vector3(0.6f, 0.5f, 0.6f), material: flame);
                break;
            case BossKind.Triple:
                // Lopsided on purpose of outline: the blade goes with the right arm and a dark
                // fist with the left, under a shoulder bar wider than the torso.
                body.AddPart(PrimitiveShape.Box, new Vector3(1.25f * bulk, 2.2f, 1.6f), new Vector3(0.25f, 1.9f, 0.7f), new Vector3(60f, 0f, 0f), Paint("Blade", Color.FromRgb(200, 210, 220)))
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 3.3f, -0.3f), new Vector3(2.3f * bulk, 0.45f, 0.9f), material: glow)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(-1.15f * bulk, 2.5f, 1.0f), new Vector3(0.8f), material: dark);
                break;
            // The fists need the same roles as the arm boxes, or they would stay behind when the
            // arms swing. The glowing belt at y 1.65 covers the seam where the legs meet the
            // torso.
            case BossKind.Brawler:
                // Fists that swing with the arms, spiked shoulders.
                body.AddPart(PrimitiveShape.Sphere, new Vector3(-1.2f * bulk, 2.3f, 1.1f), new Vector3(0.95f), material: glow, role: PartRole.ArmLeft)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(1.2f * bulk, 2.3f, 1.1f), new Vector3(0.95f), material: glow, role: PartRole.ArmRight)
                    .AddPart(PrimitiveShape.Cone, new Vector3(-1.15f * bulk, 3.45f, 0f), new Vector3(0.35f, 0.8f, 0.35f), new Vector3(0f, 0f, 25f), dark)
                    .AddPart(PrimitiveShape.Cone, new Vector3(1.15f * bulk, 3.45f, 0f), new Vector3(0.35f, 0.8f, 0.35f), new Vector3(0f, 0f, -25f), dark)
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.65f, 0.1f), new Vector3(1.9f * bulk, 0.3f, 1.2f * bulk), material: glow);
                break;
            case BossKind.Lobber:
                // Twin mortars over the shoulders, a belt of shells and goggles.
                var mortar = Paint("Mortar", Color.FromRgb(64, 68, 74));
                var shell = Paint("LobShell", Shade(accent, 0.7f));
                // The glowing rings are placed by hand at the mortar mouths. A tube 1.6 long,
                // centred at y 3.85 and z -0.6 and leaning back 20 degrees, ends at 3.85 + 0.8 *
                // cos 20 = 4.6 and -0.6 - 0.8 * sin 20 = -0.87. Changing the tube's length or tilt
                // means working out the ring again. The eyes reach z 0.83 and so poke through the
                // goggles, which end at 0.78.
                body.AddPart(PrimitiveShape.Cylinder, new Vector3(-0.6f, 3.85f, -0.6f), new Vector3(0.5f, 1.6f, 0.5f), new Vector3(-20f, 0f, 0f), mortar)
                    .AddPart(PrimitiveShape.Cylinder, new Vector3(0.6f, 3.85f, -0.6f), new Vector3(0.5f, 1.6f, 0.5f), new Vector3(-20f, 0f, 0f), mortar)
                    .AddPart(PrimitiveShape.Cylinder, new Vector3(-0.6f, 4.6f, -0.88f), new Vector3(0.62f, 0.16f, 0.62f), new Vector3(-20f, 0f, 0f), glow)
                    .AddPart(PrimitiveShape.Cylinder, new Vector3(0.6f, 4.6f, -0.88f), new Vector3(0.62f, 0.16f, 0.62f), new Vector3(-20f, 0f, 0f), glow)
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 3.78f, 0.72f), new Vector3(0.85f, 0.2f, 0.12f), material: glow)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(-0.55f, 1.75f, 0.6f), new Vector3(0.4f), material: shell)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.75f, 0.68f), new Vector3(0.4f), material: shell)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0.55f, 1.75f, 0.6f), new Vector3(0.4f), material: shell);
                break;
            case BossKind.Phantom:
                // Hood, cape and blade arms; hood and cape fade with the body when it turns invisible.
                var blade = Paint("PhantomBlade", Color.Lerp(accent, Color.White, 0.4f));
                // Hood and cape name no material, and that is what ties them to the body's fading;
                // giving them a paint of their own would break it. The blades do have their own,
                // the accent mixed 40 percent toward white, and carry arm roles so that they move
                // with the arms.
                body.AddPart(PrimitiveShape.Cone, new Vector3(0f, 4.05f, 0.25f), new Vector3(1.3f, 1.2f, 1.3f))
                    .AddPart(PrimitiveShape.Cone, new Vector3(0f, 1.9f, -0.55f), new Vector3(2.2f, 2.8f, 0.9f))
                    .AddPart(PrimitiveShape.Box, new Vector3(-1.2f * bulk, 2.2f, 1.5f), new Vector3(0.12f, 0.3f, 2.4f), new Vector3(-10f, 0f, 0f), blade, PartRole.ArmLeft)
                    .AddPart(PrimitiveShape.Box, new Vector3(1.2f * bulk, 2.2f, 1.5f), new Vector3(0.12f, 0.3f, 2.4f), new Vector3(-10f, 0f, 0f), blade, PartRole.ArmRight);
                break;
            case BossKind.Shield:
                // The glowing panel is centred 0.15 further out than the plate, so its face stands
                // about 0.065 proud of it. Both turn by the same 15 degrees, which keeps the panel
                // flat against the plate.
                body.AddPart(PrimitiveShape.Box, new Vector3(-1.45f * bulk, 2.4f, 0.9f), new Vector3(0.25f, 2.6f, 1.8f), new Vector3(0f, 15f, 0f), Paint("ShieldPlate", Color.FromRgb(120, 130, 150)))
                    .AddPart(PrimitiveShape.Box, new Vector3(-1.6f * bulk, 2.4f, 0.95f), new Vector3(0.08f, 1.4f, 0.9f), new Vector3(0f, 15f, 0f), glow)
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 3.2f, -0.4f), new Vector3(1.8f, 0.6f, 0.6f), material: dark);
                break;
            case BossKind.Copier:
                // The orb sits in the tube's mouth: half of 1.4 along a 30 degree backward lean
                // gives y 3.5 + 0.61 = 4.11 and z -0.7 - 0.35 = -1.05.
                body.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 3.5f, -0.7f), new Vector3(0.9f, 1.4f, 0.9f), new Vector3(-30f, 0f, 0f), Paint("Mortar", Color.FromRgb(70, 60, 64)))
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 4.15f, -1.05f), new Vector3(0.7f), material: glow)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(-0.9f, 2.9f, -0.5f), new Vector3(0.6f), material: glow);
                break;
            case BossKind.Blaster:
                // A turn of -100 degrees lays the cone backward and 10 degrees below level. The
                // thigh spheres are like the Leaper's but slightly larger, so the back cone and
                // single horn tell the two apart.
                body.AddPart(PrimitiveShape.Cone, new Vector3(0f, 3.2f, -0.8f), new Vector3(0.9f, 1.2f, 0.9f), new Vector3(-100f, 0f, 0f), glow)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(-0.55f, 1.1f, 0.1f), new Vector3(0.95f, 1.15f, 0.95f), material: dark)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0.55f, 1.1f, 0.1f), new Vector3(0.95f, 1.15f, 0.95f), material: dark)
                    .AddPart(PrimitiveShape.Cone, new Vector3(0f, 4.25f, 0.3f), new Vector3(0.35f, 0.7f, 0.35f), material: glow);
                break;
            case BossKind.Cannon:
                // The 90 degree turn lays the barrel along z, from 0.3 to 2.1. The ring at 2.15 is
                // 0.2 thick and so overlaps the barrel's end, leaving no gap at the muzzle.
                body.AddPart(PrimitiveShape.Cylinder, new Vector3(1.3f, 2.7f, 1.2f), new Vector3(0.6f, 1.8f, 0.6f), new Vector3(90f, 0f, 0f), Paint("Cannon", Color.FromRgb(70, 76, 84)))
                    .AddPart(PrimitiveShape.Cylinder, new Vector3(1.3f, 2.7f, 2.15f), new Vector3(0.75f, 0.2f, 0.75f), new Vector3(90f, 0f, 0f), glow)
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 3.4f, -0.5f), new Vector3(1.6f, 0.7f, 0.6f), material: glow);
                break;
        }

        return body;
    }

    /// <summary>
    /// Every kind but Brute has a fixed colour, so the last arm is the Brute's and the only one to
    /// use the key. Key 101 or lower gives yellow, 111 is halfway with green near 132, and 121 or
    /// higher gives full red; the clamp keeps other keys from running past either end.
    /// </summary>
    public static Color AccentOf(BossKind kind, int key) => kind switch
    {
        BossKind.Runner => Color.FromRgb(255, 150, 40),
        BossKind.Leaper => Color.FromRgb(170, 90, 255),
        BossKind.Bomber => Color.FromRgb(240, 70, 50),
        BossKind.Venom => Color.FromRgb(120, 240, 60),
        BossKind.Summoner => Color.FromRgb(200, 80, 255),
        BossKind.Cannon => Color.FromRgb(40, 220, 210),
        BossKind.Striker => Color.FromRgb(255, 110, 20),
        BossKind.Triple => Color.FromRgb(90, 170, 255),
        BossKind.Brawler => Color.FromRgb(235, 40, 70),
        BossKind.Lobber => Color.FromRgb(255, 196, 40),
        BossKind.Phantom => Color.FromRgb(160, 185, 255),
        BossKind.Shield => Color.FromRgb(120, 255, 230),
        BossKind.Copier => Color.FromRgb(255, 80, 150),
        BossKind.Blaster => Color.FromRgb(255, 230, 60),

        // The brutes of later stages glow hotter.
        _ => Color.Lerp(Color.FromRgb(255, 205, 60), Color.FromRgb(255, 60, 60), Math.Clamp((key - 101) / 20f, 0f, 1f)),
    };

    /// <summary>
    /// Kinds not listed share the brown-grey of the last arm. Dress reads this twice, for the hide
    /// and for the darker limbs, so a new tint here changes both.
    /// </summary>
    static Color HideOf(BossKind kind) => kind switch
    {
        BossKind.Venom => Color.FromRgb(74, 92, 60),
        BossKind.Summoner => Color.FromRgb(70, 60, 88),
        BossKind.Cannon => Color.FromRgb(66, 82, 88),
        BossKind.Lobber => Color.FromRgb(92, 86, 64),
        BossKind.Phantom => Color.FromRgb(58, 60, 80),
        _ => Color.FromRgb(88, 82, 76),
    };
}
