using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.Audio;

/// <summary>
/// Plays clips on its object: one clip that can loop, plus any number of one-shots layered over it.
/// Play positions move on real time, so a paused game (time scale 0) keeps its sound going.
/// Deactivating or destroying the object stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<Voice> _oneShots = [];
    AudioMixer? _mixer;
    Voice _main;
    AudioClip? _clip;
    float _volume = 1f;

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
            _main = default;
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

    public bool IsPlaying => !IsDestroyed && (_main.Playing || _oneShots.Count > 0);

    /// <summary>Play position of the main clip in seconds.</summary>
    public float Time
    {
        get => _main.Position / (float)AudioClip.SampleRate;
        set
        {
            if (_clip is null)
            {
                return;
            }

            var position = (long)(Math.Max(0f, value) * AudioClip.SampleRate);
            _main.Position = Math.Min(position, Math.Max(0, _clip.SampleCount - 1));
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

        _main = new Voice(_clip, 1f) { Playing = _clip.SampleCount > 0 };
    }

    /// <summary>Plays a clip once over whatever this source plays, without changing <see cref="Clip"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay("PlayOneShot") || clip.SampleCount == 0)
        {
            return;
        }

        _oneShots.Add(new Voice(clip, Math.Clamp(volumeScale, 0f, 1f)) { Playing = true });
    }

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => _main.Playing = false;

    public void UnPause()
    {
        if (CanPlay("UnPause") && _clip is { SampleCount: > 0 })
        {
            _main = _main.Clip is null ? new Voice(_clip, 1f) { Playing = true } : _main with { Playing = true };
        }
    }

    public void Stop()
    {
        _main.Playing = false;
        _main.Position = 0;
        _oneShots.Clear();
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
        if (_main.Playing)
        {
            _main.Render(mix, count, gain, Loop);
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.Render(mix, count, gain, loop: false);
            if (shot.Playing)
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
        if (_mixer is null)
        {
            _mixer = AudioMixer.Of(World);
            _mixer.Add(this);
        }

        if (!active)
        {
            Stop();
        }
    }

    internal override void Destroyed()
    {
        Stop();
        _mixer?.Remove(this);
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

    /// <summary>One clip being played: where it is and how loud.</summary>
    struct Voice(AudioClip clip, float gain)
    {
        public readonly AudioClip Clip = clip;
        public readonly float Gain = gain;
        public long Position;
        public bool Playing;

        public void Render(Span<float> mix, int count, float sourceGain, bool loop)
        {
            var data = Clip.Data;
            var length = data.Length;
            var g = Gain * sourceGain;
            var done = 0;
            while (done < count)
            {
                var run = (int)Math.Min(count - done, length - Position);
                if (!mix.IsEmpty && g > 0f)
                {
                    var from = data.AsSpan((int)Position, run);
                    var to = mix.Slice(done, run);
                    for (var i = 0; i < run; i++)
                    {
                        to[i] += from[i] * g;
                    }
                }

                done += run;
                Position += run;
                if (Position < length)
                {
                    continue;
                }

                if (!loop)
                {
                    Playing = false;
                    Position = 0;
                    return;
                }

                Position = 0;
            }
        }
    }
}
