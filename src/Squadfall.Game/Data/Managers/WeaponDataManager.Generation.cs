/*
 * Turns rows of the weapon table into owned weapons, and works out what an owned weapon is worth
 * in play. Every new weapon goes through Create, which turns a fullness into three stored offsets,
 * files the record and opens its first enchantment slot; the paid draw, initial weapons and the
 * old-player grant differ only in how they choose the table id and fullness. Stored records keep
 * offsets and enchantment ids, never final stats, so EffectiveValues rebuilds those from the table
 * row on each request. The weapon, role, enchantment and draw-weight tables, the role records and
 * the draw state must exist before these paths run.
 */
using System.Globalization;
using DataStruct;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data.Profile;

namespace Squadfall.Game.Data;

/// <summary>Making weapons: rolled values, the paid draw, initial weapons, enchant slots, effective values.</summary>
public sealed partial class WeaponDataManager
{
    /// <summary>Fullness -1 means the three values are rolled.</summary>
    public const float RolledPlumpness = -1f;

    /// <summary>
    /// The text speaks of the role table's initial weapon id, but Create logs it, with the id
    /// added, for any id the weapon table lacks.
    /// </summary>
    const string MissingRowError = "警告:角色表对应初始武器id有错误信息，将会导致严重数据错误!";

    /// <summary>The new weapon's index, or -1 when the table has no such weapon (nothing is added).</summary>
    public int AddNewWeapon(int id, long destroyGetGold, bool save, float weaponPlumpness) =>
        Create(id, destroyGetGold, save, weaponPlumpness)?.Index ?? -1;

    /// <summary>
    /// Never returns null: for an id without a table row the caller gets a record holding just that
    /// id, which was never filed and so cannot be looked up in the store.
    /// </summary>
    public WeaponSaveData AddNewWeaponReturn(int id, long destroyGetGold, bool save) =>
        Create(id, destroyGetGold, save, RolledPlumpness) ?? Unstored(id);

    /// <summary>
    /// Takes a fullness from 0 (every offset at its minimum) to 1 (every offset at its maximum);
    /// larger values count as 1, and a negative one makes the values rolled.
    /// </summary>
    public WeaponSaveData AddNewWeaponSetPlumpnessReturn(int id, long destroyGetGold, float weaponPlumpness, bool save) =>
        Create(id, destroyGetGold, save, weaponPlumpness) ?? Unstored(id);

