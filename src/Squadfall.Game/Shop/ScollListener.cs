using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shop;

/// <summary>Snaps the chest list to whole steps when a drag ends; a new drag breaks off a running snap.</summary>
public sealed class ScollListener : Behaviour
{
    const float SnapTime = 0.25f;

    public ScrollView? scroll;
    /// <summary>How many cells the list holds now.</summary>
    public Func<int>? cellCount;

    public bool is_move = true;
    public Tween? tween;
    public float localValue;
    public float _value;
    public int Index = 1;
    bool _wasDragging;

    protected override void Update()
    {
        if (scroll is null)
        {
            return;
        }

        var dragging = scroll.IsDragging;
        if (dragging && !_wasDragging)
        {
            OnBeginDrag();
        }
        else if (!dragging && _wasDragging)
        {
            OnEndDrag();
        }

        _wasDragging = dragging;
        if (!is_move && tween is { IsActive: true })
        {
            tween.Kill();
            tween = null;
            is_move = true;
        }
    }

    public void OnBeginDrag() => is_move = false;

    public void OnEndDrag()
    {
        if (scroll is null || SnapTarget(scroll.VerticalNormalizedPosition, cellCount?.Invoke() ?? 0, out var step, out var index) is not { } target)
        {
            is_move = true;
            return;
        }

        _value = step;
        Index = index;
        localValue = scroll.VerticalNormalizedPosition;
        is_move = true;
        scroll.StopMovement();
        var from = localValue;
        tween = Tween.Value(GameObject, from, target, SnapTime, v => scroll.VerticalNormalizedPosition = v);
    }

    /// <summary>
    /// The scroll value a release at <paramref name="value"/> snaps to, with <paramref name="cells"/> cells
    /// in steps of 1 / (cells / 2 rounded up - 2); null at either end, and with four cells or fewer, which leave no step.
    /// </summary>
    public static float? SnapTarget(float value, int cells, out float step, out int index)
    {
        step = 0f;
        index = 0;
        var steps = ((cells + 1) / 2) - 2;
        if (value >= 1f || value <= 0f || steps <= 0)
        {
            return null;
        }

        step = 1f / steps;
        var best = float.MaxValue;
        for (var i = 1; i <= steps; i++)
        {
            var distance = MathF.Abs(value - (i * step));
            if (distance < best)
            {
                best = distance;
                index = i;
            }
        }

        if (value < step / 2f)
        {
            index = 0;
        }

        return index * step;
    }
}
