/*
 * Fixed colours shared by the weapon effects, each built once and never reassigned, so a changed
 * number reaches every reader, such as the beacon StrikeLook paints with Metal.
 */
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>The shots' colours: hot and bright, so they read against every ground theme.</summary>
public static class WeaponPalette
{
    public static readonly Color RifleTracer = new(1f, 0.92f, 0.45f);
    public static readonly Color PistolTracer = new(1f, 0.7f, 0.3f);
    public static readonly Color SniperTracer = new(0.75f, 0.95f, 1f);
    public static readonly Color Pellet = new(1f, 0.62f, 0.2f);
    public static readonly Color MuzzleCore = new(1f, 0.97f, 0.75f);
    /// <summary>
    /// The fourth number is alpha: with 0 as a Spray's End, particles fade out instead of popping
    /// off at full strength.
    /// </summary>
    public static readonly Color MuzzleEdge = new(1f, 0.5f, 0.1f, 0f);
    public static readonly Color FireCore = new(1f, 0.95f, 0.6f);
    public static readonly Color FireEdge = new(0.95f, 0.25f, 0.05f, 0f);
    /// <summary>
    /// Starts at three-quarters alpha, so what lies behind shows through even fresh smoke.
    /// </summary>
    public static readonly Color Smoke = new(0.32f, 0.3f, 0.28f, 0.75f);
    /// <summary>
    /// Blending from Smoke to this darkens red from 0.32 to 0.2 while alpha falls from 0.75 to 0.
    /// </summary>
    public static readonly Color SmokeEdge = new(0.2f, 0.2f, 0.2f, 0f);
    public static readonly Color Bolt = new(0.6f, 0.9f, 1f);
    public static readonly Color BoltCore = new(0.95f, 1f, 1f);
    public static readonly Color Grenade = new(0.3f, 0.38f, 0.2f);
    public static readonly Color RocketBody = new(0.45f, 0.5f, 0.42f);
    public static readonly Color RocketNose = new(0.85f, 0.22f, 0.15f);
    public static readonly Color Metal = new(0.25f, 0.27f, 0.3f);
    public static readonly Color StrikePulse = new(0.35f, 0.95f, 1f);
    public static readonly Color StrikeTarget = new(1f, 0.3f, 0.2f);
    public static readonly Color DebugCone = new(1f, 0f, 0f);
}
