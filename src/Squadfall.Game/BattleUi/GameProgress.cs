using System.Collections;
using DataStruct;
using Squadfall.Engine;

namespace Squadfall.Game.BattleUi;

/// <summary>The HUD's wave bar of normal stages and the milestone bar and score ring of special stages.</summary>
public sealed class GameProgress : Behaviour
{
    /// <summary>The one component, set when it is created.</summary>
    public static GameProgress? _GameProgress;

    /// <summary>Lays the wave bar out from the waves' durations and boss waves.</summary>
    public void CalculationProgress(List<StageTime> times)
    {
    }

    /// <summary>Lays the milestone bar out from a special stage's score milestones.</summary>
    public void InitSuperProgress(List<int> pro_list)
    {
    }

    /// <summary>Advances the wave bar by one wave.</summary>
    public void addCount()
    {
    }

    /// <summary>The boss warning; started by name.</summary>
    public IEnumerator BossTipAnim()
    {
        yield break;
    }
}
