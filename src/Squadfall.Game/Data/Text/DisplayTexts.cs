namespace Squadfall.Game.Data.Text;

/// <summary>Texts of the small shared displays (reward rows, level marks).</summary>
public static class DisplayTexts
{
    public static readonly TextKey LevelMark = new("Fixed", "Lv.");
}
