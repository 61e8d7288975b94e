using Sdk;
using Sdk.Phone;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Services;

/// <summary>A clean set of services over a fresh data folder, with analytics recorded in memory.</summary>
sealed class ServiceScope : IDisposable
{
    readonly TempDataFolder _folder = new();

    public ServiceScope()
    {
        ServiceState.Reset();
        UmengTrack.Recorder = Analytics;
    }

    public AnalyticsRecorder Analytics { get; } = new();

    public TempDataFolder Folder => _folder;

    public void Dispose()
    {
        ServiceState.Reset();
        _folder.Dispose();
    }
}
