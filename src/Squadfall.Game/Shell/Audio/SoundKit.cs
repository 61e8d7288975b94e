using Squadfall.Engine.Audio.Synthesis;

namespace Squadfall.Game.Shell.Audio;

/// <summary>The building blocks the effect and music recipes share: shots, blasts, whooshes, growls, chimes, drums.</summary>
static class SoundKit
{
    /// <summary>A gunshot: a filtered noise crack over a falling thump, driven hard; a tail adds the room.</summary>
    public static SampleBuffer Shot(float seconds, float crackHz, float bodyHz, float decay, int seed, float tail = 0f)
    {
        var crack = new SampleBuffer(seconds, seed)
            .Add(new Tone(Waveform.Noise, 0f, seconds) { Envelope = Envelope.Hit(decay) })
            .LowPass(crackHz)
            .HighPass(150f);
        var body = new SampleBuffer(seconds, seed)
            .Add(new Tone(Waveform.Sine, bodyHz, seconds) { EndHz = bodyHz * 0.35f, Envelope = Envelope.Hit(decay * 0.7f) });
        crack.Mix(body, gain: 0.9f).Drive(2.5f);
        if (tail > 0f)
        {
            crack.Echo(tail, 0.3f);
        }

        return crack.FadeOut(0.01f).Normalize(0.85f);
    }

    /// <summary>An explosion: a rumble of low noise whose cut-off falls, a sub-bass kick and grit.</summary>
    public static SampleBuffer Blast(float seconds, float size, int seed)
    {
        var rumble = new SampleBuffer(seconds, seed)
            .Add(new Tone(Waveform.Noise, 0f, seconds) { Envelope = Envelope.Hit(seconds * 0.8f) })
            .LowPass(2400f * size, 120f);
        var grit = new SampleBuffer(seconds, seed + 1)
            .Add(new Tone(Waveform.Noise, 90f / size, seconds * 0.6f) { Envelope = Envelope.Hit(seconds * 0.4f), Gain = 0.5f })
            .LowPass(900f);
        var kick = new SampleBuffer(seconds, seed)
            .Add(new Tone(Waveform.Sine, 110f / size, seconds * 0.7f) { EndHz = 28f, Envelope = Envelope.Hit(seconds * 0.5f) });
        return rumble.Mix(grit).Mix(kick, gain: 1.2f).Drive(1.8f).FadeOut(seconds * 0.2f).Normalize(0.9f);
    }

    /// <summary>Air moving: noise swelling in and out through a band that slides from one pitch to another.</summary>
    public static SampleBuffer Whoosh(float seconds, float fromHz, float toHz, int seed)
    {
        return new SampleBuffer(seconds, seed)
            .Add(new Tone(Waveform.Noise, 0f, seconds) { Envelope = Envelope.Swell(seconds * 0.45f, seconds * 0.5f) })
            .LowPass(fromHz * 2f, toHz * 2f)
            .HighPass(fromHz * 0.5f, toHz * 0.5f)
            .Normalize(0.8f);
    }

    /// <summary>A throaty voice: a buzzing saw with a wobble, rasped by noise and a fast flutter.</summary>
    public static SampleBuffer Growl(float seconds, float hz, float endHz, int seed, float rasp = 0.6f)
    {
        return new SampleBuffer(seconds, seed)
            .Add(new Tone(Waveform.Saw, hz, seconds) { EndHz = endHz, VibratoHz = 6f, VibratoDepth = 0.8f, Envelope = Envelope.Swell(0.04f, seconds * 0.4f) })
            .Add(new Tone(Waveform.Noise, hz * 3f, seconds) { Gain = 0.35f, Envelope = Envelope.Swell(0.02f, seconds * 0.5f) })
            .Tremolo(28f, rasp)
            .LowPass(1100f)
            .Drive(1.6f)
            .Normalize(0.8f);
    }

    /// <summary>Bell-like notes (or "+" chords) in turn, each with a quiet octave above for sparkle.</summary>
    public static SampleBuffer Chime(string notes, float step, float ring, Waveform wave = Waveform.Sine, int seed = 1)
    {
        var names = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var buffer = new SampleBuffer((step * (names.Length - 1)) + ring, seed);
        for (var i = 0; i < names.Length; i++)
        {
            foreach (var name in names[i].Split('+'))
            {
                var hz = Note.Hz(name);
                buffer.Add(new Tone(wave, hz, ring) { Envelope = Envelope.Hit(ring * 0.8f) }, i * step)
                    .Add(new Tone(Waveform.Sine, hz * 2f, ring * 0.6f) { Envelope = Envelope.Hit(ring * 0.4f), Gain = 0.3f }, i * step);
            }
        }

        return buffer.Normalize(0.75f);
    }

    /// <summary>A short tick of a button or a counter.</summary>
    public static SampleBuffer Click(float hz, float seconds, int seed)
    {
        return new SampleBuffer(seconds, seed)
            .Add(new Tone(Waveform.Square, hz, seconds) { EndHz = hz * 0.6f, Envelope = Envelope.Hit(seconds * 0.5f), Duty = 0.3f })
            .Add(new Tone(Waveform.Noise, 0f, 0.006f) { Gain = 0.5f, Envelope = Envelope.Hit(0.004f) })
            .HighPass(300f)
            .Normalize(0.7f);
    }

    /// <summary>A single pitched blip that slides (menu opens and closes, pick-ups).</summary>
    public static SampleBuffer Blip(float hz, float endHz, float seconds, Waveform wave, int seed = 1)
    {
        return new SampleBuffer(seconds, seed)
            .Add(new Tone(wave, hz, seconds) { EndHz = endHz, Envelope = Envelope.Hit(seconds * 0.8f) })
            .Normalize(0.7f);
    }

    public static Tone Kick(float gain = 1f) => new(Waveform.Sine, 150f, 0.25f) { EndHz = 40f, Envelope = Envelope.Hit(0.2f), Gain = gain };

    public static Tone Snare(float gain = 0.6f) => new(Waveform.Noise, 0f, 0.18f) { Envelope = Envelope.Hit(0.12f), Gain = gain };

    public static Tone Hat(float gain = 0.25f) => new(Waveform.Noise, 0f, 0.05f) { Envelope = Envelope.Hit(0.03f), Gain = gain };

    public static Tone Pluck(Waveform wave, float hz, float seconds, float gain) =>
        new(wave, hz, seconds) { Envelope = new Envelope(0.004f, seconds * 0.8f, 0.25f, 0.02f), Gain = gain };
}
