using Squadfall.Engine;

namespace Squadfall.Game.Battle;

/// <summary>How the waves of every stage kind are sized, paced and levelled.</summary>
public static class WavePacing
{
    /// <summary>The interval of a wave that has no zombies to spread (its bosses still come one by one).</summary>
    public const float EmptyWaveInterval = 0.1f;

    /// <summary>
    /// A pause the table gives as zero or less: the next wave starts on the next frame, so a stage
    /// whose row forgot its pause can still be won.
    /// </summary>
    public const float NextFrame = 1e-6f;

    /// <summary>Seconds between two spawns: the wave's spread shared among its zombies.</summary>
    public static float SpawnInterval(float spreadSeconds, int zombies) => zombies > 0 ? spreadSeconds / zombies : EmptyWaveInterval;

    /// <summary>The pause after a wave as the spawner counts it down.</summary>
    public static float PauseAfter(float waitSeconds) => waitSeconds > 0f ? waitSeconds : NextFrame;

    /// <summary>
    /// Counts a running pause down by one frame; true when it has just run out. A pause that lands on
    /// exactly zero runs out too, or the stage would wait for ever.
    /// </summary>
    public static bool PauseRunsOut(ref float wait, float frameSeconds)
    {
        if (wait <= 0f)
        {
            return false;
        }

        wait -= frameSeconds;
        return wait <= 0f;
    }

    /// <summary>
    /// A special-stage wave's size, from its row's bounds (upper bound excluded unless the two are
    /// equal); at least one zombie, since a wave of none would never end.
    /// </summary>
    public static int SpecialWaveSize(int minNumber, int maxNumber) => Math.Max(1, GameRandom.Range(minNumber, maxNumber));

    /// <summary>The zombie level of a special-stage wave: a few below the player's progress, one up per wave, at least 1.</summary>
    public static int SpecialWaveLevel(int profileStageLevel, int wave) =>
        Math.Max(1, profileStageLevel + wave - (profileStageLevel < 50 ? 5 : 6));

    /// <summary>The level of a boss that a boss summons while boss mode is open; it may be 0 or below.</summary>
    public static int BossModeSummonLevel(int profileStageLevel, int wave) =>
        profileStageLevel + wave - (profileStageLevel < 50 ? 5 : 7);
}
