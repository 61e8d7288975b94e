namespace Squadfall.Game.Battle.Stage;

/// <summary>The best stars saved for one normal stage.</summary>
public sealed class StageSaveData
{
    public int stage_id;
    public int star_number;
}