    /// <summary>True when a draw of this soldier type and level can hand out a weapon whatever grade comes up.</summary>
    public bool CanExtractWeapon(RoleType roleType, int roleLevel, bool diamFlag)
    {
        // The position in this list is the grade and the entry is its weight. A table that is
        // missing or not loaded counts as nothing to draw.
        var weights = ReadLevelWeightData._instance?.LevelWeightList.GetValueOrDefault(DrawTableId(roleLevel, diamFlag));
        if (weights is null)
        {
            return false;
        }

        for (var grade = 0; grade < weights.Count; grade++)
        {
            // A grade of weight 0 is passed over, so having no weapons there does not block the
            // draw; one weighted grade without a candidate is enough to refuse it.
            if (weights[grade] > 0 && Candidates(roleType, grade, DrawTier(roleLevel)).Count == 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The weapon draw. When nothing can be handed out the result is a record with Index -1 that is not
    /// in the store; screens check <see cref="CanExtractWeapon"/> before they charge.
    /// </summary>
    public WeaponSaveData ExtractWeapon(RoleType roleType, int roleLevel, bool diamFlag)
    {
        // The grade is drawn first and the weapon second, among rows of that grade and tier. At
        // role level 37 with diamonds the table is 3001 + 36 / 10 = 3004 and the tier 36 / 5 + 1 =
        // 8, which means rows of Level 40 to 44.
        var tableId = DrawTableId(roleLevel, diamFlag);
        var grade = LevelWeightDataManager._instance!.Extract(tableId, roleType);
        var candidates = Candidates(roleType, grade, DrawTier(roleLevel));
        var picked = WeightedPick.ByShare(candidates, row => row.Weight);
        if (picked >= 0)
        {
            var row = candidates[picked];
            var gold = RoleRow(roleType, roleLevel).ExtractWeaponGold / DestroyWeaponGold;
            // Grade 4 is handed out at full values; any lower grade has its three offsets rolled,
            // so two draws of the same row can differ.
            return grade == 4
                ? AddNewWeaponSetPlumpnessReturn(row.ID, gold, 1, true)
                : AddNewWeaponReturn(row.ID, gold, true);
        }

        Log.Error($"weapon draw: table {tableId} gave grade {grade} but {roleType} has no weapon of that grade at tier {DrawTier(roleLevel)}; nothing was handed out");
        SaveData();
        return new WeaponSaveData { Index = -1 };
    }

    /// <summary>
    /// Gold comes first and diamonds second, both from the row of the type's current rank. A type
    /// at level 0 without advancement asks for rank 0, and GetRoleData throws if the table has no
    /// such row.
    /// </summary>
    public long[] GetExtractWeaponPrice(RoleType roleType)
    {
        var row = RolesDataManage._instance!.GetRoleData(roleType);
        return [row.ExtractWeaponGold, row.ExtractWeaponDiamond];
    }

    /// <summary>Makes and arms the soldier type's initial weapon (of rank 1 while the type is not owned); -1 when its row names no weapon.</summary>
    public int InitRoleWeapon(RoleType roleType)
    {
        var row = RolesDataManage._instance!.InitialWeaponRow(roleType);
        var index = AddNewWeapon(row.InitWeaponId, row.ExtractWeaponGold / DestroyWeaponGold, true, 1);
        if (index >= 0)
        {
            // Only the weapon's side of the link is set here. The soldier's record still names its
            // old weapon until ChangeWeapon is called with the returned index, as RearmedIndex
            // does.
            _weapon_data_i[index].IsEquip = true;
            SaveData();
        }

        return index;
    }

    /// <summary>The one-time grade-2 weapons for players who had advanced soldiers before the store existed.</summary>
    public bool InitOldPlayerWeapon(out List<int> wsId)
    {
        wsId = [];
        var profile = PlayerDataManage._instance!;
        // The profile flag makes this a one-time step: a later call returns false with an empty
        // list.
        if (profile._save_data._weapon_init)
        {
            return false;
        }

        var roles = RolesDataManage._instance!;
        var advanced = roles.HasAdvancedRoles();
        if (advanced)
        {
            // One advanced type qualifies the player, and then each owned type gets a weapon,
            // advanced or not. Types at level 0 are skipped before their row is looked up.
            foreach (var record in roles._rolesList.Values)
            {
                if (record.level == 0)
                {
                    continue;
                }

                var roleRow = roles.GetRoleData(record.type);
                // The grant has the same model level as the initial weapon of the type's current
                // rank, so it suits the soldier's progress.
                var level = Weapons.GetStaticData(roleRow.InitWeaponId).Level;
                if (GetWeaponStaticData(record.type, level, 2) is not { } grant)
                {
                    Log.Warn($"old-player grant: {record.type} has no grade-2 weapon of level {level}; it gets none");
                    continue;
                }

                // The list holds weapon table ids, not store indexes.
                wsId.Add(grant.ID);
                AddNewWeapon(grant.ID, roleRow.ExtractWeaponGold / DestroyWeaponGold, false, 1);
            }
        }

        // Set even when nothing was granted, so a player whose first advancement comes later does
        // not receive the grant then.
        profile._save_data._weapon_init = true;
        profile.SaveData();
        SaveData();
        return advanced;
    }

    public bool IsOpenEnchant(int weaponIndex, int position) => GetWeaponSaveData(weaponIndex).EnchantmentsOpen![position];

    /// <summary>
    /// Returns false for a slot that is already open and leaves its enchantment alone; otherwise
    /// the slot is opened, filled and saved in one step.
    /// </summary>
    public bool OpenEnchantPosition(int weaponIndex, int position)
    {
        var weapon = GetWeaponSaveData(weaponIndex);
        if (weapon.EnchantmentsOpen![position])
        {
            return false;
        }

        Open(weapon, position);
        return true;
    }

    /// <summary>
    /// Opens the lowest closed slot and returns its position, or -1 when none is left. A grade-2
    /// weapon has three slots: Create opens 0, the next two calls return 1 and 2, and a further one
    /// returns -1.
    /// </summary>
    public int OpenNextEnchantPosition(int weaponIndex)
    {
        var weapon = GetWeaponSaveData(weaponIndex);
        var position = Array.IndexOf(weapon.EnchantmentsOpen!, false);
        if (position < 0)
        {
            return -1;
        }

        Open(weapon, position);
        return position;
    }

    /// <summary>
    /// Puts a given enchantment into an open slot, replacing what was there. For a closed slot it
    /// returns false, and wsd is then a blank record that does not belong to the store.
    /// </summary>
    public bool WeaponEnchant(out WeaponSaveData wsd, int weaponIndex, int enchantIndex, int enchantId)
    {
        var weapon = GetWeaponSaveData(weaponIndex);
        if (!weapon.EnchantmentsOpen![enchantIndex])
        {
            wsd = new WeaponSaveData();
            return false;
        }

        weapon.EnchantmentIds![enchantIndex] = enchantId;
        wsd = weapon;
        SaveData();
        return true;
    }

    /// <summary>Re-draws an open slot; the new enchantment is never of a lower grade than the old.</summary>
    public bool WeaponEnchant(out WeaponSaveData wsd, int weaponIndex, int enchantIndex)
    {
        var weapon = GetWeaponSaveData(weaponIndex);
        if (!weapon.EnchantmentsOpen![enchantIndex])
        {
            wsd = new WeaponSaveData();
            return false;
        }

        var current = Enchantments.GetStaticData(weapon.EnchantmentIds![enchantIndex]);
        // A slot whose current id has no enchantment row sets no lower bound, so its draw starts
        // from grade 0.
        var minimum = current.Id == -1 ? 0 : current.Grade;
        weapon.EnchantmentIds[enchantIndex] = DrawEnchantment(weapon, minimum).Id;
        wsd = weapon;
        SaveData();
        return true;
    }

    /// <summary>
    /// Id 0 marks a slot that holds no enchantment; it yields a blank struct without asking the
    /// table.
    /// </summary>
    public EnchantmentStruct GetEnchantForIndex(int weaponIndex, int enchantIndex)
    {
        var id = GetWeaponSaveData(weaponIndex).EnchantmentIds![enchantIndex];
        return id == 0 ? new EnchantmentStruct() : Enchantments.GetStaticData(id);
    }

    /// <summary>
    /// Both price look-ups take the weapon's table id, unlike the slot methods above, which take
    /// its store index.
    /// </summary>
    public int GetUnlockWeaponEnchantPrice(int weaponId) => Weapons.GetStaticData(weaponId).UnlockEnchantment;

    public long GetWeaponEnchantPrice(int weaponId) => Weapons.GetStaticData(weaponId).WeaponEnchantGold;

    /// <summary>The weapon's row with its offsets and, when asked, its enchantments applied (a copy).</summary>
    public WeaponStruct GetWeaponData(int weaponIndex, RoleType roleType, bool hasEnchatment)
    {
        // Reading can change saved data here: when the weapon is gone, the soldier type is armed
        // with another one, and that choice is recorded before its values are returned. With
        // RoleType.NONE there is no soldier to rearm, so the index is used as given.
        if (roleType != RoleType.NONE && !HasWeapon(weaponIndex))
        {
            weaponIndex = RearmedIndex(roleType);
        }

        return EffectiveValues(GetWeaponSaveData(weaponIndex), hasEnchatment);
    }

    public List<WeaponValue> GetWeaponValues(int weaponIndex, bool hasEnchatment) =>
        GetWeaponValues(EffectiveValues(GetWeaponSaveData(weaponIndex), hasEnchatment));

    public List<WeaponValue> GetStaticWeaponValues(int weaponIndex) => GetWeaponValues(GetWeaponStaticData(weaponIndex));

    public List<WeaponValue> GetWeaponValues(WeaponStruct ws)
    {
        var values = new List<WeaponValue>();
        AddValue(values, EnchantmentType.Attack, ws.Attack);
        AddValue(values, EnchantmentType.Attack_Rate, ws.Attack_Rate);
        AddValue(values, EnchantmentType.Range, ws.Range);
        AddValue(values, EnchantmentType.Attack_Number, ws.Attack_Number);
        AddValue(values, EnchantmentType.Critical, ws.Critical);
        AddValue(values, EnchantmentType.Retreat, ws.Retreat);
        AddValue(values, EnchantmentType.Blast, ws.Blast);
        AddValue(values, EnchantmentType.PierceThroughNumber, ws.PierceThroughNumber);
        return values;
    }

    /// <summary>Draw table 2001-2010 (gold) or 3001-3010 (diamonds) by tens of the role level.</summary>
    public static int DrawTableId(int roleLevel, bool diamFlag) => (diamFlag ? 3001 : 2001) + ((roleLevel - 1) / 10);

    /// <summary>The weapon model tier a draw at this role level hands out: levels 1-5 tier 1 ... 96-100 tier 20.</summary>
    public static int DrawTier(int roleLevel) => roleLevel >= 100 ? roleLevel / 5 : ((roleLevel - 1) / 5) + 1;

    /// <summary>The first weapon of the type in store order, or a new initial one, recorded as armed.</summary>
    internal int RearmedIndex(RoleType roleType)
    {
        // After a sale the sold weapons must already be out of this list, or the first entry could
        // be one of them.
        var index = _weapon_data_l.TryGetValue(roleType, out var list) && list.Count > 0 ? list[0].Index : InitRoleWeapon(roleType);
        if (index >= 0)
        {
            RolesDataManage._instance!.ChangeWeapon(roleType, index);
        }

        return index;
    }

    static ReadEnchantmentData Enchantments =>
        ReadEnchantmentData._instance ?? throw new InvalidOperationException("The enchantment table must be loaded before the weapon store");

    static WeaponSaveData Unstored(int id) => new() { Id = id };

    static RolesStruct RoleRow(RoleType roleType, int tableLevel) =>
        ReadRolesData._instance!.GetStaticData(roleType, tableLevel)
        ?? throw new KeyNotFoundException($"The role table has no row for {roleType} at rank {tableLevel}");

    static List<WeaponStruct> Candidates(RoleType roleType, int grade, int tier)
    {
        var found = new List<WeaponStruct>();
        if (Weapons.WeaponList.TryGetValue(roleType, out var grades) && grades.TryGetValue(grade, out var rows))
        {
            foreach (var row in rows)
            {
                // Integer division groups five model levels into a tier: tier 2, asked for at role
                // levels 6 to 10, matches rows of Level 10 to 14.
                if (row.Level / 5 == tier)
                {
                    found.Add(row);
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Reads a "min|max" pair. Text without a separator, empty text included, gives (0, 0), so that
    /// stat gets no offset. The invariant culture keeps the point as decimal sign on devices whose
    /// language uses a comma.
    /// </summary>
    static (float Min, float Max) Limits(string text)
    {
        var parts = text.Split('|');
        return parts.Length < 2
            ? (0f, 0f)
            : (float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A negative fullness rolls between the limits; any other is placed in proportion, so limits
    /// 0.25 and 0.75 at fullness 0.5 give 0.5.
    /// </summary>
    static float Factor((float Min, float Max) limits, float plumpness) =>
        plumpness < 0f
            ? GameRandom.Range(limits.Min, limits.Max)
            : limits.Min + ((limits.Max - limits.Min) * Math.Clamp(plumpness, 0f, 1f));

    /// <summary>
    /// A stat of zero is left out, so the list's length varies and callers must go by each entry's
    /// type, not its position.
    /// </summary>
    static void AddValue(List<WeaponValue> values, EnchantmentType type, double value)
    {
        if (value != 0)
        {
            values.Add(new WeaponValue(type, value.ToString(CultureInfo.InvariantCulture)));
        }
    }

    WeaponSaveData? Create(int id, long destroyGetGold, bool save, float plumpness)
    {
        var row = Weapons.GetStaticData(id);
        if (row.ID == -1)
        {
            Log.Error($"{MissingRowError} (weapon id {id})");
            return null;
        }

        var attack = Limits(row.AttackOffsetLimit);
        var rate = Limits(row.AttackRateOffsetLimit);
        var critical = Limits(row.CriticalOffsetLimit);
        var vAttack = Factor(attack, plumpness);
        var vRate = Factor(rate, plumpness);
        var vCritical = Factor(critical, plumpness);
        // Fullness is the distance gained over all three ranges divided by their total width, so a
        // wider range counts for more. With widths 0.5, 0.25 and 0.25 and gains of 0.25, 0.25 and
        // 0, it is 0.5 / 1 = 0.5.
        var span = (attack.Max - attack.Min) + (rate.Max - rate.Min) + (critical.Max - critical.Min);

        // With no span at all every roll sits at its maximum: full, never 0/0.
        var fullness = span > 0f
            ? ((vAttack - attack.Min) + (vRate - rate.Min) + (vCritical - critical.Min)) / span
            : 1f;
        var slots = row.Grade + 1;
        // The index is one above the last record's, so gaps further up the list are not refilled.
        // Offsets are shares of the row's base values, and the attack share drops its fraction:
        // 0.5 of 101 is stored as 50.
        var weapon = new WeaponSaveData
        {
            Index = _weapon_data.Count == 0 ? 0 : _weapon_data[^1].Index + 1,
            Id = id,
            AttackOffset = (long)(vAttack * (float)row.Attack),
            AttackRateOffset = vRate * row.Attack_Rate,
            CriticalOffset = vCritical * row.Critical,
            Plumpness = fullness,
            EnchantmentIds = new int[slots],
            EnchantmentsOpen = new bool[slots],
            DestroyGetGold = destroyGetGold,
        };
        // Filing must come before the slot is opened, because OpenNextEnchantPosition finds the
        // weapon by its index.
        File(weapon);
        if (save)
        {
            SaveData();
        }

        // Opening the slot ends in WeaponEnchant, which calls SaveData itself, also when save is
        // false.
        OpenNextEnchantPosition(weapon.Index);
        return weapon;
    }

    void Open(WeaponSaveData weapon, int position)
    {
        // The flag must be set first, since WeaponEnchant refuses a closed slot and the drawn
        // enchantment would be lost.
        weapon.EnchantmentsOpen![position] = true;
        WeaponEnchant(out _, weapon.Index, position, DrawEnchantment(weapon, 0).Id);
    }

    EnchantmentStruct DrawEnchantment(WeaponSaveData weapon, int minimumGrade) =>
        Enchantments.ExtractEnchantment(minimumGrade, (RoleType)Weapons.GetStaticData(weapon.Id).Role_Type);

    WeaponStruct EffectiveValues(WeaponSaveData weapon, bool hasEnchatment)
    {
        // Works on a clone because the changes below would otherwise alter the table row that all
        // weapons of this id share.
        var ws = Weapons.GetStaticData(weapon.Id).Clone();
        ws.Attack += weapon.AttackOffset;
        // Subtracted, unlike the other two: a larger offset or enchantment lowers Attack_Rate.
        ws.Attack_Rate -= weapon.AttackRateOffset;
        ws.Critical += weapon.CriticalOffset;
        if (!hasEnchatment)
        {
            return ws;
        }

        // Enchantments come after the offsets and build on each other in slot order: attack 80
        // with offset 20 and two enchantments of 0.5 goes 100, 150, 225, not 200.
        foreach (var id in weapon.EnchantmentIds ?? [])
        {
            if (id != 0)
            {
                Apply(ws, Enchantments.GetStaticData(id));
            }
        }

        return ws;
    }

    static void Apply(WeaponStruct ws, EnchantmentStruct enchantment)
    {
        if (enchantment.Id == -1)
        {
            return;
        }

        var v = enchantment.Value;
        // Each value is a share of the current stat, so a stat at 0 stays 0. Whole-number stats
        // drop the fraction: Attack_Number 3 gains nothing from 0.25 but one from 0.5. A type
        // without a case changes nothing.
        switch (enchantment.Enchantment_Type)
        {
            case EnchantmentType.Attack:
                ws.Attack += (long)(v * (float)ws.Attack);
                break;
            case EnchantmentType.Attack_Rate:
                ws.Attack_Rate -= v * ws.Attack_Rate;
                break;
            case EnchantmentType.Range:
                ws.Range += v * ws.Range;
                break;
            case EnchantmentType.Critical:
                ws.Critical += v * ws.Critical;
                break;
            case EnchantmentType.Retreat:
                ws.Retreat += v * ws.Retreat;
                break;
            case EnchantmentType.Blast:
                ws.Blast += v * ws.Blast;
                break;
            case EnchantmentType.SG_Range:
                ws.SG_Range += v * ws.SG_Range;
                break;
            case EnchantmentType.Attack_Number:
                ws.Attack_Number += (int)(v * ws.Attack_Number);
                break;
            case EnchantmentType.PierceThroughNumber:
                ws.PierceThroughNumber += (int)(v * ws.PierceThroughNumber);
                break;
            case EnchantmentType.SG_Row:
                ws.SG_Row += (int)(v * ws.SG_Row);
                break;
        }
    }
}
