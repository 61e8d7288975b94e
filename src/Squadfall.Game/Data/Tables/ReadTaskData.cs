/*
 * Loads the task rows at creation, parses each RewardContent and indexes the rows by ID.
 * TableLinks checks the task ids named by stages and by follow-up tasks against TaskDataList,
 * since GetStructData throws for an absent one.
 */
using DataStruct;

namespace Squadfall.Game.Data;

public sealed class ReadTaskData : TableLoader<ReadTaskData>
{
    internal const string Table = "taskData";

    public TaskClass? _taskClass;
    public OrderedDictionary<int, TaskStruct> TaskDataList = [];

    protected override void LoadTable()
    {
        _taskClass = new TaskClass { taskData = TableAsset.Read<TaskStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _taskClass?.taskData, r => r.ID, row =>
        {
            row.RewardList = ColumnParsers.StringToList(row.RewardContent);
            TableAsset.AddUnique(TaskDataList, row.ID, row);
        });

    public TaskStruct GetStructData(int _id) => TableAsset.Find(TaskDataList, _id, Table);
}
