namespace Sdk.Phone;

/// <summary>Keeps every analytics report of a test in memory, in order.</summary>
public sealed class AnalyticsRecorder
{
    readonly List<AnalyticsCall> _calls = [];

    public IReadOnlyList<AnalyticsCall> Calls => _calls;

    public IEnumerable<string> EventIds => _calls.Where(c => c.Method == "logEvent").Select(c => c.Subject!);

    internal void Add(AnalyticsCall call) => _calls.Add(call);

    public void Clear() => _calls.Clear();
}
