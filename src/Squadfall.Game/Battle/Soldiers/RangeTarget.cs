/*
 * Assembles a weapon-range target from primitive shapes and moves it toward the squad in a
 * straight line along negative Z. Build makes the object with its look, shadow and collider, then
 * fills in Home and NearZ, which Update reads on each frame. Update also adds up the distance
 * walked, and Pose turns that sum into the walk animation.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>A shambling practice target of the weapon range: tagged "Enemy", it walks at the squad and starts over at the far end.</summary>
public sealed class RangeTarget : Behaviour, IPoseSource
{
    const float Speed = 0.9f;

    /// <summary>
    /// Total distance walked, never set back on a return to Home, so the stride carries on without
    /// a jump in phase.
    /// </summary>
    float _walked;

    /// <summary>Where the target turns back to once it reaches the squad.</summary>
    public Vector3 Home { get; set; }

    /// <summary>The line it walks to.</summary>
    public float NearZ { get; set; }

    /// <summary>
    /// Driven by distance instead of time, so the legs keep step with the ground: one second at
    /// Speed 0.9 adds 0.54 to the phase.
    /// </summary>
    public ProceduralPose Pose => ProceduralPose.Evaluate(Motion.Walk, _walked * 0.6f);

    public static RangeTarget Build(Transform parent, Vector3 home, float nearZ, float size)
    {
        var body = new GameObject("Zombie") { Tag = BattleTags.Enemy, Layer = BattleTags.EnemyLayer };
        body.Transform.SetParent(parent, worldPositionStays: false);
        body.Transform.Position = home;
        // Half a turn about Y makes the figure face negative Z, the way Update moves it.
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        body.Transform.LocalScale = new Vector3(size);
        var rot = new Material("Zombie", new Color(0.45f, 0.55f, 0.42f));
        var rags = new Material("Rags", new Color(0.36f, 0.33f, 0.3f));
        body.AddComponent<MeshRenderer>()
            .AddPart(PrimitiveShape.Capsule, new Vector3(-0.14f, 0.4f, 0f), new Vector3(0.2f, 0.8f, 0.2f), material: rags, role: PartRole.LegLeft)
            .AddPart(PrimitiveShape.Capsule, new Vector3(0.14f, 0.4f, 0f), new Vector3(0.2f, 0.8f, 0.2f), material: rags, role: PartRole.LegRight)
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.05f, 0.08f), new Vector3(0.5f, 0.6f, 0.3f), new Vector3(20f, 0f, 0f), rags)
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.5f, 0.25f), new Vector3(0.32f, 0.32f, 0.32f), material: rot)
            .AddPart(PrimitiveShape.Capsule, new Vector3(-0.3f, 1.2f, 0.3f), new Vector3(0.13f, 0.6f, 0.13f), new Vector3(-80f, 0f, 0f), rot, PartRole.ArmLeft)
            .AddPart(PrimitiveShape.Capsule, new Vector3(0.3f, 1.2f, 0.3f), new Vector3(0.13f, 0.6f, 0.13f), new Vector3(-80f, 0f, 0f), rot, PartRole.ArmRight);
        body.AddComponent<BlobShadow>().Radius = 0.5f;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var target = body.AddComponent<RangeTarget>();
        target.Home = home;
        target.NearZ = nearZ;
        return target;
    }

    protected override void Update()
    {
        var step = Speed * Time.DeltaTime;
        _walked += step;
        var at = Transform.Position + new Vector3(0f, 0f, -step);
        // Home must not lie below NearZ in Z, or the test holds on each frame and the target never
        // leaves Home.
        Transform.Position = at.Z < NearZ ? Home : at;
    }
}
