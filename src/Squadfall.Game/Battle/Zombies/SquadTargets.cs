using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>
/// What every zombie's scan looks for: the squad's members (a dozen at most) with their controllers
/// and bodies found once, so a scan is a few squared distances instead of a physics query and a
/// component lookup on each hit. The cache follows the squad's list as members join, leave or die.
/// </summary>
public sealed class SquadTargets
{
    readonly List<Soldier> _members = [];
    readonly List<(PlayerControll? Controller, Collider? Body)> _parts = [];

    public static SquadTargets For(World world) => world.Service(static _ => new SquadTargets());

    /// <summary>
    /// The nearest living member within <paramref name="range"/> of <paramref name="here"/> whose body
    /// is on (not one hanging from its parachute) and on the player layer, with its squared distance.
    /// </summary>
    public (PlayerControll? Target, float DistanceSq) Nearest(Vector3 here, float range)
    {
        PlayerControll? nearest = null;
        var best = range * range;
        if (SoldierMgr._Instance?._soldiers is not { } squad)
        {
            return (null, best);
        }

        Follow(squad);
        for (var i = 0; i < _members.Count; i++)
        {
            var holder = _members[i].GameObject;
            var (controller, body) = _parts[i];
            if (controller is null || body is null)
            {
                // A member whose body or controller came after it joined.
                _parts[i] = (controller, body) = (holder.GetComponent<PlayerControll>(), holder.GetComponent<CapsuleCollider>());
            }

            if (controller is null || body is null || holder.IsDestroyed || !body.Enabled || !holder.ActiveInHierarchy
                || holder.Layer != BattleTags.PlayerLayer || !(holder.CompareTag(BattleTags.Player) || holder.CompareTag(BattleTags.Captain))
                || controller._soldier_base is not { } model || model._soldier_state == SoldierState.DEATH)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(holder.Transform.Position, here);
            if (d < best)
            {
                best = d;
                nearest = controller;
            }
        }

        return (nearest, best);
    }

    void Follow(List<Soldier> squad)
    {
        var same = squad.Count == _members.Count;
        for (var i = 0; same && i < squad.Count; i++)
        {
            same = ReferenceEquals(squad[i], _members[i]);
        }

        if (same)
        {
            return;
        }

        _members.Clear();
        _parts.Clear();
        foreach (var soldier in squad)
        {
            _members.Add(soldier);
            _parts.Add((soldier.GetComponent<PlayerControll>(), soldier.GetComponent<CapsuleCollider>()));
        }
    }
}
