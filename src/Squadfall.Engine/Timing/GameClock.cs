/*
 * Gives the wall clock through Current, which can be swapped for another IGameClock; local time
 * uses that clock's own offset.
 */
namespace Squadfall.Engine;

public static class GameClock
{
    public static IGameClock Current { get; set; } = new SystemClock();

    public static DateTime UtcNow => Current.UtcNow;

    /// <summary>Local time, as a DateTime of kind Local.</summary>
    public static DateTime Now
    {
        get
        {
            var utc = Current.UtcNow;
            // Adding the offset leaves the kind as it was, so the result is relabelled, not
            // converted again.
            return DateTime.SpecifyKind(utc + Current.LocalOffset(utc), DateTimeKind.Local);
        }
    }
}
