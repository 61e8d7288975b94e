/*
 * Pins the text that the static formatters of UIDataManger give for counts and for seconds, with
 * rows placed at the limits where the output changes form.
 */
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.Shell;

public class NumberTextTests
{
    /// <summary>
    /// Up to and including 1000, and for negatives, the number is only rounded to a whole one:
    /// 999.6 gives 1000. Above that it is divided and cut to four digits, not rounded: 12345 / 1000
    /// = 12.345 gives 12.34K, and 1.0005 gives 1.000K.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999.6f, "1000")]
    [InlineData(1000f, "1000")]
    [InlineData(1000.5f, "1.000K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(12345f, "12.34K")]
    [InlineData(999999f, "999.9K")]
    [InlineData(2000000f, "2M")]
    [InlineData(3500000000f, "3.5B")]
    [InlineData(4.25e12f, "4.25T")]
    [InlineData(-2500f, "-2500")]
    public void UnitConversion_writes_counts_with_upper_case_suffixes(float number, string expected) =>
        Assert.Equal(expected, UIDataManger.UnitConversion(number));

    /// <summary>
    /// Unlike UnitConversion, 1000 itself is already shortened. Digits are cut here too, so 999999
    /// stays 999,9k and does not become 1m. After t there is no larger suffix, hence 1000t.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(-5000L, "-5000")]
    [InlineData(1000L, "1k")]
    [InlineData(1500L, "1,5k")]
    [InlineData(12345L, "12,34k")]
    [InlineData(999999L, "999,9k")]
    [InlineData(1000000L, "1m")]
    [InlineData(2500000L, "2,5m")]
    [InlineData(7250000000L, "7,25b")]
    [InlineData(999999999999999L, "999,9t")]
    [InlineData(1000000000000000L, "1000t")]
    public void AchiveChange_writes_counts_with_a_decimal_comma(long number, string expected) =>
        Assert.Equal(expected, UIDataManger.AchiveChange(number));

    /// <summary>
    /// Type 0 writes hours, minutes and seconds, 1 hours and minutes, 2 minutes and seconds. Whole
    /// days and fractions are dropped: 90000 s is 25 h and gives 01:00:00. 3700 s is 1 h 1 min 40
    /// s, so type 2 gives 01:40.
    /// </summary>
    [Theory]
    [InlineData(-3.0, 0, "00:00:00")]
    [InlineData(59.0, 2, "00:59")]
    [InlineData(3700.0, 2, "01:40")]
    [InlineData(3700.0, 1, "01:01")]
    [InlineData(90000.0, 0, "01:00:00")]
    [InlineData(59.9, 0, "00:00:59")]
    [InlineData(double.NaN, 0, "00:00:00")]
    public void ToDate_writes_the_time_of_day_of_the_seconds(double seconds, int type, string expected) =>
        Assert.Equal(expected, UIDataManger.ToDate(seconds, type));

    [Fact]
    public void ToDate_with_an_unknown_type_logs_and_uses_hours_minutes_seconds()
    {
        var logs = new List<(LogLevel, string)>();
        using (Log.Redirect((level, message) => logs.Add((level, message))))
        {
            Assert.Equal("00:00:10", UIDataManger.ToDate(10, 7));
        }

        Assert.Contains((LogLevel.Error, "类型错误"), logs);
    }
}
