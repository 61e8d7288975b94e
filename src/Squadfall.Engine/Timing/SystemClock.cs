/*
 * Reads the system clock; the offset is that of the given moment, so daylight saving counts.
 */
namespace Squadfall.Engine;

public sealed class SystemClock : IGameClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public TimeSpan LocalOffset(DateTime utc) => TimeZoneInfo.Local.GetUtcOffset(utc);
}
