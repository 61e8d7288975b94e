using Squadfall.Engine;
using Squadfall.Engine.Navigation;

namespace Squadfall.Game.Battle.Squad;

/// <summary>The holder's path-following mover: walks to its point at its speed while it may move.</summary>
public sealed class SoldierMove : Behaviour
{
    PathMover? _mover;

    /// <summary>The point object the holder walks to.</summary>
    public Transform? target
    {
        get => Mover.Target;
        set => Mover.Target = value;
    }

    /// <summary>False while the joystick steers the holder (the captain).</summary>
    public bool canMove
    {
        get => Mover.CanMove;
        set => Mover.CanMove = value;
    }

    public float speed
    {
        get => Mover.Speed;
        set => Mover.Speed = value;
    }

    PathMover Mover => _mover ??= GetComponent<PathMover>() ?? AddComponent<PathMover>();
}
