/*
 * Builds a zombie's model from primitive shapes, with the template key choosing its proportions,
 * colours and extra parts. Dress draws one random hue shift, feeds it to SkinOf and RagsOf,
 * assembles the shared stooped figure, adds what marks the key out, and ends with a shadow and a
 * clip player. The clip set is a single static instance shared by the zombies dressed here.
 * SlowRing is separate and adds its marker to a zombie on request.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Rendering;
using static Squadfall.Game.Battle.Art.ModelKit;

namespace Squadfall.Game.Battle.Art;

/// <summary>
/// Zombie models: stooped, desaturated green-grey figures with arms reaching forward, each monster
/// key with its own build (fat, clawed, thin runner, hunched brute, armoured, toxic, spiked giant) and
/// every copy a little different in hue. Their clip player knows the clip names the zombie asks for.
/// </summary>
public static class ZombieLook
{
    /// <summary>Walking, running at three speeds, hitting, flinching and dying, under every name the models use.</summary>
    public static readonly ClipSet Clips = new ClipSet()
        .Add("Idle", 1.6f, loop: true, Motion.Idle)
        .Add("Move", 1.1f, loop: true, Motion.Walk)
        .Add("Run0", 0.9f, loop: true, Motion.Run)
        .Add("Run1", 0.75f, loop: true, Motion.Run)
        .Add("Run2", 0.62f, loop: true, Motion.Run)
        .Add("Run3", 0.5f, loop: true, Motion.Run)
        .Add("Attack", 0.7f, loop: false, Motion.Attack)
        .Add("Hit", 0.35f, loop: false, Motion.Hit)
        .Add("Hit1", 0.35f, loop: false, Motion.Hit)
        .Add("Hit2", 0.35f, loop: false, Motion.Hit)
        .Add("Death", 1.0f, loop: false, Motion.Die);

    /// <summary>Dresses <paramref name="zombie"/> as the monster of template key <paramref name="key"/> (1 to 9).</summary>
    public static ClipPlayer Dress(GameObject zombie, int key)
    {
        // Drawn once and passed to both colour methods, so skin, bruises and rags of one zombie
        // shift together.
        var hue = GameRandom.Range(-0.04f, 0.04f);
        var skin = Paint("ZombieSkin", SkinOf(key, hue));
        var rags = Paint("Rags", RagsOf(key, hue));
        var dark = Paint("Bruise", Shade(SkinOf(key, hue), 0.6f));
        var body = zombie.AddComponent<MeshRenderer>();
        body.Material = skin;
        // Scales the drawn body only; the shadow is a separate child and has to apply the same
        // factor itself further down.
        body.LookScale = Soldiers.SoldierModels.ZombieLookScale;
        // Widens or narrows legs, torso and arm spacing, but not the head. For key 2 a leg moves
        // from 0.16 to 0.184 off centre. A key not listed here keeps width 1 and, below, a stoop
        // of 24 degrees.
        var wide = key is 2 or 5 or 7 or 9 ? 1.15f : key is 4 or 6 ? 0.85f : 1f;
        var stoop = key is 4 or 6 ? 38f : key == 5 ? 32f : 24f;
        // Parts without a material take the skin colour. The arms differ on purpose in height,
        // reach and length, which keeps the figure lopsided; key 3 gets 0.95 long arms on both
        // sides.
        body.AddPart(PrimitiveShape.Box, new Vector3(-0.16f * wide, 0.36f, 0f), new Vector3(0.2f * wide, 0.72f, 0.22f), material: rags, role: PartRole.LegLeft)
            .AddPart(PrimitiveShape.Box, new Vector3(0.16f * wide, 0.36f, 0f), new Vector3(0.2f * wide, 0.72f, 0.22f), material: rags, role: PartRole.LegRight)
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.05f, 0.1f), new Vector3(0.6f * wide, 0.8f, 0.4f * wide), new Vector3(stoop, 0f, 0f), rags)
            .AddPart(PrimitiveShape.Sphere, new Vector3(0.04f, 1.52f, 0.4f), new Vector3(0.4f, 0.43f, 0.4f), new Vector3(0f, 0f, 12f))
            .AddPart(PrimitiveShape.Sphere, new Vector3(-0.1f, 1.56f, 0.58f), new Vector3(0.08f), material: Paint("Eye", Color.FromRgb(230, 220, 120)))
            .AddPart(PrimitiveShape.Sphere, new Vector3(0.1f, 1.56f, 0.58f), new Vector3(0.08f), material: Paint("Eye", Color.FromRgb(230, 220, 120)))
            .AddPart(PrimitiveShape.Box, new Vector3(-0.36f * wide, 1.28f, 0.42f), new Vector3(0.14f, 0.14f, key == 3 ? 0.95f : 0.7f), role: PartRole.ArmLeft)
            .AddPart(PrimitiveShape.Box, new Vector3(0.36f * wide, 1.22f, 0.38f), new Vector3(0.14f, 0.14f, key == 3 ? 0.95f : 0.66f), role: PartRole.ArmRight);
        // Keys 1, 4 and 6, and any outside the range, add nothing here and differ only by width,
        // stoop and colour.
        switch (key)
        {
            case 2:
                body.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 0.95f, 0.3f), new Vector3(0.75f, 0.7f, 0.6f));
                break;
            case 3:
                var claw = Paint("Claw", Color.FromRgb(215, 205, 185));
                // Each claw is centred just past the end of its arm: the left arm ends at 0.42 +
                // 0.475 = 0.895 and its claw sits at 0.95. The x offsets leave out the width
                // factor because it is 1 for this key.
                body.AddPart(PrimitiveShape.Cone, new Vector3(-0.36f, 1.28f, 0.95f), new Vector3(0.12f, 0.25f, 0.12f), new Vector3(90f, 0f, 0f), claw)
                    .AddPart(PrimitiveShape.Cone, new Vector3(0.36f, 1.22f, 0.9f), new Vector3(0.12f, 0.25f, 0.12f), new Vector3(90f, 0f, 0f), claw)
                    .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.1f, 0.34f), new Vector3(0.3f, 0.4f, 0.04f), new Vector3(stoop, 0f, 0f), Paint("Wound", Color.FromRgb(150, 40, 40)));
                break;
            case 5:
                body.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.42f, -0.05f), new Vector3(0.7f, 0.5f, 0.55f), material: dark);
                break;
            case 7:
                var plate = Paint("Plate", Color.FromRgb(110, 115, 120));
                // Tilted by the same stoop as the torso so that it lies flat on the chest. Its 0.7
                // width just covers the torso, which is 0.6 * 1.15 = 0.69 wide for this key.
                body.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.1f, 0.32f), new Vector3(0.7f, 0.5f, 0.1f), new Vector3(stoop, 0f, 0f), plate)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0.04f, 1.66f, 0.38f), new Vector3(0.46f, 0.26f, 0.46f), material: plate);
                break;
            case 8:
                var pus = Paint("Toxin", Color.FromRgb(170, 230, 60));
                body.AddPart(PrimitiveShape.Sphere, new Vector3(-0.2f, 1.2f, 0.3f), new Vector3(0.16f), material: pus)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0.15f, 0.95f, 0.34f), new Vector3(0.2f), material: pus)
                    .AddPart(PrimitiveShape.Sphere, new Vector3(0.22f, 1.4f, 0.1f), new Vector3(0.14f), material: pus);
                break;
            case 9:
                var bone = Paint("Bone", Color.FromRgb(225, 215, 195));
                body.AddPart(PrimitiveShape.Cone, new Vector3(-0.2f, 1.5f, -0.1f), new Vector3(0.14f, 0.4f, 0.14f), new Vector3(-20f, 0f, 0f), bone)
                    .AddPart(PrimitiveShape.Cone, new Vector3(0.2f, 1.45f, -0.12f), new Vector3(0.14f, 0.4f, 0.14f), new Vector3(-20f, 0f, 0f), bone)
                    .AddPart(PrimitiveShape.Cone, new Vector3(0f, 1.3f, -0.2f), new Vector3(0.14f, 0.35f, 0.14f), new Vector3(-35f, 0f, 0f), bone);
                break;
        }

        // Follows both the build and the body's scale: for a wide key the radius is 0.45 * 1.15,
        // about 0.52, times the look scale.
        Empty(zombie, "ShadowTexture", Vector3.Zero).AddComponent<BlobShadow>().Radius = 0.45f * wide * Soldiers.SoldierModels.ZombieLookScale;
        var clips = zombie.AddComponent<ClipPlayer>();
        clips.Clips = Clips;
        return clips;
    }

    /// <summary>The mark of a slowed zombie: a frosty ring at its feet and a pale glow over its head.</summary>
    public static GameObject SlowRing(GameObject zombie)
    {
        // Active from the start, unlike the soldiers' markers. Each call adds another ring, so the
        // caller should keep the returned object and reuse or remove it.
        var ring = Child(zombie, "SlowDown", new Vector3(0f, 0.06f, 0f), Paint("Frost", new Color(0.55f, 0.85f, 1f, 0.55f)));
        ring.AddComponent<HoldStill>();
        ring.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.03f, 1.1f))
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 2.0f, 0f), new Vector3(0.22f));
        return ring.GameObject;
    }

    /// <summary>Green-grey skin, a shade per key: the tougher the monster, the darker and more livid.</summary>
    static Color SkinOf(int key, float hue)
    {
        // Maps the key to 0 to 8, so the tone falls from 0.58 for key 1 to 0.38 for key 9. With no
        // hue shift, key 9 comes out as (0.30, 0.38, 0.24).
        var k = Math.Clamp(key, 1, 9) - 1;
        var tone = 0.58f - (k * 0.025f);
        // Switches on the unclamped key, so an out-of-range one lands in the last arm with the
        // tone of the nearest end. Keys 3, 6 and 8 have fixed colours and ignore the tone.
        return key switch
        {
            3 => new Color(0.56f + hue, 0.5f, 0.42f),
            6 => new Color(0.45f, 0.52f + hue, 0.56f),
            8 => new Color(0.5f, 0.6f + hue, 0.34f),
            _ => new Color(tone - 0.08f + hue, tone + (hue * 0.5f), tone - 0.14f),
        };
    }

    /// <summary>
    /// The hue shift touches only the red channel, and key 7 leaves it out, so its rags look the
    /// same on every copy.
    /// </summary>
    static Color RagsOf(int key, float hue) => key switch
    {
        7 => new Color(0.28f, 0.3f, 0.26f),
        4 or 6 => new Color(0.3f + hue, 0.3f, 0.36f),
        _ => new Color(0.38f + hue, 0.33f, 0.28f),
    };
}
