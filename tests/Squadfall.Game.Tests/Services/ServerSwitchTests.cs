/*
 * Checks how the switches fetched from the publisher's server are applied to the saved roulette
 * and shop allowances. Fetch prepares the reply, the stored reset date and a recording target,
 * starts the SDK and OstrelHelper, and steps frames until switches arrive. On the day already
 * stored, allowances can only go down; on a new day they are set to the server's values. A failed
 * or unreadable reply must leave the targets untouched.
 */
using Sdk;
using Squadfall.Engine;
using Squadfall.Game.Services;

namespace Squadfall.Game.Tests.Services;

public class ServerSwitchTests
{
    /// <summary>
    /// Stands in for the game's saves and records what is done to them. Switches stays null until a
    /// fetch is applied, which is how Fetch knows it may stop stepping.
    /// </summary>
    sealed class Saves : IServerSwitchTargets
    {
        public ServerControlData? Switches;
        public int RouletteDay;
        public bool FirstTurn;
        public int RouletteWrites;
        public int ShopWrites;

        public int RouletteFreeTurns { get; set; }

        public int ShopVideoDiamonds { get; set; }

        public void ReplaceSwitches(ServerControlData switches) => Switches = switches;

        /// <summary>
        /// FirstTurn is set only here, so a false value afterwards proves that no new roulette day
        /// was started.
        /// </summary>
        public void StartRouletteDay(int dayOfMonth)
        {
            RouletteDay = dayOfMonth;
            FirstTurn = true;
        }

        public void SaveRoulette() => RouletteWrites++;

        public void SaveShop() => ShopWrites++;
    }

    /// <summary>
    /// The reply, the stored date and the targets are all in place before Init, because the fetch
    /// it starts uses them. A null lastReset leaves the stored date unset.
    /// </summary>
    static Saves Fetch(ServiceScope scope, FakePublisher publisher, string gameSetting, string? lastReset, int freeTurns, int videoDiamonds)
    {
        publisher.Data["/api/Config/Sync"] = FakePublisher.SyncReply(gameSetting);
        if (lastReset is not null)
        {
            StoredSettings.SetString("ServerSwitchDate", lastReset);
        }

        var saves = new Saves { RouletteFreeTurns = freeTurns, ShopVideoDiamonds = videoDiamonds };
        OstrelHelper.Targets = saves;
        SDKFuc.InitSDK();
        OstrelHelper.Init();
        // The condition is checked between frames, so the tests look at the targets only after a
        // whole frame has run.
        Assert.True(scope.StepUntil(() => saves.Switches is not null));
        return saves;
    }

    [Fact]
    public void Same_day_only_lowers_the_allowances_to_the_servers_values()
    {
        using var publisher = new FakePublisher();
        using var scope = new ServiceScope(("PublisherApi", publisher.Server.BaseAddress));
        // The stored date is the world's current day, so each allowance becomes the smaller of the
        // two values: 3 against 10 stays 3 and is not saved, while 12 against 10 drops to 10 and
        // is saved once.
        var saves = Fetch(scope, publisher, "{\"MaxReturnCount\":10,\"MaxRandCount\":10}", "2026-03-02", freeTurns: 3, videoDiamonds: 12);

        Assert.Equal(3, saves.RouletteFreeTurns);
        Assert.Equal(0, saves.RouletteWrites);
        Assert.Equal(10, saves.ShopVideoDiamonds);
        Assert.Equal(1, saves.ShopWrites);
        Assert.False(saves.FirstTurn);
    }

    [Fact]
    public void The_same_day_of_another_month_is_a_new_day()
    {
        using var publisher = new FakePublisher();
        using var scope = new ServiceScope(("PublisherApi", publisher.Server.BaseAddress));
        // The stored date has the same day number but lies one month back, so comparing day
        // numbers alone would miss the change. The allowances rise here, from 1 to 6 and from 0 to
        // 4, which the same day would not permit.
        var saves = Fetch(scope, publisher, "{\"MaxReturnCount\":6,\"MaxRandCount\":4}", "2026-02-02", freeTurns: 1, videoDiamonds: 0);

        Assert.Equal((6, 4), (saves.RouletteFreeTurns, saves.ShopVideoDiamonds));
        Assert.True(saves.FirstTurn);
        Assert.Equal(2, saves.RouletteDay);
        Assert.Equal("2026-03-02", StoredSettings.GetString("ServerSwitchDate"));
    }

    [Fact]
    public void Omitted_and_out_of_range_switches_keep_their_defaults()
    {
        using var publisher = new FakePublisher();
        using var scope = new ServiceScope(("PublisherApi", publisher.Server.BaseAddress));
        // Zero is a valid value for MisADSwitch and must be taken over, while -5 and 100000 fall
        // outside their ranges and QQNum is absent, so those three keep the values of a new
        // ServerControlData.
        var saves = Fetch(scope, publisher, "{\"MisADSwitch\":0,\"MisADMaxCount\":-5,\"MaxRandCount\":100000}", null, 0, 0);

        var defaults = new ServerControlData();
        Assert.Equal(0, saves.Switches!.MisADSwitch);
        Assert.Equal(defaults.MisADMaxCount, saves.Switches.MisADMaxCount);
        Assert.Equal(defaults.MaxRandCount, saves.Switches.MaxRandCount);
        Assert.Equal(defaults.QQNum, saves.Switches.QQNum);
    }

    [Theory]
    [InlineData("{\"code\":4009}", "服务器游戏配置未取到")]
    [InlineData("{\"code\":200,\"data\":\"%DATA%\"}", "服务器游戏配置格式错误")]
    public void A_failed_or_malformed_sync_applies_nothing(string reply, string logged)
    {
        // A concurrent queue lets messages be added from a background thread while the test thread
        // searches it.
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var _ = Squadfall.Engine.Diagnostics.Log.Redirect((level, message) =>
        {
            if (level == Squadfall.Engine.Diagnostics.LogLevel.Error)
            {
                errors.Enqueue(message);
            }
        });
        using var publisher = new FakePublisher();
        // The text is enciphered properly, so this case fails on its content: gameSetting is the
        // number 42 instead of settings text.
        var enciphered = FakePublisher.Encipher("{\"Map\":{\"gameSetting\":42}}", FakePublisher.GameKey[..8]);
        // Only the second case contains the placeholder; the first reply passes through unchanged.
        publisher.Override = _ => new Squadfall.Testing.Servers.CannedReply(200, reply.Replace("%DATA%", enciphered, StringComparison.Ordinal));
        using var scope = new ServiceScope(("PublisherApi", publisher.Server.BaseAddress), ("logActived", "1"));
        var saves = new Saves { RouletteFreeTurns = 2, ShopVideoDiamonds = 2 };
        OstrelHelper.Targets = saves;

        SDKFuc.InitSDK();
        OstrelHelper.Init();
        // The switch fetch has had its answer once it says why it applies nothing.
        Assert.True(scope.StepUntil(() => publisher.Server.Requests.Count == 2 && errors.Any(e => e.Contains(logged, StringComparison.Ordinal))));

        Assert.Null(saves.Switches);
        // Both counters only ever go up, so a sum of zero means neither save was written.
        Assert.Equal(0, saves.RouletteWrites + saves.ShopWrites);
    }
}
