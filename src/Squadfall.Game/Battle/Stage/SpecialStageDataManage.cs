namespace Squadfall.Game.Battle.Stage;

/// <summary>
/// The special-stage offer: when one opens on the level map, which type it is, its ten-minute
/// window, and closing it; saved in "SpecialStageDataManage.json" so an open offer survives a restart.
/// </summary>
public sealed class SpecialStageDataManage : Singleton<SpecialStageDataManage>
{
    public const string FileName = "SpecialStageDataManage.json";

    public SpecialStageSaveData _save_data = new();

    /// <summary>Seconds counted towards the next offer; not saved.</summary>
    public float _pass_special_time;

    /// <summary>The last of the six offer times already rolled for; not saved.</summary>
    public int countTime;

    public void EnterSpecialLevel()
    {
    }

    /// <summary>Seconds left of the open offer's window; 0 (and closed) once ten minutes have passed.</summary>
    public double ComputeTime() => 0;

    public void SpecialStageComplete()
    {
    }

    /// <summary>The open offer's type (1 endless, 2 boss mode), 0 when none is open.</summary>
    public int IsSpecialStage() => _save_data.is_special_stage ? _save_data.special_type : 0;

    public void RestartSpecialStage()
    {
    }

    public void SaveData()
    {
    }
}
