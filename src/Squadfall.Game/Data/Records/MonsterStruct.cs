using System.Text.Json.Serialization;

namespace DataStruct;

/// <summary>A zombie or boss row. Lookups hand out copies, so a caller may change its own.</summary>
public sealed class MonsterStruct
{
    public int ID;
    /// <summary><see cref="MonsterType"/> code.</summary>
    public int Type;
    /// <summary>Template key: "Prefab/Monster/Monster_" or "Prefab/Boss/Boss_" + key.</summary>
    public int Key;
    public int HP;
    public float Attack;
    public float Attack_Rate;
    public float Range;
    public float Run_Range;
    public float Speed;
    public float Run_Speed;
    public float Exp;
    public int Gold;
    public float Size;
    /// <summary>coin scale | drop chance % | gold factor | coin count.</summary>
    public string? Drop_Gold;
    [JsonIgnore] public List<float> DropGoldList = [];

    public string GetMonsterModel() => Type == 1 ? "Monster_1" : "";

    public MonsterStruct Copy() => (MonsterStruct)MemberwiseClone();
}
