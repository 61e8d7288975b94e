using System.Text;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Data.Text;

/// <summary>
/// The text table: every visible text by (type, key) in the current language, the choice of that
/// language, and the reload when the player picks another one.
/// </summary>
public sealed class ReadTextConfig : Singleton<ReadTextConfig>
{
    static readonly HashSet<(string Type, string Key)> ReportedMissing = [];
    static SystemLanguage? _commandLineLanguage;

    static ReadTextConfig() => StaticResets.Register(ResetStatics);

    /// <summary>The current interface language; screens compare it to pick font sizes and layouts.</summary>
    public static SystemLanguage SystemLanguage = SystemLanguage.ChineseTraditional;

    /// <summary>Where the player's choice is kept; the profile replaces the in-memory default.</summary>
    public static ILanguageCodeStore LanguageCodeStore = new MemoryLanguageCodeStore();

    byte[] _fileBytes = [];

    /// <summary>The loaded file's text; decoded only when asked, the table itself is read from the bytes.</summary>
    public string textValue => Encoding.UTF8.GetString(TableReader.WithoutByteOrderMark(_fileBytes));
    public TextFileClass textFileClass = new();
    public string FilePath = string.Empty;
    public Dictionary<string, Dictionary<string, string>> TextDic = new(StringComparer.Ordinal);

    /// <summary>Build variant; always 0 here, other screens take their variant-0 behaviour.</summary>
    public int type;

    /// <summary>Raised after each load, once the table holds the new language (the settings panel re-texts the screens).</summary>
    public event Action? TableLoaded;

    /// <summary>The device's language: the command line's choice, else the environment's locale.</summary>
    public static SystemLanguage DeviceLanguage => _commandLineLanguage ?? TextLanguages.FromCulture(Application.SystemLanguage);

    /// <summary>
    /// The stored choice as a language, or the device's language while none is stored. Setting it
    /// stores the language's code (every language without a column of its own is stored as English).
    /// </summary>
    public static SystemLanguage SaveAndReadLauge
    {
        get => TextLanguages.LanguageOfCode(LanguageCodeStore.Code) ?? DeviceLanguage;
        set
        {
            var code = TextLanguages.CodeOf(value);
            if (LanguageCodeStore.Code != code)
            {
                LanguageCodeStore.Code = code;
            }
        }
    }

    /// <summary>Takes the --lang choice of the command line ("de", "zh-TW", "Japanese"); false for a code nobody knows.</summary>
    public static bool SetCommandLineLanguage(string code)
    {
        if (!TextLanguages.TryParse(code, out var language))
        {
            Log.Warn($"text table: unknown language '{code}'; use a code such as en, de, fr, ko, pt, es, it, ja or zh-TW");
            return false;
        }

        _commandLineLanguage = language;
        return true;
    }

    /// <summary>
    /// The text of (type, key) in the current language. A pair the table lacks answers the key itself
    /// and is logged once, so a missing row shows up on screen and in the log without stopping the game.
    /// </summary>
    public static string GetTextLanguage(string Type, string Key)
    {
        var table = _instance?.TextDic;
        if (table is not null && table.TryGetValue(Type, out var group) && group.TryGetValue(Key, out var text))
        {
            return text;
        }

        if (ReportedMissing.Add((Type, Key)))
        {
            Log.Error(table is null || table.Count == 0
                ? $"text table: (\"{Type}\", \"{Key}\") was asked for before the table was loaded; the key is shown"
                : $"text table: no text (\"{Type}\", \"{Key}\"); the key is shown. Add the row under tools/TextTable and rebuild the table");
        }

        return Key;
    }

    /// <summary>Stores the player's pick and reloads the table in that language.</summary>
    public void ChangeLauge(SystemLanguage sysytemLanuage)
    {
        SaveAndReadLauge = sysytemLanuage;
        SystemLanguage = sysytemLanuage;
        LoadJson();
    }

    /// <summary>
    /// Reads the current language's file and swaps the new table in whole, so a lookup never meets a
    /// half-built table. A file that cannot be read or parsed keeps the texts already loaded.
    /// </summary>
    public void LoadJson()
    {
        var language = SystemLanguage;
        var fileName = TextLanguages.FileNameOf(language);
        var path = PathOf(fileName);
        FilePath = path;
        var read = ReadAhead.Take(path, () => TextFileRead.From(path, fileName));
        foreach (var warning in read.Warnings)
        {
            Log.Warn(warning);
        }

        if (read.File is not { } file)
        {
            Log.Error(read.Failure!);
            return;
        }

        _fileBytes = read.Bytes;
        textFileClass = file;
        TextDic = TextTableBuilder.Build(file, language);
        PrepareGlyphs();
        Log.Info($"text table: {file.TextFlieData!.Count} texts in {language} from {fileName}");
        TableLoaded?.Invoke();
    }

    /// <summary>Starts reading the file of <paramref name="language"/> on a worker thread; the table's load takes it.</summary>
    public static void BeginRead(SystemLanguage language)
    {
        var fileName = TextLanguages.FileNameOf(language);
        var path = PathOf(fileName);
        ReadAhead.Begin(path, () => TextFileRead.From(path, fileName));
    }

    static string PathOf(string fileName) => Path.Combine(AppPaths.ContentRoot, "StreamingAssets", fileName);

    void PrepareGlyphs()
    {
        foreach (var texts in TextDic.Values)
        {
            foreach (var text in texts.Values)
            {
                TextMeasure.Current.Prepare(text);
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        TextDic = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        SystemLanguage = DeviceLanguage;
        type = 0;
    }

    protected override void Start()
    {
        var language = SaveAndReadLauge;
        SystemLanguage = language;
        SaveAndReadLauge = language;
        LoadJson();

        // A file read ahead for the device's language is not wanted when the stored language has the other one.
        ReadAhead.Drop(PathOf(TextLanguages.FileNameOf(DeviceLanguage)));
    }

    static void ResetStatics()
    {
        _instance = null;
        SystemLanguage = SystemLanguage.ChineseTraditional;
        LanguageCodeStore = new MemoryLanguageCodeStore();
        _commandLineLanguage = null;
        ReportedMissing.Clear();
    }
}
