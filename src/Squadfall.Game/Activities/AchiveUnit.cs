/*
 * Binds one achievement to an ActivityRow and handles its claim. SetDataByData remembers the
 * achievement's id, then fills the row, picks its picture and badge, and wires taps according to
 * the resulting look. OnGetReward later uses that id to claim through AchievementDataManage, asks
 * AchiveLayer to refresh, and starts the reward animation.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Shell.Audio;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities;

/// <summary>One achievement row of the window.</summary>
public sealed class AchiveUnit : Behaviour
{
    const int BossTypes = 100;

    public ActivityRow? row;
    public AchievementData? _achiveData;
    public int id;

    public void SetDataByData(AchievementData data)
    {
        _achiveData = data;
        id = data.ID;
        if (row is null)
        {
            return;
        }

        var reward = ReadAchievementData._instance?.AchievementDataList.GetValueOrDefault(data.ID)?.RewardList is { } rewards
            ? ShownReward(rewards)
            : null;
        row.Fill(
            ReadTextConfig.GetTextLanguage("成就名", "成就" + data.ID + "名称"),
            ReadTextConfig.GetTextLanguage("成就描述", "成就" + data.ID + "描述"),
            data.Number,
            data.NeedNumber,
            reward);
        var boss = (int)data.Type >= BossTypes;
        // Three levels share a picture: levels 1 to 3 give 1, 4 to 6 give 2, and the clamp keeps 7
        // and above at 3.
        row.icon?.Sprite = BattleUiSprites.Load(boss
            ? BattleUiSprites.BossAchievement
            : BattleUiSprites.AchievementFolder + "type" + (int)data.Type + "level" + Math.Clamp((data.Level + 2) / 3, 1, 3));
        row.SetLevel(boss || data.Level >= 10 ? null : data.Level);
        row.SetLook(ActivityRow.LookOf(data.Is_Complete, data.Is_Receive));
        // Must follow SetLook, which sets Look. Passing Nothing replaces a claim listener left
        // from an earlier fill, so an open or claimed row ignores taps.
        row.OnClaim(row.Look == ActivityRowLook.fnishNoGetReward ? OnGetReward : Nothing);
    }

    /// <summary>Claims this row's level; its first gold or diamond reward flies to its counter.</summary>
    public void OnGetReward()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        // The rewards and icon position are taken before the claim and refresh, either of which
        // may change this row.
        var paid = ReadAchievementData._instance?.AchievementDataList.GetValueOrDefault(id)?.RewardList;
        var from = row?._finishIcon?.Transform.Position;
        AchievementDataManage._instance?.ReceiveAchievement(id);
        AchiveLayer._instense?.SetAchivData();
        ClaimFlyIn.Play(paid?.Find(reward => reward._type is RewardType.GOLD or RewardType.DIAMOND), from, blockTaps: false);
    }

    /// <summary>The first diamond reward, else the last gold one.</summary>
    static RewardStruct? ShownReward(List<RewardStruct> rewards) =>
        rewards.Find(reward => reward._type == RewardType.DIAMOND) ?? rewards.FindLast(reward => reward._type == RewardType.GOLD);

    static void Nothing()
    {
    }
}
