namespace Squadfall.Game.Data.Profile;

/// <summary>How many of one battle item the player holds (1 bomb, 2 slow-down, 3 chest speed-up, 4 signal gun).</summary>
public sealed class PropStruct
{
    public int _type;
    public long _number;
}
