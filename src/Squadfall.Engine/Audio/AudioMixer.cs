namespace Squadfall.Engine.Audio;

/// <summary>
/// The world's listener: knows every audio source and what it plays, and mixes them into one mono
/// signal. Headless, play positions move with each frame's real time and nothing is heard; once a
/// sound device is attached, the device's pulls move them instead, so play state and sound agree.
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    readonly List<AudioSource> _sources = [];
    double _pendingSamples;
    float _volume = 1f;

    /// <summary>The mixer of <paramref name="world"/>, made on first use.</summary>
    public static AudioMixer Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Service(static w =>
        {
            var mixer = new AudioMixer();
            w.AddSystem(FramePhase.Late, mixer);
            return mixer;
        });
    }

    /// <summary>Master gain in [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while a sound device pulls the mix; frame time then no longer moves play positions.</summary>
    public bool HasOutput { get; private set; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    public int PlayingCount
    {
        get
        {
            var count = 0;
            foreach (var source in _sources)
            {
                if (source.IsPlaying)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public void AttachOutput() => HasOutput = true;

    public void DetachOutput()
    {
        HasOutput = false;
        _pendingSamples = 0;
    }

    /// <summary>Moves every source on by <paramref name="seconds"/> without producing sound.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        _pendingSamples += seconds * (double)AudioClip.SampleRate;
        var count = (int)_pendingSamples;
        _pendingSamples -= count;
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            _sources[i].Render(Span<float>.Empty, count, 0f);
        }
    }

    /// <summary>Fills <paramref name="output"/> with the sum of everything playing, clamped to [-1, 1], and moves the sources on by its length.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            _sources[i].Render(output, output.Length, _volume);
        }

        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
    }

    void IFrameSystem.Run(World world)
    {
        if (!HasOutput)
        {
            Advance(world.Time.UnscaledDeltaTime);
        }
    }

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);
}
