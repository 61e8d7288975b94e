using System.Globalization;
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

    /// <summary>
    /// Numbers the member and gives it its root "player" + id (which the controller puts the model
    /// under, and whose destruction removes the whole member) and the point "MosterMove_" + id it walks to.
    /// </summary>
    public void Init(int id)
    {
        _index = id;
        _move = GetComponent<SoldierMove>();
        var number = id.ToString(CultureInfo.InvariantCulture);
        var root = new GameObject("player" + number, World);
        root.Transform.SetParent(Transform.Parent, worldPositionStays: false);
        Transform.SetParent(root.Transform, worldPositionStays: true);
        var point = new GameObject("MosterMove_" + number, World);
        point.Transform.SetParent(root.Transform, worldPositionStays: false);
        point.Transform.Position = Transform.Position;
        if (_move is not null)
        {
            _move.target = point.Transform;
        }
    }

    /// <summary>The member's root object ("player" + id).</summary>
    public GameObject Root => Transform.Parent?.GameObject ?? GameObject;

    public void HandleOnFormationChange(FormationType type)
    {
        _formationType = type;
        var count = _getSoldierCount?.Invoke() ?? 0;
        if (_isCaptain || count < 2)
        {
            return;
        }

        _offset = Formation.Compute(_index, count, type);
        UpdatePosition();
    }

    public void HandleOnTargetPositionChange() => UpdatePosition();

    /// <summary>A follower's point goes to the captain's target point plus its offset (not turned, not spaced).</summary>
    public void UpdatePosition()
    {
        if (_isCaptain || _move?.target is not { } point)
        {
            return;
        }

        point.Position = (_getCaptainTarget?.Invoke() ?? Vector3.Zero) + _offset;
    }

    /// <summary>
    /// The turn of the offsets: minus the unsigned angle between the captain's facing and +x, so a
    /// captain facing 30 degrees to either side of +x gives the same turn.
    /// </summary>
    public Quaternion GetAngleAxis()
    {
        var facing = _getCaptainDir?.Invoke() ?? Vector3.Zero;
        return MathUtil.FromEuler(new Vector3(0f, -UnsignedAngle(facing, Vector3.UnitX), 0f));
    }

    protected override void Update()
    {
        if (_isCaptain)
        {
            return;
        }

        var captain = _getCaptainPosition?.Invoke() ?? Vector3.Zero;
        _targetPosition = captain + (Vector3.Transform(_offset, GetAngleAxis()) * _space);
        if (_move?.target is { } point)
        {
            point.Position = _targetPosition;
        }
    }

    /// <summary>The angle between two directions in degrees, 0 to 180; 0 when either is no direction.</summary>
    public static float UnsignedAngle(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        var cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * MathUtil.Rad2Deg;
    }
}
