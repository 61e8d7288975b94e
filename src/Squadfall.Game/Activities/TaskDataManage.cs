using DataStruct;
using Sdk;
using Squadfall.Engine;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;

using static Squadfall.Game.Activities.TableRequirement;

namespace Squadfall.Game.Activities;

/// <summary>One stage task of today's list.</summary>
public sealed class TaskData
{
    public int id;
    public TaskType type;
    public int number;
    public int need_number;
    public bool is_complete;
    public bool is_receive;
    public int icon;
}

/// <summary>Today's stage tasks, rebuilt each day from the stage the player has reached; it owns "TaskDataManage.json".</summary>
public sealed class TaskDataManage : Singleton<TaskDataManage>
{
    public const string FileName = "TaskDataManage.json";

    static readonly SaveFile<List<TaskData>> Stored = new(FileName);

    public List<TaskData> _task_list = [];

    protected override void Awake()
    {
        base.Awake();
        LoadData();
    }

    public void LoadData() => _task_list = Stored.Load() ?? _task_list;

    public void SaveData() => Stored.Save(_task_list);

    /// <summary>The daily rebuild: the tasks of the player's current stage, all at 0.</summary>
    public void UpdataTask()
    {
        var yesterday = _task_list;
        _task_list = [];
        try
        {
            var stageId = PlayerDataManage._instance?.GetNowLevelID() ?? new PlayerSaveData().stage_id;
            foreach (var taskId in Table(ReadStageData._instance, "stageData").GetStructData(stageId)._Task_list)
            {
                AddTask(taskId);
            }
        }
        catch
        {
            // A stage or task row that is missing leaves yesterday's list as it was.
            _task_list = yesterday;
            throw;
        }

        SaveData();
    }

    /// <summary>Adds progress (survival figures replace it); a task reaching its goal completes and is counted in the profile. Does not save the list.</summary>
    public void CompleteTask(TaskType _type, int number)
    {
        foreach (var task in _task_list)
        {
            if (task.type != _type || task.is_complete)
            {
                continue;
            }

            task.number = _type is TaskType.SURVIVAL_TIME or TaskType.SURVIVAL_NUMBER ? number : task.number + number;
            if (task.number >= task.need_number)
            {
                task.is_complete = true;
                CompletionCounter.Count("Complete_Task", save => ++save._complete_task_number);
                Squadfall.Game.BattleUi.GamingUIControl._GamingUIControl?.PopAhivelLayer(task.id, 2);
            }
        }
    }

    /// <summary>Claims a task: pays its row, adds its follow-up task and counts a completed task towards the achievements.</summary>
    public void ReceiveAwards(int task_id)
    {
        var task = _task_list.Find(item => item.id == task_id && !item.is_receive);
        if (task is null)
        {
            return;
        }

        var row = Table(ReadTaskData._instance, "taskData").GetStructData(task_id);
        ActivityRewards.Pay(row.RewardList, $"task {task_id}");

        task.is_receive = true;
        if (row.TaskID > 0)
        {
            AddTask(row.TaskID);
        }

        AchievementDataManage._instance?.CompleteAchievement(AchievementType.TASK_COMPLETE, 1);
        SaveData();
    }

    /// <summary>Claimable tasks first, then those not complete, then the claimed ones, each in list order.</summary>
    public List<TaskData> GetTaskList() =>
    [
        .. _task_list.Where(task => task.is_complete && !task.is_receive),
        .. _task_list.Where(task => !task.is_complete),
        .. _task_list.Where(task => task.is_complete && task.is_receive),
    ];

    public TaskData? GetDataById(int task_id) => _task_list.Find(task => task.id == task_id);

    void AddTask(int taskId)
    {
        var row = Table(ReadTaskData._instance, "taskData").GetStructData(taskId);
        _task_list.Add(new TaskData
        {
            id = row.ID,
            type = row.Type,
            need_number = row.TaskNumber,
            icon = GameRandom.Range(1, 6),
        });
    }
}
