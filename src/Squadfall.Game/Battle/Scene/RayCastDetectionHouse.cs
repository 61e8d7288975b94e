using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Battle.Scene;

/// <summary>
/// The roof fading: a ray from the camera toward the squad makes the house it hits see-through,
/// and gives the last one back its own look. A ray from the camera to every squad member does the
/// same for each house in front of one, so no soldier is hidden behind a wall.
/// </summary>
public sealed class RayCastDetectionHouse : Behaviour
{
    public const float RayLength = 200f;

    /// <summary>Where on a squad member the camera looks: about its chest.</summary>
    static readonly Vector3 Chest = new(0f, 1.2f, 0f);

    public RaycastHit HitResult;

    /// <summary>The house made see-through, or none.</summary>
    public GameObject? OldGameObject;

    /// <summary>The house hit in this step.</summary>
    public GameObject? TempObject;

    public List<Material> newMat = [];
    public List<Material> oldMat = [];

    List<GameObject> _inFront = [];
    List<GameObject> _wasInFront = [];

    /// <summary>The houses now see-through because they stand in front of a squad member.</summary>
    public IReadOnlyList<GameObject> InFrontOfSquad => _inFront;

    protected override void FixedUpdate()
    {
        FadeAlongView();
        FadeInFrontOfSquad();
    }

    void FadeAlongView()
    {
        // The ray starts at the local position: the camera rig's place relative to what it hangs under.
        if (PhysicsQuery.Raycast(Transform.LocalPosition, Transform.Forward, out HitResult, RayLength, BattleTags.HouseMask))
        {
            TempObject = HouseOf(HitResult);
            if (TempObject == OldGameObject)
            {
                return;
            }

            GiveBack(OldGameObject);
            TempObject.GetComponent<AlpControll>()?.ChangeNewMat(newMat);
            OldGameObject = TempObject;
            return;
        }

        GiveBack(OldGameObject);
        OldGameObject = null;
    }

    void FadeInFrontOfSquad()
    {
        (_wasInFront, _inFront) = (_inFront, _wasInFront);
        _inFront.Clear();
        if (SoldierMgr._Instance is { } squad)
        {
            var eye = Transform.Position;
            foreach (var member in squad._soldiers)
            {
                if (!member.IsAlive())
                {
                    continue;
                }

                var toward = member.Transform.Position + Chest - eye;
                var distance = toward.Length();
                if (distance < 0.01f || !PhysicsQuery.Raycast(eye, toward / distance, out var hit, distance, BattleTags.HouseMask))
                {
                    continue;
                }

                var house = HouseOf(hit);
                if (_inFront.Contains(house))
                {
                    continue;
                }

                _inFront.Add(house);
                if (!_wasInFront.Contains(house) && house != OldGameObject)
                {
                    house.GetComponent<AlpControll>()?.ChangeNewMat(newMat);
                }
            }
        }

        foreach (var house in _wasInFront)
        {
            if (!_inFront.Contains(house) && house != OldGameObject && house.IsAlive())
            {
                house.GetComponent<AlpControll>()?.BackOldMat(oldMat);
            }
        }
    }

    /// <summary>Gives a house its own look back, unless it still stands in front of a squad member.</summary>
    void GiveBack(GameObject? house)
    {
        if (house is not null && !_inFront.Contains(house))
        {
            house.GetComponent<AlpControll>()?.BackOldMat(oldMat);
        }
    }

    static GameObject HouseOf(RaycastHit hit) => hit.Collider.Transform.Parent?.GameObject ?? hit.Collider.GameObject;
}
