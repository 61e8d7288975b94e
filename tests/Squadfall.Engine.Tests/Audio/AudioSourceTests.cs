/*
 * Pins the playback states of AudioSource: playing, paused, stopped, looping, layered one-shots,
 * and the loss of its object. No output is attached, so world steps, or a direct call to Mix, move
 * the play position. Clips from Constant have a known length, so positions follow from the number
 * of frames, with a small range around them for rounding.
 */
using Squadfall.Engine.Audio;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Audio;

public class AudioSourceTests
{
    static AudioClip Constant(float seconds, float value = 0.5f) =>
        new("constant", Enumerable.Repeat(value, (int)(seconds * AudioClip.SampleRate)).ToArray());

    static AudioSource Source(TestWorld t, AudioClip clip, bool loop = false)
    {
        var source = t.Create("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void PlayOnceEndsByItselfOnRealTimeEvenWhenPaused()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var source = Source(t, Constant(0.5f));
        // Playback follows real time, so a time scale of 0 must not hold it: four frames reach 0.4
        // s, and the sixth is past the 0.5 s end, which stops the source and puts its time back to
        // 0.
        t.World.Time.TimeScale = 0f;

        source.Play();
        t.Step(4);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.39f, 0.41f);

        t.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void LoopedKeepsPlayingAndWrapsItsPosition()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var source = Source(t, Constant(0.5f), loop: true);

        source.Play();
        t.Step(12);

        Assert.True(source.IsPlaying);
        // Twelve frames are 1.2 s, which is two passes of 0.5 s and 0.2 s into the third.
        Assert.InRange(source.Time, 0.19f, 0.21f);
    }

    [Fact]
    public void PauseHoldsThePositionUnPauseGoesOnAndANewClipStartsOver()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var source = Source(t, Constant(1f));
        source.Play();
        t.Step(3);

        source.Pause();
        t.Step(3);
        Assert.False(source.IsPlaying);
        Assert.InRange(source.Time, 0.29f, 0.31f);

        source.UnPause();
        t.Step(2);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.49f, 0.51f);

        source.Time = 0.9f;
        t.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        // The old clip has run out, so nothing is paused: UnPause starts the new clip from its
        // beginning, and the 0.5 set before it has no effect.
        source.Clip = Constant(1f);
        source.Time = 0.5f;
        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void OneShotsLayerOverTheClipWithoutReplacingIt()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var looped = Constant(1f);
        var source = Source(t, looped, loop: true);
        source.Play();

        source.PlayOneShot(Constant(0.25f));
        // Stop ends the one-shot along with the loop. The next one-shot then counts as playing by
        // itself, and is over within 0.3 s.
        source.Stop();
        Assert.False(source.IsPlaying);

        source.PlayOneShot(Constant(0.25f));
        Assert.True(source.IsPlaying);
        Assert.Same(looped, source.Clip);
        t.Step(3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MutedSourceStillPlaysOnButAddsNothing()
    {
        using var t = new TestWorld();
        var source = Source(t, Constant(1f));
        source.Mute = true;
        source.Play();

        var mix = new float[100];
        AudioMixer.Of(t.World).Mix(mix);

        Assert.True(source.IsPlaying);
        Assert.All(mix, s => Assert.Equal(0f, s));
        // The mix moves a muted source on by its 100 samples, give or take one for rounding.
        Assert.InRange(source.Time, 99f / AudioClip.SampleRate, 101f / AudioClip.SampleRate);
    }

    [Theory]
    [InlineData("destroy source")]
    [InlineData("destroy object")]
    [InlineData("deactivate")]
    public void SourceStopsWhenItOrItsObjectGoes(string how)
    {
        using var t = new TestWorld();
        var source = Source(t, Constant(2f), loop: true);
        source.Play();
        t.Step();

        switch (how)
        {
            case "destroy source":
                GameObject.Destroy(source);
                break;
            case "destroy object":
                GameObject.Destroy(source.GameObject);
                break;
            default:
                source.GameObject.SetActive(false);
                break;
        }

        // Playback must end at once, before the next step. After that step the mixer no longer
        // lists a destroyed source, but still lists a deactivated one.
        Assert.False(source.IsPlaying);
        t.Step();
        var mixer = AudioMixer.Of(t.World);
        Assert.Equal(0, mixer.PlayingCount);
        Assert.Equal(how == "deactivate" ? 1 : 0, mixer.Sources.Count);
    }

    [Fact]
    public void PlayOnAnInactiveObjectDoesNothing()
    {
        using var t = new TestWorld();
        var source = Source(t, Constant(1f));
        source.GameObject.SetActive(false);

        source.Play();

        Assert.False(source.IsPlaying);
    }
}
