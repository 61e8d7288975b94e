using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>The enchantments, filed by soldier type and grade for the slot draws.</summary>
public sealed partial class ReadEnchantmentData : TableLoader<ReadEnchantmentData>
{
    internal const string Table = "enchantment";

    public EnchantmentClass? EnchantmentDataClass;
    /// <summary>The drawable rows (Value not 0) by soldier type, then grade.</summary>
    public OrderedDictionary<RoleType, OrderedDictionary<int, List<EnchantmentStruct>>> EnchantmentDataList = [];

    protected override bool ReadsOnStart => true;

    protected override void LoadTable()
    {
        EnchantmentDataClass = new EnchantmentClass { enchantment = TableAsset.Read<EnchantmentStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, EnchantmentDataClass?.enchantment, r => r.Id, row =>
        {
            if (row.Value != 0)
            {
                GradeIndex.Append(EnchantmentDataList, row.Role_Type, row.Grade, row);
            }
        });

    /// <summary>A copy of the first row with that id, drawable or not; a record with Id -1 when absent.</summary>
    public EnchantmentStruct GetStaticData(int enchantmentId)
    {
        foreach (var row in EnchantmentDataClass?.enchantment ?? [])
        {
            if (row.Id == enchantmentId)
            {
                return row.Clone();
            }
        }

        return new EnchantmentStruct { Id = -1 };
    }

    public OrderedDictionary<int, List<EnchantmentStruct>> GetStaticDataForType(RoleType roleType) =>
        EnchantmentDataList.TryGetValue(roleType, out var grades)
            ? grades
            : throw new KeyNotFoundException($"Table \"{Table}\" has no drawable enchantment for {roleType}.");

    /// <summary>
    /// Draws the enchantment of a weapon slot: a grade from <paramref name="drawGrade"/> (the pity draw of
    /// table 1001 for the soldier type), raised to at least <paramref name="grade"/>, then a row of that
    /// grade by weight. The empty enchantment (Id 0) when the type or grade has no rows or none is picked.
    /// </summary>
    public EnchantmentStruct ExtractEnchantment(int grade, RoleType roleType, Func<int, RoleType, int> drawGrade)
    {
        if (!EnchantmentDataList.TryGetValue(roleType, out var grades))
        {
            return new EnchantmentStruct();
        }

        var drawn = Math.Max(drawGrade(1001, roleType), grade);
        if (!grades.TryGetValue(drawn, out var rows))
        {
            return new EnchantmentStruct();
        }

        var picked = WeightedPick.ByShare(rows, row => row.Weight);
        if (picked >= 0)
        {
            return rows[picked].Clone();
        }

        return new EnchantmentStruct();
    }
}
