namespace Squadfall.Game.Shop;

/// <summary>One chest the player owns: which chest row and when it opens.</summary>
public sealed class ChestSaveData
{
    /// <summary>Unique among the player's chests.</summary>
    public long _once_id;

    public int _chest_id;

    /// <summary>The moment the chest opens, in the saves' date-time form.</summary>
    public string _chest_start_time = "";
}
