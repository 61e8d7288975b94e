namespace Squadfall.Game.Battle.Stage;

/// <summary>The saved special-stage offer.</summary>
public sealed class SpecialStageSaveData
{
    public bool is_special_stage;

    /// <summary>1 endless, 2 boss mode; 0 when none is open.</summary>
    public int special_type;

    /// <summary>The moment the offer opened, in the saves' date-time form; empty when none has opened.</summary>
    public string special_time = "";

    /// <summary>The type of the last offer closed.</summary>
    public int _last_type;
}
