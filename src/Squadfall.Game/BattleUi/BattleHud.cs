/*
 * Registers how the coin and its sparkles are built and wires them to the battle canvas. Build
 * stores a builder function under each resource path, and an ObjectTemplate carries that path, so
 * Build has to run before Coin is instantiated. The sparkle templates go to a ParticleManager
 * added to the canvas, and the overlay and item box templates are set up in the same call.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Shell;
using Squadfall.Game.Shop;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// Readies a battle scene's HUD side: the overlay (made once for the run), the coin and its three
/// sparkles, which dying zombies and bosses drop through <see cref="Goldcoin.SpawnCoin"/>.
/// </summary>
public static class BattleHud
{
    public const string CoinPath = "Prefab/Coin/Goldcoin";
    const string SparklePath = "Prefab/Effect/jinbishanshan";

    /// <summary>The coin every drop copies.</summary>
    public static ObjectTemplate Coin => new(CoinPath);

    public static void Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        BattleUiOverlay.Create();
        Resources.RegisterTemplate(CoinPath, BuildCoin);
        ItemBoxTemplates.Build();
        // Each call adds a ParticleManager, so call Build once per canvas.
        var particles = canvas.GameObject.AddComponent<ParticleManager>();
        particles.jinbishanshansmall = Sparkle("Small", 8, 0.18f);
        particles.jinbishanshanIn = Sparkle("In", 14, 0.26f);
        particles.jinbishanshanBig = Sparkle("Big", 24, 0.34f);
    }

    /// <summary>A standing gold disc with a darker rim and a soft shadow.</summary>
    static GameObject BuildCoin()
    {
        var coin = new GameObject("Goldcoin");
        var mesh = coin.AddComponent<MeshRenderer>();
        mesh.Material = new Material("Coin", ShellPalette.Gold);
        mesh.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f), new Vector3(90f, 0f, 0f));
        // The face is narrower but thicker than the disc, so it stands out on both sides; both are
        // turned 90 degrees about x to stand on edge.
        mesh.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.62f, 0.16f, 0.62f), new Vector3(90f, 0f, 0f), new Material("CoinFace", Color.FromRgb(255, 228, 110)));
        coin.AddComponent<BlobShadow>().Radius = 0.4f;
        coin.AddComponent<Goldcoin>();
        return coin;
    }

    static ObjectTemplate Sparkle(string size, int count, float particleSize)
    {
        // The size is part of the path, so the three sparkles keep separate registrations although
        // they share this builder.
        var path = SparklePath + size;
        Resources.RegisterTemplate(path, () =>
        {
            var sparkle = new GameObject("jinbishanshan" + size);
            var emitter = sparkle.AddComponent<ParticleEmitter>();
            emitter.StartColor = Color.FromRgb(255, 240, 150);
            emitter.EndColor = ShellPalette.Gold.WithAlpha(0f);
            emitter.StartSize = particleSize;
            emitter.EndSize = 0.02f;
            emitter.Lifetime = 0.5f;
            emitter.StartSpeed = 3f;
            emitter.Spread = 180f;
            // The whole count leaves at time 0, so it sets the density of one burst, not a rate.
            emitter.AddBurst(0f, count);
            return sparkle;
        });
        return new ObjectTemplate(path);
    }
}
