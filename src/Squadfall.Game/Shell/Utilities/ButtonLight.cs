/*
 * Start picks the object to light, the button itself or a child, and keeps a highlight for it;
 * pointer down then sets that highlight to 1 and pointer up sets it back to 0.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>Lights a button's image while it is pressed: its own image, or that of child number <see cref="layer"/>.</summary>
public sealed class ButtonLight : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public int layer = -1;

    ClickHighlight? _highlight;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_highlight is not null && GetComponent<Button>() is { } button && button.IsInteractable())
        {
            _highlight.Click = 1f;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_highlight is not null)
        {
            _highlight.Click = 0f;
        }
    }

    protected override void Start()
    {
        // A child number at or past the child count gives no target, and a target without an Image
        // gets no highlight; both press handlers then do nothing.
        var target = layer == -1 ? GameObject : layer < Transform.ChildCount ? Transform.GetChild(layer).GameObject : null;
        if (target?.GetComponent<Image>() is not null)
        {
            _highlight = ClickHighlight.For(target);
        }
    }
}
