/*
 * Pays a reward list in order: chests go through GrantChest, while other rewards pay themselves
 * with ReceiveReward. A chest that cannot be granted is logged and skipped, so the rewards after
 * it are still paid.
 */
using DataStruct;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Activities;

/// <summary>Pays the reward lists of achievement, task and mail rows: gold, diamonds, and chests by chest id.</summary>
static class ActivityRewards
{
    public static void Pay(List<RewardStruct> rewards, string source)
    {
        foreach (var reward in rewards)
        {
            if (reward._type == RewardType.CHEST)
            {
                // For a chest, the number is its id and not an amount: 3 adds chest 3 once.
                GrantChest((int)reward._number, source);
            }
            else
            {
                reward.ReceiveReward();
            }
        }
    }

    static void GrantChest(int chestId, string source)
    {
        // Comparing with true also catches a missing chest table, where the lookup gives null.
        if (ReadChestData._instance?.ChestDataList.ContainsKey(chestId) != true)
        {
            Log.Error($"rewards: {source} pays chest {chestId}, which chestData lacks; that chest was not granted. Fix the row's reward column");
            return;
        }

        if (ChestDataManage._instance is not { } chests)
        {
            Log.Error($"rewards: {source} pays chest {chestId} but there is no chest store; that chest was not granted");
            return;
        }

        chests.AddChest(chestId);
    }
}
