using Squadfall.Engine.UI;

namespace Squadfall.Game.BattleUi;

/// <summary>Best fit for captions: a text that would run past its box is drawn smaller until it fits.</summary>
public static class ShrinkToFit
{
    /// <summary>The smallest readable size in canvas units: 12 pixels on a 540 × 960 screen.</summary>
    public const float SmallestSize = 24f;

    /// <summary>Keeps <paramref name="text"/> on one line inside its box.</summary>
    public static Text On(Text text)
    {
        text.Wrap = false;
        text.MinFontSize = Math.Min(SmallestSize, text.FontSize);
        return text;
    }

    /// <summary>Lets <paramref name="text"/> wrap, shrinking it until its lines fit the box's height.</summary>
    public static Text Wrapped(Text text)
    {
        text.Wrap = true;
        text.MinFontSize = Math.Min(SmallestSize, text.FontSize);
        return text;
    }
}
