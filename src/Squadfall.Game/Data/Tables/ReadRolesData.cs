using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>The soldier types by rank.</summary>
public sealed class ReadRolesData : TableLoader<ReadRolesData>
{
    internal const string Table = "role";

    public RolesClass? RolesDataClass;
    public OrderedDictionary<int, RolesStruct> RolesDataList = [];

    protected override void LoadTable()
    {
        RolesDataClass = new RolesClass { role = TableAsset.Read<RolesStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, RolesDataClass?.role, r => r.ID, row => TableAsset.AddUnique(RolesDataList, row.ID, row));

    public RolesStruct GetStaticDataByID(int ID) => TableAsset.Find(RolesDataList, ID, Table);

    /// <summary>The first row of that soldier type at that rank, or null.</summary>
    public RolesStruct? GetStaticData(RoleType _type, int level)
    {
        foreach (var row in RolesDataList.Values)
        {
            if (row.Type == _type && row.Rank == level)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The highest rank a row of that soldier type names; 0 when it has none.</summary>
    public int TopRank(RoleType type)
    {
        var top = 0;
        foreach (var row in RolesDataList.Values)
        {
            if (row.Type == type && row.Rank > top)
            {
                top = row.Rank;
            }
        }

        return top;
    }

    /// <summary>The soldier types ordered by the unlock level of their rank-1 rows.</summary>
    public List<RoleType> GetTypeList()
    {
        var types = DistinctTypes(_ => true);
        for (var i = 0; i < types.Count; i++)
        {
            for (var j = i + 1; j < types.Count; j++)
            {
                if (UnlockLevel(types[j]) < UnlockLevel(types[i]))
                {
                    (types[i], types[j]) = (types[j], types[i]);
                }
            }
        }

        return types;
    }

    /// <summary>The soldier types with a row unlocking at that player level, each once.</summary>
    public List<RoleType> GetUnlockRole(int _unlock_level) => DistinctTypes(r => r.Unlook_Level == _unlock_level);

    // A type without a rank-1 row sorts last rather than failing the whole list.
    int UnlockLevel(RoleType type) => GetStaticData(type, 1)?.Unlook_Level ?? int.MaxValue;

    List<RoleType> DistinctTypes(Func<RolesStruct, bool> which)
    {
        var types = new List<RoleType>();
        foreach (var row in RolesDataList.Values)
        {
            if (which(row) && !types.Contains(row.Type))
            {
                types.Add(row.Type);
            }
        }

        return types;
    }
}
