/*
 * Checks that the Japanese name of a level reward is both set as text and really drawn. The data
 * components are booted without the hub, the information screen is built on a bare canvas, and a
 * short window run saves one picture. ScreenArea then finds where the name lies in that picture,
 * and LightPixels counts the glyph pixels there.
 */
using Squadfall.Engine;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Display;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Shell;
using Squadfall.Testing;
using Rl = Raylib_cs.Raylib;

namespace Squadfall.Window.Tests;

public class LevelRewardWindowTests
{
    /// <summary>
    /// The level information screen in Japanese over the shipped tables, at level 4 half way to 5.
    /// Set SQUADFALL_SHOT_DIR to keep the picture.
    /// </summary>
    [DisplayFact]
    public void LevelRewardRowsDrawJapaneseGlyphs()
    {
        using var test = new TestWorld();
        var folder = Environment.GetEnvironmentVariable("SQUADFALL_SHOT_DIR") is { Length: > 0 } kept ? kept : test.Data.Path;
        var path = Path.Combine(folder, "level-rewards-ja.png");
        // Set before Boot, so the language is in place when the text components start.
        Application.SystemLanguage = "ja-JP";
        Boot(test);
        var profile = PlayerDataManage._instance!;
        // The profile exists only after Boot, and the screen is created after this change so that
        // its rows show level 4.
        profile._save_data.Level = 4;
        profile._save_data.Exp = 110;
        var screen = LevelInformation.Create(UiObject.CreateCanvas("Hub").Transform);
        var name = screen._rewardUnits[2]._unitBuff!.GetComponent<BuffCount>()!._buffName!;

        // The host is closed at the end of this block, before the saved picture is examined.
        using (var host = new RaylibHost(test.World, new WindowOptions { Frames = 10, ScreenshotPath = path, CjkLanguage = "ja" }))
        {
            host.Run();
        }

        // A right text alone does not prove the font has the glyphs, hence the pixel count below.
        Assert.Equal("ゴールド獲得量+2%", name.Value);
        var image = Rl.LoadImage(path);
        try
        {
            Assert.Equal(540, image.Width);
            // Pale glyphs on the green band of a reached row: the band has little blue, the name much.
            var light = LightPixels(image, ScreenArea(name));
            Assert.True(light > 150, $"the Japanese buff name drew only {light} glyph pixels");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// Adds the data readers and managers to one object, then steps twice so that they have started
    /// before the test uses their instances.
    /// </summary>
    static void Boot(TestWorld test)
    {
        var boot = test.Create("Boot");
        boot.AddComponent<WriteReadDJsonData>();
        boot.AddComponent<ReadUserData>();
        boot.AddComponent<ReadBuffData>();
        boot.AddComponent<ReadStageData>();
        boot.AddComponent<PlayerDataManage>();
        boot.AddComponent<BuffDataManage>();
        boot.AddComponent<AddReadDataScripts>();
        boot.AddComponent<UIDataManger>();
        boot.AddComponent<ReadTextConfig>();
        test.Step(2);
    }

    /// <summary>The screen pixels under a UI element (the window shows the whole canvas, unscrolled).</summary>
    static (int X0, int Y0, int X1, int Y1) ScreenArea(Text text)
    {
        // Two opposite corners are carried from the text's own space to the canvas and on to the
        // screen. Min and Max then order them, since a flipped axis can swap top and bottom.
        var canvas = text.GameObject.GetComponentInParent<Canvas>()!;
        var rect = text.RectTransform.Rect;
        var a = canvas.CanvasToScreen(text.RectTransform.LocalToCanvas(rect.Min));
        var b = canvas.CanvasToScreen(text.RectTransform.LocalToCanvas(rect.Max));
        return ((int)Math.Min(a.X, b.X), (int)Math.Min(a.Y, b.Y), (int)Math.Max(a.X, b.X), (int)Math.Max(a.Y, b.Y));
    }

    static int LightPixels(Raylib_cs.Image image, (int X0, int Y0, int X1, int Y1) area)
    {
        var count = 0;
        // The upper bounds are exclusive, so an empty area counts zero.
        for (var py = area.Y0; py < area.Y1; py++)
        {
            for (var px = area.X0; px < area.X1; px++)
            {
                var c = Rl.GetImageColor(image, px, py);
                if (c.B > 140)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
