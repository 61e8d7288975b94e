/*
 * Opens a real window through RaylibHost, draws a sample UI over a 3D cube for ten frames, saves
 * the last state as a PNG and then checks the picture itself. BuildScreen fills the test world,
 * CubePass supplies the scene under the UI, and the small pixel helpers turn the loaded image into
 * counts and colour comparisons. The checks read fixed pixel positions and colours, so the layout
 * in BuildScreen, the cube's colour and the 540 by 960 window size have to change together with
 * the assertions.
 */
using System.Numerics;
using Raylib_cs;
using Squadfall.Engine;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Testing;
using EngineColor = Squadfall.Engine.Color;
using Image = Squadfall.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;

namespace Squadfall.Window.Tests;

public class WindowSmokeTests
{
    /// <summary>Draws one lit cube in the middle of the viewport, as the 3D scene would.</summary>
    sealed class CubePass : IRenderPass
    {
        public void Draw(World world, Viewport viewport)
        {
            // The camera stands at 4, 4, 4, about 6.9 units from the origin, so three faces show
            // and the cube sits in the centre of the picture. DrawCube paints its faces in one
            // flat colour with no lighting, which lets the test compare a single pixel with 40,
            // 200, 90.
            var camera = new Camera3D(new Vector3(4f, 4f, 4f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
            Rl.BeginMode3D(camera);
            Rl.DrawCube(Vector3.Zero, 2f, 2f, 2f, new Raylib_cs.Color(40, 200, 90, 255));
            Rl.DrawCubeWires(Vector3.Zero, 2f, 2f, 2f, new Raylib_cs.Color(10, 40, 20, 255));
            Rl.EndMode3D();
        }
    }

    [DisplayFact]
    public void WindowDrawsUiOverTheSceneAndSavesAScreenshot()
    {
        using var test = new TestWorld();
        var path = Path.Combine(test.Data.Path, "window.png");
        // BuildScreen is handed no world, so it has to run while the TestWorld exists, and before
        // the host draws that world.
        BuildScreen();
        using (var host = new RaylibHost(test.World, new WindowOptions { Frames = 10, ScreenshotPath = path }))
        {
            host.AddPass(new CubePass());
            host.Run();
            // The options set no size, so this pins the default one. The pixel positions further
            // down only make sense for a 540 by 960 picture.
            Assert.Equal(new Viewport(0, 0, 540, 960), host.Viewport);
        }

        Assert.True(File.Exists(path));
        // LoadImage decodes the file into main memory and needs no window, so it works after the
        // host is disposed. That memory is native, and the finally block frees it even when an
        // assertion throws.
        var image = Rl.LoadImage(path);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            Assert.True(DistinctColours(image) > 50, "the screenshot looks blank");
            // This point lies 130 pixels right of and 80 below the centre at 270, 480, on a side
            // face of the cube and off its dark edges. A UI element moved over it would fail the
            // check.
            AssertNear(new Raylib_cs.Color(40, 200, 90, 255), Rl.GetImageColor(image, 400, 560), "the 3D cube is missing");
            // The button is centred 7% above the bottom, near y 893. Sampling at x 120, well left
            // of the middle, keeps clear of the caption.
            AssertNear(new Raylib_cs.Color(196, 52, 44, 255), Rl.GetImageColor(image, 120, 870), "the button is missing");
            Assert.True(BrightPixels(image, 40, 90, 460, 60) > 200, "the CJK line drew no glyphs");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    static void BuildScreen()
    {
        var canvas = UiObject.CreateCanvas("Canvas");
        var header = UiObject.Create<Image>("Header", canvas.Transform);
        // Anchors along the full top edge make the width relative: -40 means 40 narrower than the
        // canvas, while 360 is the real height. With the pivot on the top edge, the -20 offset
        // leaves a gap of 20 above the header.
        header.Rect().SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        header.Rect().Pivot = new Vector2(0.5f, 1f);
        header.Rect().SizeDelta = new Vector2(-40, 360);
        header.Rect().AnchoredPosition = new Vector2(0, -20);
        header.Color = EngineColor.FromRgb(30, 38, 54, 235);
        header.CornerRadius = 36;
        header.BorderWidth = 4;
        header.BorderColor = EngineColor.FromRgb(120, 140, 170);

        var cjk = UiObject.Create<Text>("Cjk", header.Transform);
        cjk.Rect().Stretch(40, 200, 40, 40);
        // Chinese, Japanese and Korean in one line need glyphs from all three scripts. No colour
        // is set, so the bright pixel check relies on the default text colour being close to
        // white.
        cjk.Value = "設置語言 日本語 한국어";
        cjk.FontSize = 90;
        cjk.Alignment = TextAnchor.MiddleLeft;

        var latin = UiObject.Create<Text>("Latin", header.Transform);
        latin.Rect().Stretch(40, 40, 40, 180);
        latin.Value = "Gold <color=#FFC426>12.5K</color> · Diamonds <color=#40E0FF>300</color>";
        latin.FontSize = 56;
        latin.OutlineWidth = 4;
        latin.Alignment = TextAnchor.MiddleLeft;

        var list = UiObject.Create<Image>("List", canvas.Transform);
        list.Rect().AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        list.Rect().SizeDelta = new Vector2(420, 700);
        list.Rect().AnchoredPosition = new Vector2(30, -60);
        list.Color = EngineColor.FromRgb(18, 22, 30);
        list.GameObject.AddComponent<Mask>();
        var scroll = list.GameObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = UiObject.Create("Content", list.Transform);
        content.Rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16;
        layout.Padding = Padding.All(16);
        // The content starts with no height and takes it from its rows: 8 * 140, plus 7 gaps of
        // 16, plus 2 * 16 padding, gives 1264. That exceeds the list's 700, so the mask has rows
        // to clip.
        layout.FitContent = true;
        layout.ControlChildCrossSize = true;
        scroll.Content = content.Rect;
        for (var i = 0; i < 8; i++)
        {
            var row = UiObject.Create<Image>($"Row{i}", content.Transform);
            row.Rect().SizeDelta = new Vector2(0, 140);
            row.Color = i % 2 == 0 ? EngineColor.FromRgb(16, 41, 81) : EngineColor.FromRgb(12, 62, 139);
            row.CornerRadius = 20;
            var label = UiObject.Create<Text>("Label", row.Transform);
            label.Rect().Stretch(24, 0, 24, 0);
            label.Value = $"Stage {1001 + i}";
            label.Alignment = TextAnchor.MiddleLeft;
            label.FontSize = 48;
        }

        // Fill comes first because it covers the whole sprite. The disc of radius 30 around 32, 32
        // then leaves a clear margin of 2 pixels, and the timer and the spinner share the result.
        var coin = Sprite.Paint("coin", 64, 64, p => p.Fill(EngineColor.Clear).Circle(32, 32, 30, EngineColor.FromRgb(255, 196, 38)).Ring(32, 32, 22, 4, EngineColor.FromRgb(200, 140, 20)));
        var timer = UiObject.Create<Image>("Timer", canvas.Transform);
        timer.Rect().AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        timer.Rect().SizeDelta = new Vector2(220, 220);
        timer.Rect().AnchoredPosition = new Vector2(-40, -300);
        timer.Sprite = coin;
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.7f;

        var spinner = UiObject.Create<Image>("Spinner", canvas.Transform);
        spinner.Rect().AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        spinner.Rect().SizeDelta = new Vector2(160, 160);
        spinner.Rect().AnchoredPosition = new Vector2(-70, -560);
        spinner.Sprite = coin;
        spinner.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        // The tween runs on real time, so the angle in the screenshot differs from run to run, and
        // no assertion samples the spinner.
        spinner.Transform.RotateBy(new Vector3(0, 0, 360), 2f).SetRealTime();

        var bar = UiObject.Create<Image>("HpBar", canvas.Transform);
        bar.Rect().AnchorAt(new Vector2(0.5f, 0.15f), new Vector2(0.5f, 0.5f));
        bar.Rect().SizeDelta = new Vector2(900, 40);
        bar.Color = EngineColor.FromRgb(60, 20, 20);
        bar.CornerRadius = 20;
        var fill = UiObject.Create<Image>("Fill", bar.Transform);
        fill.Rect().Stretch();
        fill.Color = EngineColor.FromRgb(90, 220, 80);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.6f;

        var button = UiObject.Create<Image>("Button", canvas.Transform);
        button.Rect().AnchorAt(new Vector2(0.5f, 0.07f), new Vector2(0.5f, 0.5f));
        button.Rect().SizeDelta = new Vector2(700, 150);
        button.Color = EngineColor.FromRgb(196, 52, 44);
        // Half the height of 150, which rounds the ends into half circles. The sampled button
        // pixel has to stay inside the left curve.
        button.CornerRadius = 75;
        button.GameObject.AddComponent<Button>();
        var caption = UiObject.Create<Text>("Caption", button.Transform);
        caption.Rect().Stretch();
        caption.Value = "Fight";
        caption.FontSize = 64;
        caption.OutlineWidth = 3;
    }

    static int DistinctColours(Raylib_cs.Image image)
    {
        // Steps of 3 give 180 * 320 = 57600 samples for the full picture. Each key packs red,
        // green and blue into one int, so 40, 200, 90 becomes 0x28C85A, and alpha is left out.
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                var c = Rl.GetImageColor(image, x, y);
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        }

        return seen.Count;
    }

    /// <summary>
    /// Counts pixels whose three channels all exceed 200, which the dark header and the green cube
    /// never do. The caller keeps the rectangle inside the image: here x ends at 499 and y at 149.
    /// </summary>
    static int BrightPixels(Raylib_cs.Image image, int x0, int y0, int width, int height)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                var c = Rl.GetImageColor(image, x, y);
                count += c.R > 200 && c.G > 200 && c.B > 200 ? 1 : 0;
            }
        }

        return count;
    }

    static void AssertNear(Raylib_cs.Color expected, Raylib_cs.Color actual, string message)
    {
        // The differences of the three channels are added, so 4 + 8 + 6 = 18 passes while 20 + 15
        // + 5 = 40 fails. Alpha is ignored.
        var off = Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B);
        Assert.True(off < 40, $"{message}: expected about {expected}, got {actual}");
    }
}
