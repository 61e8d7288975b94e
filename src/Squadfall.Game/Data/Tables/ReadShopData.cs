/*
 * Loads the shop rows at creation and serves them by ID or filtered by type.
 */
using DataStruct;

namespace Squadfall.Game.Data;

public sealed class ReadShopData : TableLoader<ReadShopData>
{
    internal const string Table = "shopData";

    public ShopClass? _ShopClass;
    public OrderedDictionary<int, ShopStruct> ShopDataList = [];

    protected override void LoadTable()
    {
        _ShopClass = new ShopClass { shopData = TableAsset.Read<ShopStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _ShopClass?.shopData, r => r.ID, row => TableAsset.AddUnique(ShopDataList, row.ID, row));

    public ShopStruct GetStructData(int _id) => TableAsset.Find(ShopDataList, _id, Table);

    /// <summary>
    /// Builds a new list on each call, in table order and empty when no row matches, but its
    /// elements are the shared rows.
    /// </summary>
    public List<ShopStruct> GetShopDataByType(int _type) => [.. ShopDataList.Values.Where(r => r.Type == _type)];
}
