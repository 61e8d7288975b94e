using DataStruct;

namespace Squadfall.Game.Hub;

/// <summary>One stage row handed to a group of the map, with its node number over the whole map.</summary>
public sealed class BirthStruct(int index, StageStruct stageStruct)
{
    public int index = index;
    public StageStruct stageStruct = stageStruct;
}
