using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>One press of the pointer (the mouse stands in for the finger), from down to up.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in canvas units (y up, origin lower left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event, in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Where the pointer is in screen pixels (origin top left).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>The graphic's object the pointer went down on.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), null if none.</summary>
    public GameObject? PointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Cleared once a drag starts: a drag is not a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The canvas the pointer went down on, for turning positions into its space.</summary>
    public Canvas? Canvas { get; internal set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Told on the press, before a drag may start (scroll views stop gliding).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
