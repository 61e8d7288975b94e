using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>The drawn parts of shots and muzzles: tracer bodies with trails, grenade and rocket bodies, flashes and flames.</summary>
public static class ShotLooks
{
    /// <summary>A bright slug along the forward axis with a fading streak behind it.</summary>
    public static void Tracer(GameObject shot, Color color, float length, float width, float streakSeconds)
    {
        ArgumentNullException.ThrowIfNull(shot);
        shot.AddComponent<MeshRenderer>()
            .AddPart(PrimitiveShape.Capsule, Vector3.Zero, new Vector3(width, length, width), new Vector3(90f, 0f, 0f), new Material("Tracer", color));
        var trail = shot.AddComponent<TrailRenderer>();
        trail.Time = streakSeconds;
        trail.StartWidth = width * 1.4f;
        trail.EndWidth = 0f;
        trail.StartColor = color;
        trail.EndColor = color.WithAlpha(0f);
        trail.MinVertexDistance = 0.05f;
    }

    /// <summary>The grenade's body as its own child, so that it can spin while the grenade flies.</summary>
    public static GameObject GrenadeBody(GameObject grenade)
    {
        ArgumentNullException.ThrowIfNull(grenade);
        var body = Spray.Child(grenade, "Body");
        var metal = new Material("GrenadeLever", WeaponPalette.Metal);
        body.AddComponent<MeshRenderer>()
            .AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.42f, 0.5f, 0.42f), material: new Material("Grenade", WeaponPalette.Grenade))
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 0.27f, 0.05f), new Vector3(0.12f, 0.1f, 0.24f), material: metal);
        var trail = grenade.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.18f;
        trail.StartColor = WeaponPalette.Smoke.WithAlpha(0.5f);
        trail.EndColor = WeaponPalette.SmokeEdge;
        return body;
    }

    /// <summary>A rocket lying along the forward axis: body, red nose, fins, a flame from the tail and a smoke streak.</summary>
    public static void Rocket(GameObject rocket)
    {
        ArgumentNullException.ThrowIfNull(rocket);
        var fin = new Material("RocketFin", WeaponPalette.Metal);
        rocket.AddComponent<MeshRenderer>()
            .AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.26f, 0.9f, 0.26f), new Vector3(90f, 0f, 0f), new Material("Rocket", WeaponPalette.RocketBody))
            .AddPart(PrimitiveShape.Cone, new Vector3(0f, 0f, 0.6f), new Vector3(0.26f, 0.3f, 0.26f), new Vector3(90f, 0f, 0f), new Material("RocketNose", WeaponPalette.RocketNose))
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 0f, -0.38f), new Vector3(0.55f, 0.05f, 0.22f), material: fin)
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 0f, -0.38f), new Vector3(0.05f, 0.55f, 0.22f), material: fin);
        var exhaust = Spray.Child(rocket, "Exhaust");
        exhaust.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        exhaust.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        new Spray(0.22f, 3f, 12f, WeaponPalette.FireCore, WeaponPalette.FireEdge, 0.32f, 0.08f).StreamFrom(exhaust, 90f);
        var smoke = rocket.AddComponent<TrailRenderer>();
        smoke.Time = 0.45f;
        smoke.StartWidth = 0.3f;
        smoke.EndWidth = 0.7f;
        smoke.StartColor = WeaponPalette.Smoke;
        smoke.EndColor = WeaponPalette.SmokeEdge;
    }

    /// <summary>A muzzle flash that plays when told: a short, hot burst out of the barrel.</summary>
    public static ParticleEmitter MuzzleFlash(GameObject muzzle, int sparks = 9, float size = 0.3f)
    {
        ArgumentNullException.ThrowIfNull(muzzle);
        var flash = new Spray(0.09f, 5f, 22f, WeaponPalette.MuzzleCore, WeaponPalette.MuzzleEdge, size, size * 0.3f).AddTo(muzzle);
        flash.Duration = 0.05f;
        flash.AddBurst(0f, sparks);
        return flash;
    }

    /// <summary>The flamethrower's stream: a steady cone of fire reaching about <paramref name="reach"/> over <paramref name="halfAngle"/> degrees.</summary>
    public static ParticleEmitter Flame(GameObject nozzle, float reach, float halfAngle)
    {
        ArgumentNullException.ThrowIfNull(nozzle);
        const float Lifetime = 0.55f;
        var fire = new Spray(Lifetime, reach / Lifetime / 0.85f, halfAngle * 0.8f, WeaponPalette.FireCore, WeaponPalette.FireEdge, 0.2f, 0.75f, -2.5f)
            .StreamFrom(nozzle, 220f);
        fire.MaxParticles = 260;
        return fire;
    }
}
