using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>The half-length portrait of each soldier type shown beside a weapon's detail.</summary>
public static class EquipmentRoleSpriteUtil
{
    const string Folder = "UI/HeadPortrait/Half/";

    static readonly Dictionary<EquipmentRoleType, string> Pictures = new()
    {
        [EquipmentRoleType.Rifleman] = "兵种-5",
        [EquipmentRoleType.SGMan] = "兵种-6",
        [EquipmentRoleType.Medic] = "兵种-7",
        [EquipmentRoleType.Grenadier] = "兵种-3",
        [EquipmentRoleType.Bazooka] = "兵种-0",
        [EquipmentRoleType.Firebat] = "兵种-2",
        [EquipmentRoleType.Dogrobber] = "兵种-4",
        [EquipmentRoleType.Commander] = "兵种-8",
        [EquipmentRoleType.Sniper] = "兵种-1",
    };

    /// <summary>Null for All, which has no picture.</summary>
    public static Sprite? Get(EquipmentRoleType type) =>
        Pictures.TryGetValue(type, out var picture) ? ShellSprites.Load(Folder + picture) : null;
}
