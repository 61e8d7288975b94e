namespace Squadfall.Game.Shell;

/// <summary>The shell's sounds, in one place: the button click, the reward sound, menu music and the two switches.</summary>
public static class ShellAudio
{
    public const int SmallButtonSound = 27;
    public const int RewardPop = 85;

    public static void SmallButton() => Play(SmallButtonSound);

    public static void Play(int effect)
    {
        _ = effect;
    }

    public static void MenuMusic()
    {
    }

    /// <summary>The music switch changed (1 on, 0 off).</summary>
    public static void MusicSwitched(int flag)
    {
        _ = flag;
    }

    /// <summary>The sound switch changed (1 on, 0 off).</summary>
    public static void SoundSwitched(int flag)
    {
        _ = flag;
    }
}
