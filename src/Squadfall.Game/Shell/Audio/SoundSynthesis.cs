namespace Squadfall.Game.Shell.Audio;

/// <summary>When the game's clips are made.</summary>
public enum SoundSynthesis
{
    Blocking,
    Background,
    Off,
}
