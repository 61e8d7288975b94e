namespace Squadfall.Engine.Audio.Synthesis;

/// <summary>
/// A mono work buffer at <see cref="AudioClip.SampleRate"/> for building a clip: add tones, mix other
/// buffers, filter, shape, then turn it into a clip. Operations return the buffer so they chain.
/// Noise is drawn from the buffer's own seed, so a recipe always makes the same clip.
/// </summary>
public sealed class SampleBuffer
{
    const int Rate = AudioClip.SampleRate;

    readonly float[] _samples;
    uint _noise;

    public SampleBuffer(float seconds, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        _samples = new float[(int)MathF.Round(seconds * Rate)];
        _noise = (uint)seed | 1u;
    }

    public int Length => _samples.Length;

    public float Seconds => _samples.Length / (float)Rate;

    public Span<float> Samples => _samples;

    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var s in _samples)
            {
                peak = Math.Max(peak, Math.Abs(s));
            }

            return peak;
        }
    }

    /// <summary>Adds a tone starting at <paramref name="at"/> seconds; with <paramref name="wrap"/> a tail past the end continues at the start (seamless loops).</summary>
    public SampleBuffer Add(Tone tone, float at = 0f, bool wrap = false)
    {
        ArgumentNullException.ThrowIfNull(tone);
        var start = (int)MathF.Round(at * Rate);
        var count = (int)MathF.Round(tone.Seconds * Rate);
        var step = 1f / Rate;
        var hz = (double)tone.Hz;
        var glide = tone.EndHz > 0f && tone.Hz > 0f && count > 1 ? Math.Pow(tone.EndHz / (double)tone.Hz, 1.0 / count) : 1.0;
        var phase = 0.0;
        var held = NextNoise();
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (index >= _samples.Length)
            {
                if (!wrap || _samples.Length == 0)
                {
                    break;
                }

                index %= _samples.Length;
            }

            var t = i * step;
            var level = tone.Envelope.Level(t, tone.Seconds) * tone.Gain;
            var frequency = tone.VibratoDepth > 0f
                ? hz * MathF.Pow(2f, tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t) / 12f)
                : hz;
            var wrapped = false;
            phase += frequency / Rate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                wrapped = true;
            }

            if (tone.Wave == Waveform.Noise && (wrapped || tone.Hz <= 0f))
            {
                held = NextNoise();
            }

            if (index >= 0)
            {
                _samples[index] += level * Wave(tone, (float)phase, held);
            }

            hz *= glide;
        }

        return this;
    }

    /// <summary>Adds <paramref name="other"/> scaled by <paramref name="gain"/>, starting at <paramref name="at"/> seconds.</summary>
    public SampleBuffer Mix(SampleBuffer other, float at = 0f, float gain = 1f, bool wrap = false)
    {
        ArgumentNullException.ThrowIfNull(other);
        var start = (int)MathF.Round(at * Rate);
        for (var i = 0; i < other._samples.Length; i++)
        {
            var index = start + i;
            if (index >= _samples.Length)
            {
                if (!wrap || _samples.Length == 0)
                {
                    break;
                }

                index %= _samples.Length;
            }

            if (index >= 0)
            {
                _samples[index] += other._samples[i] * gain;
            }
        }

        return this;
    }

    /// <summary>One-pole low-pass whose cut-off glides from <paramref name="hz"/> to <paramref name="endHz"/> (0 keeps it fixed).</summary>
    public SampleBuffer LowPass(float hz, float endHz = 0f)
    {
        var state = 0f;
        var a = Coefficient(hz);
        for (var i = 0; i < _samples.Length; i++)
        {
            a = endHz > 0f ? Coefficient(CutOff(hz, endHz, i)) : a;
            state += a * (_samples[i] - state);
            _samples[i] = state;
        }

        return this;
    }

    public SampleBuffer HighPass(float hz, float endHz = 0f)
    {
        var low = 0f;
        var a = Coefficient(hz);
        for (var i = 0; i < _samples.Length; i++)
        {
            a = endHz > 0f ? Coefficient(CutOff(hz, endHz, i)) : a;
            low += a * (_samples[i] - low);
            _samples[i] -= low;
        }

        return this;
    }

    /// <summary>Repeats the sound after <paramref name="delay"/> seconds, each repeat <paramref name="feedback"/> times as loud.</summary>
    public SampleBuffer Echo(float delay, float feedback)
    {
        var offset = Math.Max(1, (int)(delay * Rate));
        for (var i = offset; i < _samples.Length; i++)
        {
            _samples[i] += _samples[i - offset] * feedback;
        }

        return this;
    }

    /// <summary>Soft saturation: louder and grittier as <paramref name="amount"/> rises above 1.</summary>
    public SampleBuffer Drive(float amount)
    {
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] = MathF.Tanh(_samples[i] * amount);
        }

        return this;
    }

    /// <summary>Multiplies by a sine between 1 - depth and 1 (tremolo, engine throb, flame flutter).</summary>
    public SampleBuffer Tremolo(float hz, float depth)
    {
        for (var i = 0; i < _samples.Length; i++)
        {
            var wave = 0.5f + (0.5f * MathF.Sin(2f * MathF.PI * hz * i / Rate));
            _samples[i] *= 1f - (depth * wave);
        }

        return this;
    }

    public SampleBuffer Gain(float gain)
    {
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] *= gain;
        }

        return this;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silence.</summary>
    public SampleBuffer Normalize(float peak = 0.9f)
    {
        var current = Peak;
        return current > 1e-6f ? Gain(peak / current) : this;
    }

    public SampleBuffer FadeOut(float seconds)
    {
        var count = Math.Min(_samples.Length, (int)(seconds * Rate));
        for (var i = 0; i < count; i++)
        {
            _samples[_samples.Length - 1 - i] *= i / (float)count;
        }

        return this;
    }

    public AudioClip ToClip(string name)
    {
        var copy = (float[])_samples.Clone();
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = Math.Clamp(copy[i], -1f, 1f);
        }

        return new AudioClip(name, copy);
    }

    static float Wave(Tone tone, float phase, float noise) => tone.Wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < tone.Duty ? 1f : -1f,
        Waveform.Saw => (2f * phase) - 1f,
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        _ => noise,
    };

    float CutOff(float hz, float endHz, int i) => hz * MathF.Pow(endHz / hz, i / (float)Math.Max(1, _samples.Length - 1));

    static float Coefficient(float hz) => 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, Rate * 0.49f) / Rate);

    float NextNoise()
    {
        // xorshift32: cheap and the same on every machine.
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue * 2f) - 1f;
    }
}
