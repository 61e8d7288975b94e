namespace Squadfall.Game.Data.Text;

/// <summary>The purchase help panel: its heading, then four headings each with its explanation.</summary>
public static class HelpTexts
{
    public static readonly TextKey Title = new("UI", "JapanOne1");

    public static readonly TextKey[] Blocks =
    [
        new("UI", "JapanOne2"), new("UI", "JapanOne3"),
        new("UI", "JapanOne4"), new("UI", "JapanOne5"),
        new("UI", "JapanOne6"), new("UI", "JapanOne7"),
        new("UI", "JapanOne8"), new("UI", "JapanOne9"),
    ];

    public static readonly TextKey Close = new("UI", "Back");
}
