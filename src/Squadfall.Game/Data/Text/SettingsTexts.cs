/*
 * Holds the keys, not the words, of the settings captions. A TextKey looks its text up on each
 * read of Text, so after a language change a label shows the new words only once it is written
 * again.
 */
using System.Globalization;

namespace Squadfall.Game.Data.Text;

/// <summary>The settings panel's captions.</summary>
public static class SettingsTexts
{
    public static readonly TextKey Setting = new("UI", "Setting");
    public static readonly TextKey Music = new("UI", "Music");
    public static readonly TextKey Sound = new("UI", "Sound");
    public static readonly TextKey Language = new("UI", "Language");
    public static readonly TextKey LikeUs = new("UI", "LikeUs");
    public static readonly TextKey LikeDes = new("UI", "LikeDes");
    public static readonly TextKey NoBrowser = new("UI", "NoBrowser");
    /// <summary>
    /// The table's key carries a "_big" suffix that the field name drops, so search the table for
    /// "Comment_big".
    /// </summary>
    public static readonly TextKey Comment = new("UI", "Comment_big");
    public static readonly TextKey Confirm = new("UI", "Confirm");
    public static readonly TextKey On = new("UI", "On");
    public static readonly TextKey Off = new("UI", "Off");

    /// <summary>Each language's name in its own script, by language code 1 to 9.</summary>
    public static readonly TextKey[] LanguageNames = [.. Enumerable.Range(1, 9).Select(code => new TextKey("Language", code.ToString(CultureInfo.InvariantCulture)))];
}
