/*
 * Supplies the tweens that write a value through delegates: one moves it from start to end, the
 * other jitters it around its origin. Both rely on the base class calling Begin once before the
 * first Apply, since that is where the starting value is read. Rewinding makes Begin run again on
 * the next play.
 */
namespace Squadfall.Engine.Tweens;

/// <summary>Tweens one value from where it stands when play starts to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    readonly Func<T> _read;
    readonly Action<T> _write;
    readonly Func<T, T, float, T> _lerp;
    readonly T _end;
    T _start = default!;

    internal Tweener(Func<T> read, Action<T> write, T end, float duration, Func<T, T, float, T> lerp)
    {
        _read = read;
        _write = write;
        _end = end;
        _lerp = lerp;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>Starts from this value instead of the current one.</summary>
    public Tweener<T> From(T start)
    {
        _start = start;
        FixedStart = true;
        return this;
    }

    /// <summary>
    /// Rewind leaves this set, so a restarted tween given a From value starts there again, while
    /// others read the current value anew.
    /// </summary>
    bool FixedStart { get; set; }

    protected override void Begin()
    {
        if (!FixedStart)
        {
            _start = _read();
        }
    }

    protected override void Apply(float progress, bool backwards) => _write(_lerp(_start, _end, Easing.Apply(Ease, progress)));
}

/// <summary>Shakes a vector around where it stood, then puts it back.</summary>
public sealed class ShakeTween : Tween
{
    readonly Func<System.Numerics.Vector3> _read;
    readonly Action<System.Numerics.Vector3> _write;
    readonly System.Numerics.Vector3 _strength;
    readonly int _vibrato;
    readonly float _randomness;
    readonly bool _snapping;
    readonly bool _fadeOut;
    readonly Random _random;
    System.Numerics.Vector3 _origin;
    System.Numerics.Vector3 _offset;
    /// <summary>
    /// No real step is -1, so the first Apply always draws an offset.
    /// </summary>
    int _step = -1;
    float _angle;

    internal ShakeTween(Func<System.Numerics.Vector3> read, Action<System.Numerics.Vector3> write, float duration, System.Numerics.Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut, int seed)
    {
        _read = read;
        _write = write;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        _random = new Random(seed);
        Duration = Math.Max(0f, duration);
        SetEase(Ease.Linear);
    }

    protected override void Begin()
    {
        _origin = _read();
        _angle = (float)(_random.NextDouble() * 360.0);
    }

    internal override void Rewind()
    {
        base.Rewind();
        // Forces a fresh offset on replay. The random generator is not reseeded, so a restarted
        // shake takes a different path.
        _step = -1;
    }

    protected override void Apply(float progress, bool backwards)
    {
        if (progress >= 1f)
        {
            _write(_origin);
            return;
        }

        // A new direction vibrato times a second, turned from the last by up to the randomness.
        var step = (int)(progress * Duration * _vibrato);
        // The offset holds between steps: over 0.5 s at vibrato 10, progress 0.5 is step 2 (2.5
        // cut down), and the next draw comes at progress 0.6.
        if (step != _step)
        {
            _step = step;
            // Turns to the far side, give or take the randomness: at 90 the turn is 90 to 270
            // degrees, at 0 exactly 180.
            _angle += 180f + (((float)_random.NextDouble() * 2f) - 1f) * _randomness;
            var radians = _angle * MathF.PI / 180f;
            var scale = _fadeOut ? 1f - progress : 1f;
            _offset = new System.Numerics.Vector3(MathF.Cos(radians) * _strength.X, MathF.Sin(radians) * _strength.Y, MathF.Sin(radians) * _strength.Z) * scale;
            if (_snapping)
            {
                // Rounds to whole units, so an offset below half a unit on an axis becomes 0.
                _offset = new System.Numerics.Vector3(MathF.Round(_offset.X), MathF.Round(_offset.Y), MathF.Round(_offset.Z));
            }
        }

        _write(_origin + _offset);
    }
}
