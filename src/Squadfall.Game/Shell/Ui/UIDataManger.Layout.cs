/*
 * Resizes and shifts UI elements, tests for a tall screen and runs the icon burst. Diamond_An
 * prepares the burst in the shared move_ fields and calls DimondsIconAni, which starts one icon
 * and then schedules itself for the next. The burst's progress lives in dimondsTim, so the steps
 * depend on those fields staying intact between calls.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

// Small layout operations and the diamond-icon burst.
public sealed partial class UIDataManger
{
    const int BurstSteps = 6;
    const float BurstStepSeconds = 0.07f;

    /// <summary>
    /// The three Burst arrays are read by the same index and need at least BurstSteps entries each.
    /// </summary>
    static readonly Vector2[] BurstOffsets = [new(-22f, 0f), new(0f, 10.5f), new(38.7f, -16.5f), new(20.1f, -7.7f), new(-1.5f, -14.9f), new(-44.8f, -9.5f)];
    static readonly float[] BurstScales = [0.7f, 1f, 0.5f, 0.9f, 1f, 0.7f];
    static readonly float[] BurstTurns = [14.4f, 0f, -23.55f, -24.01f, 22.8f, 22.9f];

    public int dimondsTim;
    public List<Vector2> move_pos = [];
    public List<float> move_Scale = [];
    public List<Vector3> move_Rote = [];
    public List<GameObject> move_obj = [];
    public Vector3 move_end;
    public Vector3 move_start;

    /// <summary>Resizes a UI rectangle around its pivot.</summary>
    public static void SetRectTransformDeltaSize(RectTransform trans, Vector2 newSize)
    {
        // The size change is split by the pivot so that the pivot point stays put: growing from
        // 100 to 160 wide with pivot X 0.25 moves the left edge by -15 and the right edge by +45.
        var change = newSize - (trans.OffsetMax - trans.OffsetMin);
        trans.OffsetMin -= change * trans.Pivot;
        trans.OffsetMax += change * (Vector2.One - trans.Pivot);
    }

    /// <summary>True on tall screens (height at least twice the width).</summary>
    public bool Is_FullScreen()
    {
        var screen = World.Input.ScreenSize;
        // A width of zero gives false instead of a division by zero; 1080 x 2160 is exactly 2 and
        // counts as tall.
        return screen.X > 0f && screen.Y / screen.X >= 2f;
    }

    /// <summary>Lowers a UI element by <paramref name="m_length"/>.</summary>
    public void UIPosition(Transform UI_obj, float m_length)
    {
        var position = UI_obj.LocalPosition;
        UI_obj.LocalPosition = position with { Y = position.Y - m_length };
    }

    /// <summary>
    /// Bursts diamond icons from <paramref name="start"/> to <paramref name="end"/>: six icons pop out
    /// one after another, shake, fly to the end and vanish. <paramref name="obj"/> makes one icon.
    /// </summary>
    public void Diamond_An(Func<GameObject> obj, Transform obj_parent, Vector3 start, Vector3 end, int m_number)
    {
        ArgumentNullException.ThrowIfNull(obj);
        move_pos.Clear();
        move_Scale.Clear();
        move_Rote.Clear();
        move_start = start;
        move_end = end;
        // Entry i of each list belongs to icon i; a start of (100, 50) puts the first icon at (78,
        // 50).
        for (var i = 0; i < BurstSteps; i++)
        {
            move_pos.Add(new Vector2(start.X, start.Y) + BurstOffsets[i]);
            move_Scale.Add(BurstScales[i]);
            move_Rote.Add(new Vector3(0f, 0f, BurstTurns[i]));
        }

        for (var i = 0; i < m_number; i++)
        {
            var icon = obj();
            icon.Transform.SetParent(obj_parent, worldPositionStays: false);
            // Hidden until its own step shows it.
            icon.SetActive(false);
            move_obj.Add(icon);
        }

        dimondsTim = 0;
        DimondsIconAni();
    }

    public void DimondsIconAni()
    {
        // Ends after six steps, or earlier when there are fewer icons.
        if (dimondsTim >= BurstSteps || dimondsTim >= move_obj.Count)
        {
            foreach (var icon in move_obj)
            {
                icon.SetActive(false);
            }

            return;
        }

        var step = dimondsTim;
        var transform = move_obj[step].Transform;
        transform.LocalPosition = new Vector3(move_pos[step], 0f);
        // The tilt added here is taken back by the RotateBy below, before the icon flies off.
        transform.LocalEulerAngles += move_Rote[step];
        transform.LocalScale = Vector3.Zero;
        transform.GameObject.SetActive(true);
        Tween.Sequence(transform.GameObject)
            .Append(transform.ScaleTo(move_Scale[step], 0.1f))
            .Append(transform.ShakePosition(0.4f, 5f, 5, 50f, snapping: true, fadeOut: true))
            .Append(transform.RotateBy(-move_Rote[step], 0f))
            .Append(transform.LocalMoveTo(move_end, 0.2f))
            .Append(transform.ScaleTo(0f, 0.1f))
            .SetRealTime();
        dimondsTim++;
        // The next icon starts 0.07 s later, while this one is still moving, so the sequences
        // overlap.
        Invoke(nameof(DimondsIconAni), DimondsIconAni, BurstStepSeconds, realTime: true);
    }
}
