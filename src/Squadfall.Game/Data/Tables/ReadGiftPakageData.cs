/*
 * Loads the gift packs and finds them by ID, with each row's Items column unpacked into
 * GiftRewardList before the row is filed in GiftPakageDataList.
 */
using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>The gift packs 1 to 5 and their items.</summary>
public sealed class ReadGiftPakageData : TableLoader<ReadGiftPakageData>
{
    internal const string Table = "packageData";

    /// <summary>
    /// Passes on the inherited _instance, which can be null, so callers must allow for that.
    /// </summary>
    public static ReadGiftPakageData? _instence => _instance;

    public GiftPakageClass? _GiftPakageClass;
    public OrderedDictionary<int, GiftDataStruct> GiftPakageDataList = [];

    protected override void LoadTable()
    {
        _GiftPakageClass = new GiftPakageClass { packageData = TableAsset.Read<GiftDataStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _GiftPakageClass?.packageData, r => r.ID, row =>
        {
            // Entries are type|number|id: "1|10|3;2|5" gives one item, because the second entry
            // has only two parts.
            row.GiftRewardList = ColumnParsers.StingToByWeight(row.Items);
            TableAsset.AddUnique(GiftPakageDataList, row.ID, row);
        });

    public GiftDataStruct GetStructData(int _id) => TableAsset.Find(GiftPakageDataList, _id, Table);
}
