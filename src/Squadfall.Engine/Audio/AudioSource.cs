using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.Audio;

/// <summary>
/// Plays clips on its object: one clip that can loop, plus any number of one-shots layered over it.
/// Play positions move on real time, so a paused game (time scale 0) keeps its sound going.
/// Deactivating or destroying the object stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    // Kept small and the one-shot list made on first use: a battle makes a source for every sound.
    List<Shot>? _oneShots;
    AudioClip? _clip;
    int _position;
    float _volume = 1f;
    bool _playing;

    // False until the clip is played or unpaused: unpausing then starts it from the top.
    bool _started;
    bool _inMixer;

    /// <summary>The clip that <see cref="Play"/> plays; changing it stops the old one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            _clip = value;
            _position = 0;
            _playing = false;
            _started = false;
        }
    }

    /// <summary>Gain in [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    /// <summary>A muted source keeps playing (its position moves on) but adds nothing to the mix.</summary>
    public bool Mute { get; set; }

    public bool IsPlaying => !IsDestroyed && (_playing || _oneShots is { Count: > 0 });

    /// <summary>Play position of the main clip in seconds.</summary>
    public float Time
    {
        get => _position / (float)AudioClip.SampleRate;
        set
        {
            if (_clip is null)
            {
                return;
            }

            var position = (long)(Math.Max(0f, value) * AudioClip.SampleRate);
            _position = (int)Math.Min(position, Math.Max(0, _clip.SampleCount - 1));
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start.</summary>
    public void Play()
    {
        if (!CanPlay("Play"))
        {
            return;
        }

        if (_clip is null)
        {
            Log.Warn($"AudioSource on '{GameObject.Name}' has no clip to play; set Clip first");
            return;
        }

        _position = 0;
        _playing = _clip.SampleCount > 0;
        _started = true;
    }

    /// <summary>Plays a clip once over whatever this source plays, without changing <see cref="Clip"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay("PlayOneShot") || clip.SampleCount == 0)
        {
            return;
        }

        (_oneShots ??= []).Add(new Shot(clip, Math.Clamp(volumeScale, 0f, 1f)));
    }

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => _playing = false;

    public void UnPause()
    {
        if (CanPlay("UnPause") && _clip is { SampleCount: > 0 })
        {
            if (!_started)
            {
                _position = 0;
                _started = true;
            }

            _playing = true;
        }
    }

    public void Stop()
    {
        _playing = false;
        _position = 0;
        _oneShots?.Clear();
    }

    /// <summary>Moves every voice on by <paramref name="count"/> samples, adding them to <paramref name="mix"/> when it is not empty.</summary>
    internal void Render(Span<float> mix, int count, float masterGain)
    {
        if (IsDestroyed)
        {
            Stop();
            return;
        }

        var gain = Mute ? 0f : _volume * masterGain;
        if (_playing)
        {
            _playing = Advance(_clip!.Data, ref _position, mix, count, gain, Loop);
        }

        if (_oneShots is null)
        {
            return;
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (Advance(shot.Clip.Data, ref shot.Position, mix, count, shot.Gain * gain, loop: false))
            {
                _oneShots[i] = shot;
            }
            else
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    internal override void ActiveChanged(bool active)
    {
        if (!_inMixer)
        {
            AudioMixer.Of(World).Add(this);
            _inMixer = true;
        }

        if (!active)
        {
            Stop();
        }
    }

    internal override void Destroyed()
    {
        Stop();
        if (_inMixer)
        {
            AudioMixer.Of(World).Remove(this);
        }
    }

    bool CanPlay(string what)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warn($"AudioSource.{what} on '{GameObject.Name}' ignored: the object is inactive or destroyed");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Moves a play position on by <paramref name="count"/> samples of <paramref name="data"/>, adding them
    /// to <paramref name="mix"/> when it is not empty: false once a clip that does not loop has ended.
    /// </summary>
    static bool Advance(float[] data, ref int position, Span<float> mix, int count, float gain, bool loop)
    {
        var length = data.Length;
        var done = 0;
        while (done < count)
        {
            var run = Math.Min(count - done, length - position);
            if (!mix.IsEmpty && gain > 0f)
            {
                var from = data.AsSpan(position, run);
                var to = mix.Slice(done, run);
                for (var i = 0; i < run; i++)
                {
                    to[i] += from[i] * gain;
                }
            }

            done += run;
            position += run;
            if (position < length)
            {
                continue;
            }

            position = 0;
            if (!loop)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A one-shot being played: where it is and how loud.</summary>
    struct Shot(AudioClip clip, float gain)
    {
        public readonly AudioClip Clip = clip;
        public readonly float Gain = gain;
        public int Position;
    }
}
