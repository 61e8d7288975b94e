/*
 * Runs the "watch video" flow twice in a real window against simulated ads, once to the end and
 * once closed early. Ask stands in for the results screen and collects each answer, while RunUntil
 * and RunFor keep drawing frames as time passes. The answers, the analytics events and the colours
 * in three saved pictures are then checked. The settings are shared by the whole process, so the
 * test swaps them at the start and restores them in the finally block.
 */
using System.Numerics;
using System.Text.Json;
using Sdk;
using Sdk.Phone;
using Sdk.Topon;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.UI;
using Squadfall.Game.Services;
using Squadfall.Testing;
using Rl = Raylib_cs.Raylib;

namespace Squadfall.Window.Tests;

public class VideoOverlayWindowTests
{
    /// <summary>
    /// Two "watch video" requests as a results screen makes them: the waiting overlay, then the simulated
    /// video with its countdown; the first runs to its end and pays, the second is closed early with a
    /// click on its close button and pays nothing. Set SQUADFALL_SHOT_DIR to keep the pictures.
    /// </summary>
    [DisplayFact]
    public void WatchedVideoPaysAndOneClosedEarlyDoesNot()
    {
        using var test = new TestWorld();
        var previousSettings = GameSettings.Current;
        // Set before InitSDK, so the ad service starts with the simulation, a short load and a
        // three-second video.
        GameSettings.Current = ShippedSettingsWith(("AdSimulation", "ready"), ("AdLoadSeconds", "0.2"), ("AdVideoSeconds", "3"));
        try
        {
            var folder = Environment.GetEnvironmentVariable("SQUADFALL_SHOT_DIR") is { Length: > 0 } kept ? kept : test.Data.Path;
            var waitingShot = Path.Combine(folder, "video-waiting.png");
            var playingShot = Path.Combine(folder, "video-playing.png");
            var closedShot = Path.Combine(folder, "video-closed-early.png");
            SDKFuc.InitSDK();
            var answers = new List<(int Code, string Tag)>();

            using var host = new RaylibHost(test.World, new WindowOptions());
            host.Open();
            // The pointer draws a host frame whenever it needs time to pass, so its clicks advance
            // the same window as the rest of the test.
            var pointer = new ScriptedInput(() => host.Frame()) { ScreenSize = new Vector2(540, 960) };
            test.World.InputSource = pointer;
            // A video has to be loaded before it is asked for; otherwise the request would not
            // show one.
            Assert.True(RunUntil(host, AdVideoadScene.isReady), "the first video never loaded");
            var waiting = LoadADControl._instance!;

            // The screen covers itself first; a ready desktop video then opens over it at once.
            waiting.OpenLoading(0);
            // No video has been asked for yet, so this picture holds the spinner alone.
            RunFor(host, test.World, 0.3f);
            host.Frame(waitingShot);
            Ask(waiting, "BetterReward", answers);
            var video = DesktopAdProvider.Current!.Overlay!;
            RunFor(host, test.World, 1f);
            host.Frame(playingShot);
            // Both values are read now because the video is destroyed when it ends. They are
            // checked further down.
            var countdown = video.CountdownText;
            var progress = video.Progress;
            Assert.True(waiting.Loading.ActiveSelf, "the spinner must wait behind the video");
            Assert.True(RunUntil(host, () => answers.Count == 1), "the watched video never answered");
            Assert.True(video.IsDestroyed);
            // Code 1 makes Ask close the spinner without opening the failure pop-up.
            Assert.False(waiting.Loading.ActiveSelf || waiting.LoadFailed.ActiveSelf);

            // The first video is used up, so the second request waits for a new one to load.
            Assert.True(RunUntil(host, AdVideoadScene.isReady), "no new video loaded after the first");
            Ask(waiting, "SignSeven", answers);
            RunFor(host, test.World, 0.3f);
            // Only about 0.3 of the 3 seconds have played, so this close counts as early and must
            // answer with a code other than 1.
            pointer.Click(DesktopAdProvider.Current.Overlay!.CloseButton);
            Assert.True(RunUntil(host, () => answers.Count == 2), "the closed video never answered");
            RunFor(host, test.World, 0.4f);
            host.Frame(closedShot);

            // After about one of three seconds, some two are left and a third has played; the wide
            // ranges allow for uneven frame times.
            Assert.Contains(countdown, new[] { "1", "2" });
            Assert.InRange(progress, 0.2f, 0.8f);
            Assert.Equal([(1, "BetterReward"), (2, "SignSeven")], answers);
            Assert.Equal("LoadingFailed", waiting.Message);
            // Each request logs its click first, with no placement and so a bare last colon, and
            // then its outcome with the placement.
            Assert.Equal(
                ["AdClick:BetterReward:", "AdShowSuc:BetterReward:" + DesktopAdProvider.NetworkPlacement, "AdClick:SignSeven:", "AdShowFal:SignSeven:" + DesktopAdProvider.NetworkPlacement],
                AdEvents(test.Data.File(AnalyticsFile.FileName)));

            AssertPicture(waitingShot, (Cyan, 1200, "the spinner"), (Yellow, 300, "the ad icon"));
            AssertPicture(playingShot, (White, 1200, "the play sign"), (Cyan, 400, "the progress"), (Red, 800, "the close button"), (Yellow, 600, "the countdown ring"));
            AssertPicture(closedShot, (White, 300, "the failure message"), (Red, 800, "the pop-up's close button"));
        }
        finally
        {
            GameSettings.Current = previousSettings;
        }
    }

