namespace Squadfall.Game.Shell.Audio;

/// <summary>The music loops: the hub, boss fights, and the battle themes that stage rows pick.</summary>
public enum BackGroundMusicType
{
    None = 0,
    BGM_ChooseLevel = 1,
    BGM_BossFight = 2,
    BGM1 = 3,
    BGM2 = 4,
    BGM3 = 5,
    BGM4 = 6,
    BGM5 = 7,
    BGM6 = 8,
}
