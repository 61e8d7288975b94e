/*
 * Turns role types, equipment ids and enchantment types into display texts. Role and attribute
 * names come from typed text keys, while weapon and weapon class names are looked up under keys
 * assembled from strings and numbers. Those assembled keys must match the text tables exactly.
 */
using System.Globalization;
using DataStruct;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Shell;

// Localised names of soldier types, weapons, weapon classes and weapon attributes.
public sealed partial class UIDataManger
{
    /// <summary>
    /// Holds keys rather than finished strings; the getters read Text on each call. A type without
    /// an entry here gets an empty string from both attribute getters.
    /// </summary>
    static readonly Dictionary<EnchantmentType, (TextKey Attribute, TextKey Added)> AttributeKeys = new()
    {
        [EnchantmentType.Attack] = (WeaponAttributeTexts.Attack, WeaponAttributeTexts.AttackAdded),
        [EnchantmentType.Attack_Rate] = (WeaponAttributeTexts.AttackRate, WeaponAttributeTexts.AttackRateAdded),
        [EnchantmentType.Range] = (WeaponAttributeTexts.Range, WeaponAttributeTexts.RangeAdded),
        [EnchantmentType.Attack_Number] = (WeaponAttributeTexts.AttackNumber, WeaponAttributeTexts.AttackNumberAdded),
        [EnchantmentType.Critical] = (WeaponAttributeTexts.Critical, WeaponAttributeTexts.CriticalAdded),
        [EnchantmentType.Retreat] = (WeaponAttributeTexts.Retreat, WeaponAttributeTexts.RetreatAdded),
        [EnchantmentType.Blast] = (WeaponAttributeTexts.Blast, WeaponAttributeTexts.BlastAdded),
        [EnchantmentType.PierceThroughNumber] = (WeaponAttributeTexts.PierceThrough, WeaponAttributeTexts.PierceThroughAdded),
        [EnchantmentType.SG_Row] = (WeaponAttributeTexts.ShotgunRow, WeaponAttributeTexts.ShotgunRowAdded),
    };

    /// <summary>The soldier type's name; null for a type outside 1 to 9.</summary>
    public string? GetRoleName(RoleType m_type) =>
        m_type is >= RoleType.RIFLEMAN and <= RoleType.SNIPER
            ? RoleTexts.Names[(int)m_type - 1].Text
            : null;

    public string GetWeponName(RoleType m_role_Type, int eq_id)
    {
        // The sprite folder names double as the start of the text key, so renaming a folder also
        // changes the key looked up here. NONE shares entry 1, and a type out of range adds no
        // prefix.
        var prefix = m_role_Type switch
        {
            RoleType.NONE => ShellSprites.WeaponFolders[1],
            >= RoleType.RIFLEMAN and <= RoleType.SNIPER => ShellSprites.WeaponFolders[(int)m_role_Type],
            _ => string.Empty,
        };
        var row = RequireTable(ReadWeaponData._instance, "weapon").GetStaticData(eq_id);
        var model = GetWeaponNameNum(row);
        // The key is prefix, model number and suffix; the grade mark is added after the lookup and
        // is not part of the key.
        return ReadTextConfig.GetTextLanguage("枪械名称", prefix + model.ToString(CultureInfo.InvariantCulture) + "名称") + GradeMark(row.Grade);
    }

    /// <summary>
    /// The role number is padded to two digits, so 3 looks up "wuqilei03".
    /// </summary>
    public string GetWeaponTypeName(RoleType m_role_Type) =>
        ReadTextConfig.GetTextLanguage("UI", "wuqilei" + ((int)m_role_Type).ToString("00", CultureInfo.InvariantCulture));

    public string GetAttributeStr(EnchantmentType _type) =>
        AttributeKeys.TryGetValue(_type, out var keys) ? keys.Attribute.Text : string.Empty;

    public string GetAddAttributeStr(EnchantmentType _type) =>
        AttributeKeys.TryGetValue(_type, out var keys) ? keys.Added.Text : string.Empty;
}
