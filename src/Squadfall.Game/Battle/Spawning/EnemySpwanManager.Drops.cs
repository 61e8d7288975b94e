using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;

namespace Squadfall.Game.Battle.Spawning;

/// <summary>Stranded soldiers and item boxes dropped during a battle.</summary>
public sealed partial class EnemySpwanManager
{
    /// <summary>Two points closer than this are the same place.</summary>
    const float SamePlace = 0.00001f;

    /// <summary>How long the second wave's box stays, and how long the airdrop's.</summary>
    const float WaveBoxSeconds = 60f;
    const float AirdropBoxSeconds = 90f;

    /// <summary>The airdrop box lands at a spawn point this near the flare's launch point.</summary>
    const float AirdropReach = 20f;

    static bool SquadLost => SoldierMgr._Instance is not { } squad || squad.is_game_fail;

    static List<RolesSaveData> UsedRoles => RolesDataManage._instance?.GetUsedRole() ?? [];

    /// <summary>The stranded soldiers of the current wave, 3 to 3.5 seconds apart, each on a landing point nobody stands on.</summary>
    public IEnumerator InitRole()
    {
        var count = _wave_number < _stage_time_list.Count ? _stage_time_list[_wave_number]._salvation_number : 0;
        for (var i = 0; i < count && !SquadLost; i++)
        {
            while (RoleStarPosList.Count == 0 || UsedRoles.Count == 0)
            {
                yield return WaitForSeconds.Of(1f);
            }

            var roles = UsedRoles;
            var type = roles[GameRandom.Range(0, roles.Count)].type;
            var point = RoleStarPosList[GameRandom.Range(0, RoleStarPosList.Count)];
            while (SquadMemberAt(point))
            {
                yield return WaitForSeconds.Of(1f);
                while (RoleStarPosList.Count == 0)
                {
                    yield return WaitForSeconds.Of(1f);
                }

                point = RoleStarPosList[GameRandom.Range(0, RoleStarPosList.Count)];
            }

            if (SquadLost)
            {
                yield break;
            }

            SoldierMgr._Instance!.AddLandingPlayer(type, point, true);
            yield return new WaitForSeconds(GameRandom.Range(3f, 3.5f));
        }
    }

    public void StartInitNoAttackRole() => StartRoutine(nameof(InitNoAttackRole), InitNoAttackRole());

    /// <summary>Every stranded soldier of the stage, untargetable until it joins, one every 15 seconds on a free point.</summary>
    public IEnumerator InitNoAttackRole()
    {
        var count = _stage_time_list.Sum(w => w._salvation_number);
        for (var i = 0; i < count && !SquadLost; i++)
        {
            Vector3? free = null;
            while (free is null)
            {
                if (RoleStarPosList.Count == 0)
                {
                    yield return WaitForSeconds.Of(1f);
                    continue;
                }

                var point = RoleStarPosList[GameRandom.Range(0, RoleStarPosList.Count)];
                var taken = SquadMemberAt(point) || ItemBoxAt(point);
                yield return WaitForSeconds.Of(0.5f);
                free = taken ? null : point;
            }

            var roles = UsedRoles;
            if (roles.Count > 0 && !SquadLost)
            {
                SoldierMgr._Instance!.AddLandingPlayer(roles[GameRandom.Range(0, roles.Count)].type, free.Value, false);
            }

            yield return WaitForSeconds.Of(15f);
        }
    }

    /// <summary>A squad member stands there, or a stranded soldier is coming down or waiting there.</summary>
    static bool SquadMemberAt(Vector3 point) =>
        SoldierMgr._Instance?._soldiers.Exists(s => s is { IsDestroyed: false } && (Same(s.Transform.Position, point)
            || (s.GetComponent<PlayerControll>() is { is_join_team: false } stranded && Same(stranded.LandingTargetPos, point)))) == true;

    static bool ItemBoxAt(Vector3 point) =>
        ItemBoxManager._instance?._item_box_list.Exists(b => b is { IsDestroyed: false } && Same(b.Transform.Position, point)) == true;

    static bool Same(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < SamePlace;

    /// <summary>The second wave's attack-rate box, 8 seconds in, at any spawn point.</summary>
    public IEnumerator InitItemBox()
    {
        yield return WaitForSeconds.Of(8f);
        if (Stage.is_stage_over || Transform.ChildCount == 0)
        {
            yield break;
        }

        DropBox(RandomChildPosition(), WaveBoxSeconds);
    }

    /// <summary>An attack-rate box at the point for that long, unless a box stands there already.</summary>
    static void DropBox(Vector3 point, float seconds)
    {
        if (ItemBoxManager._instance is not { } boxes)
        {
            return;
        }

        var taken = boxes.AddBoxByList(ItemBoxType.ADD_ATTACK_RATE, point, seconds);
        Log.Info(taken
            ? $"item box: one already stands at {point}; the {seconds} s box is not added"
            : $"item box: attack rate for {seconds} s at {point}");
    }

    /// <summary>The airdrop's box at a spawn point near the flare; none when no point is near enough.</summary>
    public void InitRandomItemBox()
    {
        if (Stage.is_stage_over || ItemBoxManager._instance is not { } boxes)
        {
            return;
        }

        var near = new List<Vector3>();
        foreach (var child in Transform.Children)
        {
            if (Vector3.Distance(child.Position, boxes._start_point) < AirdropReach)
            {
                near.Add(child.Position);
            }
        }

        if (near.Count > 0)
        {
            DropBox(near[GameRandom.Range(0, near.Count)], AirdropBoxSeconds);
        }
    }
}
