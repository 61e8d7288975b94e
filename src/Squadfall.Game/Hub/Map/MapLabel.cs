using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Hub;

/// <summary>
/// A number written over a point of the 3D map: a text on the hub's label layer that follows the
/// point through the map camera and hides with it.
/// </summary>
public sealed class MapLabel : Behaviour
{
    /// <summary>The hub's label layer (under the hub's buttons); labels made without it stay unseen.</summary>
    public static RectTransform? Layer;

    static MapLabel() => StaticResets.Register(() => Layer = null);

    Text? _text;
    string _value = string.Empty;
    Color _color = Color.White;

    public float FontSize { get; set; } = 64f;

    public string Value
    {
        get => _value;
        set
        {
            _value = value;
            if (_text is not null)
            {
                _text.Value = value;
            }
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            if (_text is not null)
            {
                _text.Color = value;
            }
        }
    }

    /// <summary>The label's text on screen, null until the layer holds it.</summary>
    public Text? Shown => _text;

    protected override void Start()
    {
        if (Layer is null)
        {
            return;
        }

        _text = UiObject.Create<Text>(GameObject.Name, Layer);
        var rect = _text.RectTransform;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(200f, 100f);
        _text.FontSize = FontSize;
        _text.OutlineWidth = 3f;
        _text.RichText = false;
        _text.RaycastTarget = false;
        _text.Value = _value;
        _text.Color = _color;
    }

    protected override void LateUpdate()
    {
        if (_text is null || _text.GameObject.IsDestroyed)
        {
            return;
        }

        var camera = Camera.Main;
        var visible = camera is not null && GameObject.ActiveInHierarchy && Transform.LossyScale.X > 0f;
        var viewport = visible ? camera!.WorldToViewportPoint(Transform.Position) : Vector3.Zero;
        visible &= viewport.Z > 0f && viewport.Y is > -0.1f and < 1.1f;
        if (_text.GameObject.ActiveSelf != visible)
        {
            _text.GameObject.SetActive(visible);
        }

        if (visible && Layer is not null)
        {
            var size = Layer.Size;
            _text.RectTransform.AnchoredPosition = new Vector2(viewport.X * size.X, viewport.Y * size.Y);
        }
    }

    protected override void OnDisable()
    {
        if (_text is { IsDestroyed: false })
        {
            _text.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_text is { IsDestroyed: false })
        {
            GameObject.Destroy(_text.GameObject);
        }
    }
}
