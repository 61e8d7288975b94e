/*
 * Loads the chest table and finds chests by ID; each row's packed reward column is unpacked before
 * the row enters ChestDataList, so rows found there carry their RewardList.
 */
using DataStruct;

namespace Squadfall.Game.Data;

public sealed class ReadChestData : TableLoader<ReadChestData>
{
    internal const string Table = "chestData";

    public ChestClass? _ChestClass;
    public OrderedDictionary<int, ChestStruct> ChestDataList = [];

    protected override void LoadTable()
    {
        _ChestClass = new ChestClass { chestData = TableAsset.Read<ChestStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _ChestClass?.chestData, r => r.ID, row =>
        {
            // Entries are type|weight: "1|50;2|30" gives two, and an entry of another width is
            // dropped.
            row.RewardList = ColumnParsers.StringToListByWeight(row.RewardContent);
            TableAsset.AddUnique(ChestDataList, row.ID, row);
        });

    public ChestStruct GetStructData(int _id) => TableAsset.Find(ChestDataList, _id, Table);
}
