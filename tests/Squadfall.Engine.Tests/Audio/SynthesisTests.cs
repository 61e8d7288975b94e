/*
 * Checks the pieces sounds are made from: note names, oscillators, noise, envelopes, the low-pass
 * filter, the sequencer and the final clip. Tones are added to a SampleBuffer, which may be
 * filtered and is then read directly or turned into a clip. The tests measure the samples by peak,
 * zero crossings or equality.
 */
using Squadfall.Engine.Audio;
using Squadfall.Engine.Audio.Synthesis;

namespace Squadfall.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// The number is 12 * (octave + 1) plus the semitones above C: A4 is 60 + 9, Bb2 is 36 + 10. In
    /// "C-1" the minus belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#3", 49)]
    [InlineData("Bb2", 46)]
    [InlineData("C-1", 0)]
    public void NoteNamesGiveMidiNumbers(string name, int midi) => Assert.Equal(midi, Note.Midi(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void BadNoteNamesAreRefused(string name) => Assert.Throws<FormatException>(() => Note.Midi(name));

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void OscillatorsRunAtTheirPitch(Waveform wave)
    {
        var buffer = new SampleBuffer(1f).Add(new Tone(wave, 100f, 1f) { Envelope = new Envelope(0f, 0f, 1f, 0f) });

        // A wave at 100 Hz crosses upwards through its middle 100 times a second.
        var crossings = 0;
        var s = buffer.Samples;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                crossings++;
            }
        }

        // A wave that starts on its middle has no sample before it, so its first rise is not
        // counted and 99 is a valid result.
        Assert.InRange(crossings, 99, 101);
        Assert.InRange(buffer.Peak, 0.95f, 1f);
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeedAndDiffersOtherwise()
    {
        var noise = new Tone(Waveform.Noise, 0f, 0.1f);
        // The seed belongs to the buffer, not the tone, so one tone can give equal or different
        // noise.
        var a = new SampleBuffer(0.1f, seed: 7).Add(noise).ToClip("a");
        var b = new SampleBuffer(0.1f, seed: 7).Add(noise).ToClip("b");
        var c = new SampleBuffer(0.1f, seed: 8).Add(noise).ToClip("c");

        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.False(a.Samples.SequenceEqual(c.Samples));
    }

    [Fact]
    public void HitEnvelopeDiesAwayAndEveryEnvelopeEndsSilent()
    {
        var hit = Envelope.Hit(0.1f);
        Assert.True(hit.Level(0.0005f, 1f) > 0.4f);
        Assert.True(hit.Level(0.15f, 1f) < 0.01f);
        Assert.Equal(0f, Envelope.Swell(0.1f, 0.2f).Level(1f, 1f));
        // A level already low just before the end shows that Swell fades out and is not cut off at
        // the last moment.
        Assert.True(Envelope.Swell(0.1f, 0.2f).Level(0.95f, 1f) < 0.3f);
    }

    [Fact]
    public void LowPassTamesHighPitchMoreThanLow()
    {
        float PeakAfterLowPass(float hz) =>
            new SampleBuffer(0.2f).Add(new Tone(Waveform.Sine, hz, 0.2f)).LowPass(300f).Peak;

        Assert.True(PeakAfterLowPass(100f) > 0.9f);
        Assert.True(PeakAfterLowPass(5000f) < 0.1f);
    }

    [Fact]
    public void SequencedTailsWrapToTheStartSoTheLoopIsSeamless()
    {
        // Two beats at 60 bpm; a note held over the last step and one more runs past the end.
        var sequencer = new Sequencer(bpm: 60f, beats: 2)
            .Notes(". . . A4 -", 0.5f, (hz, seconds) => new Tone(Waveform.Sine, hz, seconds));

        // Steps are 0.5 s, so four fill the 2 s loop. A4 starts at 1.5 s and is held to 2.5 s; the
        // last 0.5 s lands at the start, and 0.75 to 1 s falls on a rest.
        var s = sequencer.Buffer.Samples;
        Assert.Equal(2 * AudioClip.SampleRate, s.Length);
        Assert.True(MaxAbs(s[..(AudioClip.SampleRate / 4)]) > 0.5f, "the held tail is heard at the start");
        Assert.True(MaxAbs(s[(AudioClip.SampleRate * 3 / 4)..AudioClip.SampleRate]) < 1e-6f, "the rests stay silent");
    }

    [Fact]
    public void ClipsAreClampedToFullScale()
    {
        var clip = new SampleBuffer(0.01f).Add(new Tone(Waveform.Square, 200f, 0.01f) { Gain = 3f }).ToClip("loud");

        // A square wave at gain 3 would go far beyond 1 unclamped; 441 samples are 0.01 s at 44100
        // a second.
        Assert.Equal(1f, MaxAbs(clip.Samples));
        Assert.Equal(441, clip.SampleCount);
        Assert.Equal(0.01f, clip.Length, 4);
    }

    static float MaxAbs(ReadOnlySpan<float> samples)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        return max;
    }
}
