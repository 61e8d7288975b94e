namespace Squadfall.Game.Equipment;

/// <summary>One half of the comparison: a detail that never opens enchanting itself.</summary>
public sealed class EquipmentWeaponDetail_Small : EquipmentWeaponDetail;
