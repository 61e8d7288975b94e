/*
 * Checks the usage counters that OperateAnalysis keeps as JSON under one stored setting, and the
 * analytics events they raise. Tests either build up the counters through calls or write the JSON
 * first, then compare the recorded events and the stored text. Because the state outlives Reset, a
 * milestone already reported must stay silent after a restart.
 */
using Sdk;
using Squadfall.Engine;

namespace Squadfall.Game.Tests.Services;

public class OperateAnalysisTests
{
    [Fact]
    public void Video_milestones_fire_once_each_across_restarts()
    {
        using var scope = new ServiceScope();
        for (var i = 0; i < 8; i++)
        {
            OperateAnalysis.UserWatchAd();
        }

        // Stands in for a restart: the ninth ad must be added to the eight read back from storage,
        // without raising milestones 3 and 8 again.
        OperateAnalysis.Reset();
        OperateAnalysis.UserWatchAd();

        Assert.Equal(["AdOver3", "AdOver8"], scope.Analytics.EventIds);
        Assert.Contains("\"AdWatch\":9", StoredSettings.GetString("OperateAnalysis"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_backlog_fires_the_missing_milestones_from_the_highest_down()
    {
        using var scope = new ServiceScope();
        // Twenty ads are stored with no record of milestones reported. The next ad makes 21, which
        // is past 15, 8 and 3, so the three are due at once.
        StoredSettings.SetString("OperateAnalysis", "{\"AdWatch\":20,\"InstallTime\":1}");

        OperateAnalysis.UserWatchAd();

        Assert.Equal(["AdOver15", "AdOver8", "AdOver3"], scope.Analytics.EventIds);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void Last_play_moves_only_after_more_than_a_day(int daysLater, bool moved)
    {
        using var scope = new ServiceScope();
        var before = OperateAnalysis.GetUnixTime();
        StoredSettings.SetString("OperateAnalysis", $"{{\"LastPlayUtc\":{before},\"InstallTime\":{before}}}");
        scope.Clock.Advance(TimeSpan.FromDays(daysLater));

        OperateAnalysis.Init();

        var stored = System.Text.Json.JsonDocument.Parse(StoredSettings.GetString("OperateAnalysis")).RootElement;
        // Three days later the stamp moves by 3 * 86400 = 259200 seconds. Exactly one day is not
        // more than a day, so it stays. The install time must not move in either case.
        Assert.Equal(moved ? before + (daysLater * 86400L) : before, stored.GetProperty("LastPlayUtc").GetInt64());
        Assert.Equal(before, OperateAnalysis.GetInstalTime);
    }

    [Fact]
    public void Payments_report_the_first_pay_and_invariant_milestone_keys()
    {
        using var scope = new ServiceScope();
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting writes a decimal comma, so a key built with the current culture would
        // come out as "PayOver10,00" and fail below.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            OperateAnalysis.UserPay(12.5f);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }

        // A first payment of 12.5 passes both the 10.00 and the 0.10 marks, reported from the
        // higher one down.
        Assert.Equal(["FirstPay", "PayOver10.00", "PayOver0.10"], scope.Analytics.EventIds);
        var first = scope.Analytics.Calls.First(c => c.Subject == "FirstPay");
        Assert.Equal("12.5", first.Label!["jinge"]);
        Assert.Equal("0", first.Label["shijian"]);
    }
}
