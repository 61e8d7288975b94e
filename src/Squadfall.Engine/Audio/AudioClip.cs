/*
 * Holds a sound's samples for playback: AudioSource steps through Data by sample index and divides
 * by SampleRate to get seconds.
 */
namespace Squadfall.Engine.Audio;

/// <summary>A named sound: mono PCM samples in [-1, 1] at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    readonly float[] _samples;

    public AudioClip(string name, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        // The array is kept, not copied, so later writes to it change the sound;
        // SampleBuffer.ToClip hands over a fresh clone.
        _samples = samples;
    }

    public string Name { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    internal float[] Data => _samples;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
