using Squadfall.Engine;
using Squadfall.Engine.Platform;

namespace Squadfall.Testing;

/// <summary>
/// A headless world for one test: fixed frame step, seeded random, a manual wall clock, a fresh data
/// folder, no outside hosts in the settings, and every static service reset. Hook errors are rethrown so tests see them.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public static readonly DateTime DefaultUtc = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    readonly IGameClock _previousClock;
    readonly GameSettings _previousSettings;

    public TestWorld(float frameDelta = 1f / 60f, int seed = 12345, bool rethrowErrors = true)
    {
        Data = new TempDataFolder();
        _previousClock = GameClock.Current;
        _previousSettings = GameSettings.Current;
        GameSettings.Current = TestSettings.Isolated(_previousSettings);
        Clock = new ManualClock(DefaultUtc);
        GameClock.Current = Clock;
        GameRandom.Seed(seed);
        StaticResets.RunAll();
        Host = new HeadlessHost(frameDelta);
        World.RethrowErrors = rethrowErrors;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ManualClock Clock { get; }

    public TempDataFolder Data { get; }

    public InputState Input => World.Input;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 6000) => Host.StepUntil(condition, maxFrames);

    public GameObject Create(string name = "Test") => new(name, World);

    public void Dispose()
    {
        Host.Dispose();
        StaticResets.RunAll();
        GameClock.Current = _previousClock;
        GameSettings.Current = _previousSettings;
        Data.Dispose();
    }
}
