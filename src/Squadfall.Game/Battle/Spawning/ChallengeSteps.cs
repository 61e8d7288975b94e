using DataStruct;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Battle.Spawning;

/// <summary>
/// The challenge state's steps that the level chain takes: the current row, one level up, one
/// difficulty up. The challenge mode's own screens keep the rest of that state.
/// </summary>
public static class ChallengeSteps
{
    /// <summary>The challenge row of the saved difficulty and level.</summary>
    public static ChallengeStageStruct GetStageData(this ChallengeStageManage challenge) =>
        Tables.ChallengeStages.GetStructByLevel(challenge._save_data._difficulty, challenge._save_data._level)
        ?? throw new InvalidOperationException(
            $"The challenge has no level {challenge._save_data._level} of difficulty {challenge._save_data._difficulty}");

    /// <summary>The next level of the same difficulty, shown on the HUD at once; saved with the stage's end.</summary>
    public static void ChallengeLevelUp(this ChallengeStageManage challenge)
    {
        challenge._save_data._level++;
        GamingUIControl._GamingUIControl?.UpdataChallengeModelLevel(challenge._save_data._level, GamingUIControl.ChallengeLevelCount);
    }

    /// <summary>Level 1 of the next difficulty (of the same one after the last), flagged for the hub, and saved.</summary>
    public static void ChallengeDifficultyUp(this ChallengeStageManage challenge)
    {
        var save = challenge._save_data;
        if (Tables.ChallengeStages.GetStructByLevel(save._difficulty + 1, 1) is not null)
        {
            save._difficulty++;
        }

        save._level = 1;
        if (UIDataManger._UIDataManger is { } ui)
        {
            ui.is_DiffiUp = true;
        }

        challenge.SaveData();
    }
}
