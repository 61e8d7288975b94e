using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>The press highlight of an image: while <see cref="Click"/> is 1 the image shows brighter.</summary>
public sealed class ClickHighlight : Behaviour
{
    const float Brightening = 0.35f;

    Image? _image;
    Color _base;
    float _click;

    public float Click
    {
        get => _click;
        set
        {
            if (_image is null || value == _click)
            {
                _click = value;
                return;
            }

            if (_click == 0f)
            {
                _base = _image.Color;
            }

            _click = value;
            _image.Color = value > 0f ? Color.Lerp(_base, Color.White, Brightening * value).WithAlpha(_base.A) : _base;
        }
    }

    /// <summary>The object's highlight, added on first use.</summary>
    public static ClickHighlight For(GameObject obj) => obj.GetComponent<ClickHighlight>() ?? obj.AddComponent<ClickHighlight>();

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void OnDestroy() => Click = 0f;
}
