using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Save;

using static Squadfall.Game.Activities.TableRequirement;

namespace Squadfall.Game.Activities;

/// <summary>One hidden event: a counter that pays a reward mail when it reaches its goal.</summary>
public sealed class EventData
{
    public int id;
    public int type;
    public EventStrType trigger_type;
    public int number;
    public int need_number;
    public int quantity_completed;
    public int completed_number;
    public bool is_complete;
    public bool is_activation;
}

/// <summary>
/// The hidden events; it owns "EventDataManage.json". It loads when created, before the profile's
/// first frame, so the daily reset works on the saved events and a player's total play time carries over.
/// </summary>
public sealed class EventDataManage : Singleton<EventDataManage>
{
    public const string FileName = "EventDataManage.json";

    static readonly SaveFile<List<EventData>> Stored = new(FileName);
    const int OverallEventType = 1;

    public List<EventData> _event_list = [];

    protected override void Awake()
    {
        base.Awake();
        LoadEventData();
    }

    /// <summary>Reads the saved events and adds every standing event the save lacks. Saves nothing.</summary>
    public void LoadEventData()
    {
        _event_list = Stored.Load() ?? _event_list;
        foreach (var row in ReadEventData._instance?.GetOverallData() ?? [])
        {
            AddEvent(row);
        }
    }

    public void SaveEventData() => Stored.Save(_event_list);

    /// <summary>
    /// A stage starts: the events its row names count from 0 for this play, added when the list lacks
    /// them. Does not save.
    /// </summary>
    public void ActivationEventByStage(int _stage_id)
    {
        foreach (var id in StageEventIds(_stage_id))
        {
            var known = false;
            foreach (var item in _event_list)
            {
                if (item.id == id)
                {
                    item.number = 0;
                    item.is_activation = true;
                    known = true;
                }
            }

            if (known)
            {
                continue;
            }

            if (Table(ReadEventData._instance, "eventData").EventDataList.TryGetValue(id, out var row))
            {
                AddEvent(row);
            }
            else
            {
                Log.Error($"EventStruct{id}: stage {_stage_id} names event {id}, which eventData lacks; the stage plays without it");
            }
        }
    }

    /// <summary>A stage ended: its events stop counting until it starts again. Does not save.</summary>
    public void CloseEventByStage(int _stage_id)
    {
        var ids = StageEventIds(_stage_id);
        foreach (var item in _event_list)
        {
            if (ids.Contains(item.id))
            {
                item.is_activation = false;
            }
        }
    }

    static List<int> StageEventIds(int stageId) => Table(ReadStageData._instance, "stageData").GetStructData(stageId)._Event_list;

    /// <summary>Adds to the active, open events of a trigger; a 0 breaks a win or loss streak. Does not save.</summary>
    public void CompleteEvent(EventStrType _type, int number)
    {
        foreach (var item in _event_list)
        {
            if (item.trigger_type != _type || item.is_complete || !item.is_activation)
            {
                continue;
            }

            if (number == 0 && _type is EventStrType.FAIL_NUMBER or EventStrType.COMPLETE_NUMBER)
            {
                item.number = 0;
            }

            item.number += number;
            if (item.number >= item.need_number)
            {
                item.is_complete = true;
                if (item.quantity_completed < item.completed_number)
                {
                    item.number = 0;
                    item.quantity_completed += 1;
                    SendRewardMail(item.id);
                }
            }
        }
    }

    /// <summary>
    /// The daily reset: stage events go; standing events start the new day at 0, except the total play time,
    /// which carries over. A completed standing event stays complete and switched on, so it pays once for good.
    /// </summary>
    public void UpdateEventByDay()
    {
        _event_list.RemoveAll(item => item.type != OverallEventType);
        foreach (var item in _event_list)
        {
            if (item.trigger_type != EventStrType.ALL_DAY_TIME)
            {
                item.number = 0;
            }

            // A completed record stays complete: it neither counts nor pays again.
            item.quantity_completed = 0;
        }

        SaveEventData();
    }

    void AddEvent(EventStruct row)
    {
        if (_event_list.Exists(item => item.id == row.ID))
        {
            return;
        }

        _event_list.Add(new EventData
        {
            id = row.ID,
            type = row.Type,
            trigger_type = row.TriggerType,
            need_number = row.CompletedNumber,
            completed_number = row.TriggerNumber,
            is_activation = true,
        });
    }

    static void SendRewardMail(int eventId)
    {
        var mailId = Table(ReadEventData._instance, "eventData").GetStructData(eventId).RewardContent;
        if (MailDataManage._instance is not { } mail)
        {
            Log.Error($"events: event {eventId} completed but there is no mail box to send reward mail {mailId} to");
            return;
        }

        mail.AddMail(mailId);
    }
}
