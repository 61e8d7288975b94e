/*
 * Ties a language to its stored code (1 to 9), the file that holds its texts and the column to
 * read from a row. TryParse and FromCulture turn a system or user-given name into a language,
 * CodeOf and LanguageOfCode convert to and from the stored choice, and FileNameOf and ColumnOf say
 * where the text is found. The switches must agree, so a new language needs a case in each. The
 * round trip is not exact: each Chinese variant becomes 1, and 1 comes back as traditional.
 */
using DataStruct;

namespace Squadfall.Game.Data.Text;

/// <summary>How a language maps to its stored code, its text file and its text column.</summary>
public static class TextLanguages
{
    public const string MainFile = "TextFlieData.json";
    public const string SpecialFile = "TextFlieDataSpe.json";

    /// <summary>
    /// Keys are two-letter codes matched without regard to case. Hebrew and Indonesian are listed
    /// under two codes each, and Serbian, Croatian and Bosnian share one value. Chinese is left out
    /// because its subtags decide the variant.
    /// </summary>
    static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>
    /// Reads a culture name ("de", "pt_BR.UTF-8", "zh-Hant-TW") or a language name ("German").
    /// Chinese tells simplified from traditional by its script or region.
    /// </summary>
    public static bool TryParse(string? name, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }

        // Cuts off the encoding or modifier, then splits on either separator: "pt_BR.UTF-8"
        // becomes "pt_BR", then "pt" and "BR". A name such as ".UTF-8" leaves no parts and is
        // refused below.
        var parts = name.Trim().Split('.', '@')[0].Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return false;
        }

        // Must be settled here, since "zh" has no entry in ByIsoCode and would otherwise fail.
        if (parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            language = ChineseVariant(parts.Skip(1));
            return true;
        }

        // Only the first part counts for these languages, so "pt-BR" and "pt-PT" give the same
        // result.
        if (ByIsoCode.TryGetValue(parts[0], out language))
        {
            return true;
        }

        // Falls back to the enum's own names, such as "German", for a single part only.
        // Enum.TryParse also accepts digits, so the integer test keeps "3" from being read as a
        // language.
        return parts.Length == 1 && !int.TryParse(parts[0], out _) && Enum.TryParse(parts[0], ignoreCase: true, out language);
    }

    /// <summary>The language of a culture name; a name nobody knows is an unknown language (English texts).</summary>
    public static SystemLanguage FromCulture(string? name) => TryParse(name, out var language) ? language : SystemLanguage.Unknown;

    /// <summary>The stored choice (1 to 9) for a language; every language without a column of its own is English (2).</summary>
    public static int CodeOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => 1,
        SystemLanguage.German => 3,
        SystemLanguage.French => 4,
        SystemLanguage.Korean => 5,
        SystemLanguage.Portuguese => 6,
        SystemLanguage.Spanish => 7,
        SystemLanguage.Italian => 8,
        SystemLanguage.Japanese => 9,
        _ => 2,
    };

    /// <summary>The language of a stored choice; null for 0 (none chosen yet) and any unknown code.</summary>
    public static SystemLanguage? LanguageOfCode(int code) => code switch
    {
        1 => SystemLanguage.ChineseTraditional,
        2 => SystemLanguage.English,
        3 => SystemLanguage.German,
        4 => SystemLanguage.French,
        5 => SystemLanguage.Korean,
        6 => SystemLanguage.Portuguese,
        7 => SystemLanguage.Spanish,
        8 => SystemLanguage.Italian,
        9 => SystemLanguage.Japanese,
        _ => null,
    };

    /// <summary>
    /// Five languages read the special file; the rest, including those that fall back to English,
    /// read the main one. The column chosen by ColumnOf has to be filled in the file chosen here.
    /// </summary>
    public static string FileNameOf(SystemLanguage language) => language is
        SystemLanguage.French or SystemLanguage.German or SystemLanguage.Korean or SystemLanguage.Portuguese or SystemLanguage.Spanish
        ? SpecialFile
        : MainFile;

    /// <summary>
    /// The default arm is English, matching the 2 that CodeOf gives. A missing cell comes back as
    /// null, which TextTableBuilder.Build turns into an empty text.
    /// </summary>
    public static string? ColumnOf(TextFileStruct row, SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => row.Che,
        SystemLanguage.German => row.Ger,
        SystemLanguage.French => row.Fre,
        SystemLanguage.Korean => row.Kor,
        SystemLanguage.Portuguese => row.Por,
        SystemLanguage.Spanish => row.Spa,
        SystemLanguage.Italian => row.Ita,
        SystemLanguage.Japanese => row.Jap,
        _ => row.Eng,
    };

    /// <summary>
    /// The first recognised subtag wins, so in "zh-Hans-HK" the script decides before the region is
    /// seen. Unrecognised subtags are passed over, and with none recognised the result is plain
    /// Chinese.
    /// </summary>
    static SystemLanguage ChineseVariant(IEnumerable<string> subtags)
    {
        foreach (var tag in subtags)
        {
            switch (tag.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG":
                    return SystemLanguage.ChineseSimplified;
                case "HANT" or "TW" or "HK" or "MO":
                    return SystemLanguage.ChineseTraditional;
            }
        }

        return SystemLanguage.Chinese;
    }
}
