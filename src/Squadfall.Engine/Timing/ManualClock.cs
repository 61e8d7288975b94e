namespace Squadfall.Engine;

/// <summary>A clock that moves only when told: tests and deterministic runs.</summary>
public sealed class ManualClock(DateTime utcNow, TimeSpan? localOffset = null) : IGameClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public TimeSpan Offset { get; set; } = localOffset ?? TimeSpan.Zero;

    public TimeSpan LocalOffset(DateTime utc) => Offset;

    public void Advance(TimeSpan by) => UtcNow += by;
}
