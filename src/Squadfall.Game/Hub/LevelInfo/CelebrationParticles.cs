/*
 * Animates a fixed set of 80 interface images as confetti thrown up from one point. Create makes
 * the pieces once and leaves the layer hidden; Play shows it and launches them all, Stop hides it.
 * Update then moves each piece and relaunches it when its life is over, so nothing is created or
 * destroyed while playing. A piece's state is spread over four parallel arrays under one index.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub.LevelInfo;

/// <summary>
/// Confetti for a celebration on a screen: one burst from the origin when played, then a steady
/// fountain while shown. It runs on real time, so it also plays while the game stands still.
/// </summary>
public sealed class CelebrationParticles : Behaviour
{
    const int Count = 80;
    const float Lifetime = 1.8f;
    const float Gravity = -1100f;
    /// <summary>
    /// The last 30% of a life is spent fading, which is 0.54 of 1.8 seconds.
    /// </summary>
    const float FadeShare = 0.3f;

    static readonly Color[] Colours = [ShellPalette.Gold, ShellPalette.Diamond, ShellPalette.Medal, Color.FromRgb(120, 230, 90), Color.White];

    readonly Image[] _pieces = new Image[Count];
    readonly Vector2[] _velocity = new Vector2[Count];
    readonly float[] _age = new float[Count];
    readonly float[] _flutter = new float[Count];

    /// <summary>
    /// Read on each update, so moving it also shifts the pieces already in the air.
    /// </summary>
    public Vector2 Origin;

    /// <summary>True while the confetti is in the air.</summary>
    public bool IsPlaying => GameObject.ActiveSelf;

    public static CelebrationParticles Create(Transform parent, Vector2 origin)
    {
        var layer = ShellUi.Layer("_paritic", parent);
        var particles = layer.GameObject.AddComponent<CelebrationParticles>();
        particles.Origin = origin;
        for (var i = 0; i < Count; i++)
        {
            var piece = UiObject.Create<Image>("piece", layer);
            piece.RectTransform.SizeDelta = i % 3 == 0 ? new Vector2(26, 26) : new Vector2(20, 40);
            // Half of 26 makes every third piece a circle; the others are slips with slightly
            // rounded corners.
            piece.CornerRadius = i % 3 == 0 ? 13f : 4f;
            piece.Color = Colours[i % Colours.Length];
            piece.RaycastTarget = false;
            particles._pieces[i] = piece;
        }

        layer.GameObject.SetActive(false);
        return particles;
    }

    public void Play()
    {
        GameObject.SetActive(true);
        for (var i = 0; i < Count; i++)
        {
            Launch(i, 0f);
        }
    }

    public void Stop() => GameObject.SetActive(false);

    protected override void Update()
    {
        var delta = Time.UnscaledDeltaTime;
        for (var i = 0; i < Count; i++)
        {
            _age[i] += delta;
            if (_age[i] >= Lifetime)
            {
                // Staggered, so the fountain never pulses with the first burst.
                Launch(i, _age[i] - Lifetime);
            }

            var t = _age[i];
            var piece = _pieces[i];
            // The position is worked out from the age instead of being added up, so the path does
            // not depend on the frame rate. Straight up at 1200, a piece peaks after about 1.09
            // seconds, some 655 units above the origin.
            piece.RectTransform.AnchoredPosition = Origin + (_velocity[i] * t) + new Vector2(0f, 0.5f * Gravity * t * t);
            // The cosine swings the width between 1 and -1, which looks like a slip turning over.
            piece.Transform.LocalScale = new Vector3(MathF.Cos(_flutter[i] * t), 1f, 1f);
            var left = 1f - (t / Lifetime);
            // Full until 30% of the life is left, then falling evenly: at 15% left the alpha is
            // 0.5.
            piece.Alpha = Math.Clamp(left / FadeShare, 0f, 1f);
        }
    }

    void Launch(int i, float age)
    {
        // Up to 81 degrees either side of straight up; sine gives x and cosine y, so each piece
        // starts upward.
        var angle = GameRandom.Range(-0.45f, 0.45f) * MathF.PI;
        var speed = GameRandom.Range(600f, 1200f);
        _velocity[i] = new Vector2(MathF.Sin(angle) * speed, MathF.Cos(angle) * speed);
        _flutter[i] = GameRandom.Range(4f, 12f);
        _age[i] = age;
    }
}
