/*
 * Keeps the figures in one JSON object, loaded from the stored settings on first use and written
 * back whole after each video or payment. The two running totals also live in fields, which Init
 * fills and each update copies back into the object. Init must run before a figure is read, so the
 * install-time getter and both update methods call it first. A milestone's key in the object marks
 * its event as sent.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Squadfall.Engine;

namespace Sdk;

/// <summary>
/// Lifetime figures of the install (install time, last play, videos watched, money paid) in the stored
/// setting "OperateAnalysis", and the one-time milestone events they fire.
/// </summary>
public static class OperateAnalysis
{
    static OperateAnalysis() => StaticResets.Register(Reset);

    const string StoreKey = "OperateAnalysis";
    static readonly int[] AdThresholds = [30, 15, 8, 3];
    static readonly double[] PayThresholds = [50, 20, 10, 0.1];

    static JsonObject? _saveData;
    static double _allPay;
    static long _adWatch;

    public static long GetInstalTime
    {
        get
        {
            Init();
            return Long("InstallTime");
        }
    }

    /// <summary>First use loads the figures and notes this start; later calls do nothing.</summary>
    public static void Init()
    {
        if (_saveData is not null)
        {
            return;
        }
        LoadData();
        _allPay = Double("AllPay");
        _adWatch = Long("AdWatch");
        var now = GetUnixTime();
        // Integer division drops the part day: a stamp 172799 s old gives 1 and stays, one 172800
        // s old gives 2 and is replaced. A missing stamp reads as 0, so the first run sets it.
        if ((now - Long("LastPlayUtc")) / 86400 > 1)
        {
            _saveData!["LastPlayUtc"] = now;
        }

        if (!_saveData!.ContainsKey("InstallTime"))
        {
            _saveData["InstallTime"] = now;
        }

        SaveData();
    }

    public static void UserWatchAd()
    {
        Init();
        _adWatch++;
        _saveData!["AdWatch"] = _adWatch;
        foreach (var threshold in AdThresholds)
        {
            var key = "AdOver" + threshold.ToString(CultureInfo.InvariantCulture);
            // The third video sends AdOver3 and stores 3 under that key; the fourth finds the key
            // and sends nothing.
            if (_adWatch >= threshold && !_saveData.ContainsKey(key))
            {
                SDKFuc.instance.LogEvent(key, []);
                _saveData[key] = _adWatch;
            }
        }

        SaveData();
    }

    public static void UserPay(float price)
    {
        Init();
        _allPay += price;
        _saveData!["AllPay"] = _allPay;
        if (!_saveData.ContainsKey("FirstPay"))
        {
            _saveData["FirstPay"] = price;
            var installed = Long("InstallTime");
            SDKFuc.instance.LogEvent("FirstPay", new Dictionary<string, string>
            {
                ["jinge"] = price.ToString(CultureInfo.InvariantCulture),
                ["shijian"] = ((GetUnixTime() - installed) / 86400).ToString(CultureInfo.InvariantCulture),
                ["installTime"] = installed.ToString(CultureInfo.InvariantCulture),
            });
        }

        foreach (var threshold in PayThresholds)
        {
            // Event id and stored mark in one, so another number format would make old milestones
            // fire again.
            var key = "PayOver" + threshold.ToString("N2", CultureInfo.InvariantCulture);
            // Strictly above, unlike the videos: a first payment of 10 sends only PayOver0.10, one
            // of 12 sends PayOver10.00 and then PayOver0.10.
            if (threshold < _allPay && !_saveData.ContainsKey(key))
            {
                SDKFuc.instance.LogEvent(key, []);
                _saveData[key] = _allPay;
            }
        }

        SaveData();
    }

    /// <summary>Whole seconds since 1970 UTC, 64-bit.</summary>
    public static long GetUnixTime() => UnixSeconds.Now();

    public static void LoadData()
    {
        _saveData = [];
        var text = StoredSettings.GetString(StoreKey);
        if (text.Length == 0)
        {
            return;
        }

        // Checked whole first: a repeated figure or a text that is no string would only fail at a later look or save.
        using var checkedText = ReadableJson.Parse(text);
        if (checkedText?.RootElement.ValueKind == JsonValueKind.Object && JsonNode.Parse(text) is JsonObject stored)
        {
            _saveData = stored;
            return;
        }

        Phone.Debug.LogError("OperateAnalysis: the stored figures do not read; counting starts afresh");
    }

    public static void SaveData() => StoredSettings.SetString(StoreKey, _saveData?.ToJsonString() ?? string.Empty);

    public static void Clear()
    {
        StoredSettings.SetString(StoreKey, string.Empty);
        _saveData = [];
    }

    internal static void Reset()
    {
        // Null makes the next Init load the stored text again; the store itself stays as it is.
        _saveData = null;
        _allPay = 0;
        _adWatch = 0;
    }

    /// <summary>
    /// Only a plain whole number counts: a stored 5.0 or 1e3 fails the integer parse and gives 0.
    /// </summary>
    static long Long(string key) => long.TryParse(NumberText(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    // A figure past the range of a double reads as infinity, which could never be saved again.
    static double Double(string key) =>
        double.TryParse(NumberText(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n) ? n : 0;

    /// <summary>
    /// Needs _saveData loaded; a missing key or a non-number gives empty text, which both parsers
    /// turn into 0.
    /// </summary>
    static string NumberText(string key) =>
        _saveData![key] is JsonValue value && value.GetValueKind() == JsonValueKind.Number ? value.ToJsonString() : string.Empty;
}
