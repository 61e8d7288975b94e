/*
 * Loads the buff table and looks its rows up by ID: LoadTable reads the rows into _BuffClass, then
 * FixedDataAsDictionary files them in BuffDataList, which GetStructData searches, so lookups need
 * the load to have run.
 */
using DataStruct;

namespace Squadfall.Game.Data;

public sealed class ReadBuffData : TableLoader<ReadBuffData>
{
    internal const string Table = "buffData";

    public BuffClass? _BuffClass;
    public OrderedDictionary<int, BuffStruct> BuffDataList = [];

    protected override void LoadTable()
    {
        _BuffClass = new BuffClass { buffData = TableAsset.Read<BuffStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _BuffClass?.buffData, r => r.ID, row => TableAsset.AddUnique(BuffDataList, row.ID, row));

    public BuffStruct GetStructData(int _id) => TableAsset.Find(BuffDataList, _id, Table);
}
