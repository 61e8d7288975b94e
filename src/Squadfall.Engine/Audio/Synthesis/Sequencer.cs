namespace Squadfall.Engine.Audio.Synthesis;

/// <summary>
/// Lays notes and hits on a beat grid into a buffer that loops seamlessly (tails wrap to the start).
/// Patterns are steps separated by spaces: a note ("C4", "F#3"), a chord ("C4+E4+G4"), "." for a
/// rest, "-" to hold the previous note one more step; hit patterns use "x" (hit), "X" (accent), ".".
/// </summary>
public sealed class Sequencer
{
    public Sequencer(float bpm, int beats, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bpm);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beats);
        BeatSeconds = 60f / bpm;
        Buffer = new SampleBuffer(beats * BeatSeconds, seed);
    }

    public float BeatSeconds { get; }

    public SampleBuffer Buffer { get; }

    /// <summary>Plays <paramref name="pattern"/> with one step every <paramref name="stepBeats"/> beats; <paramref name="voice"/> makes a tone of a pitch and length.</summary>
    public Sequencer Notes(string pattern, float stepBeats, Func<float, float, Tone> voice, float startBeat = 0f)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        ArgumentNullException.ThrowIfNull(voice);
        var steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var step = stepBeats * BeatSeconds;
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "." or "-")
            {
                continue;
            }

            var held = 1;
            while (i + held < steps.Length && steps[i + held] == "-")
            {
                held++;
            }

            var at = (startBeat * BeatSeconds) + (i * step);
            foreach (var name in steps[i].Split('+'))
            {
                Buffer.Add(voice(Note.Hz(name), held * step), at, wrap: true);
            }
        }

        return this;
    }

    /// <summary>Plays <paramref name="hit"/> on each "x" (at 60 % gain) and "X" of <paramref name="pattern"/>.</summary>
    public Sequencer Hits(string pattern, float stepBeats, Tone hit, float startBeat = 0f)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        ArgumentNullException.ThrowIfNull(hit);
        var soft = hit with { Gain = hit.Gain * 0.6f };
        var steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < steps.Length; i++)
        {
            var tone = steps[i] switch
            {
                "X" => hit,
                "x" => soft,
                _ => null,
            };
            if (tone is not null)
            {
                Buffer.Add(tone, (startBeat + (i * stepBeats)) * BeatSeconds, wrap: true);
            }
        }

        return this;
    }
}
