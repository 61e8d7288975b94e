namespace Squadfall.Game.Hub.LevelInfo;

/// <summary>Whole percents of the squad's bonuses, as the pop-ups show them.</summary>
public static class BonusPercent
{
    /// <summary>Cut toward zero once float noise is rounded off, so 1.02f × 100 reads 102, not 101.</summary>
    public static int Whole(float percent) => (int)Math.Truncate(Math.Round(percent, 3));
}
