namespace Squadfall.Engine.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    readonly List<Toggle> _toggles = [];

    /// <summary>Whether clicking the toggle that is on may turn it off (leaving none on).</summary>
    public bool AllowSwitchOff { get; set; }

    public Toggle? ActiveToggle => _toggles.Find(static t => t.IsOn);

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle keep)
    {
        foreach (var toggle in _toggles.ToArray())
        {
            if (toggle != keep)
            {
                toggle.IsOn = false;
            }
        }
    }
}
