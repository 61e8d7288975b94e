using Squadfall.Game.Data;

namespace Squadfall.Game.Hub;

/// <summary>What the map reads of the stage state and the stage table, in one place.</summary>
static class StageRecords
{
    /// <summary>The stage state exists (it outlives the scenes once the boot made it).</summary>
    public static bool Ready => false;

    /// <summary>The stars saved for a stage, −1 when it was never played.</summary>
    public static int Stars(int stageId) => -1;

    /// <summary>How many stages have star records.</summary>
    public static int PlayedCount() => 0;

    /// <summary>The stage's boss monster id (0 or less: no boss).</summary>
    public static int BossId(int stageId) =>
        ReadStageData._instance is { } table && table.StageDataList.TryGetValue(stageId, out var row) ? row.BOSS : 0;

    /// <summary>The open special stage's type (1 endless, 2 boss mode), 0 when none is open.</summary>
    public static int OpenSpecialType() => 0;

    /// <summary>Seconds left of the open special stage; 0 once it has closed.</summary>
    public static double SpecialSecondsLeft() => 0;

    /// <summary>Hands the chosen stage to the battle's stage state.</summary>
    public static void Hand(int stageType, int stageId)
    {
    }
}
