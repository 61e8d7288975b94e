using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Battle.Scene;

/// <summary>The battle camera that follows the captain, and the quarter turns a stage row can ask for.</summary>
public static class BattleCamera
{
    /// <summary>Where the camera sits relative to the captain when the stage is not turned.</summary>
    public static readonly Vector3 DefaultOffset = new(0f, 30f, -20f);

    /// <summary>The camera's place round the captain for a turn, or null for an angle that is no quarter turn.</summary>
    public static Vector3? OffsetFor(int degrees) => degrees switch
    {
        0 => DefaultOffset,
        90 => new Vector3(-20f, 30f, 0f),
        180 => new Vector3(0f, 30f, 20f),
        270 => new Vector3(20f, 30f, 0f),
        _ => null,
    };

    /// <summary>The field of view of the developer reset.</summary>
    public const float ResetFieldOfView = 75f;

    /// <summary>The camera animator's state of the closing shot.</summary>
    public const string CloseState = "CameraClose";

    static FollowCamera? Follower => Camera.Main?.GetComponent<FollowCamera>();

    /// <summary>
    /// Turns the joystick's directions and the camera round the captain by a quarter turn; any other
    /// angle only puts the camera back in place.
    /// </summary>
    public static void Turn(int degrees)
    {
        var follower = Follower;
        if (OffsetFor(degrees) is { } offset)
        {
            if (SoldierMgr._Instance?.joystick is { } joystick)
            {
                joystick.ExtraRotation = degrees;
            }

            if (follower is not null)
            {
                follower.Offset = offset;
            }
        }

        follower?.Snap();
    }

    /// <summary>The closing shot: the camera's animator plays "CameraClose" from its start.</summary>
    public static void PlayClose() => Camera.Main?.GetComponent<Animator>()?.Play(CloseState, 0, 0f);

    public static void ResetFieldOfViewNow()
    {
        if (Camera.Main is { } camera)
        {
            camera.FieldOfView = ResetFieldOfView;
        }
    }

    /// <summary>The camera follows <paramref name="captain"/> from now on.</summary>
    public static void Follow(Transform? captain)
    {
        if (Follower is { } follower)
        {
            follower.Target = captain;
            follower.Snap();
        }
    }
}
