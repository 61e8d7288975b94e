/*
 * Calls the debug panel's MainHandle with codes 1, 1 and 0 and checks that a single music player
 * starts, pauses and resumes.
 */
using Squadfall.Engine;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Shell;

public class DebugPanelTests
{
    [Fact]
    public void Each_video_answer_starts_then_pauses_and_resumes_the_test_music()
    {
        using var world = new TestWorld();
        GameSounds.Register();
        var panel = world.Create("TestGUI").AddComponent<TestGUI>();

        panel.MainHandle(1, "first");
        var music = panel.bgm;
        Assert.NotNull(music);
        Assert.True(music.IsPlaying);

        panel.MainHandle(1, "second");
        Assert.False(music.IsPlaying);

        // Code 0 toggles the music just as code 1 does, and the same player must come back, so no
        // second one is started over it.
        panel.MainHandle(0, "third");
        Assert.Same(music, panel.bgm);
        Assert.True(music.IsPlaying);
    }
}
