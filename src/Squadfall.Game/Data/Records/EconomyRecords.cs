using System.Text.Json.Serialization;

namespace DataStruct;

public sealed class ShopStruct
{
    public int ID;
    /// <summary>The group the shop lists together: 1 video-diamond offers, 2 chest offers.</summary>
    public int Type;
    /// <summary>Diamonds of the offer, or the chest id of a chest offer.</summary>
    public int Number;
    public float Price;
}

public sealed partial class ChestStruct
{
    public int ID;
    /// <summary>1 to 4: the chest's name and picture.</summary>
    public int Rank;
    /// <summary>Fragments in the chest: from Min_Number (included) to Max_Number (excluded).</summary>
    public int Min_Number;
    public int Max_Number;
    /// <summary>role type|weight: the soldier types whose fragments the chest holds.</summary>
    public string? RewardContent;
    [JsonIgnore] public List<WeightType> RewardList = [];
    /// <summary>Seconds before the chest opens once its timer runs; 0 or less: no timer.</summary>
    public int Time;
    /// <summary>The chest this one becomes when the stage rewards are doubled.</summary>
    public int UP_ID;

    /// <summary>
    /// The soldier type of one fragment, drawn by weight among the types not yet at their maximum level;
    /// a rifleman when every type is maxed.
    /// </summary>
    public int GetRoleFragment(Func<RoleType, bool> isRoleMax)
    {
        var candidates = RewardList.FindAll(e => !isRoleMax((RoleType)e._type));
        if (candidates.Count == 0)
        {
            return (int)RoleType.RIFLEMAN;
        }

        var i = WeightedPick.Index(candidates, e => e._weight);
        return i < 0 ? 0 : candidates[i]._type;
    }
}

public sealed class GiftDataStruct
{
    public int ID;
    /// <summary>type|number|id gift items with item codes.</summary>
    public string? Items;
    [JsonIgnore] public List<GiftPakageItems> GiftRewardList = [];
}

public sealed class GiftPakageItems
{
    /// <summary><see cref="ItemCode"/>.</summary>
    public int type;
    public int number;
    /// <summary>Chest id for chests, weapon id for weapons.</summary>
    public int id;
}

public sealed class RouletteStruct
{
    public int ID;
    /// <summary><see cref="ItemCode"/> of the reward.</summary>
    public int type;
    /// <summary>The wheel tier: 1, 2 or 3.</summary>
    public int quality;
    /// <summary>Amount, or the chest id for chests.</summary>
    public long value;
    public int weight;
}

/// <summary>One tier of an achievement; the next tier has the same Type and Level + 1.</summary>
public sealed class AchievementStruct
{
    public int ID;
    public AchievementType Type;
    public int Level;
    public int Number;
    public string? RewardContent;
    [JsonIgnore] public List<RewardStruct> RewardList = [];
    public int BOSS_ID;
}

public sealed class TaskStruct
{
    public int ID;
    public TaskType Type;
    public int TaskNumber;
    public string? RewardContent;
    [JsonIgnore] public List<RewardStruct> RewardList = [];
    /// <summary>Task added when this one's reward is claimed; 0 or less none.</summary>
    public int TaskID;
}

public sealed class EventStruct
{
    public int ID;
    /// <summary>1: a standing event for every player; other values: switched on and off by stages.</summary>
    public int Type;
    public int CompletedNumber;
    public EventStrType TriggerType;
    /// <summary>How many times the event pays out.</summary>
    public int TriggerNumber;
    /// <summary>Mail id sent as the reward.</summary>
    public int RewardContent;
}

public sealed class MailStruct
{
    public int ID;
    /// <summary>1: claimed with the confirm button; 2: a free claim, counted in the hub's mail badge.</summary>
    public int Type;
    public string? Reward;
    [JsonIgnore] public List<RewardStruct> Reward_list = [];
}

/// <summary>One sign-in slot: day 1 to 7, then the bonus.</summary>
public sealed class SevenDayStruct
{
    public int ID;
    public int quality;
    public int Weight;
    /// <summary>level|type|weight candidates of the slot.</summary>
    public string? Items;
    [JsonIgnore] public List<SevenDayReward> _sevenDataRewardList = [];
}

public sealed class SevenDayReward
{
    public int level;
    public int type;
    public int weight;
}
