using Squadfall.Engine;
using Squadfall.Engine.Audio;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data.Profile;

namespace Squadfall.Game.Shell.Audio;

/// <summary>
/// Plays the music and every sound effect. Each effect play gets a new source on this object; one-shots
/// are destroyed by a clean-up every 2 seconds once finished, loops when they are stopped by type.
/// Effects and music are muted by the profile's sound and music flags (1 on, 0 off).
/// </summary>
public sealed class AudioManager : Behaviour
{
    static AudioManager() => StaticResets.Register(() => _instance = null);

    const float MusicVolume = 0.45f;
    const float EffectVolume = 0.7f;
    const float FirstClearDelay = 0.1f;
    const float ClearPeriod = 2f;

    public static AudioManager? _instance;

    public List<EffectAudioStuctLoop> AudioSourceLoops = [];
    public List<AudioSource> AwaitClearPool = [];
    public List<EffectAudioStuct> effectAudioStuct = [];
    public Dictionary<EffectSoundType, EffectAudioStuct> EffectSoundDic = [];
    public List<BackGorundMusicStuct> BackGroundMusicClips = [];
    public Dictionary<BackGroundMusicType, BackGorundMusicStuct> BackGroundMusicDic = [];
    public AudioSource BG_audiosourse = null!;

    readonly HashSet<EffectSoundType> _reportedMissing = [];
    bool _waitingForClips;
    BackGroundMusicType? _musicAsked;

    static bool SoundOn => (PlayerDataManage._instance?._save_data.is_Sound ?? 1) != 0;

    static bool MusicOn => (PlayerDataManage._instance?._save_data.is_Music ?? 1) != 0;

    /// <summary>Plays a music loop from the start; types without a theme of their own play <see cref="BackGroundMusicType.BGM1"/>.</summary>
    public void InitBGMusic(BackGroundMusicType BGIndex)
    {
        var type = BGIndex is BackGroundMusicType.BGM_ChooseLevel or BackGroundMusicType.BGM_BossFight
            or (>= BackGroundMusicType.BGM2 and <= BackGroundMusicType.BGM6)
            ? BGIndex
            : BackGroundMusicType.BGM1;
        if (_waitingForClips || GameSounds.Synthesis == SoundSynthesis.Off)
        {
            _musicAsked = type;
            return;
        }

        if (!BackGroundMusicDic.TryGetValue(type, out var entry) || entry.audioClip is null)
        {
            Log.Warn($"No music clip for {type}; the music stays as it is");
            return;
        }

        BG_audiosourse.Clip = entry.audioClip;
        if (!MusicOn)
        {
            // Only a settings change unmutes the music.
            BG_audiosourse.Mute = true;
        }

        BG_audiosourse.Loop = true;
        BG_audiosourse.Play();
    }

    /// <summary>Plays an effect on a new source of its own, once or looping until <see cref="StopLoopAudioSound"/>.</summary>
    public void PlayEffecctSound(EffectSoundType effectSoundType, bool bLoop)
    {
        var clip = PickClip(effectSoundType);
        if (clip is null)
        {
            return;
        }

        var source = AddComponent<AudioSource>();
        source.Volume = EffectVolume;
        source.Clip = clip;
        source.Loop = bLoop;
        source.Mute = !SoundOn;
        source.Play();
        if (bLoop)
        {
            AudioSourceLoops.Add(new EffectAudioStuctLoop { EffectSoundTypeLoop = effectSoundType, AudioSourceloop = source });
        }
        else
        {
            AwaitClearPool.Add(source);
        }
    }

    /// <summary>Plays an effect once on a source the caller owns; on one of its own while that source's object is hidden.</summary>
    public void PlayEffecctSound(EffectSoundType effectSoundType, AudioSource TargetAudio)
    {
        ArgumentNullException.ThrowIfNull(TargetAudio);
        if (TargetAudio.IsDestroyed || !TargetAudio.GameObject.ActiveInHierarchy)
        {
            // A hidden source would drop the sound (a model about to fade in, a holder being removed).
            PlayEffecctSound(effectSoundType, false);
            return;
        }

        var clip = PickClip(effectSoundType);
        if (clip is null)
        {
            return;
        }

        TargetAudio.Clip = clip;
        TargetAudio.Loop = false;
        TargetAudio.Mute = !SoundOn;
        TargetAudio.Play();
    }

