using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Save;

using static Squadfall.Game.Activities.TableRequirement;

namespace Squadfall.Game.Activities;

/// <summary>One achievement ladder: its current tier and counter.</summary>
public sealed class AchievementData
{
    public int ID;
    public AchievementType Type;
    public int Level;
    public int Boss_id;
    public int Number;
    public int NeedNumber;
    public bool Is_Complete;
    public bool Is_Receive;
}

/// <summary>The achievements, one running entry per type of the table; it owns "AchievementDataManage.json".</summary>
public sealed class AchievementDataManage : Singleton<AchievementDataManage>
{
    public const string FileName = "AchievementDataManage.json";

    static readonly SaveFile<List<AchievementData>> Stored = new(FileName);

    public List<AchievementData> _data_list = [];

    protected override void Awake()
    {
        base.Awake();
        LoadEventData();
    }

    /// <summary>Reads the saved entries and starts any type the table has that the save lacks.</summary>
    public void LoadEventData()
    {
        _data_list = Stored.Load() ?? _data_list;
        if (ReadAchievementData._instance is { } table)
        {
            foreach (var type in table.GetAddData())
            {
                AddAchievement(table, type);
            }
        }

        SaveEventData();
    }

    public void SaveEventData() => Stored.Save(_data_list);

    /// <summary>Adds progress to the open entries of a type; one that reaches its goal completes and is counted in the profile. Does not save the list.</summary>
    public void CompleteAchievement(AchievementType _type, int number)
    {
        foreach (var entry in _data_list)
        {
            if (entry.Type != _type || entry.Is_Complete)
            {
                continue;
            }

            entry.Number += number;
            if (entry.Number >= entry.NeedNumber)
            {
                entry.Is_Complete = true;
                CompletionCounter.Count("Complete_Ach", save => ++save._complete_ach_number);
                Squadfall.Game.BattleUi.GamingUIControl._GamingUIControl?.PopAhivelLayer(entry.ID, 1);
            }
        }
    }

    /// <summary>Claims the entry standing at row <paramref name="ach_id"/>: pays the row and moves the entry up its ladder, keeping its counter.</summary>
    public void ReceiveAchievement(int ach_id)
    {
        var entry = _data_list.Find(item => item.ID == ach_id && !item.Is_Receive);
        if (entry is not null)
        {
            var table = Table(ReadAchievementData._instance, "achievementData");
            ActivityRewards.Pay(table.GetStructData(ach_id).RewardList, $"achievement {ach_id}");

            if (table.GetStructData(entry.Type, entry.Level + 1) is { } next)
            {
                entry.Level = next.Level;
                entry.ID = next.ID;
                entry.NeedNumber = next.Number;
                entry.Is_Complete = entry.Number >= next.Number;
            }
            else
            {
                entry.Is_Receive = true;
            }
        }

        SaveEventData();
    }

    /// <summary>Claimable entries first, then those in progress, then the finished ladders, each in list order.</summary>
    public List<AchievementData> GetAchiveAllData() =>
    [
        .. _data_list.Where(item => item.Is_Complete && !item.Is_Receive),
        .. _data_list.Where(item => !item.Is_Complete && !item.Is_Receive),
        .. _data_list.Where(item => item.Is_Receive),
    ];

    public AchievementData? GetAchivementByID(int id) => _data_list.Find(item => item.ID == id);

    void AddAchievement(ReadAchievementData table, AchievementType type)
    {
        if (_data_list.Exists(entry => entry.Type == type) || table.GetStructData(type, 1) is not { } first)
        {
            return;
        }

        _data_list.Add(new AchievementData
        {
            ID = first.ID,
            Type = type,
            Level = first.Level,
            NeedNumber = first.Number,
        });
    }
}
