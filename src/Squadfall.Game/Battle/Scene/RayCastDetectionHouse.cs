using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Scene;

/// <summary>
/// The roof fading: a ray from the camera toward the squad makes the house it hits see-through,
/// and gives the last one back its own look.
/// </summary>
public sealed class RayCastDetectionHouse : Behaviour
{
    public const float RayLength = 200f;

    public RaycastHit HitResult;

    /// <summary>The house made see-through, or none.</summary>
    public GameObject? OldGameObject;

    /// <summary>The house hit in this step.</summary>
    public GameObject? TempObject;

    public List<Material> newMat = [];
    public List<Material> oldMat = [];

    protected override void FixedUpdate()
    {
        // The ray starts at the local position: the camera rig's place relative to what it hangs under.
        if (PhysicsQuery.Raycast(Transform.LocalPosition, Transform.Forward, out HitResult, RayLength, BattleTags.HouseMask))
        {
            TempObject = HitResult.Collider.Transform.Parent?.GameObject ?? HitResult.Collider.GameObject;
            if (TempObject == OldGameObject)
            {
                return;
            }

            OldGameObject?.GetComponent<AlpControll>()?.BackOldMat(oldMat);
            TempObject.GetComponent<AlpControll>()?.ChangeNewMat(newMat);
            OldGameObject = TempObject;
            return;
        }

        OldGameObject?.GetComponent<AlpControll>()?.BackOldMat(oldMat);
        OldGameObject = null;
    }
}
