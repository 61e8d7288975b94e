namespace Squadfall.Engine.Audio.Synthesis;

/// <summary>
/// Loudness over a tone's life: a linear rise over <see cref="Attack"/>, an exponential fall towards
/// <see cref="Sustain"/> taking about <see cref="Decay"/> seconds, and a linear fade over the last
/// <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full loudness throughout, with a few milliseconds at each end against clicks.</summary>
    public static readonly Envelope Flat = new(0.003f, 0f, 1f, 0.005f);

    /// <summary>A hit that dies away over <paramref name="decay"/> seconds (drums, plucks, shots).</summary>
    public static Envelope Hit(float decay) => new(0.001f, decay, 0f, 0.002f);

    /// <summary>Swells in and fades out (pads, drones, sirens).</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 1f, release);

    public float Level(float t, float duration)
    {
        if (t < 0f || t >= duration)
        {
            return 0f;
        }

        float level;
        if (Attack > 0f && t < Attack)
        {
            level = t / Attack;
        }
        else if (Decay > 0f)
        {
            // exp(-5) leaves under 1 % after the decay time.
            level = Sustain + ((1f - Sustain) * MathF.Exp(-5f * (t - Attack) / Decay));
        }
        else
        {
            level = Sustain;
        }

        var left = duration - t;
        return Release > 0f && left < Release ? level * (left / Release) : level;
    }
}
