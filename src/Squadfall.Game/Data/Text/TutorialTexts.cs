/*
 * Keys for the tutorial dialogue, the speakers' names and the later guides' lines, each resolved
 * to the current language when its Text is read.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The first-play tutorial's dialogue and the later guides' speech lines.</summary>
public static class TutorialTexts
{
    /// <summary>
    /// The digit in each field name equals the one in its table key, from 1 to 6.
    /// </summary>
    public static readonly TextKey Line1 = new("UI", "NoviceGuide1");
    public static readonly TextKey Line2 = new("UI", "NoviceGuide2");
    public static readonly TextKey Line3 = new("UI", "NoviceGuide3");
    public static readonly TextKey Line4 = new("UI", "NoviceGuide4");
    public static readonly TextKey Line5 = new("UI", "NoviceGuide5");
    public static readonly TextKey Line6 = new("UI", "NoviceGuide6");

    public static readonly TextKey DragHint = new("UI", "DrageMobile");
    public static readonly TextKey ChiefName = new("UI", "GuideChiefName");
    public static readonly TextKey JerryName = new("UI", "GuideJerryName");
    public static readonly TextKey TapOn = new("UI", "GuideTapOn");

    /// <summary>
    /// These guide lines do not share one numbered series: the third takes its text from "zuanshi".
    /// </summary>
    public static readonly TextKey OpenArmory = new("UI", "yindao1");
    public static readonly TextKey OrdinaryDraw = new("UI", "yindao2");
    public static readonly TextKey RandomLevel = new("UI", "zuanshi");
}
