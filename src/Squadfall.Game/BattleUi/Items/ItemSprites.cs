/*
 * Paints the item icons in code and serves them by path through Resources.GetOrRegister, so a
 * picture is drawn when its path is first asked for. Buff, Plane and Crate go through Load to
 * Paint, while Milestone goes to PaintMilestone; both painters read their choice of picture out of
 * the path. A path they do not recognise gives null, so callers have to accept a missing sprite.
 * The drawings are layered, later shapes over earlier ones, with y running downwards.
 */
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>The buff icons ("UI/公用/空投_" + type) and the supply plane, painted on first use.</summary>
public static class ItemSprites
{
    public const string PlanePath = "UI/Battle/SupplyPlane";
    const string CrateWaiting = "UI/GameProgress/AirdropWaiting";
    const string CrateReady = "UI/GameProgress/AirdropReady";

    /// <summary>Each buff's colour, by type 1 to 5 (index 0 unused); the boxes and their content wear it too.</summary>
    public static readonly Color[] BuffColours =
    [
        Color.White,
        Color.FromRgb(230, 70, 50),
        Color.FromRgb(60, 130, 230),
        Color.FromRgb(70, 200, 90),
        Color.FromRgb(245, 160, 30),
        Color.FromRgb(160, 90, 220),
    ];

    /// <summary>
    /// The type goes into the path as a number, which Paint parses back to choose the colour and
    /// symbol.
    /// </summary>
    public static Sprite? Buff(ItemBoxType type) => Load(UIAirDropItem.IconPath + ((int)type).ToString(CultureInfo.InvariantCulture));

    public static Sprite? Plane() => Load(PlanePath);

    /// <summary>A milestone icon ("UI/GameProgress/" + index, "_1" while ahead) or a record marker; painted on first use.</summary>
    public static Sprite? Milestone(string path) => Resources.GetOrRegister(path, () => PaintMilestone(path));

    /// <summary>
    /// Apart from the two record markers, the path must begin with GameProgress.SpritePath, whose
    /// length is cut off. A rest of "3_1" is ahead and grey, "3" is coloured, and one that is not
    /// plain digits gives null. The number itself does not alter the picture.
    /// </summary>
    static Sprite? PaintMilestone(string path)
    {
        if (path == GameProgress.AboveRecord || path == GameProgress.BelowRecord)
        {
            var rim = path == GameProgress.AboveRecord ? ShellPalette.Gold : ShellPalette.Diamond;
            return Sprite.Paint(path, 128, 128, p => p.Circle(64, 64, 60, rim).Circle(64, 64, 50, ShellPalette.Ink));
        }

        var name = path[GameProgress.SpritePath.Length..];
        var ahead = name.EndsWith("_1", StringComparison.Ordinal);
        return int.TryParse(ahead ? name[..^2] : name, NumberStyles.None, CultureInfo.InvariantCulture, out _)
            ? Sprite.Paint(path, 128, 128, p => PaintDiamondDisc(p, ahead))
            : null;
    }

    static void PaintDiamondDisc(Painter p, bool ahead)
    {
        var face = ahead ? Color.FromRgb(90, 100, 116) : ShellPalette.Diamond;
        // Lies 4 pixels lower than the disc drawn over it, so it shows as a shadow along the
        // bottom edge.
        p.Circle(64, 68, 56, ShellPalette.Ink.WithAlpha(0.6f));
        p.Circle(64, 64, 56, Color.Lerp(face, ShellPalette.Ink, 0.4f));
        p.Circle(64, 64, 46, face);
        Vector2[] gem = [new(64, 30), new(92, 56), new(64, 98), new(36, 56)];
        p.Polygon(gem, ahead ? Color.FromRgb(150, 158, 170) : Color.White);
    }

    /// <summary>The wave bar's supply crate: grey while its wave waits, coloured once it runs.</summary>
    public static Sprite? Crate(bool ready) => Load(ready ? CrateReady : CrateWaiting);

    static Sprite? Load(string path) => Resources.GetOrRegister(path, () => Paint(path));

