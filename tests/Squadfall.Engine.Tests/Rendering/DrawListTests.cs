/*
 * Checks what DrawList.Build makes of a scene: MeshRenderer parts turn into instances grouped by
 * primitive, each with a world matrix and a colour. Tests set up models and materials, call Build,
 * then read the solid instances with Of and the faded ones with SeeThroughOf. Animation reaches
 * the list through the world, so a pose shows up after stepping and building again. MaterialLook,
 * which turns named material properties into tint, flash, fill and fade, is also tested on its
 * own.
 */
using System.Numerics;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Rendering;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Rendering;

public class DrawListTests
{
    static (RenderScene Scene, Camera Camera) Scene(TestWorld t)
    {
        var camera = t.Create("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        return (RenderScene.For(t.World), camera);
    }

    [Fact]
    public void ModelsAreGroupedByPrimitiveWithTheirMaterialsAndCapsulesBecomeThreePieces()
    {
        using var t = new TestWorld();
        var (scene, camera) = Scene(t);
        var skin = new Material("Zombie", new Color(0.4f, 0.5f, 0.4f));
        for (var i = 0; i < 3; i++)
        {
            var zombie = t.Create("zombie");
            zombie.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            zombie.AddComponent<MeshRenderer>().Material = skin;
            zombie.GetComponent<MeshRenderer>()!
                .AddPart(PrimitiveShape.Box, new Vector3(0f, 1f, 0f), new Vector3(0.6f, 0.8f, 0.4f))
                .AddPart(PrimitiveShape.Capsule, new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 1f, 0.3f), material: new Material("Rags", Color.Black));
        }

        var list = new DrawList();
        list.Build(scene, camera);

        Assert.Equal(3, list.Of(PrimitiveShape.Box).Count);
        // Each capsule is drawn as one cylinder and two spheres, so three zombies give 3 cylinders
        // and 6 spheres, and nothing is left under Capsule.
        Assert.Equal(3, list.Of(PrimitiveShape.Cylinder).Count);
        Assert.Equal(6, list.Of(PrimitiveShape.Sphere).Count);
        Assert.Empty(list.Of(PrimitiveShape.Capsule));
        // The box part names no material and so takes the renderer's, while the capsule part
        // brings its own.
        Assert.All(list.Of(PrimitiveShape.Box), b => Assert.Equal(skin.Color, b.Color));
        // The third zombie stands at x = 2 * 2 = 4, and the part's own offset adds 1 in y.
        Assert.Equal(new Vector3(4f, 1f, 0f), list.Of(PrimitiveShape.Box)[2].World.Translation);
    }

    [Fact]
    public void HitFlashAndFadeChangeTheDrawnColourOfEveryModelSharingTheMaterialAndAFadedOneIsDrawnAfterTheSolidOnes()
    {
        using var t = new TestWorld();
        var (scene, camera) = Scene(t);
        var hide = new Material("Boss", new Color(0.4f, 0.3f, 0.5f));
        t.Create("boss").AddComponent<MeshRenderer>().Material = hide;
        hide.SetFloat("_Shine", 0f);
        scene.Meshes[0].AddPart(PrimitiveShape.Sphere, Vector3.Zero, Vector3.One);
        var list = new DrawList();
        list.Build(scene, camera);
        // Read before the second Build, which refills this same list and leaves no solid sphere in
        // it.
        var normal = list.Of(PrimitiveShape.Sphere)[0].Color;

        hide.SetFloat("_Shine", 1f);
        hide.SetFloat("_Fade", 0.5f);
        list.Build(scene, camera);
        // A faded model is drawn after the solid ones, so what stands behind it shows through.
        Assert.Empty(list.Of(PrimitiveShape.Sphere));
        var flashed = list.SeeThroughOf(PrimitiveShape.Sphere)[0].Color;

        Assert.True(flashed.R > normal.R + 0.3f && flashed.G > normal.G + 0.3f);
        // The fade of 0.5 becomes the alpha of the drawn colour.
        Assert.Equal(0.5f, flashed.A, 3);
    }

