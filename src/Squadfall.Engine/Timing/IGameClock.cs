namespace Squadfall.Engine;

/// <summary>A wall clock. Game code reads <see cref="GameClock"/>, never the system clock, so days can be tested.</summary>
public interface IGameClock
{
    DateTime UtcNow { get; }

    /// <summary>The local time zone's offset from UTC at <paramref name="utc"/>.</summary>
    TimeSpan LocalOffset(DateTime utc);
}
