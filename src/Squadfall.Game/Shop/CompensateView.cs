/*
 * Builds two hidden windows in code and wires their widgets into the CompensatePop and
 * CoompensateRecivePop components. Build makes both; each gets its own canvas, a mask, a panel,
 * labels, a button and ten cells from Grid. The components sit on the canvas objects, which are
 * left active, while the mask and the panel are switched off at the end until a window is opened.
 * Grid and Cell are shared, so both windows show a gift with the same cell layout.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>Builds the apology window (the letter and the gift cells) and its receipt window, each on its own canvas.</summary>
static class CompensateView
{
    public const int ApologyOrder = 34;
    /// <summary>
    /// One above ApologyOrder, so the two canvases have distinct orders and the receipt has the
    /// higher one.
    /// </summary>
    public const int ReceiptOrder = 35;

    /// <summary>Nine soldier types can each bring a weapon, then the diamonds.</summary>
    const int Cells = 10;
    const float CellSize = 170f;
    /// <summary>
    /// Leaves a gap of 10 between cells of 170; five columns span 4 * 180 + 170 = 890, inside the
    /// window's width of 980.
    /// </summary>
    const float CellPitch = 180f;

    public static void Build()
    {
        BuildApology();
        BuildReceipt();
    }

    static void BuildApology()
    {
        var canvas = UiObject.CreateCanvas("CompensatePop", ApologyOrder);
        var pop = canvas.GameObject.AddComponent<CompensatePop>();
        pop.mask = ShellUi.Mask("Mask", canvas.Transform, 0f);
        var window = ShellUi.Panel("Window", canvas.Transform, new Vector2(980f, 1400f), new Vector2(0f, -20f));
        pop.thisLayer = window.GameObject;
        pop.canvasGroup = window.GameObject.AddComponent<CanvasGroup>();
        var header = ShellUi.Panel("Header", window.Transform, new Vector2(980f, 140f), new Vector2(0f, 630f), ShellPalette.PanelLight);
        header.RaycastTarget = false;
        pop.title = ShellUi.Label("Title", window.Transform, new Vector2(900f, 130f), new Vector2(0f, 630f), 68f);
        pop.title.Color = ShellPalette.Gold;
        pop.desTitle = ShellUi.Label("DesTitle", window.Transform, new Vector2(860f, 70f), new Vector2(0f, 500f), 44f, TextAnchor.MiddleLeft);
        pop.des = ShellUi.Label("Des", window.Transform, new Vector2(860f, 330f), new Vector2(0f, 290f), 36f, TextAnchor.UpperLeft);
        pop.des.OutlineWidth = 0f;
        pop.usText = ShellUi.Label("Us", window.Transform, new Vector2(860f, 60f), new Vector2(0f, 90f), 36f, TextAnchor.MiddleRight);
        pop.usText.Color = Color.FromRgb(200, 210, 225);
        pop.compensateText = ShellUi.Label("CompensateText", window.Transform, new Vector2(860f, 70f), new Vector2(0f, 0f), 46f);
        pop.compensateText.Color = ShellPalette.Gold;
        // Grid is a lazy iterator, so it is AddRange, by enumerating it, that creates the cells.
        // Their order in the list is the order on screen, left to right and top row first.
        pop.compenstaeUnitList.AddRange(Grid(window.Transform, -220f));
        var (receive, caption) = ShellUi.Button("ReciveButton", window.Transform, new Vector2(460f, 130f), new Vector2(0f, -580f), ShellPalette.Accent, 54f);
        pop.reciveButton = receive;
        pop.reciveText = caption;
        window.GameObject.SetActive(false);
        pop.mask.GameObject.SetActive(false);
    }

    static void BuildReceipt()
    {
        var canvas = UiObject.CreateCanvas("CoompensateRecivePop", ReceiptOrder);
        var pop = canvas.GameObject.AddComponent<CoompensateRecivePop>();
        pop.mask = ShellUi.Mask("Mask", canvas.Transform, 0f);
        var window = ShellUi.Panel("Window", canvas.Transform, new Vector2(980f, 860f), new Vector2(0f, 0f));
        pop.thisLayer = window.GameObject;
        pop.canvasGroup = window.GameObject.AddComponent<CanvasGroup>();
        pop.congratulationsText = ShellUi.Label("Congratulations", window.Transform, new Vector2(900f, 130f), new Vector2(0f, 330f), 72f);
        pop.congratulationsText.Color = ShellPalette.Gold;
        pop.giftPopUnitList.AddRange(Grid(window.Transform, 60f));
        // The caption is not stored here: CoompensateRecivePop.GetText reaches it as the first
        // child of the button, so the caption has to keep that place.
        var (confirm, _) = ShellUi.Button("ConfirmButton", window.Transform, new Vector2(420f, 130f), new Vector2(0f, -330f), ShellPalette.Accent, 54f);
        pop.ConfirmButton = confirm;
        // Only the panel and the mask are hidden. CoompensateRecivePop.IsShowing reads the panel's
        // own active flag, so it is false from here until the window opens.
        window.GameObject.SetActive(false);
        pop.mask.GameObject.SetActive(false);
    }

    /// <summary>Two rows of five cells centred at <paramref name="centreY"/>.</summary>
    static IEnumerable<CompensateUnit> Grid(Transform window, float centreY)
    {
        for (var i = 0; i < Cells; i++)
        {
            // The column index is shifted by 2 to centre the row on x = 0, and the rows lie half a
            // pitch above and below centreY. With centreY = -220, cell 0 lands at (-360, -130) and
            // cell 7 at (0, -310).
            var position = new Vector2((i % 5 - 2) * CellPitch, centreY + (i < 5 ? CellPitch / 2f : -CellPitch / 2f));
            yield return Cell(window, i, position);
        }
    }

    static CompensateUnit Cell(Transform parent, int index, Vector2 position)
    {
        var root = UiObject.Create("Cell" + index, parent).Rect;
        ShellUi.Place(root, new Vector2(CellSize, CellSize), position);
        var cell = root.GameObject.AddComponent<CompensateUnit>();
        // SetData multiplies its text offsets by this, so it must be set before the cell is first
        // filled.
        cell.textScale = 1.9f;
        cell.dimondsImage = ShellUi.Panel("Dimonds", root, new Vector2(CellSize, CellSize), Vector2.Zero, ShellPalette.PanelLight);
        cell.dimondsImage.RaycastTarget = false;
        // Parented to the diamond background, so switching that one object shows or hides both.
        ShellUi.Icon("Icon", cell.dimondsImage.Transform, new Vector2(110f, 110f), new Vector2(0f, 15f), ShellSprites.Load("UI/公用/钻石图标"));

        // An object that only groups the weapon's images, so that SetData can toggle them together
        // through weapenObj.
        var weapon = UiObject.Create("Weapon", root).Rect;
        ShellUi.Place(weapon, new Vector2(CellSize, CellSize), Vector2.Zero);
        cell.weapenObj = weapon.GameObject;
        cell.WeapenBgBig = ShellUi.Panel("BgBig", weapon, new Vector2(CellSize, CellSize), Vector2.Zero);
        cell.WeapenBgBig.RaycastTarget = false;
        // 24 smaller than the cell, which leaves a 12 wide frame of BgBig visible on each side.
        cell.WeapenSmallBig = ShellUi.Panel("BgSmall", weapon, new Vector2(CellSize - 24f, CellSize - 24f), Vector2.Zero);
        cell.WeapenSmallBig.RaycastTarget = false;
        cell.WeapenSmallBig.BorderWidth = 0f;
        cell.weapenIcon = ShellUi.Icon("Icon", weapon, new Vector2(130f, 130f), new Vector2(0f, 8f), null);
        cell.weapenQuality = ShellUi.Icon("Quality", weapon, new Vector2(CellSize, CellSize), Vector2.Zero, null);
        cell.roleIcon = ShellUi.Icon("Role", weapon, new Vector2(58f, 58f), new Vector2(-52f, 52f), null);
        // Hangs on the cell's root and not on the weapon group because both looks use it. The zero
        // position is provisional; SetData moves it to suit the type.
        cell.numberOrLevelText = ShellUi.Label("Number", root, new Vector2(CellSize, 50f), Vector2.Zero, 36f);
        return cell;
    }
}
