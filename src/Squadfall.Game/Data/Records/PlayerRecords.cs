using System.Text.Json.Serialization;

namespace DataStruct;

/// <summary>A team or level buff. UpType 1: a percentage; any other value: an amount added.</summary>
public sealed class BuffStruct
{
    public int ID;
    public BuffType Type;
    public int UpType;
    public int UpNumber;
}

/// <summary>One player level: the experience needed from the level below and the buffs it grants.</summary>
public sealed class UserStruct
{
    public int ID;
    public int Level;
    public int Exp;
    public string? Buff;
    [JsonIgnore] public List<int> _buff_list = [];
}

/// <summary>A draw table: base weight and pity increment per grade, grade 0 first.</summary>
public sealed class LevelWeightStruct
{
    public int Id;
    public string Name = "";
    public string? Weight;
    public string? WeightAdd;

    public LevelWeightStruct Clone() => (LevelWeightStruct)MemberwiseClone();
}
