using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Scene;

/// <summary>
/// Moves the battle camera in on the captain while its animator plays the closing shot
/// ("CameraClose"), and back out when another state plays.
/// </summary>
public sealed class CameraCloseShot : Behaviour
{
    /// <summary>How near the shot ends, as a share of the normal distance.</summary>
    public const float CloseShare = 0.55f;

    public const float Seconds = 2f;

    Animator? _animator;
    FollowCamera? _follower;
    System.Numerics.Vector3 _normalOffset;

    /// <summary>The camera animator's states: "Idle" and the closing shot.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("BattleCamera");
        var layer = controller.Layer(0);
        layer.DefaultState = layer.AddState("Idle", 1f, loop: true);
        layer.AddState(BattleCamera.CloseState, Seconds);
        return controller;
    }

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _follower = GetComponent<FollowCamera>();
        if (_follower is not null)
        {
            _normalOffset = _follower.Offset;
        }
    }

    protected override void Update()
    {
        if (_animator is null || _follower is null)
        {
            return;
        }

        var state = _animator.GetCurrentStateInfo(0);
        if (!state.IsName(BattleCamera.CloseState))
        {
            _normalOffset = _follower.Offset;
            return;
        }

        var t = Math.Clamp(state.NormalizedTime, 0f, 1f);
        var eased = 1f - ((1f - t) * (1f - t));
        _follower.Offset = _normalOffset * MathUtil.Lerp(1f, CloseShare, eased);
    }
}
