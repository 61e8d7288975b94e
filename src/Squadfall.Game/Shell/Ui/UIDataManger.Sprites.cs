using System.Globalization;
using DataStruct;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;

namespace Squadfall.Game.Shell;

// Sprites by reward kind, weapon, soldier type and quality, by the game's resource paths.
public sealed partial class UIDataManger
{
    /// <summary>Whether a soldier type has been advanced; the role data answers, nothing is advanced before it loads.</summary>
    public static Func<RoleType, bool> IsRoleAdvanced = AdvancedInRoleData;

    static bool AdvancedInRoleData(RoleType type) => RolesDataManage._instance?.IsAdvanced(type) ?? false;

    static UIDataManger() => Squadfall.Engine.StaticResets.Register(() =>
    {
        IsRoleAdvanced = AdvancedInRoleData;
        _UIDataManger = null;
    });

    /// <summary>The icon of a reward kind (1 diamond ... 8 weapon); a chest looks up its rank by <paramref name="_box_id"/>.</summary>
    public Sprite? GetTypeSprite(int _type, int _box_id)
    {
        var sprite = _type switch
        {
            1 => ShellSprites.Load("UI/公用/钻石图标"),
            2 => ShellSprites.Load("UI/公用/金币图标"),
            3 => ShellSprites.Load("UI/公用/轰炸道具"),
            4 => ShellSprites.Load("UI/公用/减速道具"),
            5 => ShellSprites.Load("UI/公用/" + ChestRank(_box_id).ToString(CultureInfo.InvariantCulture)),
            6 => ShellSprites.Load("UI/公用/时间加速"),
            7 => ShellSprites.Load("UI/公用/信号枪"),
            8 => GetWeaponIcon(_box_id, false),
            _ => null,
        };
        if (sprite is null)
        {
            Log.Error("根据类型读取图标错误 UIDataManager:91");
        }

        return sprite;
    }

    public Sprite? GetWeaponIcon(int eq_id, bool is_IsAdvanced)
    {
        var row = RequireTable(ReadWeaponData._instance, "weapon").GetStaticData(eq_id);
        var folder = row.Role_Type is >= 1 and <= 9 ? ShellSprites.WeaponFolders[row.Role_Type] : string.Empty;
        var model = GetWeaponNameNum(row);
        var plain = "UI/weapon/" + folder + model.ToString(CultureInfo.InvariantCulture);
        var path = (is_IsAdvanced ? "UI/weapon_Advanced/" + folder + (model - 10).ToString(CultureInfo.InvariantCulture) : plain)
            + (GradeMark(row.Grade) is { Length: > 0 } mark ? "_" + mark : string.Empty);
        var sprite = ShellSprites.Load(path);
        if (sprite is null)
        {
            Log.Error("读取武器Icon错误 ID：" + eq_id.ToString(CultureInfo.InvariantCulture));
            Log.Error(plain);
        }

        return sprite;
    }

    public Sprite? GetRoleIcon(RoleType m_type, bool is_half)
    {
        if (m_type is < RoleType.RIFLEMAN or > RoleType.SNIPER)
        {
            return null;
        }

        var path = (IsRoleAdvanced(m_type) ? "UI/HeadPortrait_Advanced" : "UI/HeadPortrait")
            + (is_half ? "/Half" : string.Empty)
            + "/兵种-" + ShellSprites.PortraitNumbers[(int)m_type].ToString(CultureInfo.InvariantCulture);
        return ShellSprites.Load(path);
    }

    /// <summary>The quality frame of grade 0 (D) to 4 (S), large when <paramref name="_type"/> is 1.</summary>
    public Sprite? GetQualitySprite(int _index, int _type)
    {
        var letter = _index is >= 0 and <= 4 ? "DCBAS"[_index].ToString() : string.Empty;
        var sprite = ShellSprites.Load("UI/公用/品质_" + letter + (_type == 1 ? "_大" : "_小"));
        if (sprite is null)
        {
            Log.Error("读取品质错误 index:" + _index.ToString(CultureInfo.InvariantCulture));
        }

        return sprite;
    }

    /// <summary>
    /// The grade's letter that sets a weapon apart from the same model of another grade, in its name
    /// ("AR-3S") and its icon; the plain grade D has none.
    /// </summary>
    public static string GradeMark(int grade) => grade is >= 1 and <= 4 ? "DCBAS"[grade].ToString() : string.Empty;

    /// <summary>A weapon's model number: its table level / 5.</summary>
    static int GetWeaponNameNum(WeaponStruct row) => row.Level / 5;

    static int ChestRank(int chestId) => RequireTable(ReadChestData._instance, "chestData").GetStructData(chestId).Rank;

    static T RequireTable<T>(T? table, string name) where T : class =>
        table ?? throw new InvalidOperationException($"The table {name} is not loaded; the boot scene creates every table loader before the screens start");
}
