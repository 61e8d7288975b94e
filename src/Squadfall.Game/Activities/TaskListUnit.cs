/*
 * Binds a task to its row in the task list and answers the row's taps. SetDataByData fills the row
 * and picks one handler by the task's state: OnGetReward for a claimable reward, OnThisUnit
 * otherwise. A claim goes through TaskDataManage, then has AchiveLayer set its task data again and
 * plays the reward's flight.
 */
using Squadfall.Engine;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Activities;

/// <summary>One task row of the window's task tab.</summary>
public sealed class TaskListUnit : Behaviour
{
    public ActivityRow? row;
    public TaskData? _taskData;
    public int id;

    public void SetDataByData(TaskData data)
    {
        // Stored before the row check, so the tap handlers know their task even when there is no
        // row to fill.
        _taskData = data;
        id = data.id;
        if (row is null)
        {
            return;
        }

        var rewards = ReadTaskData._instance?.TaskDataList.GetValueOrDefault(data.id)?.RewardList;
        var name = ReadTextConfig.GetTextLanguage("任务名", "任务" + data.id + "名称");
        row.Fill(name, ReadTextConfig.GetTextLanguage("任务描述", "任务" + data.id + "描述"), data.number, data.need_number, rewards is { Count: > 0 } ? rewards[0] : null);
        row.icon?.Sprite = BattleUiSprites.Load(BattleUiSprites.TaskPortrait + data.icon);
        row.SetLevel(null);
        row.SetLook(ActivityRow.LookOf(data.is_complete, data.is_receive));
        row.OnClaim(row.Look == ActivityRowLook.fnishNoGetReward ? OnGetReward : OnThisUnit);
    }

    /// <summary>A row that cannot be claimed opens its task's details.</summary>
    public void OnThisUnit()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        if (_taskData is not null)
        {
            AchiveLayer._instense?.ShowTaskDetail(_taskData);
        }
    }

    public void OnGetReward()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        // Reward and icon position are read before the claim and the refresh, so the flight keeps
        // what was paid and where the icon stood.
        var paid = ReadTaskData._instance?.TaskDataList.GetValueOrDefault(id)?.RewardList;
        var from = row?._finishIcon?.Transform.Position;
        TaskDataManage._instance?.ReceiveAwards(id);
        _taskData = TaskDataManage._instance?.GetDataById(id);
        AchiveLayer._instense?.SetTaskData();
        ClaimFlyIn.Play(paid is { Count: > 0 } ? paid[0] : null, from, blockTaps: false);
    }
}
