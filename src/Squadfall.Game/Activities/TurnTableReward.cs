using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Activities;

/// <summary>One slot of the turntable as the window shows it, rebuilt from the wheel at each refresh.</summary>
public sealed class TurnTableReward
{
    /// <summary>The slot's place on the wheel, 0 to 5.</summary>
    public int _index = -1;
    public int _ID;
    public int _type;
    public long _number;
    public int _box_ID;
    /// <summary>The slot's share of the draw; 0 once drawn.</summary>
    public int _weight;
    public int quality;
    public TurntableSlotView? _obj;
}

/// <summary>The view of one slot: its icon, amount, the glow of a top prize, and the group that dims it.</summary>
public sealed class TurntableSlotView(GameObject root, Image icon, Text amount, GameObject effect, CanvasGroup group)
{
    public GameObject Root { get; } = root;
    public Image Icon { get; } = icon;
    public Text Amount { get; } = amount;
    public GameObject Effect { get; } = effect;
    public CanvasGroup Group { get; } = group;
}
