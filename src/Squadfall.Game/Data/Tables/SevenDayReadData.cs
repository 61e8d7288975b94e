/*
 * Loads the sign-in rows at creation and indexes them by ID, each with its Items text parsed into
 * a reward list.
 */
using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>The sign-in slots: days 1 to 7, then the bonus.</summary>
public sealed class SevenDayReadData : TableLoader<SevenDayReadData>
{
    internal const string Table = "SignData";

    public static SevenDayReadData? _instence => _instance;

    public SevenDayClass? _SevenDayClass;
    public OrderedDictionary<int, SevenDayStruct> SevenDataList = [];

    protected override void LoadTable()
    {
        _SevenDayClass = new SevenDayClass { SignData = TableAsset.Read<SevenDayStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _SevenDayClass?.SignData, r => r.ID, row =>
        {
            // Parsing comes before indexing, so a row that throws here stays out of SevenDataList,
            // and Index drops the rows after it too.
            row._sevenDataRewardList = ColumnParsers.StringToListBySevenDay(row.Items);
            TableAsset.AddUnique(SevenDataList, row.ID, row);
        });

    public SevenDayStruct GetStructData(int _id) => TableAsset.Find(SevenDataList, _id, Table);
}
