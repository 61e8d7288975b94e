/*
 * Assembles the rating prompt's canvas in code and hands its parts to a CommentPop, which does the
 * showing, hiding and button handling. The mask is made before the window, and the window's
 * contents are placed relative to its centre. Build returns with both mask and window inactive, so
 * nothing is seen until CommentPop.ShowThisLayer turns them on.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>Builds the rating prompt: a dark mask that closes it, the window with five stars, the note and the rating button.</summary>
static class CommentPopView
{
    public const int SortOrder = 33;

    public static CommentPop Build()
    {
        var canvas = UiObject.CreateCanvas("CommentPop", SortOrder);
        var pop = canvas.GameObject.AddComponent<CommentPop>();
        pop._mask = ShellUi.Mask("Mask", canvas.Transform, 0f);
        // CommentPop finds this button through the mask's GetComponent; without it a tap on the
        // dark area would not close the prompt.
        pop._mask.GameObject.AddComponent<Button>();
        var window = ShellUi.Panel("Window", canvas.Transform, new Vector2(900f, 820f), new Vector2(0f, 40f));
        pop._showLayer = window.GameObject;
        var header = ShellUi.Panel("Header", window.Transform, new Vector2(900f, 140f), new Vector2(0f, 340f), ShellPalette.PanelLight);
        header.RaycastTarget = false;
        pop._title = ShellUi.Label("Title", window.Transform, new Vector2(820f, 130f), new Vector2(0f, 340f), 68f);
        pop._title.Color = ShellPalette.Gold;
        var star = BattleUi.BattleUiSprites.Load(BattleUi.BattleUiSprites.Star);
        // Stars stand 150 apart around the middle one: i = 0 gives x = -300 and i = 4 gives 300.
        // The middle star is larger and sits 15 higher.
        for (var i = 0; i < 5; i++)
        {
            var size = i == 2 ? 150f : 120f;
            ShellUi.Icon("Star" + i, window.Transform, new Vector2(size, size), new Vector2((i - 2) * 150f, i == 2 ? 160f : 145f), star);
        }

        pop._desText = ShellUi.Label("Des", window.Transform, new Vector2(780f, 250f), new Vector2(0f, -50f), 40f);
        pop._desText.OutlineWidth = 0f;
        var (rate, caption) = ShellUi.Button("CommentButton", window.Transform, new Vector2(480f, 130f), new Vector2(0f, -290f), ShellPalette.Accent, 54f);
        pop._commentButton = rate;
        pop._commentText = caption;
        // CommentPop.IsShowing reads the window's active state, so it has to start off.
        window.GameObject.SetActive(false);
        pop._mask.GameObject.SetActive(false);
        return pop;
    }
}
