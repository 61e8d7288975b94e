using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Equipment;

/// <summary>
/// A painted effect of the draw screens: sparks thrown out from the centre, or drawn in towards it
/// for a charge-up. Runs on real time, so it plays the same whatever the game's time scale.
/// </summary>
public sealed class DrawEffect : Behaviour
{
    public enum Motion
    {
        Outward,
        Inward,
    }

    public Motion motion;
    public float radius = 300f;
    public float seconds = 0.8f;
    public bool looping;

    /// <summary>Vertical squash of the pattern, for effects that must stay inside a low strip.</summary>
    public float flatten = 1f;
    public readonly List<Image> sparks = [];

    /// <summary>A soft disc behind the sparks: it swells and fades with a burst, brightens with a charge-up.</summary>
    public Image? glow;

    float _age;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        _age = 0f;
        IsPlaying = true;
        GameObject.SetActive(true);
        Place(0f);
    }

    public void Stop()
    {
        IsPlaying = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        _age += Time.UnscaledDeltaTime;
        var t = _age / seconds;
        if (t >= 1f)
        {
            if (!looping)
            {
                Stop();
                return;
            }

            _age -= seconds;
            t -= 1f;
        }

        Place(t);
    }

    void Place(float t)
    {
        var eased = 1f - ((1f - t) * (1f - t));
        if (glow is not null)
        {
            var outward = motion == Motion.Outward;
            var size = outward ? 0.3f + (0.9f * eased) : 1.1f - (0.5f * t);
            glow.Transform.LocalScale = new Vector3(size, size, 1f);
            glow.Alpha = outward ? 0.8f * (1f - t) * (1f - t) : 0.35f * t;
        }

        for (var i = 0; i < sparks.Count; i++)
        {
            // Each spark keeps its own angle and reach, so the pattern looks scattered but repeats.
            var angle = (i * 2.3999f) + (i % 3 * 0.4f);
            var reach = radius * (0.55f + (0.45f * ((i * 37) % 11) / 10f));
            var distance = motion == Motion.Outward ? reach * eased : reach * (1f - eased);
            var spark = sparks[i];
            spark.RectTransform.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * flatten) * distance;
            spark.Alpha = motion == Motion.Outward ? 1f - (t * t) : MathF.Min(1f, t * 2f) * (1f - (t * 0.5f));
            var scale = motion == Motion.Outward ? 1.2f - (0.8f * t) : 0.6f + (0.6f * t);
            spark.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
