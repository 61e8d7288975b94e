using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>The weapon rows by id, by soldier type and grade, and in table order.</summary>
public sealed class ReadWeaponData : TableLoader<ReadWeaponData>
{
    internal const string Table = "weapon";

    public WeaponClass? WeaponDataClass;
    public OrderedDictionary<int, WeaponStruct> WeaponIDList = [];
    public OrderedDictionary<RoleType, OrderedDictionary<int, List<WeaponStruct>>> WeaponList = [];
    public List<WeaponStruct> WeaponDataList = [];

    protected override bool ReadsOnStart => true;

    protected override void LoadTable()
    {
        WeaponDataClass = new WeaponClass { weapon = TableAsset.Read<WeaponStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, WeaponDataClass?.weapon, r => r.ID, row =>
        {
            TableAsset.AddUnique(WeaponIDList, row.ID, row);
            WeaponDataList.Add(row);
            GradeIndex.Append(WeaponList, (RoleType)row.Role_Type, row.Grade, row);
        });

    /// <summary>The row of an id, or a new record whose ID is -1.</summary>
    public WeaponStruct GetStaticData(int weaponId) =>
        WeaponIDList.TryGetValue(weaponId, out var row) ? row : new WeaponStruct { ID = -1 };

    /// <summary>The soldier types that have weapons, in order of first appearance.</summary>
    public List<int> GetAllWeapon()
    {
        var types = new List<int>();
        foreach (var row in WeaponDataList)
        {
            if (!types.Contains(row.Role_Type))
            {
                types.Add(row.Role_Type);
            }
        }

        return types;
    }
}
