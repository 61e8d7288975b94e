/*
 * Copies the loading counter to the bar and percentage, touching the widgets only when the number
 * has changed; a count of 45 gives a fill of 0.45 and "45%".
 */
using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>Shows the loading counter on the panel as a bar and a percentage.</summary>
public sealed class LoadingPanelView : Behaviour
{
    public LoadingScene? Counter;
    public Image? Bar;
    public Text? Percent;
    /// <summary>
    /// Lies outside the counter's 0-100 range, so the first Update draws even a 0.
    /// </summary>
    uint _shown = uint.MaxValue;

    protected override void Update()
    {
        if (Counter is null || Counter._nowprocess == _shown)
        {
            return;
        }

        _shown = Counter._nowprocess;
        if (Bar is not null)
        {
            Bar.FillAmount = _shown / 100f;
        }

        if (Percent is not null)
        {
            Percent.Value = _shown.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
