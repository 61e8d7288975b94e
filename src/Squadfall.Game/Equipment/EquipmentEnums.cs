namespace Squadfall.Game.Equipment;

/// <summary>The soldier types as the equipment page filters them; 0 stands for every type.</summary>
public enum EquipmentRoleType
{
    All = 0,
    Rifleman = 1,
    SGMan = 2,
    Medic = 3,
    Grenadier = 4,
    Bazooka = 5,
    Firebat = 6,
    Dogrobber = 7,
    Commander = 8,
    Sniper = 9,
}

/// <summary>A weapon's quality, the weapon table's grade.</summary>
public enum EquipmentWeaponQuality
{
    D = 0,
    C = 1,
    B = 2,
    A = 3,
    S = 4,
}

/// <summary>The attribute lines a weapon shows; the names also name the slot icons.</summary>
public enum EquipmentWeaponPropertyType
{
    Attack = 0,
    AttackSpeed = 1,
    ExplosionRange = 2,
    Range = 3,
    AttackRow = 4,
    Repel = 5,
    CritRate = 6,
    Penetration = 7,
    Emission = 8,
}
