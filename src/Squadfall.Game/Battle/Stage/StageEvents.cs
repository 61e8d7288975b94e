using Squadfall.Game.Activities;

namespace Squadfall.Game.Battle.Stage;

/// <summary>The hidden events a stage row names, switched off when the stage ends.</summary>
public static class StageEvents
{
    public static void CloseEventByStage(this EventDataManage events, int _stage_id)
    {
        var ids = Tables.Stages.GetStructData(_stage_id)._Event_list;
        foreach (var e in events._event_list)
        {
            if (ids.Contains(e.id))
            {
                e.is_activation = false;
            }
        }
    }
}
