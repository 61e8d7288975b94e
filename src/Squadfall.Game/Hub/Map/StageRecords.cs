using Squadfall.Game.Battle.Stage;

namespace Squadfall.Game.Hub;

/// <summary>What the map and the launch read and write of the battle's stage state, in one place.</summary>
static class StageRecords
{
    /// <summary>The stage state exists (it outlives the scenes once the boot made it).</summary>
    public static bool Ready => StageDataManage._instance is not null;

    /// <summary>The stars saved for a stage, −1 when it was never played.</summary>
    public static int Stars(int stageId) => StageDataManage._instance?.GetStarNumber(stageId) ?? -1;

    /// <summary>How many stages have star records.</summary>
    public static int PlayedCount() => StageDataManage._instance?.GetPassLevelLength() ?? 0;

    /// <summary>The stage's boss monster id (0 or less: no boss).</summary>
    public static int BossId(int stageId) => StageDataManage._instance?.GetBossID(stageId) ?? 0;

    /// <summary>The open special stage's type (1 endless, 2 boss mode), 0 when none is open.</summary>
    public static int OpenSpecialType() => SpecialStageDataManage._instance?.IsSpecialStage() ?? 0;

    /// <summary>Seconds left of the open special stage; 0 once it has closed.</summary>
    public static double SpecialSecondsLeft() => SpecialStageDataManage._instance?.ComputeTime() ?? 0;

    /// <summary>Hands the chosen stage to the battle's stage state.</summary>
    public static void Hand(int stageType, int stageId)
    {
        if (StageDataManage._instance is { } stage)
        {
            stage._stage_type = stageType;
            stage._stage_now_id = stageId;
        }
    }
}