    [Fact]
    public void RunningPoseSwingsLegsAndDeathLaysTheModelDown()
    {
        using var t = new TestWorld(frameDelta: 0.05f);
        var (scene, camera) = Scene(t);
        var zombie = t.Create("zombie");
        zombie.AddComponent<MeshRenderer>()
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.5f, 0f), new Vector3(0.5f, 1f, 0.5f))
            .AddPart(PrimitiveShape.Box, new Vector3(-0.2f, 0.5f, 0f), new Vector3(0.2f, 1f, 0.2f), role: PartRole.LegLeft);
        var clips = zombie.AddComponent<ClipPlayer>();
        clips.Clips = new ClipSet().Add("Run", 1f, loop: true, Motion.Run).Add("Death", 1f, loop: false, Motion.Die);
        clips.Play("Run");
        // Five frames of 0.05 s bring the run to 0.25 s, a quarter of its 1 s loop, where the leg
        // should be away from its rest position.
        t.Step(5);
        var list = new DrawList();
        list.Build(scene, camera);
        // Instances follow the order in which parts were added, so index 0 is the torso and index
        // 1 the leg.
        var leg = list.Of(PrimitiveShape.Box)[1].World;

        // The leg is built at z = 0 and the zombie never moves, so an offset in z can come from
        // the pose alone.
        Assert.True(MathF.Abs(leg.Translation.Z) > 0.05f, "the leg swung forward or back");

        clips.Play("Death");
        // Runs past the 1 s clip. As it doesn't loop, the last pose must hold, with the torso down
        // from y = 1.5 to near the ground.
        t.StepSeconds(1.5f);
        list.Build(scene, camera);
        var body = list.Of(PrimitiveShape.Box)[0].World.Translation;
        Assert.True(body.Y < 0.3f, $"the body lies on the ground, at {body}");
    }

    [Fact]
    public void MaterialLookMapsTheNamedPropertiesWithSafeDefaults()
    {
        var ground = new Material("Ground", new Color(0.5f, 0.6f, 0.4f));
        var day = MaterialLook.Of(ground);
        Assert.Equal(ground.Color, day.Tint);
        // With no property set, a material has no flash, is completely filled and isn't faded.
        Assert.Equal((0f, 1f, 1f), (day.Flash, day.Fill, day.Fade));

        ground.SetFloat("_DayTime", 0f);
        var night = MaterialLook.Of(ground).Tint;
        Assert.True(night.R < day.Tint.R, "night is darker");
        // Night is still on here, which is why the snowy tint is compared with the night tint and
        // not with the day one.
        ground.SetFloat("_SnowOnOff", 1f);
        Assert.True(MaterialLook.Of(ground).Tint.B > night.B + 0.3f, "snow whitens");

        var bar = new Material("Bar", Color.White);
        bar.SetFloat("_BloodValue", 1.7f);
        bar.MainTextureOffset = new Vector2(-0.3f, 1f);
        // A fill of 1.7 is held to 1, so a bar can't be drawn longer than its part.
        Assert.Equal(1f, MaterialLook.Of(bar).Fill);
        Assert.Equal(new Vector2(-0.3f, 1f), new Material(bar).GetTextureOffset(Material.MainTexture));
    }

    [Fact]
    public void BarFillShrinksThePartFromItsRightEnd()
    {
        using var t = new TestWorld();
        var (scene, camera) = Scene(t);
        var fill = new Material("HpFill", new Color(0.2f, 0.9f, 0.3f));
        t.Create("bar").AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Box, new Vector3(0f, 3f, 0f), new Vector3(2f, 0.2f, 0.1f), material: fill);
        var list = new DrawList();

        fill.SetFloat("_BloodValue", 0.25f);
        list.Build(scene, camera);

        var bar = list.Of(PrimitiveShape.Box)[0].World;
        // The bar is 2 wide and spans x -1 to 1. A fill of 0.25 leaves a width of 0.5 starting at
        // the fixed left end, so the centre moves to -1 + 0.25 = -0.75.
        Assert.Equal(0.5f, bar.M11, 3);
        Assert.Equal(-0.75f, bar.Translation.X, 3);
    }
}
