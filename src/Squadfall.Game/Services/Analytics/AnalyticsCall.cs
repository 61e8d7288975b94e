namespace Sdk.Phone;

/// <summary>
/// One report handed to the analytics side: the bridge method and its arguments. <see cref="Subject"/> is
/// the event id, the level or the channel; <see cref="Flag"/> is passed or paused.
/// </summary>
public sealed record AnalyticsCall(
    string Method,
    string? Subject = null,
    IReadOnlyDictionary<string, string>? Label = null,
    bool? Flag = null,
    double? Amount = null);
