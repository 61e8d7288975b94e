using System.Globalization;
using DataStruct;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Shell;

// Localised names of soldier types, weapons, weapon classes and weapon attributes.
public sealed partial class UIDataManger
{
    static readonly Dictionary<EnchantmentType, (string Attribute, string Added)> AttributeKeys = new()
    {
        [EnchantmentType.Attack] = ("Weaponsx1", "Weaponcitiao01"),
        [EnchantmentType.Attack_Rate] = ("Weaponsx4", "Weaponcitiao07"),
        [EnchantmentType.Range] = ("Weaponsx2", "Weaponcitiao03"),
        [EnchantmentType.Attack_Number] = ("Weaponsx8", "Weaponcitiao08"),
        [EnchantmentType.Critical] = ("Weaponsx5", "Weaponcitiao02"),
        [EnchantmentType.Retreat] = ("Weaponsx6", "Weaponcitiao04"),
        [EnchantmentType.Blast] = ("Weaponsx7", "Weaponcitiao05"),
        [EnchantmentType.PierceThroughNumber] = ("Weaponsx3", "Weaponcitiao06"),
        [EnchantmentType.SG_Row] = ("Weaponsx9", "Weaponcitiao09"),
    };

    /// <summary>The soldier type's name; null for a type outside 1 to 9.</summary>
    public string? GetRoleName(RoleType m_type) =>
        m_type is >= RoleType.RIFLEMAN and <= RoleType.SNIPER
            ? ReadTextConfig.GetTextLanguage("角色名", "角色" + (1000 + (int)m_type).ToString(CultureInfo.InvariantCulture) + "名称")
            : null;

    public string GetWeponName(RoleType m_role_Type, int eq_id)
    {
        var prefix = m_role_Type switch
        {
            RoleType.NONE => ShellSprites.WeaponFolders[1],
            >= RoleType.RIFLEMAN and <= RoleType.SNIPER => ShellSprites.WeaponFolders[(int)m_role_Type],
            _ => string.Empty,
        };
        var model = GetWeaponNameNum(RequireTable(ReadWeaponData._instance, "weapon").GetStaticData(eq_id));
        return ReadTextConfig.GetTextLanguage("枪械名称", prefix + model.ToString(CultureInfo.InvariantCulture) + "名称");
    }

    public string GetWeaponTypeName(RoleType m_role_Type) =>
        ReadTextConfig.GetTextLanguage("UI", "wuqilei" + ((int)m_role_Type).ToString("00", CultureInfo.InvariantCulture));

    public string GetAttributeStr(EnchantmentType _type) =>
        AttributeKeys.TryGetValue(_type, out var keys) ? ReadTextConfig.GetTextLanguage("UI", keys.Attribute) : string.Empty;

    public string GetAddAttributeStr(EnchantmentType _type) =>
        AttributeKeys.TryGetValue(_type, out var keys) ? ReadTextConfig.GetTextLanguage("UI", keys.Added) : string.Empty;
}
