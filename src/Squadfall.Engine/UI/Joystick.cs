using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>
/// An on-screen stick: press anywhere in its rectangle and drag; the stick centres where the press
/// began. The arrow keys drive it as well while it is not held. Axes run -1 to 1 ("Horizontal"
/// right, "Vertical" up the screen). When bound to a transform it moves it over the ground (x, z)
/// at <see cref="Speed"/> and turns it to face the way it goes.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    Vector2 _centre;
    Canvas? _canvas;
    bool _held;

    /// <summary>Canvas units of drag that give a full axis.</summary>
    public float Radius { get; set; } = 150f;

    /// <summary>World units per second of the bound transform at full tilt.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>Degrees added about the up axis to the direction of travel (a turned camera).</summary>
    public float ExtraRotation { get; set; }

    /// <summary>The ring that shows where the stick is centred (optional, a child of the stick).</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob that follows the pointer inside the ring (optional, a child of the ring).</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The transform the stick walks, or null.</summary>
    public Transform? Bound { get; private set; }

    public float Horizontal { get; private set; }

    public float Vertical { get; private set; }

    public Vector2 Direction => new(Horizontal, Vertical);

    public bool IsHeld => _held;

    /// <summary>"Horizontal" or "Vertical"; anything else is 0.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Horizontal,
        "Vertical" => Vertical,
        _ => 0f,
    };

    /// <summary>Shows the ring and knob only while the stick is held (a floating stick).</summary>
    public bool HideWhenIdle { get; set; }

    public void Bind(Transform? target) => Bound = target;

    /// <summary>
    /// A stick covering <paramref name="parent"/>, with a painted ring and knob that appear where the
    /// press begins. Put buttons above it (later siblings) and they take their presses first.
    /// </summary>
    public static Joystick Create(Transform parent, float radius = 150f)
    {
        var area = UiObject.Create<Image>("Joystick", parent);
        area.Rect().Stretch();
        area.Color = Color.Clear;
        var stick = area.GameObject.AddComponent<Joystick>();
        stick.Radius = radius;
        stick.HideWhenIdle = true;

        var ring = UiObject.Create<Image>("Ring", area.Transform);
        ring.RaycastTarget = false;
        ring.Rect().AnchorAt(Vector2.Zero, new Vector2(0.5f, 0.5f));
        ring.Rect().SetSize(radius * 2.4f, radius * 2.4f);
        ring.Sprite = Sprite.Paint("joystick_ring", 128, 128, p => p
            .Circle(64, 64, 62, new Color(0.08f, 0.1f, 0.14f, 0.35f))
            .Ring(64, 64, 62, 5, new Color(1f, 1f, 1f, 0.55f)));
        stick.Background = ring.Rect();

        var knob = UiObject.Create<Image>("Knob", ring.Transform);
        knob.RaycastTarget = false;
        knob.Rect().SetSize(radius * 0.9f, radius * 0.9f);
        knob.Sprite = Sprite.Paint("joystick_knob", 64, 64, p => p
            .Circle(32, 32, 30, new Color(0.95f, 0.97f, 1f, 0.85f))
            .Ring(32, 32, 30, 3, new Color(0.2f, 0.25f, 0.32f, 0.6f)));
        stick.Handle = knob.Rect();
        stick.ShowStick();
        return stick;
    }

    /// <summary>The direction of travel on the ground for the current axes, turned by <see cref="ExtraRotation"/>.</summary>
    public Vector3 WorldDirection()
    {
        var flat = new Vector3(Horizontal, 0f, Vertical);
        return ExtraRotation == 0f ? flat : Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, ExtraRotation * MathF.PI / 180f));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        _canvas = eventData.Canvas;
        _centre = this.Rect().CanvasToLocal(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void Update()
    {
        var input = World.Input;
        if (_held && !input.GetMouseButton(0))
        {
            Release();
        }

        if (_held && _canvas is not null)
        {
            var local = this.Rect().CanvasToLocal(_canvas.ScreenToCanvas(input.MousePosition));
            var offset = (local - _centre) / Math.Max(Radius, 1f);
            if (offset.LengthSquared() > 1f)
            {
                offset = Vector2.Normalize(offset);
            }

            Horizontal = offset.X;
            Vertical = offset.Y;
        }
        else
        {
            var keys = new Vector2(
                (input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.Left) ? 1f : 0f),
                (input.GetKey(Key.Up) ? 1f : 0f) - (input.GetKey(Key.Down) ? 1f : 0f));
            if (keys.LengthSquared() > 1f)
            {
                keys = Vector2.Normalize(keys);
            }

            Horizontal = keys.X;
            Vertical = keys.Y;
        }

        ShowStick();
        MoveBound();
    }

    protected override void OnDisable() => Release();

    void Release()
    {
        _held = false;
        Horizontal = 0f;
        Vertical = 0f;
        ShowStick();
    }

    void ShowStick()
    {
        if (Background is not null)
        {
            if (_held)
            {
                Background.LocalPosition = new Vector3(_centre, 0f);
            }

            if (HideWhenIdle)
            {
                Background.GameObject.SetActive(_held);
            }
        }

        if (Handle is not null)
        {
            Handle.AnchoredPosition = Direction * Radius;
        }
    }

    void MoveBound()
    {
        if (Bound is not { GameObject.IsDestroyed: false } target || (Horizontal == 0f && Vertical == 0f))
        {
            return;
        }

        var direction = WorldDirection();
        target.Position += direction * Speed * World.Time.DeltaTime;
        if (direction.LengthSquared() > 1e-6f)
        {
            target.LookAt(target.Position + direction);
        }
    }
}
