namespace Squadfall.Engine;

/// <summary>A wall clock. Game code reads <see cref="GameClock"/>, never the system clock, so days can be tested.</summary>
public interface IGameClock
{
    DateTime UtcNow { get; }

    /// <summary>The local time zone's offset from UTC at <paramref name="utc"/>.</summary>
    TimeSpan LocalOffset(DateTime utc);
}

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
            return DateTime.SpecifyKind(utc + Current.LocalOffset(utc), DateTimeKind.Local);
        }
    }
}

public sealed class SystemClock : IGameClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public TimeSpan LocalOffset(DateTime utc) => TimeZoneInfo.Local.GetUtcOffset(utc);
}

/// <summary>A clock that moves only when told: tests and deterministic runs.</summary>
public sealed class ManualClock(DateTime utcNow, TimeSpan? localOffset = null) : IGameClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public TimeSpan Offset { get; set; } = localOffset ?? TimeSpan.Zero;

    public TimeSpan LocalOffset(DateTime utc) => Offset;

    public void Advance(TimeSpan by) => UtcNow += by;
}
