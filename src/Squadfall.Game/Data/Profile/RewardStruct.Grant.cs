using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data.Profile;

namespace DataStruct;

public sealed partial class RewardStruct
{
    /// <summary>Pays this reward into the profile: gold and diamonds only; chests and other codes grant nothing here.</summary>
    public void ReceiveReward()
    {
        var profile = PlayerDataManage._instance;
        if (profile is null)
        {
            Log.Error($"reward: no player profile to pay {_type} {_number} into; the reward was not granted");
            return;
        }

        switch (_type)
        {
            case RewardType.DIAMOND:
                profile.ChangeDiamondNumber(_number);
                break;
            case RewardType.GOLD:
                profile.ChangeGoldNumber(_number, false);
                break;
        }
    }
}
