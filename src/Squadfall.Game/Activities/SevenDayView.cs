/*
 * Creates the sign-in window's objects in code and hands their references to a SevenDay component,
 * which Build returns. Build makes the mask and the frame, both inactive, then the header, the
 * eight cells and the claim button. Cell assembles one SevenDayUnit and calls WeaponCard for the
 * part that only weapon rewards show. No reward data is read here; a cell gets its content later
 * through SevenDayUnit.SetData.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities;

/// <summary>Builds the sign-in window: days 1 to 4 above, 5 to 7 and the bonus below, the claim button under them.</summary>
static class SevenDayView
{
    /// <summary>
    /// The grid steps by 240 across and 350 down, which leaves gaps of 15 and 20 between cells.
    /// </summary>
    static readonly Vector2 CellSize = new(225f, 330f);

    public static SevenDay Build(Transform canvas)
    {
        var root = ShellUi.Layer("SevenDay", canvas);
        var window = root.GameObject.AddComponent<SevenDay>();
        window.mask = ShellUi.Mask("Mask", root, 0f);
        // Mask and frame are switched off separately, and the root that carries the SevenDay
        // component is not switched off here.
        window.mask.GameObject.SetActive(false);
        var frame = ShellUi.Panel("Window", root, new Vector2(1000f, 1180f), new Vector2(0f, -20f));
        window.thisLayer = frame.GameObject;
        window.canvasGroup = frame.GameObject.AddComponent<CanvasGroup>();
        frame.GameObject.SetActive(false);
        (window.seven_tip_text, window.closeButton) = ActivityWindowHeader.Build(frame.Transform, 1000f, 520f);
        window.SignInDay = ShellUi.Label("SignInDay", frame.Transform, new Vector2(800f, 70f), new Vector2(0f, 400f), 44f);

        for (var i = 0; i < SevenDayDataManager.SlotCount; i++)
        {
            // Both divisions are on integers: i % 4 is the column and i / 4 the row. Index 0 lands
            // at (-360, 190), index 5 at (-120, -160) and index 7 at (360, -160).
            var position = new Vector2(-360f + i % 4 * 240f, 190f - i / 4 * 350f);
            // Added in slot order, so a cell's place in the list equals its slot index.
            window.sevenDataUnit.Add(Cell(frame.Transform, i, position));
        }

        var (claim, caption) = ShellUi.Button("Claim", frame.Transform, new Vector2(420f, 120f), new Vector2(0f, -470f), ShellPalette.Gold, 54f);
        window.receveButton = claim;
        window.receveImage = claim.GameObject.GetComponent<Image>();
        window.recibir_text = caption;
        return window;
    }

    /// <summary>
    /// The index only names the object here; the cell's own index field is set by SetData. Children
    /// are created from back to front: icon, weapon card, count, shade, tick, then the buttons.
    /// </summary>
    static SevenDayUnit Cell(Transform parent, int index, Vector2 position)
    {
        var big = ShellUi.Panel("Day" + (index + 1), parent, CellSize, position);
        // The panel takes no pointer hits; the cell's taps belong to its two buttons.
        big.RaycastTarget = false;
        var cell = big.GameObject.AddComponent<SevenDayUnit>();
        cell.bigBg = big;
        // A drawn frame: a panel's border fades with its fill, and this one has none.
        var glow = Equipment.ArmoryCells.Outline("Highlight", big.Transform, CellSize + new Vector2(16f, 16f), ShellPalette.Gold);
        cell.paritic = glow.GameObject;
        cell.dayTime = ShellUi.Label("DayTime", big.Transform, new Vector2(215f, 60f), new Vector2(0f, 130f), 30f);
        cell.smallBG = ShellUi.Panel("Small", big.Transform, new Vector2(195f, 195f), new Vector2(0f, 5f));
        cell.smallBG.RaycastTarget = false;
        cell.icon = ShellUi.Icon("Icon", cell.smallBG.Transform, new Vector2(130f, 130f), new Vector2(0f, 15f), null);
        // Needs smallBG, which it uses as the card's parent, so it must follow that assignment.
        WeaponCard(cell);
        cell.rewardNumber = ShellUi.Label("RewardNumber", cell.smallBG.Transform, new Vector2(190f, 50f), new Vector2(0f, -70f), 38f);
        // Darkens the whole cell; SetLook shows it for the two catch-up looks.
        var shade = ShellUi.Panel("Mask", big.Transform, CellSize, Vector2.Zero, Color.Black.WithAlpha(0.45f));
        shade.RaycastTarget = false;
        cell.mask = shade.GameObject;
        var tick = ShellUi.Panel("Tick", big.Transform, new Vector2(100f, 100f), new Vector2(0f, 5f), ShellPalette.Accent);
        // Half of the 100 side, which makes the square a circle.
        tick.CornerRadius = 50f;
        tick.RaycastTarget = false;
        ShellUi.Label("Mark", tick.Transform, new Vector2(100f, 100f), Vector2.Zero, 64f).Value = "✓";
        cell.gougou = tick.GameObject;
        (cell.adButton, cell.adText) = ShellUi.Button("Video", big.Transform, new Vector2(200f, 76f), new Vector2(0f, -122f), ShellPalette.Medal, 32f);
        (cell.dimondsButton, cell.dimondsNumberText) = ShellUi.Button("Diamonds", big.Transform, new Vector2(200f, 76f), new Vector2(0f, -122f), ShellPalette.Accent, 36f);
        // Moved right to make room for the diamond icon at -45. This button shares its place with
        // the video button, which works because SetLook shows at most one of them.
        cell.dimondsNumberText.RectTransform.AnchoredPosition = new Vector2(25f, 0f);
        cell.dimondsImage = ShellUi.Icon("Diamond", cell.dimondsButton.Transform, new Vector2(50f, 50f), new Vector2(-45f, 0f), ShellSprites.Load("UI/公用/钻石图标"));
        return cell;
    }

    /// <summary>Over the reward icon: the weapon's card in its grade's colours, its quality frame, portrait and level.</summary>
    static void WeaponCard(SevenDayUnit cell)
    {
        var card = ShellUi.Panel("WeapenObj", cell.smallBG!.Transform, new Vector2(170f, 170f), new Vector2(0f, 10f));
        card.RaycastTarget = false;
        cell.WeapenObj = card.GameObject;
        cell.WeapenBgBig = card;
        cell.WeapenSmallBig = ShellUi.Panel("WeapenSmallBig", card.Transform, new Vector2(150f, 150f), Vector2.Zero);
        cell.WeapenSmallBig.RaycastTarget = false;
        cell.WeapenIcon = ShellUi.Icon("WeapenIcon", card.Transform, new Vector2(140f, 90f), new Vector2(0f, 8f), null);
        cell.WeapenLevel = ShellUi.Icon("WeapenLevel", card.Transform, new Vector2(170f, 170f), Vector2.Zero, null);
        // Lets the level sprite stretch to the full 170 by 170 of the card.
        cell.WeapenLevel.PreserveAspect = false;
        cell.WeapenRoleicon = ShellUi.Icon("WeapenRoleicon", card.Transform, new Vector2(54f, 54f), new Vector2(-52f, 52f), null);
        // Top right, beside the portrait: the count under the card has the bottom.
        cell.WeapenNummer = ShellUi.Label("WeapenNummer", card.Transform, new Vector2(100f, 40f), new Vector2(28f, 55f), 28f, TextAnchor.MiddleRight);
        // Stays hidden until ShowWeapon finds a weapon row for the reward.
        card.GameObject.SetActive(false);
    }
}
