using System.Numerics;
using DataStruct;
using Squadfall.Game.Shell.Audio;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Activities;

/// <summary>A claim sounds and flies like what it paid: coins for gold, diamonds for diamonds, from the reward's icon to its counter.</summary>
static class ClaimFlyIn
{
    public static void Play(RewardStruct? shown, Vector3? from, bool blockTaps)
    {
        var kind = shown?._type switch
        {
            RewardType.GOLD => GetRewardGroup.Gold,
            RewardType.DIAMOND => GetRewardGroup.Diamonds,
            _ => 0,
        };
        if (kind == 0)
        {
            return;
        }

        AudioManager._instance?.PlayEffecctSound(kind == GetRewardGroup.Gold ? EffectSoundType.GoldCoin : EffectSoundType.Diamond, false);
        if (from.HasValue)
        {
            GetRewardGroup._instence?.ShowThisLayer(kind, from.Value, blockTaps);
        }
    }
}
