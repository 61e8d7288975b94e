using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub;

/// <summary>The settings page's contact line under its rating box, as the hub fills it from the server switches.</summary>
static class ContactLine
{
    public static void Build(MainUIManager hub, SetUp setUp)
    {
        if (setUp.SetUpNode is not { } page)
        {
            return;
        }

        var title = ShellUi.Label("ContactUs", page, new Vector2(820, 50), new Vector2(0, -492), 38);
        title.Color = ShellPalette.Gold;
        var line = ShellUi.Label("ContactDes", page, new Vector2(840, 64), new Vector2(0, -548), 28);
        line.Color = Color.FromRgb(205, 215, 230);
        line.RichText = false;
        hub.set_cantact_1_text = title;
        hub.set_cantact_2_text = line;
    }
}