    static Sprite? Paint(string path)
    {
        switch (path)
        {
            case PlanePath:
                return Sprite.Paint(path, 256, 256, PaintPlane);
            case CrateWaiting:
                return Sprite.Paint(path, 128, 128, p => PaintCrate(p, Color.FromRgb(120, 124, 130), Color.FromRgb(80, 84, 90)));
            case CrateReady:
                return Sprite.Paint(path, 128, 128, p => PaintCrate(p, Color.FromRgb(176, 128, 70), ShellPalette.Gold));
        }

        // Another prefix, or anything but digits after it, counts as 0 and is turned away by the
        // range test, as 6 would be. That test also keeps PaintBuff's index inside the colour
        // table.
        var number = path.StartsWith(UIAirDropItem.IconPath, StringComparison.Ordinal)
            && int.TryParse(path.AsSpan(UIAirDropItem.IconPath.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return number is >= 1 and <= 5 ? Sprite.Paint(path, 128, 128, p => PaintBuff(p, (ItemBoxType)number)) : null;
    }

    static void PaintBuff(Painter p, ItemBoxType type)
    {
        var colour = BuffColours[(int)type];
        p.Circle(64, 68, 58, ShellPalette.Ink.WithAlpha(0.6f));
        p.Circle(64, 64, 58, Color.Lerp(colour, ShellPalette.Ink, 0.35f));
        p.Circle(64, 64, 48, colour);
        p.Ring(64, 64, 58, 4, Color.White.WithAlpha(0.8f));
        var ink = Color.White;
        switch (type)
        {
            case ItemBoxType.ADD_ATTACK:
                p.Line(36, 92, 92, 36, 10, ink);
                p.Line(36, 36, 92, 92, 10, ink);
                p.Line(30, 80, 48, 98, 8, ShellPalette.Gold);
                p.Line(80, 98, 98, 80, 8, ShellPalette.Gold);
                break;
            case ItemBoxType.ADD_DEFENSE:
                Vector2[] shield = [new(64, 28), new(96, 40), new(90, 78), new(64, 100), new(38, 78), new(32, 40)];
                p.Polygon(shield, ink);
                // In the disc's own colour, so the line looks like a slit in the shield.
                p.Line(64, 40, 64, 90, 6, colour);
                break;
            case ItemBoxType.ADD_SPEED:
                Vector2[] first = [new(34, 36), new(60, 64), new(34, 92), new(46, 92), new(72, 64), new(46, 36)];
                // The same arrow shifted 28 to the right.
                Vector2[] second = [new(62, 36), new(88, 64), new(62, 92), new(74, 92), new(100, 64), new(74, 36)];
                p.Polygon(first, ink);
                p.Polygon(second, ink);
                break;
            case ItemBoxType.ADD_ATTACK_RATE:
                for (var i = 0; i < 3; i++)
                {
                    // x is 38, 58 and 78; at 14 wide the bars leave gaps of 6 and end at 92, which
                    // nearly centres them on 64.
                    var x = 38 + (i * 20);
                    p.RoundedRect(x, 40, 14, 48, 6, ink);
                    p.Rect(x, 80, 14, 8, ShellPalette.Gold);
                }

                break;
            case ItemBoxType.ADD_ATTACK_RANGE:
                p.Ring(64, 64, 34, 6, ink);
                p.Ring(64, 64, 18, 6, ink);
                p.Circle(64, 64, 6, ink);
                p.Line(64, 22, 64, 40, 5, ink);
                p.Line(64, 88, 64, 106, 5, ink);
                break;
        }
    }

    /// <summary>
    /// Both crate states share this drawing and differ in the two colours. The band runs the full
    /// width, so the frame comes after it to cover its ends.
    /// </summary>
    static void PaintCrate(Painter p, Color wood, Color band)
    {
        p.Circle(64, 64, 60, ShellPalette.Ink.WithAlpha(0.7f));
        p.RoundedRect(28, 34, 72, 64, 8, wood);
        p.Rect(28, 58, 72, 14, band);
        p.RoundedFrame(28, 34, 72, 64, 8, 4, Color.Lerp(wood, ShellPalette.Ink, 0.5f));
        p.Line(64, 14, 64, 34, 3, Color.White.WithAlpha(0.8f));
        p.Circle(64, 16, 8, Color.White.WithAlpha(0.8f));
    }

    /// <summary>A cargo plane seen from above, nose up.</summary>
    static void PaintPlane(Painter p)
    {
        var body = Color.FromRgb(120, 132, 96);
        var dark = Color.FromRgb(72, 82, 58);
        // Wings and tail go first so that the body hides where their halves meet at x 128.
        Vector2[] wings = [new(128, 84), new(246, 132), new(246, 148), new(128, 132), new(10, 148), new(10, 132)];
        p.Polygon(wings, dark);
        Vector2[] tail = [new(128, 196), new(186, 226), new(186, 238), new(128, 226), new(70, 238), new(70, 226)];
        p.Polygon(tail, dark);
        p.RoundedRect(110, 18, 36, 226, 18, body);
        p.RoundedRect(118, 30, 20, 26, 8, Color.FromRgb(160, 210, 240));
        // Pairs mirrored about the centre line at 128: 62 and 194 lie 66 away, 92 and 164 lie 36.
        // Taking off 7 centres the 14 wide shape on x.
        foreach (var x in new[] { 62f, 92f, 164f, 194f })
        {
            p.RoundedRect(x - 7, 104, 14, 36, 6, ShellPalette.Ink);
        }
    }
}
