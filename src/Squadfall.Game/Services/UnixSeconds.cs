using Squadfall.Engine;

namespace Sdk;

/// <summary>Unix time as the services count it: whole seconds since 1970 UTC, rounded half to even, 64-bit.</summary>
internal static class UnixSeconds
{
    public static long Now() => (long)Math.Round((GameClock.UtcNow - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);
}