    /// <summary>Stops the earliest looping effect of the type still playing; nothing when there is none.</summary>
    public void StopLoopAudioSound(EffectSoundType effectSoundType)
    {
        var index = AudioSourceLoops.FindIndex(l => l.EffectSoundTypeLoop == effectSoundType);
        if (index < 0)
        {
            return;
        }

        var source = AudioSourceLoops[index].AudioSourceloop;
        AudioSourceLoops.RemoveAt(index);
        source.Loop = false;
        source.Stop();
        GameObject.Destroy(source);
    }

    /// <summary>Applies the new sound flag (1 on, 0 off) to the effects now playing.</summary>
    public void OnEffectSoundSettingChange(int IsMute)
    {
        var mute = IsMute == 0;
        foreach (var source in AwaitClearPool)
        {
            source.Mute = mute;
        }

        foreach (var loop in AudioSourceLoops)
        {
            loop.AudioSourceloop.Mute = mute;
        }
    }

    /// <summary>Applies the new music flag (1 on, 0 off) and starts the music again from the top.</summary>
    public void OnBackGroundMusicSettingChange(int IsMute)
    {
        BG_audiosourse.Mute = IsMute == 0;
        if (BG_audiosourse.Clip is not null)
        {
            BG_audiosourse.Play();
        }
    }

    /// <summary>Destroys the one-shot sources that have finished.</summary>
    public void ClearAwaitPool()
    {
        for (var i = AwaitClearPool.Count - 1; i >= 0; i--)
        {
            var source = AwaitClearPool[i];
            if (!source.IsPlaying)
            {
                AwaitClearPool.RemoveAt(i);
                GameObject.Destroy(source);
            }
        }
    }

    protected override void Awake()
    {
        _instance = this;
        BG_audiosourse ??= AddComponent<AudioSource>();
        BG_audiosourse.Volume = MusicVolume;
        if (effectAudioStuct.Count > 0 || BackGroundMusicClips.Count > 0)
        {
            return;
        }

        switch (GameSounds.Synthesis)
        {
            case SoundSynthesis.Blocking:
                TakeClips();
                break;
            case SoundSynthesis.Background:
                GameSounds.Prewarm();
                _waitingForClips = true;
                break;
        }
    }

    protected override void Start()
    {
        IndexClips();
        InvokeRepeating(nameof(ClearAwaitPool), ClearAwaitPool, FirstClearDelay, ClearPeriod);
    }

    protected override void Update()
    {
        // Sounds asked for before the clips were made are skipped; the music asked for starts once they are.
        if (!_waitingForClips || !GameSounds.IsReady)
        {
            return;
        }

        _waitingForClips = false;
        TakeClips();
        IndexClips();
        if (_musicAsked is { } music)
        {
            InitBGMusic(music);
        }
    }

    void TakeClips()
    {
        GameSounds.Register();
        effectAudioStuct = GameSounds.EffectEntries();
        BackGroundMusicClips = GameSounds.MusicEntries();
    }

    void IndexClips()
    {
        foreach (var entry in effectAudioStuct)
        {
            if (!EffectSoundDic.TryAdd(entry.ClipType, entry))
            {
                Log.Warn($"Effect {entry.ClipType} is listed twice; the first entry plays");
            }
        }

        foreach (var entry in BackGroundMusicClips)
        {
            if (!BackGroundMusicDic.TryAdd(entry.ClipType, entry))
            {
                Log.Warn($"Music {entry.ClipType} is listed twice; the first entry plays");
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    AudioClip? PickClip(EffectSoundType type)
    {
        if (!EffectSoundDic.TryGetValue(type, out var entry))
        {
            if (!_waitingForClips && GameSounds.Synthesis != SoundSynthesis.Off && _reportedMissing.Add(type))
            {
                Log.Warn($"No sound is listed for effect {type}; it plays nothing");
            }

            return null;
        }

        var clips = entry.audioClip;
        return clips.Count switch
        {
            0 => null,
            1 => clips[0],
            _ => clips[GameRandom.Range(0, clips.Count)],
        };
    }
}
