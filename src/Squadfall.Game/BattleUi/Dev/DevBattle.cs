using System.Collections;
using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Scenes;

namespace Squadfall.Game.BattleUi;

/// <summary>What the developer battle scenes share: a stage's battle as after the tutorial, and the wait for its countdown.</summary>
public static class DevBattle
{
    /// <summary>Builds the battle of stage <paramref name="id"/>; the tutorial counts as done (the step is not saved).</summary>
    public static void Build(int stageType, int id)
    {
        if (StageDataManage._instance is { } stage)
        {
            stage._stage_type = stageType;
            stage._stage_now_id = id;
        }

        if (PlayerDataManage._instance is { } profile)
        {
            profile.TutorialSkipped = true;
        }

        BattleScene.Build(BattleScene.Numbers[0]);
    }

    /// <summary>The squad stands before the countdown freezes the game; this ends once the countdown has run.</summary>
    public static IEnumerator AfterCountdown()
    {
        yield return new WaitUntil(() => SoldierMgr._Instance?._captain is not null && Time.TimeScale == 0f);
        yield return new WaitUntil(() => Time.TimeScale == 1f);
    }
}
