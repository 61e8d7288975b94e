namespace Squadfall.Engine.Animation;

public readonly record struct AnimationClip(string Name, float Length, bool Loop, Motion Motion);

/// <summary>A set of clips by name, shared by a crowd of clip players.</summary>
public sealed class ClipSet
{
    readonly Dictionary<string, AnimationClip> _clips = [];

    public ClipSet Add(string name, float length, bool loop, Motion motion)
    {
        _clips[name] = new AnimationClip(name, length > 0f ? length : 1f, loop, motion);
        return this;
    }

    public bool TryGet(string name, out AnimationClip clip) => _clips.TryGetValue(name, out clip);
}

/// <summary>
/// Plays one clip at a time by name for crowds of simple models. A name the set lacks is ignored
/// (models of one family carry different clip names for the same move); asking for the looping
/// clip already playing keeps it running, while a one-shot clip starts over.
/// </summary>
public sealed class ClipPlayer : Behaviour, IPoseSource
{
    AnimationClip _clip;
    float _time;

    public ClipSet? Clips { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>The name of the clip playing, or null before the first.</summary>
    public string? CurrentClip { get; private set; }

    public float NormalizedTime => CurrentClip is null ? 0f : _time / _clip.Length;

    public ProceduralPose Pose => CurrentClip is null ? ProceduralPose.Rest : ProceduralPose.Evaluate(_clip.Motion, NormalizedTime);

    /// <summary>Plays a clip; false when the set has no clip of that name (nothing changes).</summary>
    public bool Play(string name)
    {
        if (Clips is null || !Clips.TryGet(name, out var clip))
        {
            return false;
        }

        if (CurrentClip == name && clip.Loop)
        {
            return true;
        }

        _clip = clip;
        CurrentClip = name;
        _time = 0f;
        return true;
    }

    public bool IsPlaying(string name) => CurrentClip == name;

    /// <summary>Plays nothing any more: the rest pose, as before the first clip.</summary>
    public void Stop()
    {
        _clip = default;
        CurrentClip = null;
        _time = 0f;
    }

    protected override void OnEnable() => AnimationScene.For(World).Add(this);

    protected override void OnDisable() => AnimationScene.For(World).Remove(this);

    internal void Tick(float dt)
    {
        if (CurrentClip is null)
        {
            return;
        }

        _time += dt * Speed;
        if (_clip.Loop)
        {
            _time = Wrap(_time, _clip.Length);
        }
        else
        {
            _time = MathF.Min(_time, _clip.Length);
        }
    }

    /// <summary>
    /// The same as <c>time % length</c>, without the costly remainder a crowd would pay every frame
    /// in the usual cases: a time inside the clip stays, and one step past its end is taken back by
    /// a subtraction, which is exact there.
    /// </summary>
    internal static float Wrap(float time, float length)
    {
        if (time >= 0f && time < length)
        {
            return time;
        }

        return time >= length && time < 2f * length ? time - length : time % length;
    }
}
