namespace Squadfall.Engine.UI;

/// <summary>Clips its children to its rectangle, for drawing and for the pointer.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the masking object's own graphic is drawn (it takes the pointer either way).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
