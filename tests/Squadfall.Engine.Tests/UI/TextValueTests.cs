/*
 * Checks that a Text gives the same value and layout whether its characters arrive through
 * SetValue or as a string through Value. One Text goes through a sequence of assignments, so each
 * step depends on the state the previous one left.
 */
using System.Numerics;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Tests.UI;

public class TextValueTests
{
    static Text Counter(UiScene scene)
    {
        var text = UiObject.Create<Text>("Counter", scene.Canvas.Transform);
        UiScene.Place(text.Rect(), new Vector2(270, 480), new Vector2(400, 60));
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// Joins the runs of all lines without separators, so it matches the value only while no
    /// characters are lost in layout.
    /// </summary>
    static string Shown(Text text) => string.Concat(text.Lines.SelectMany(l => l.Runs).Select(r => r.Text));

    [Fact]
    public void CharactersTakenWithoutAStringReadAndLayOutAsTheText()
    {
        using var scene = new UiScene();
        var text = Counter(scene);

        text.SetValue("1.25K");
        Assert.Equal("1.25K", text.Value);
        Assert.Equal("1.25K", Shown(text));
        var lines = text.Lines;
        var width = text.PreferredWidth;

        // The same characters again, from a span or a string, change nothing.
        text.SetValue("1.25K".AsSpan());
        // Concat builds a new string instance, so equality has to be judged by characters; the
        // same Lines object shows that no new layout was made.
        text.Value = string.Concat("1.25", "K");
        Assert.Same(lines, text.Lines);

        // Longer than the first buffer, then shorter again.
        text.SetValue("Enemies left: 1234567890");
        Assert.Equal("Enemies left: 1234567890", Shown(text));
        Assert.True(text.PreferredWidth > width);
        text.SetValue("7");
        Assert.Equal("7", text.Value);
        Assert.Equal("7", Shown(text));

        // A string set after characters, and characters after a string.
        text.Value = "ready";
        Assert.Equal("ready", Shown(text));
        // A prefix of the previous value, so comparing just the new length would miss the change.
        text.SetValue("rea");
        Assert.Equal("rea", text.Value);
        text.SetValue(ReadOnlySpan<char>.Empty);
        Assert.Same(string.Empty, text.Value);
        Assert.Empty(Shown(text));
        text.Value = null!;
        Assert.Equal(string.Empty, text.Value);
    }
}
