using System.Globalization;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Shell;

// Number and time texts as every screen writes them.
public sealed partial class UIDataManger
{
    static readonly (float Step, string Suffix)[] UnitSteps =
    [
        (1_000_000_000_000f, "T"),
        (1_000_000_000f, "B"),
        (1_000_000f, "M"),
        (1_000f, "K"),
    ];

    static readonly string[] AchiveSuffixes = ["k", "m", "b", "t"];

    /// <summary>A reward's name with its count, "Bomb x2".</summary>
    public static string NameWithCount(string name, string count) => name + " x" + count;

    /// <summary>A count as a short text: 1000, 1.5K, 12.34K, 2M (at most five characters before the suffix).</summary>
    public static string UnitConversion(float number)
    {
        if (number <= 1000f)
        {
            return number.ToString("f0", CultureInfo.InvariantCulture);
        }

        Span<char> text = stackalloc char[UnitTextRoom];
        return new string(text[..UnitConversion(number, text)]);
    }

    /// <summary>Room for every text <see cref="UnitConversion(float, Span{char})"/> writes but a count below -10^60.</summary>
    public const int UnitTextRoom = 64;

    /// <summary>The same text written into <paramref name="text"/> (a counter redrawn often makes no string): its length, or -1 when it does not fit.</summary>
    public static int UnitConversion(float number, Span<char> text)
    {
        if (number <= 1000f)
        {
            return number.TryFormat(text, out var whole, "f0", CultureInfo.InvariantCulture) ? whole : -1;
        }

        var (step, suffix) = UnitSteps[^1];
        foreach (var candidate in UnitSteps)
        {
            if (number >= candidate.Step)
            {
                (step, suffix) = candidate;
                break;
            }
        }

        if (!((float)(number / step)).TryFormat(text, out var written, "G7", CultureInfo.InvariantCulture))
        {
            return -1;
        }

        var cut = Math.Min(written, 5);
        if (cut + suffix.Length > text.Length)
        {
            return -1;
        }

        suffix.CopyTo(text[cut..]);
        return cut + suffix.Length;
    }

    /// <summary>A count as a short text with a decimal comma: 999, 1k, 1,5k, 999,9k, 2,5m.</summary>
    public static string AchiveChange(long number)
    {
        if (number < 1000)
        {
            return number.ToString(CultureInfo.InvariantCulture);
        }

        // Counts of 10^15 and more stay in trillions: "1000t" reads better than an invented suffix.
        var exponent = 3;
        while (exponent < 12 && number / Math.Pow(10, exponent) >= 1000)
        {
            exponent += 3;
        }

        var text = Cut((number / Math.Pow(10, exponent)).ToString("G15", CultureInfo.InvariantCulture));
        return (text + AchiveSuffixes[(exponent / 3) - 1]).Replace('.', ',');
    }

    /// <summary>Seconds as a clock text: type 0 "HH:mm:ss", 1 "HH:mm", 2 "mm:ss"; hours wrap at 24.</summary>
    public static string ToDate(double time, int type)
    {
        Span<char> text = stackalloc char[DateTextRoom];
        return new string(text[..ToDate(time, type, text)]);
    }

    /// <summary>Room for every text <see cref="ToDate(double, int, Span{char})"/> writes.</summary>
    public const int DateTextRoom = 8;

    /// <summary>The same text written into <paramref name="text"/>, at least <see cref="DateTextRoom"/> long (a timer shown often makes no string): its length.</summary>
    public static int ToDate(double time, int type, Span<char> text)
    {
        var format = type switch
        {
            0 => @"hh\:mm\:ss",
            1 => @"hh\:mm",
            2 => @"mm\:ss",
            _ => null,
        };
        if (format is null)
        {
            Log.Error("类型错误");
            format = @"hh\:mm\:ss";
        }

        var seconds = double.IsFinite(time) && time > 0 ? Math.Floor(time) % 86400 : 0;
        return TimeSpan.FromSeconds(seconds).TryFormat(text, out var written, format, CultureInfo.InvariantCulture) ? written : 0;
    }

    static string Cut(string text) => text.Length > 5 ? text[..5] : text;
}
