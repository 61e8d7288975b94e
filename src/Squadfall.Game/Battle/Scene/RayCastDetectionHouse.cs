using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Scene;

/// <summary>The roof fading: a ray from the camera makes the house it hits see-through.</summary>
public sealed class RayCastDetectionHouse : Behaviour
{
    public RaycastHit HitResult;
    public GameObject? OldGameObject;
    public GameObject? TempObject;
    public List<Material> newMat = [];
    public List<Material> oldMat = [];
}
