/*
 * Shows one task's reward, progress, name and description, with a button back to the list.
 * SetContData keeps the task, fills the pictures, numbers and colours, and ends with GetText,
 * which writes the worded parts. GetText works from the kept task, so it can also be called alone
 * to write them again. OnBack leaves the hiding to AchiveLayer.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Activities;

/// <summary>The details of a task that cannot be claimed yet (or was claimed), slid in beside the list.</summary>
public sealed class TaskContLayer : Behaviour
{
    static readonly Color FinishDown = Color.FromRgb(192, 53, 70);
    static readonly Color FinishUp = Color.FromRgb(0, 98, 60);
    static readonly Color OpenDown = Color.FromRgb(224, 227, 218);
    static readonly Color OpenUp = Color.FromRgb(9, 62, 136);

    public Image? _backGroundDown;
    public Image? _backGroundUp;
    public Image? _icon;
    public Text? _nameTet;
    public Text? _describeText;
    public Text? _progress;
    public Text? _rewardText;
    public GameObject? _yesImage;
    public Image? rewardImage;
    public Text? _rewardNumber;
    public Button? _backButton;
    public Text? _backText;
    public Text? is_rewardText;
    /// <summary>
    /// The caller's own object, not a copy; null until SetContData runs, and GetText then sets only
    /// the two fixed captions.
    /// </summary>
    public TaskData? _taskData;

    protected override void Start() => _backButton?.OnClick.AddListener(OnBack);

    public void SetContData(TaskData taskData)
    {
        _taskData = taskData;
        var rewards = ReadTaskData._instance?.TaskDataList.GetValueOrDefault(taskData.id)?.RewardList;
        // Only the first reward is shown. With no table, row or reward, the picture and amount
        // keep their previous values.
        if (rewards is { Count: > 0 })
        {
            rewardImage?.Sprite = RewardIcon.Of(rewards[0]);
            _rewardNumber?.Value = RewardIcon.Amount(rewards[0]);
        }

        _progress?.Value = "[<color=#FF0000>" + UIDataManger.AchiveChange(taskData.number) + "</color>/" + UIDataManger.AchiveChange(taskData.need_number) + "]";
        _icon?.Sprite = BattleUiSprites.Load(BattleUiSprites.TaskPortrait + taskData.icon);
        // A claimed task is complete too, so it gets the same colours and mark as one still to be
        // claimed.
        var finish = taskData.is_complete;
        _backGroundDown?.Color = finish ? FinishDown : OpenDown;
        _backGroundUp?.Color = finish ? FinishUp : OpenUp;
        _yesImage?.SetActive(finish);
        // The progress figures give way to the mark once the task is complete.
        _progress?.GameObject.SetActive(!finish);
        GetText();
    }

    public void GetText()
    {
        ActivityTexts.Reward.SetText(_rewardText);
        ActivityTexts.Back.SetText(_backText);
        if (_taskData is not { } task)
        {
            return;
        }

        // The text keys are built from the id: task 12 reads "任务12名称" and "任务12描述".
        _nameTet?.Value = ReadTextConfig.GetTextLanguage("任务名", "任务" + task.id + "名称");
        _describeText?.Value = ReadTextConfig.GetTextLanguage("任务描述", "任务" + task.id + "描述");
        (task.is_complete ? ActivityTexts.Claimable : ActivityTexts.InProgress).SetText(is_rewardText);
    }

    public void OnBack()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        AchiveLayer._instense?.HideTaskDetail();
    }
}
