using DataStruct;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Activities;

/// <summary>A claim sounds like what it paid: coins for gold, a chime for diamonds.</summary>
static class ActivityClaimSound
{
    public static void Play(List<RewardStruct>? paid)
    {
        var first = paid?.Find(reward => reward._type is RewardType.GOLD or RewardType.DIAMOND);
        if (first is not null)
        {
            AudioManager._instance?.PlayEffecctSound(first._type == RewardType.GOLD ? EffectSoundType.GoldCoin : EffectSoundType.Diamond, false);
        }
    }
}
