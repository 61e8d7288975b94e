using DataStruct;
using Squadfall.Game.Data.Profile;

namespace Squadfall.Game.Data
{
    /// <summary>The forms the game calls, reading the player's level from the profile.</summary>
    public sealed partial class ReadRouletteData
    {
        public static long GoldForMula(int quality) => GoldForMula(quality, PlayerDataManage._instance?.GetPlayerLevel() ?? 0);
    }

    /// <summary>The slot draw as the weapon store calls it, with the pity draw of the draw state.</summary>
    public sealed partial class ReadEnchantmentData
    {
        public EnchantmentStruct ExtractEnchantment(int grade, RoleType roleType) =>
            ExtractEnchantment(grade, roleType, (table, type) => LevelWeightDataManager._instance!.Extract(table, type));
    }
}

namespace DataStruct
{
    /// <summary>The fragment draw as the chests call it, skipping soldier types at their maximum.</summary>
    public sealed partial class ChestStruct
    {
        public int GetRoleFragment() => GetRoleFragment(type => Squadfall.Game.Data.RolesDataManage._instance!.IsRoleMax(type));
    }
}
