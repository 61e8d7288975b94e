using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Battle.Scene;

/// <summary>The battle items' effects the scene holds: the bomb's blast, the slow-down's wave and the frost on a slowed enemy; and the snow.</summary>
public static class BattleEffects
{
    public const string BombPath = "Prefab/Effect/FullScreenBoom";
    public const string SlowWavePath = "Prefab/Effect/FullScreenSlowDown";
    public const string SlowedPath = "Prefab/Effect/SlowDown";

    static readonly Color Frost = Color.FromRgb(120, 200, 255);

    /// <summary>The size of the bomb's main blast; the ring of lesser blasts round it is half that.</summary>
    const float BombPower = 6f;
    const int BombRing = 6;
    const float BombRingRadius = 9f;

    public static void Register()
    {
        Resources.RegisterTemplate(BombPath, Bomb);
        Resources.RegisterTemplate(SlowWavePath, () => Burst("FullScreenSlowDown", 3f, (new Spray(1.4f, 22f, 90f, Frost, Color.White.WithAlpha(0f), 1.2f, 0.2f), 140)));
        Resources.RegisterTemplate(SlowedPath, () =>
        {
            var frost = new GameObject("SlowDown");
            new Spray(0.9f, 1.2f, 60f, Frost, Frost.WithAlpha(0f), 0.25f, 0.05f, -0.5f).StreamFrom(frost, 10f);
            return frost;
        });
    }

    /// <summary>The bomb's blast: a great fireball and shock ring where it lands, smaller ones round it over the crowd it clears, and smoke.</summary>
    static GameObject Bomb()
    {
        var bomb = Burst("FullScreenBoom", 4f, (new Spray(1.1f, 26f, 80f, ShellPalette.Gold, ShellPalette.Danger.WithAlpha(0f), 1.6f, 0.3f, 6f), 160), (new Spray(1.6f, 9f, 70f, Color.FromRgb(90, 84, 80), Color.FromRgb(60, 56, 54).WithAlpha(0f), 2.4f, 3.2f, -1f), 60));
        BlastLook.Build(Spray.Child(bomb, "Blast"), BombPower);
        for (var i = 0; i < BombRing; i++)
        {
            var angle = i * 2f * MathF.PI / BombRing;
            var blast = Spray.Child(bomb, "Blast");
            blast.Transform.LocalPosition = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * BombRingRadius;
            BlastLook.Build(blast, BombPower / 2f);
        }

        return bomb;
    }

    /// <summary>Snow falling over the whole view, switched by the stage state: flakes drift from a grid of points in front of the camera.</summary>
    public static GameObject Snow(Transform camera)
    {
        var snow = Spray.Child(camera.GameObject, "SnowFX");
        var flake = new Spray(3.2f, 0.8f, 180f, Color.White, Color.White.WithAlpha(0.15f), 0.14f, 0.1f, 1.6f);
        for (var x = -2; x <= 2; x++)
        {
            for (var y = -2; y <= 2; y++)
            {
                var spot = Spray.Child(snow, "Flakes");
                spot.Transform.LocalPosition = new Vector3(x * 4.5f, (y * 6f) + 3f, 22f);
                flake.StreamFrom(spot, 5f);
            }
        }

        snow.SetActive(false);
        return snow;
    }

    /// <summary>An effect that plays its bursts once where it is placed and is gone after <paramref name="seconds"/>.</summary>
    static GameObject Burst(string name, float seconds, params (Spray Look, int Count)[] parts)
    {
        var effect = new GameObject(name);
        effect.AddComponent<PlayWhenPlaced>();
        foreach (var (look, count) in parts)
        {
            var emitter = look.AddTo(Spray.Child(effect, "Burst"));
            emitter.PlayOnEnable = true;
            emitter.AddBurst(0f, count);
        }

        GameObject.Destroy(effect, seconds);
        return effect;
    }
}
