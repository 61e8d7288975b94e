/*
 * Produces broken or awkward variants of a JSON text for the fuzz targets. Mutate stacks several
 * calls of Once, which draws one kind of change and passes the text on to the method for it. The
 * steps work on plain characters and patterns and not on a parsed document, because after the
 * first step the text may no longer be JSON. All choices come from one Random, so the same seed
 * and the same sequence of calls give the same inputs.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Squadfall.Fuzz;

/// <summary>
/// Seeded mutations of JSON text: swaps numbers, texts and whole values for the awkward ones (limits,
/// overflowing floats, unpaired surrogate escapes, null), repeats members, and cuts, copies and flips
/// bytes. One to four mutations are stacked on each input.
/// </summary>
sealed partial class Mutator(int seed)
{
    /// <summary>
    /// These are pasted in as raw text; the last two, 1e and 0x10, are not valid JSON numbers.
    /// </summary>
    static readonly string[] Numbers =
    [
        "0", "-1", "1", "2", "255", "65536", "2147483647", "-2147483648", "2147483648", "4294967296",
        "9223372036854775807", "-9223372036854775808", "9223372036854775808", "100000000", "1e40", "-1e40",
        "1e309", "-1e309", "3.4e38", "1e-50", "0.5", "-0.0", "1.5", "99999999999999999999", "1e", "0x10",
    ];

    /// <summary>
    /// The entries carry their own quotes and JSON escapes, so the reader under test decodes the
    /// surrogates and not this code.
    /// </summary>
    static readonly string[] Texts =
    [
        "\"\"", "\"\\uD800\"", "\"\\uDC00\"", "\"a\\uD800b\"", "\"\\uDBFF\\uDBFF\"", "\"\\u0000\"", "\"|\"", "\";\"",
        "\"1|\"", "\"|1\"", "\";;\"", "\"1;2\"", "\"1|2|3|4|5|6\"", "\"-1|-1\"", "\"2147483647|2147483647\"",
        "\"1e40\"", "\"NaN\"", "\"Infinity\"", "\"null\"", "\"x\"", "\"0001-01-01\"", "\"9999-12-31T23:59:59\"",
    ];

    static readonly string[] Values = ["null", "[]", "{}", "true", "false", "[null]", "{\"\\uD800\":1}", "[1e40]"];

    /// <summary>
    /// The order of draws is part of what a seed means: an added, dropped or moved draw changes the
    /// inputs that follow it.
    /// </summary>
    readonly Random _random = new(seed);

    public string Mutate(string text)
    {
        var count = 1 + _random.Next(4);
        for (var i = 0; i < count; i++)
        {
            text = Once(text);
        }

        return text;
    }

    /// <summary>
    /// The twelve equal draws act as weights: 3 in 12 replace a number, 2 in 12 a text, and each
    /// other change gets 1 in 12.
    /// </summary>
    string Once(string text) => _random.Next(12) switch
    {
        0 or 1 or 2 => ReplaceMatch(text, NumberPattern(), Pick(Numbers)),
        3 or 4 => ReplaceMatch(text, TextPattern(), Pick(Texts)),
        5 => ReplaceMatch(text, ValuePattern(), Pick(Values)),
        6 => ReplaceContainer(text),
        7 => RepeatMember(text),
        8 => Cut(text),
        9 => Copy(text),
        10 => Flip(text),
        _ => Insert(text, Pick(_random.Next(2) == 0 ? Values : Texts)),
    };

    string Pick(string[] choices) => choices[_random.Next(choices.Length)];

    /// <summary>
    /// Replaces one random match by its position, so equal text elsewhere stays as it is. Without a
    /// match the piece goes in at a random place, so the step still changes the text.
    /// </summary>
    string ReplaceMatch(string text, Regex pattern, string with)
    {
        var matches = pattern.Matches(text);
        if (matches.Count == 0)
        {
            return Insert(text, with);
        }

        var match = matches[_random.Next(matches.Count)];
        return string.Concat(text.AsSpan(0, match.Index), with, text.AsSpan(match.Index + match.Length));
    }

    // An object or list, found by its brackets, becomes null or an empty one: a missing entry or record.
    string ReplaceContainer(string text)
    {
        // Brackets inside quoted text count as starts too.
        var starts = new List<int>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is '{' or '[')
            {
                starts.Add(i);
            }
        }

        if (starts.Count == 0)
        {
            return text;
        }

        var start = starts[_random.Next(starts.Count)];
        var end = MatchingClose(text, start);
        return end < 0 ? text : string.Concat(text.AsSpan(0, start), Pick(["null", "[]", "{}"]), text.AsSpan(end + 1));
    }

    /// <summary>
    /// Returns the index of the bracket that closes the one at start, or -1 if the text ends first,
    /// as it can after a cut. Brackets in quoted text are skipped: in {"a":"}"} the result for
    /// start 0 is 8, not 6. Both bracket kinds share one depth, so [1} counts as closed.
    /// </summary>
    static int MatchingClose(string text, int start)
    {
        var depth = 0;
        var inText = false;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (inText)
            {
                if (c == '\\')
                {
                    // Steps over the escaped character, so that \" does not end the text.
                    i++;
                }
                else if (c == '"')
                {
                    inText = false;
                }
            }
            else if (c == '"')
            {
                inText = true;
            }
            else if (c is '{' or '[')
            {
                depth++;
            }
            else if (c is '}' or ']' && --depth == 0)
            {
                return i;
            }
        }

        return -1;
    }

    // "key":value, repeated right after itself.
    string RepeatMember(string text)
    {
        var matches = MemberPattern().Matches(text);
        if (matches.Count == 0)
        {
            return text;
        }

        var match = matches[_random.Next(matches.Count)];
        // The copy follows a comma, so {"a":1} becomes {"a":1,"a":1}, which tests how a reader
        // takes a duplicate key.
        return text.Insert(match.Index + match.Length, "," + match.Value);
    }

    string Cut(string text)
    {
        if (text.Length < 2)
        {
            return text;
        }

        var start = _random.Next(text.Length);
        // Half the cuts take at most 8 characters and the others up to 64, clipped at the end of
        // the text.
        var length = Math.Min(text.Length - start, 1 + _random.Next(_random.Next(2) == 0 ? 8 : 64));
        return text.Remove(start, length);
    }

    string Copy(string text)
    {
        if (text.Length < 2)
        {
            return text;
        }

        var start = _random.Next(text.Length);
        var length = Math.Min(text.Length - start, 1 + _random.Next(64));
        return text.Insert(_random.Next(text.Length), text.Substring(start, length));
    }

    string Flip(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }

        var chars = new StringBuilder(text);
        var at = _random.Next(chars.Length);
        // Only the low seven bits are flipped, so an ASCII character stays ASCII: '1' can become
        // '0'.
        chars[at] = (char)(chars[at] ^ (1 << _random.Next(7)));
        return chars.ToString();
    }

    string Insert(string text, string piece) => text.Insert(_random.Next(text.Length + 1), piece);

    /// <summary>
    /// Matches digits inside quoted text as well, so the parts of a packed column such as "1|2" get
    /// replaced too.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][+-]?\d+)?")]
    private static partial Regex NumberPattern();

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"(?!\\s*:)")]
    private static partial Regex TextPattern();

    /// <summary>
    /// Takes a scalar that follows a colon, so plain list elements are not matched. The loose
    /// number part also takes malformed numbers such as 1e that an earlier step left behind.
    /// </summary>
    [GeneratedRegex("(?<=:\\s*)(\"(?:[^\"\\\\]|\\\\.)*\"|-?\\d[\\d.eE+-]*|true|false|null)")]
    private static partial Regex ValuePattern();

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"\\s*:\\s*(\"(?:[^\"\\\\]|\\\\.)*\"|-?\\d[\\d.eE+-]*|true|false|null)")]
    private static partial Regex MemberPattern();
}
