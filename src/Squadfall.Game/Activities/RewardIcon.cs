using DataStruct;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities;

/// <summary>The coin or the diamond shown beside a reward; anything but gold shows the diamond, as the mail page does.</summary>
static class RewardIcon
{
    public static Sprite? Of(RewardStruct? reward) =>
        reward is null ? null : ShellSprites.Load(reward._type == RewardType.GOLD ? "UI/公用/金币图标" : "UI/公用/钻石图标");
}
