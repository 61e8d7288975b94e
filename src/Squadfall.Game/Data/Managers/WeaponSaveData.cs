using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>One owned weapon: a weapon table row plus its own rolls, slots and flags.</summary>
public sealed class WeaponSaveData
{
    public int Index;
    public int Id;
    public long AttackOffset;
    public float CriticalOffset;
    public float AttackRateOffset;
    public bool IsEquip;
    public bool IsLock;
    public long DestroyGetGold;
    public int[]? EnchantmentIds;
    public bool[]? EnchantmentsOpen;
    public float Plumpness;
}

public enum WeaponSortType
{
    等级升序 = 0,
    等级降序 = 1,
    稀有度升序 = 2,
    稀有度降序 = 3,
    属性饱满度升序 = 4,
    属性饱满度降序 = 5,
}

/// <summary>One stat of a weapon as the screens list it.</summary>
public sealed class WeaponValue
{
    public WeaponValue(EnchantmentType etype, string value)
    {
        Etype = etype;
        Value = float.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    public EnchantmentType Etype { get; }

    public float Value { get; }
}

/// <summary>Marks the object that holds the weapon configuration; it carries nothing itself.</summary>
public sealed class WeaponConfigStruct : Squadfall.Engine.Component;
