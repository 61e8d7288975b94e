using Squadfall.Engine.Audio;

namespace Squadfall.Game.Shell.Audio;

/// <summary>The clips of one effect; each play picks one of them at random.</summary>
public sealed class EffectAudioStuct
{
    public EffectSoundType ClipType;
    public List<AudioClip> audioClip = [];
}

public sealed class BackGorundMusicStuct
{
    public BackGroundMusicType ClipType;
    public AudioClip? audioClip;
}

/// <summary>A looping effect now playing, and the source that plays it.</summary>
public sealed class EffectAudioStuctLoop
{
    public EffectSoundType EffectSoundTypeLoop;
    public AudioSource AudioSourceloop = null!;
}
