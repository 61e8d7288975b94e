using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Squad;

/// <summary>The formation follower on a squad member's holder: keeps the member at its place around the captain.</summary>
public sealed class Soldier : Behaviour
{
    public IntDelegate? _getSoldierCount;
    public Ve3Delegate? _getCaptainTarget;
    public Ve3Delegate? _getCaptainPosition;
    public Ve3Delegate? _getCaptainDir;
    public FormationType _formationType;

    /// <summary>Place in the squad list; 0 is the captain.</summary>
    public int _index;

    public bool _isCaptain;
    public SoldierMove? _move;
    public Vector3 _targetPosition;
    public Vector3 _offset;

    /// <summary>The offset is multiplied by this.</summary>
    public float _space = 2f;

    public void Init(int id)
    {
    }

    public void HandleOnFormationChange(FormationType type)
    {
    }

    public void HandleOnTargetPositionChange()
    {
    }

    public void UpdatePosition()
    {
    }

    public Quaternion GetAngleAxis() => Quaternion.Identity;
}
