/*
 * Checks that AudioMixer adds playing sources into a sample buffer, and what moves their play
 * positions. Playing makes a started source from raw samples; tests then call Mix directly, as an
 * output device would, and read the buffer or the source times. Without an attached output, world
 * steps advance the sources instead.
 */
using Squadfall.Engine.Audio;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Audio;

public class AudioMixerTests
{
    static AudioSource Playing(TestWorld t, float[] samples, float volume = 1f)
    {
        var source = t.Create().AddComponent<AudioSource>();
        source.Clip = new AudioClip("clip", samples);
        source.Volume = volume;
        source.Play();
        return source;
    }

    [Fact]
    public void MixSumsSourcesByVolumeAndClampsTheTotal()
    {
        using var t = new TestWorld();
        Playing(t, [0.25f, 0.5f, 0.9f, -0.9f]);
        Playing(t, [0.5f, 0.5f, 0.9f, -0.9f], volume: 0.5f);
        var mixer = AudioMixer.Of(t.World);
        mixer.Volume = 1f;

        var mix = new float[6];
        mixer.Mix(mix);

        // Worked through: 0.25 + 0.5 * 0.5 = 0.5; 0.9 + 0.45 = 1.35 is clamped to 1; after four
        // samples both clips have ended and the rest is silence.
        Assert.Equal([0.5f, 0.75f, 1f, -1f, 0f, 0f], mix);
        Assert.Equal(0, mixer.PlayingCount);
    }

    [Fact]
    public void MasterVolumeScalesTheMix()
    {
        using var t = new TestWorld();
        Playing(t, [0.8f, 0.8f]);
        var mixer = AudioMixer.Of(t.World);
        mixer.Volume = 0.5f;

        var mix = new float[2];
        mixer.Mix(mix);

        Assert.Equal([0.4f, 0.4f], mix);
    }

    [Fact]
    public void WithAnOutputAttachedOnlyTheDeviceMovesPlayPositions()
    {
        using var t = new TestWorld();
        var source = Playing(t, new float[AudioClip.SampleRate]);
        var mixer = AudioMixer.Of(t.World);
        mixer.AttachOutput();

        t.Step(30);
        Assert.Equal(0f, source.Time);

        // Half a second of samples moves the position to 0.5 s, although 30 frames did not move
        // it.
        mixer.Mix(new float[AudioClip.SampleRate / 2]);
        Assert.Equal(0.5f, source.Time, 3);

        mixer.DetachOutput();
        t.Step(60);
        Assert.False(source.IsPlaying);
    }
}
