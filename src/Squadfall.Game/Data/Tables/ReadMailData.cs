/*
 * Loads the mail rows at creation, parses each Reward text and indexes the rows by ID.
 * GetStructData hands out the stored row itself, so a caller's change shows in later lookups, and
 * an absent id throws KeyNotFoundException.
 */
using DataStruct;

namespace Squadfall.Game.Data;

public sealed class ReadMailData : TableLoader<ReadMailData>
{
    internal const string Table = "mailData";

    public MailClass? _mailClass;
    public OrderedDictionary<int, MailStruct> MailDataList = [];

    protected override void LoadTable()
    {
        _mailClass = new MailClass { mailData = TableAsset.Read<MailStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _mailClass?.mailData, r => r.ID, row =>
        {
            row.Reward_list = ColumnParsers.StringToList(row.Reward);
            TableAsset.AddUnique(MailDataList, row.ID, row);
        });

    public MailStruct GetStructData(int _id) => TableAsset.Find(MailDataList, _id, Table);
}
