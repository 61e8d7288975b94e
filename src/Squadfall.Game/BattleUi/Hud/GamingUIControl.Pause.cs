using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

// The pause panel: the stage's tasks, continue and leave.
public sealed partial class GamingUIControl
{
    public const string HubSceneName = "UIScenes";

    /// <summary>The pause button: opens the panel; the game freezes once its opening has played.</summary>
    public void StopGame()
    {
        PressFeedback(PauseButton);
        HudAnimator?.Play("OpenStopWin", PauseLayer, 0f);
        if (Stage?._stage_type == 3)
        {
            OpenPanel(PausePlane_ChallengeModel);
        }
        else
        {
            OpenTask(TaskDataManage._instance?._task_list ?? []);
            OpenPanel(PausePlane);
        }
    }

    public void OpenTask(List<TaskData> list)
    {
        if (list.Count == 0)
        {
            Log.Warn("任务列表数据为空");
            return;
        }

        if (gameing_task_obj is null || gameing_task_parent is null)
        {
            return;
        }

        foreach (var task in list)
        {
            var row = gameing_task_obj.Instantiate(gameing_task_parent.Transform);
            row.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
            row.Transform.LocalScale = Vector3.One;
            if (row.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            {
                text.Value = TaskRowText(task);
            }

            row.SetActive(true);
            task_lists.Add(row);
        }

        HudView.FitTaskWindow(gameing_task_parent, task_lists.Count);
    }

    /// <summary>An open task shows its progress in red; a completed one reads green with "complete".</summary>
    public static string TaskRowText(TaskData task)
    {
        var description = HudTexts.TaskDescription(task.id).Text;
        return task.is_complete
            ? "<color=#37E537>" + description + "\n(" + HudTexts.Complete.Text + ")</color>"
            : description + "\n(<color=red>" + task.number.ToString(CultureInfo.InvariantCulture) + "</color>/" + task.need_number.ToString(CultureInfo.InvariantCulture) + ")";
    }

    /// <summary>The opening has played: task grid on, the game frozen.</summary>
    public void OpenStopWin_Aim()
    {
        SetTaskGrid(true);
        is_OpenStopPlane = true;
        Time.TimeScale = 0f;
    }

    public void ContinueGame()
    {
        PressFeedback(PausePlane?.ActiveSelf == true ? PausePlane : PausePlane_ChallengeModel);
        Time.TimeScale = 1f;
        DestroyTask();
        SetTaskGrid(false);
        HudAnimator?.Play("CloseStopWin", PauseLayer, 0f);
        PanelMotion.Close(PausePlane?.ActiveSelf == true ? WindowOf(PausePlane) : WindowOf(PausePlane_ChallengeModel));
    }

    /// <summary>The closing has played: both panels hidden.</summary>
    public void CloseStopWin_Aim()
    {
        is_OpenStopPlane = false;
        PausePlane?.SetActive(false);
        PausePlane_ChallengeModel?.SetActive(false);
    }

    public void DestroyTask()
    {
        foreach (var row in task_lists)
        {
            GameObject.Destroy(row);
        }

        task_lists.Clear();
    }

    /// <summary>
    /// The leave button. A normal stage goes straight back to the hub with no stage end; a challenge
    /// counts as lost; an endless or boss stage ends with what was scored so far. The coins picked up
    /// were credited without a save, so the profile is saved before anything else happens.
    /// </summary>
    public void BackUIScence()
    {
        PressFeedback(Stage?._stage_type == 3 ? BackMain_ChallengeModel : BackMain);
        GameOver();
        Time.TimeScale = 1f;
        DestroyTask();
        PausePlane?.SetActive(false);
        PausePlane_ChallengeModel?.SetActive(false);
        coin_display?.SetActive(false);
        SetTaskGrid(false);
        PlayerDataManage._instance?.SaveData();
        switch (Stage?._stage_type ?? 0)
        {
            case 3:
                Hub.ChallengeSettlement._ChallengeSettlement?.ChallengeSettlementInterface(SettlementType.defeat);
                break;
            case 1 or 2:
                Stage?.StageOver();
                SuperSettlement._SuperSettlement?.SurperSettlementInterface();
                break;
            default:
                SceneManager.LoadScene(HubSceneName);
                break;
        }
    }

    static void OpenPanel(GameObject? panel)
    {
        panel?.SetActive(true);
        PanelMotion.Open(WindowOf(panel));
    }

    void SetTaskGrid(bool on)
    {
        if (gameing_task_parent?.GetComponent<LayoutGroup>() is { } grid)
        {
            grid.Enabled = on;
        }
    }

    static void PressFeedback(GameObject? pressed)
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        Ui?.ButtonScale(pressed);
    }

    /// <summary>The panel's window over its dimming mask; the panel itself when it has none.</summary>
    static GameObject? WindowOf(GameObject? panel) =>
        panel?.Transform.Find("Window")?.GameObject ?? panel;
}
