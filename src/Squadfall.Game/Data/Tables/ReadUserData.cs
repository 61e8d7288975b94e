using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>The player levels.</summary>
public sealed class ReadUserData : TableLoader<ReadUserData>
{
    internal const string Table = "userData";

    public UserClass? _UserClass;
    public OrderedDictionary<int, UserStruct> UserDataList = [];

    protected override void LoadTable()
    {
        _UserClass = new UserClass { userData = TableAsset.Read<UserStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _UserClass?.userData, r => r.ID, row =>
        {
            row._buff_list = ColumnParsers.StringToListByInt(row.Buff);
            TableAsset.AddUnique(UserDataList, row.ID, row);
        });

    /// <summary>The highest player level a row names; 0 when the table has none.</summary>
    public int TopLevel => UserDataList.Count == 0 ? 0 : Math.Max(0, UserDataList.Values.Max(r => r.Level));

    /// <summary>The row of a player level (not of an id), or null above the top level.</summary>
    public UserStruct? GetStructData(int _level)
    {
        foreach (var row in UserDataList.Values)
        {
            if (row.Level == _level)
            {
                return row;
            }
        }

        return null;
    }
}
