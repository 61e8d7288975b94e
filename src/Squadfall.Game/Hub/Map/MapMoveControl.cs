using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Hub;

/// <summary>
/// Turns presses on the map into taps on stage nodes: a press that moves more than 5 pixels is a
/// drag, and a press that starts over a hub button belongs to the button.
/// </summary>
public sealed class MapMoveControl : Behaviour
{
    public const float TapSlop = 5f;

    public Vector3 down;
    public Vector3 downing;
    public bool is_move;
    public GameObject? click;

    /// <summary>The map's own drag surface, which does not count as a button over the map.</summary>
    public Graphic? DragSurface;

    protected override void Update()
    {
        var input = World.Input;
        var pointer = input.MousePosition;
        if (input.GetMouseButtonDown(0))
        {
            click = null;
            is_move = false;
            down = new Vector3(pointer, 0f);
            if (Camera.Main is { } camera && PhysicsQuery.Raycast(RayThrough(camera, pointer, input.ScreenSize), out var hit, 500f))
            {
                if (IsOverInterface(pointer))
                {
                    is_move = true;
                }
                else if (hit.Collider.Owner.CompareTag(LevelItem.NodeTag))
                {
                    click = hit.Collider.Owner;
                }
            }
        }
        else if (input.GetMouseButton(0))
        {
            downing = new Vector3(pointer, 0f);
            if (Vector3.Distance(down, downing) > TapSlop)
            {
                is_move = true;
            }
        }
        else if (input.GetMouseButtonUp(0))
        {
            if (!is_move && click is { IsDestroyed: false } node)
            {
                node.GetComponent<LevelItem>()?.OnPointerClick();
            }

            click = null;
        }
    }

    /// <summary>A ray from the camera through a pointer given in screen pixels from the top left.</summary>
    public static Ray RayThrough(Camera camera, Vector2 pointer, Vector2 screen) =>
        camera.ViewportPointToRay(new Vector2(pointer.X / MathF.Max(1f, screen.X), 1f - (pointer.Y / MathF.Max(1f, screen.Y))));

    bool IsOverInterface(Vector2 pointer)
    {
        var hit = UiSystem.For(World).Raycast(pointer);
        return hit is { } item && item.Graphic != DragSurface;
    }
}
