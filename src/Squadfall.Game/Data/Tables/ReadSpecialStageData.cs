/*
 * Loads the stage rows at creation and expands their text columns into the lists and number range
 * stored on the same row objects. Lookups return those shared rows, and an absent id throws
 * KeyNotFoundException.
 */
using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>The endless and boss-mode stages, one per normal stage id.</summary>
public sealed class ReadSpecialStageData : TableLoader<ReadSpecialStageData>
{
    internal const string Table = "specialStageData";

    public SpecialStageClass? _StageClass;
    public OrderedDictionary<int, SpecialStageStruct> StageDataList = [];

    protected override void LoadTable()
    {
        _StageClass = new SpecialStageClass { specialStageData = TableAsset.Read<SpecialStageStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _StageClass?.specialStageData, r => r.ID, row =>
        {
            row._time = ColumnParsers.StringToListByInt(row.Time);
            row._delayTime = ColumnParsers.StringToListByInt(row.DelayTime);
            var number = ColumnParsers.StringToListByInt(row.Number);
            // A Number of 3|5 gives minNumber 3 and maxNumber 5, and values past the second are
            // ignored. With fewer than two, the exception makes Index log the row and stop the
            // table there.
            if (number.Count < 2)
            {
                throw new FormatException("Number needs min|max");
            }

            row.minNumber = number[0];
            row.maxNumber = number[1];
            row._monster_list = ColumnParsers.StringToListByWeight(row.Monster_Type);
            row._boss_list = ColumnParsers.StringToListByWeight(row.BOSS_type);
            row._Reward_list = ColumnParsers.StringToListByInt(row.Reward);
            row._Star_List = ColumnParsers.StringToListByInt(row.StarScore);
            // Indexed last, so a row whose parsing throws never becomes reachable by id.
            TableAsset.AddUnique(StageDataList, row.ID, row);
        });

    public SpecialStageStruct GetStructData(int _id) => TableAsset.Find(StageDataList, _id, Table);
}
