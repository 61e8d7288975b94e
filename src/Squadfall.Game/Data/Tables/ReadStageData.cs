using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>The normal stages, by id and in map order.</summary>
public sealed class ReadStageData : TableLoader<ReadStageData>
{
    internal const string Table = "stageData";

    public StageClass? _StageClass;
    public OrderedDictionary<int, StageStruct> StageDataList = [];
    /// <summary>The stages in table order; the profile's stage level is a position here.</summary>
    public List<StageStruct> stget_list = [];

    protected override void LoadTable()
    {
        _StageClass = new StageClass { stageData = TableAsset.Read<StageStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _StageClass?.stageData, r => r.ID, row =>
        {
            row._time_list = ColumnParsers.StringToListByTime(row.Time);
            row._monster_list = ColumnParsers.StringToListByIntList(row.Monster_Type);
            row._Event_list = ColumnParsers.StringToListByInt(row.Event);
            row._Task_list = ColumnParsers.StringToListByInt(row.Task);
            row._Reward_list = ColumnParsers.StringToListByInt(row.Reward);
            row._Star_List = ColumnParsers.StringToListByInt(row.StarScore);
            TableAsset.AddUnique(StageDataList, row.ID, row);
            stget_list.Add(row);
        });

    public StageStruct GetStructData(int _id) => TableAsset.Find(StageDataList, _id, Table);

    /// <summary>The stage at a 0-based map position (not an id).</summary>
    public StageStruct GetStructListData(int _id) => stget_list[_id];
}
