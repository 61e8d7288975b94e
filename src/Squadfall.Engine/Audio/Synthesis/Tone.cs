namespace Squadfall.Engine.Audio.Synthesis;

/// <summary>One synthesised note or noise: a waveform, a pitch (optionally sweeping), a length and an envelope.</summary>
public sealed record Tone(Waveform Wave, float Hz, float Seconds)
{
    /// <summary>Pitch at the end of the tone; it glides there exponentially. Zero keeps <see cref="Hz"/>.</summary>
    public float EndHz { get; init; }

    public float Gain { get; init; } = 1f;

    public Envelope Envelope { get; init; } = Envelope.Flat;

    /// <summary>High share of each period for the square wave (0.5 is a plain square).</summary>
    public float Duty { get; init; } = 0.5f;

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }
}
