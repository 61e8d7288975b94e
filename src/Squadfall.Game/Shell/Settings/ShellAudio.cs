using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shell;

/// <summary>The shell's sounds through the audio manager; silent where no manager exists (screens tested on their own).</summary>
public static class ShellAudio
{
    public static void SmallButton() => Play(EffectSoundType.SmallButton);

    public static void Play(EffectSoundType effect) => AudioManager._instance?.PlayEffecctSound(effect, false);

    public static void MenuMusic() => AudioManager._instance?.InitBGMusic(BackGroundMusicType.BGM_ChooseLevel);

    /// <summary>The music switch changed (1 on, 0 off).</summary>
    public static void MusicSwitched(int flag) => AudioManager._instance?.OnBackGroundMusicSettingChange(flag);

    /// <summary>The sound switch changed (1 on, 0 off).</summary>
    public static void SoundSwitched(int flag) => AudioManager._instance?.OnEffectSoundSettingChange(flag);
}
