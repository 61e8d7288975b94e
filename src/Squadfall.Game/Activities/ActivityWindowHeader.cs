using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities;

/// <summary>The header strip the activity windows share: a lighter band, the gold title and the red close button.</summary>
static class ActivityWindowHeader
{
    public static (Text Title, Button Close) Build(Transform frame, float width, float y)
    {
        var band = ShellUi.Panel("Header", frame, new Vector2(width, 140f), new Vector2(0f, y), ShellPalette.PanelLight);
        band.RaycastTarget = false;
        var title = ShellUi.Label("Title", frame, new Vector2(width - 240f, 130f), new Vector2(0f, y), 70f);
        title.Color = ShellPalette.Gold;
        var close = ShellUi.CloseButton("Close", frame, new Vector2((width / 2f) - 70f, y));
        return (title, close);
    }
}
