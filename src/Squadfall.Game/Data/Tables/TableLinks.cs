using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Data;

/// <summary>
/// The ids one table names in another, checked once after every table has loaded, so a broken link
/// is one clear log line at start-up instead of a failed lookup deep in play.
/// </summary>
public sealed class TableLinks : Behaviour
{
    // Its start runs after every table's, being created last.
    protected override void Start()
    {
        foreach (var broken in FindBroken())
        {
            Log.Error($"tables: {broken}; fix the table in content/Json, the lookup fails when play reaches it");
        }
    }

    /// <summary>Every link between the loaded tables that names a row the other table lacks; a table not loaded is skipped.</summary>
    public static List<string> FindBroken()
    {
        var broken = new List<string>();
        var tasks = ReadTaskData._instance?.TaskDataList;
        var mails = ReadMailData._instance?.MailDataList;
        var chests = ReadChestData._instance?.ChestDataList;
        var buffs = ReadBuffData._instance?.BuffDataList;

        if (tasks is not null)
        {
            foreach (var stage in Rows(ReadStageData._instance?.StageDataList))
            {
                Expect(stage._Task_list, tasks, $"stageData {stage.ID} names task", "taskData");
            }

            foreach (var task in tasks.Values.Where(t => t.TaskID > 0))
            {
                Expect([task.TaskID], tasks, $"taskData {task.ID} follows up with task", "taskData");
            }
        }

        if (mails is not null)
        {
            foreach (var e in Rows(ReadEventData._instance?.EventDataList))
            {
                Expect([e.RewardContent], mails, $"eventData {e.ID} pays mail", "mailData");
            }
        }

        if (chests is not null)
        {
            foreach (var chest in chests.Values)
            {
                Expect([chest.UP_ID], chests, $"chestData {chest.ID} upgrades to chest", "chestData");
            }

            foreach (var offer in ReadShopData._instance?.GetShopDataByType(2) ?? [])
            {
                Expect([offer.Number], chests, $"shopData {offer.ID} sells chest", "chestData");
            }
        }

        if (buffs is not null)
        {
            foreach (var level in Rows(ReadUserData._instance?.UserDataList))
            {
                Expect(level._buff_list.Where(id => id != 0), buffs, $"userData level {level.Level} grants buff", "buffData");
            }
        }

        return broken;

        void Expect<TRow>(IEnumerable<int> ids, OrderedDictionary<int, TRow> rows, string what, string table)
        {
            foreach (var id in ids.Where(id => !rows.ContainsKey(id)))
            {
                broken.Add($"{what} {id}, which {table} lacks");
            }
        }
    }

    static IEnumerable<TRow> Rows<TRow>(OrderedDictionary<int, TRow>? table) => table is null ? [] : table.Values;
}