    /// <summary>What a screen does: the spinner is already up; the answer closes it and shows the pop-up on failure.</summary>
    static void Ask(LoadADControl waiting, string tag, List<(int, string)> answers) =>
        SDKFuc.instance.ClickVideoAds(tag, (code, text) =>
        {
            answers.Add((code, text));
            // The spinner is closed for either answer, before the failure pop-up may open.
            waiting.CloseLoading();
            if (code != 1)
            {
                waiting.OpenLoadFailed(0);
            }
        });

    /// <summary>
    /// The limit is in real seconds, so a condition that never comes true ends the wait instead of
    /// hanging the test. The condition is asked once more at the end, so one met by the last frame
    /// still counts.
    /// </summary>
    static bool RunUntil(RaylibHost host, Func<bool> done, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done() && DateTime.UtcNow < until)
        {
            host.Frame();
        }

        return done();
    }

    /// <summary>
    /// Time is read from the world's real-time clock, which the drawn frames move on. The wait can
    /// run over by part of a frame.
    /// </summary>
    static void RunFor(RaylibHost host, World world, float seconds)
    {
        var time = world.Time;
        var end = time.RealTime + seconds;
        while (time.RealTime < end)
        {
            host.Frame();
        }
    }

    /// <summary>The shipped settings with the public time servers off and <paramref name="overrides"/> applied.</summary>
    static GameSettings ShippedSettingsWith(params (string Name, string Value)[] overrides)
    {
        var shipped = GameSettings.LoadFile(Path.Combine(AppPaths.ContentRoot, "settings.json"));
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppPaths.ContentRoot, "settings.json")));
        // The JSON document supplies only the names; the values come from the loaded settings, as
        // text.
        var values = document.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => shipped.GetString(p.Name), StringComparer.Ordinal);
        foreach (var name in new[] { "NtpDefaultServers", "TimeCheckServers", "TimeCheatServer" })
        {
            values[name] = string.Empty;
        }

        // Applied last, so an override wins over both the shipped value and the blanked servers.
        foreach (var (name, value) in overrides)
        {
            values[name] = value;
        }

        return new GameSettings(values, _ => null);
    }

    /// <summary>The ad events of the analytics file as "event:adbutton:netplacementid".</summary>
    static List<string> AdEvents(string path) =>
        [.. File.ReadAllLines(path)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("method").GetString() == "logEvent" && e.GetProperty("subject").GetString()!.StartsWith("Ad", StringComparison.Ordinal))
            .Select(e =>
            {
                var label = e.GetProperty("label");
                // An event without a placement gets an empty last part, as in
                // "AdClick:BetterReward:".
                var placement = label.TryGetProperty("netplacementid", out var id) ? id.GetString() : string.Empty;
                return $"{e.GetProperty("subject").GetString()}:{label.GetProperty("adbutton").GetString()}:{placement}";
            })];

    /// <summary>
    /// The four colour ranges do not overlap, so a pixel counts for at most one of them: pure white
    /// (255, 255, 255) has too much red for Cyan, too much blue for Yellow and too much green for
    /// Red.
    /// </summary>
    static bool Cyan(Raylib_cs.Color c) => c.R < 120 && c.G > 150 && c.B > 180;

    static bool Yellow(Raylib_cs.Color c) => c.R > 200 && c.G > 150 && c.B < 120;

    static bool White(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 200;

    static bool Red(Raylib_cs.Color c) => c.R > 170 && c.G < 100 && c.B < 100;

    /// <summary>The picture is the full window and not blank: each part shows in its own colour.</summary>
    static void AssertPicture(string path, params (Func<Raylib_cs.Color, bool> Colour, int AtLeast, string Part)[] parts)
    {
        var image = Rl.LoadImage(path);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // Each count belongs to the part at the same index, so one pass over the picture
            // serves them all.
            var counts = new int[parts.Length];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Rl.GetImageColor(image, x, y);
                    for (var i = 0; i < parts.Length; i++)
                    {
                        counts[i] += parts[i].Colour(c) ? 1 : 0;
                    }
                }
            }

            for (var i = 0; i < parts.Length; i++)
            {
                // The count is a minimum over the whole picture, not tied to a place, so a part
                // may move without failing the test.
                Assert.True(counts[i] >= parts[i].AtLeast, $"{Path.GetFileName(path)}: {parts[i].Part} drew only {counts[i]} pixels");
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
