/*
 * LoadTable reads the event rows and files them by ID in EventDataList, which both queries use:
 * GetStructData for one event, GetOverallData for a new list of the standing ones. Both depend on
 * the load having filled it.
 */
using DataStruct;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Data;

/// <summary>The hidden events: standing ones (Type 1) and those the stages switch on.</summary>
public sealed class ReadEventData : TableLoader<ReadEventData>
{
    internal const string Table = "eventData";

    public EventClass? _eventClass;
    public OrderedDictionary<int, EventStruct> EventDataList = [];

    protected override void LoadTable()
    {
        _eventClass = new EventClass { eventData = TableAsset.Read<EventStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _eventClass?.eventData, r => r.ID, row => TableAsset.AddUnique(EventDataList, row.ID, row));

    public EventStruct GetStructData(int _id)
    {
        // This check only adds a log line naming the missing ID; the lookup below runs either way
        // and decides what the caller gets.
        if (!EventDataList.ContainsKey(_id))
        {
            Log.Error("EventStruct" + _id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return TableAsset.Find(EventDataList, _id, Table);
    }

    /// <summary>The standing events, in table order.</summary>
    public List<EventStruct> GetOverallData() => [.. EventDataList.Values.Where(r => r.Type == 1)];
}
