using System.Text.Json.Serialization;

namespace DataStruct;

/// <summary>One normal stage of the level map, in map order.</summary>
public sealed class StageStruct
{
    public int ID;
    /// <summary>Battle scene number: "Fight_Level_00" + this number.</summary>
    public int Type;
    public int Brightness;
    public int Degrees;
    /// <summary>Background music code of the battle.</summary>
    public int BGMIndex;
    public string? Time;
    [JsonIgnore] public List<StageTime> _time_list = [];
    public string? Monster_Type;
    [JsonIgnore] public List<List<int>> _monster_list = [];
    /// <summary>Monster id of the stage's boss, spawned in the first wave that asks for one.</summary>
    public int BOSS;
    public string? Event;
    [JsonIgnore] public List<int> _Event_list = [];
    public string? Task;
    [JsonIgnore] public List<int> _Task_list = [];
    /// <summary>Chest id earned with the 1st, 2nd, 3rd ... star.</summary>
    public string? Reward;
    [JsonIgnore] public List<int> _Reward_list = [];
    public string? StarScore;
    [JsonIgnore] public List<int> _Star_List = [];

    /// <summary>Every zombie id of the waves, each once, in order of first appearance.</summary>
    public List<int> GetAllEnemyID()
    {
        var ids = new List<int>();
        foreach (var wave in _monster_list)
        {
            foreach (var id in wave)
            {
                if (!ids.Contains(id))
                {
                    ids.Add(id);
                }
            }
        }

        return ids;
    }
}

/// <summary>One wave: people|salvation|is_boss|time|wait_time.</summary>
public sealed class StageTime
{
    public int _people_number;
    public int _salvation_number;
    public int _is_boss;
    public int _time;
    public float _wait_time;
}

/// <summary>A score and the chest it pays.</summary>
public sealed class StageReward
{
    public int _score;
    public int _chest_id;
}

/// <summary>The endless mode (entry 0 of the pair columns) and the boss mode (entry 1).</summary>
public sealed class SpecialStageStruct
{
    public int ID;
    public int Type;
    public int Brightness;
    public int Degrees;
    public string? Time;
    [JsonIgnore] public List<int> _time = [];
    public string? DelayTime;
    [JsonIgnore] public List<int> _delayTime = [];
    public string? Number;
    [JsonIgnore] public int minNumber;
    [JsonIgnore] public int maxNumber;
    public string? Monster_Type;
    [JsonIgnore] public List<WeightType> _monster_list = [];
    public string? BOSS_type;
    [JsonIgnore] public List<WeightType> _boss_list = [];
    /// <summary>Diamonds earned with the 1st, 2nd, 3rd ... star of a run.</summary>
    public string? Reward;
    [JsonIgnore] public List<int> _Reward_list = [];
    public string? StarScore;
    [JsonIgnore] public List<int> _Star_List = [];

    public int GetMonsterID() => Pick(_monster_list);

    public int GetBOSSID() => Pick(_boss_list);

    static int Pick(List<WeightType> list)
    {
        var i = WeightedPick.Index(list, e => e._weight);
        return i < 0 ? 0 : list[i]._type;
    }
}

/// <summary>One level of one difficulty of the weekly challenge.</summary>
public sealed class ChallengeStageStruct
{
    public int ID;
    public int Difficulty;
    public int Level;
    public int Type;
    public int Brightness;
    public int Degrees;
    public int BGMIndex;
    public string? Time;
    [JsonIgnore] public List<StageTime> _time_list = [];
    public string? Monster_Type;
    [JsonIgnore] public List<List<int>> _monster_list = [];
    public string? BOSS_type;
    [JsonIgnore] public List<List<int>> _boss_list = [];
    public float HP_multiple;
    public float Attack_multiple;
    public float Gold_multiple;
    /// <summary>Medals credited when the level is cleared.</summary>
    public int Reward;
}
