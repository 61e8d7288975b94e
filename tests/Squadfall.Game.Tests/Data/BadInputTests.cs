/*
 * Feeds malformed text to the game's readers: tables, stored settings, lifetime figures, the
 * settings file, server replies and save files. The small readers are called directly, while
 * server replies go through a fake publisher and a stepped service world. Save tests boot a fresh
 * install once, edit one deciphered save, encipher it again and boot a second shell on the result.
 * They then make the data owners save, since a bad value can survive loading and fail only when
 * written.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Sdk;
using Sdk.Tools;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Services;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Data.Tables;
using Squadfall.Game.Tests.Services;
using Squadfall.Game.Tests.Shell;
using Squadfall.Testing;
using Squadfall.Testing.Servers;

namespace Squadfall.Game.Tests.Data;

/// <summary>
/// The shortest inputs the fuzzing tool (tools/Fuzz) found breaking a reader, each ending in its sound
/// outcome: a failure value, a default, a file kept aside; never an exception out of a loader or callback.
/// </summary>
public class BadInputTests
{
    /// <summary>
    /// Six characters, backslash included, so the JSON parser meets an escape for a high surrogate
    /// with no low one after it. The syntax is valid, but turning it into a string fails.
    /// </summary>
    const string Lone = "\\uD800";

    /// <summary>
    /// The first case puts the broken text in a row's property name; the second puts a lone low
    /// surrogate in a name beside the table, whose own list is sound.
    /// </summary>
    [Theory]
    [InlineData("{\"buffData\":[{\"" + Lone + "\":1}]}")]
    [InlineData("{\"\\uDC00\":[],\"buffData\":[]}")]
    public void A_table_with_a_text_that_is_no_string_is_not_loaded(string text)
    {
        using var tables = new TableFixture().Text("buffData", text);

        var loader = tables.Load<ReadBuffData>();

        Assert.Empty(loader.BuffDataList);
        Assert.Contains(tables.Errors, e => e.Contains("\"buffData\" not loaded", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"DeviceId\":\"" + Lone + "\"}")]
    public void Stored_settings_that_do_not_read_are_kept_aside_and_later_changes_still_save(string text)
    {
        using var world = new TestWorld();
        File.WriteAllText(world.Data.File(StoredSettings.FileName), text);

        Assert.Equal("none", StoredSettings.GetString("DeviceId", "none"));
        StoredSettings.SetInt("Music", 3);
        // Reset sits between the write and the read, so the 3 expected next has to outlive it.
        StoredSettings.Reset();

        Assert.Equal(3, StoredSettings.GetInt("Music"));
        Assert.Equal(text, File.ReadAllText(world.Data.File(StoredSettings.FileName + ".damaged")));
    }

    /// <summary>
    /// The cases cover a repeated name, adjacent or apart, a lone surrogate as value or as name,
    /// and 1e400, which exceeds the largest double of about 1.8e308.
    /// </summary>
    [Theory]
    [InlineData("{\"AdWatch\":3,\"AdWatch\":4}")]
    [InlineData("{\"AdOver3\":3,\"InstallTime\":5,\"AdOver3\":3}")]
    [InlineData("{\"InstallTime\":5,\"Note\":\"" + Lone + "\"}")]
    [InlineData("{\"" + Lone + "\":1}")]
    [InlineData("{\"InstallTime\":5,\"AllPay\":1e400}")]
    public void Lifetime_figures_that_do_not_read_start_afresh_and_still_save(string figures)
    {
        using var world = new TestWorld();
        StoredSettings.SetString("OperateAnalysis", figures);

        OperateAnalysis.Init();
        OperateAnalysis.UserWatchAd();
        OperateAnalysis.UserPay(2.5f);

        using var saved = JsonDocument.Parse(StoredSettings.GetString("OperateAnalysis"));
        // Exactly 2.5 means that only the payment made above is counted and nothing of the
        // unreadable figures is carried over.
        Assert.Equal(2.5, saved.RootElement.GetProperty("AllPay").GetDouble());
    }

    /// <summary>
    /// The last case holds a perfectly readable PublisherApi of "y", yet the default is expected:
    /// one unreadable name discards the whole file, not just its own entry.
    /// </summary>
    [Theory]
    [InlineData("[\"PublisherApi\"]")]
    [InlineData("\"text\"")]
    [InlineData("{\"PublisherApi\":\"" + Lone + "\"}")]
    [InlineData("{\"" + Lone + "\":\"x\",\"PublisherApi\":\"y\"}")]
    public void A_settings_file_that_is_no_readable_object_leaves_every_default(string text)
    {
        // A fresh GUID in the name keeps parallel runs apart, and the finally block removes the
        // file even when the assertion fails.
        var path = Path.Combine(Path.GetTempPath(), $"settings-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, text);
        try
        {
            Assert.Equal("default", GameSettings.LoadFile(path).GetString("PublisherApi", "default"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// In the second case gameSetting carries JSON text of its own, but the surrogate is still an
    /// escape of the outer string, so reading that string already fails.
    /// </summary>
    [Theory]
    [InlineData("{\"Map\":{\"gameSetting\":\"" + Lone + "\"}}")]
    [InlineData("{\"Map\":{\"gameSetting\":\"{\\\"QQNum\\\":\\\"" + Lone + "\\\"}\"}}")]
    public void A_sync_reply_whose_switches_do_not_read_changes_none(string reply) =>
        Assert.Null(ServerSwitchReader.Read(reply));

    /// <summary>
    /// The first and third cases are the lowest and highest signed 64-bit integers: they parse as
    /// numbers but lie far outside any calendar date. The second adds a fraction near the lower
    /// end, and the last is no number at all.
    /// </summary>
    [Theory]
    [InlineData("-9223372036854775808")]
    [InlineData("-9223372036854775000.5")]
    [InlineData("9223372036854775807")]
    [InlineData("soon")]
    public void A_time_service_body_that_is_no_date_changes_no_clock(string body)
    {
        using var world = new TestWorld();
        // An arbitrary marker value; finding it again below proves the rejected body left the
        // clock alone.
        NetworkCheck.ServerTime = 42;

        Assert.False(NetworkCheck.TryApplyServerTime(body));
        Assert.Equal(42, NetworkCheck.ServerTime);
    }

    // Login answers with the token "abcd-ef", so user replies are enciphered with "abcd" + the game key's first four.
    public static TheoryData<string, string> Replies => new()
    {
        { "sync", "{\"code\":200,\"data\":\"" + Lone + "\"}" },
        { "sync", "{\"\\uDC00\":1,\"code\":200}" },
        { "login", "{\"code\":200,\"data\":{\"tokenid\":\"" + Lone + "\",\"userid\":\"u1\"}}" },
        { "order", "{\"code\":200,\"data\":\"pay\",\"orderid\":\"" + Lone + "\"}" },
        { "consume", Sealed("{\"Orderstatus\":\"" + Lone + "\"}") },
        { "resume", Sealed("[{\"Orderid\":\"" + Lone + "\",\"Orderstatus\":1}]") },
        { "archive", Sealed("{\"Archive\":\"" + Lone + "\"}") },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_that_does_not_read_answers_its_caller_once_with_a_failure(string call, string reply)
    {
        using var publisher = new FakePublisher();
        using var scope = new ServiceScope(("PublisherApi", publisher.Server.BaseAddress));
        var route = Route(call);
        // The route under test is matched first, so in the "login" case the damaged reply wins
        // over the sound login answer that the other cases need.
        publisher.Override = request =>
            request.Path == route ? new CannedReply(200, reply)
            : request.Path == "/api/User/Login" ? new CannedReply(200, "{\"code\":200,\"data\":{\"tokenid\":\"abcd-ef\",\"userid\":\"u1\"}}")
            : new CannedReply(200, "{\"code\":200}");
        SDKFuc.InitSDK();
        // The remaining calls need a session first, and the sealed replies can be deciphered only
        // with the token that this login hands out.
        if (call is not ("sync" or "login"))
        {
            var loggedIn = 0;
            OstrelService.MoniLogin((code, _) => loggedIn = code);
            Assert.True(scope.StepUntil(() => loggedIn == 1));
        }

        var answers = new List<int>();
        Call(call, answers.Add);
        Assert.True(scope.StepUntil(() => answers.Count > 0));
        // The extra steps give a mistaken second callback time to arrive; comparing the whole list
        // then checks the count as well as the failure code 2.
        scope.World.Step(3);

        Assert.Equal([2], answers);
    }

    /// <summary>
    /// The envelope stays valid JSON with code 200 and only its data is enciphered, so the damage
    /// comes to light after deciphering, not when the reply is first parsed.
    /// </summary>
    static string Sealed(string plain) => "{\"code\":200,\"data\":\"" + FakePublisher.Encipher(plain, "abcd3f9a") + "\"}";

    /// <summary>
    /// "archive" takes the default arm, and its user sync path differs from the configuration sync
    /// path of "sync". A new call name needs an arm here and in Call, or it is silently treated as
    /// "archive".
    /// </summary>
    static string Route(string call) => call switch
    {
        "sync" => "/api/Config/Sync",
        "login" => "/api/User/Login",
        "order" => "/api/User/Order",
        "consume" => "/api/User/Consume",
        "resume" => "/api/User/Resumepurchase",
        _ => "/api/User/Sync",
    };

    /// <summary>
    /// The service callbacks carry different extra arguments; each lambda drops all but the code,
    /// so one list can collect the answers of any call.
    /// </summary>
    static void Call(string call, Action<int> answered)
    {
        switch (call)
        {
            case "sync":
                OstrelService.ServerConfig((code, _) => answered(code));
                break;
            case "login":
                OstrelService.MoniLogin((code, _) => answered(code));
                break;
            case "order":
                OstrelService.RequestOrder("g1", (code, _, _, _) => answered(code));
                break;
            case "consume":
                OstrelService.ConsumeOrder("g1", "o1", (code, _) => answered(code));
                break;
            case "resume":
                OstrelService.ResumeOrder((code, _) => answered(code));
                break;
            default:
                OstrelService.LoadFromCloud((code, _) => answered(code));
                break;
        }
    }

    // Each case edits one save of a fresh install at its first match of the pattern.
    public static TheoryData<string, string, string> Saves => new()
    {
        { WeaponDataManager.FileName, @"^\[", "[null," },
        { WeaponDataManager.FileName, @"""CriticalOffset"":[^,]+", "\"CriticalOffset\":1e40" },
        { "AchievementDataManage.json", @"^\[", "[null," },
        { "EventDataManage.json", @"^\[", "[null," },
        { LevelWeightDataManager.FileName, @"^\[", "[null," },
        { LevelWeightDataManager.FileName, @"""Weight"":\{[^}]*\}", "\"Weight\":null" },
        { LevelWeightDataManager.FileName, @"""InitWeight"":\[[^\]]*\]", "\"InitWeight\":null" },
        { LevelWeightDataManager.FileName, @"""Weight"":\{""(\w+)"":\[[^\]]*\]", "\"Weight\":{\"$1\":null" },
        { RolesDataManage.FileName, @"^\{""(\w+)"":\{[^}]*\}", "{\"$1\":null" },
        { RolesDataManage.FileName, @"^\{", "{\"99\":null," },
        { RolesDataManage.FileName, @"""level"":\d+", "\"level\":2147483647" },
        { RolesDataManage.FileName, @"""is_advanced"":\d+", "\"is_advanced\":1000" },
        { RolesDataManage.FileName, @"""level"":\d+", "\"level\":-5" },
        { PlayerDataManage.FileName, @"""Level"":\d+", "\"Level\":2147483647" },
        { PlayerDataManage.FileName, @"""_accelerate_time"":""[^""]*""", "\"_accelerate_time\":null" },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_holding_bad_entries_loads_the_rest_and_saves_again(string file, string pattern, string replacement)
    {
        // The count of 1 limits the edit to the first match, leaving the other entries sound. This
        // runs before errors are redirected, so nothing logged by the fresh install's boot is
        // counted.
        var earlier = FreshInstallEdited(file, plain => new Regex(pattern).Replace(plain, replacement, 1));
        var errors = new List<string>();
        using var log = RedirectErrors(errors);
        using var shell = new ShellWorld(earlierSaves: earlier);

        shell.Boot(() => shell.Notice is not null);
        SaveEveryOwner();

        // The list spans both the boot and the saving, so a save that logged a second error about
        // this file would fail here.
        var line = Assert.Single(errors, e => e.Contains(file, StringComparison.Ordinal));
        Assert.DoesNotContain("kept it as", line, StringComparison.Ordinal);

        // The file as it was is kept beside the mended one.
        Assert.Equal(earlier[file], File.ReadAllBytes(shell.World.Data.File(file + ".damaged")));
        // The player case stores level 2147483647, which must have been brought into the user
        // table's range by now.
        Assert.InRange(PlayerDataManage._instance!.GetPlayerLevel(), 0, ReadUserData._instance!.TopLevel);
        var roles = RolesDataManage._instance!;
        // No result is compared: looking up each used role must simply not throw, even where its
        // record was stored as null.
        Assert.All(roles.GetUsedRole(), role => roles.GetRoleData(role.type));
    }

    // Each case edits one save of a fresh install at every match of the pattern (an absent file reads as empty text).
    public static TheoryData<string, string, string> RowsTheTablesLack => new()
    {
        { ChestDataManage.FileName, @"^.*$", "[{\"once_id\":77,\"_chest_id\":987654,\"_chest_start_time\":\"2026-01-01 00:00:00\",\"_is_open_time\":false}]" },
        { RolesDataManage.FileName, @"^\{", "{\"77\":{\"type\":77,\"level\":3,\"weaponIndex\":-1}," },
        { RolesDataManage.FileName, @"""type"":\d+", "\"type\":77" },
        { WeaponDataManager.FileName, @"(?<=:)-?\d+(\.\d+)?(E[+-]?\d+)?", "2147483647" },
        { ShopDataManage.FileName, @"""_shop_diamond"":\d+", "\"_shop_diamond\":-6" },
    };

    [Theory]
    [MemberData(nameof(RowsTheTablesLack))]
    public void A_save_naming_rows_the_tables_lack_loads_without_them_and_is_kept_aside(string file, string pattern, string replacement)
    {
        // Replaces every match, ignoring case. In the weapon file each number directly after a
        // colon is swapped whole, fraction and exponent included, so 12.5 becomes 2147483647
        // rather than 2147483647.5.
        var earlier = FreshInstallEdited(file, plain => new Regex(pattern, RegexOptions.IgnoreCase).Replace(plain, replacement));
        var errors = new List<string>();
        using var log = RedirectErrors(errors);
        using var shell = new ShellWorld(earlierSaves: earlier);

        shell.Boot(() => shell.Notice is not null);
        shell.Click(shell.Notice!.sure_button);
        Assert.True(shell.World.StepUntil(() => shell.InHub, 300));
        // Runs the hub for a while on the mended data, so that anything still pointing at a
        // dropped row gets the chance to fail.
        shell.World.Step(300);
        SaveEveryOwner();

        // One line for the file; weapons dropped also re-arm soldiers, which the role file's own line reports.
        Assert.Single(errors, e => e.Contains(file, StringComparison.Ordinal));
        Assert.All(errors, e => Assert.Contains("held values its owner cannot use", e, StringComparison.Ordinal));
        Assert.Equal(earlier[file], File.ReadAllBytes(shell.World.Data.File(file + ".damaged")));
        var roles = RolesDataManage._instance!;
        // Holds for every case, not only the role file's: when weapons are dropped, the soldiers
        // that carried them must have been given ones that exist.
        Assert.All(roles.GetUsedRole(), role => Assert.True(WeaponDataManager._instance!.HasWeapon(role.weaponIndex), $"{role.type} arms weapon {role.weaponIndex}"));
        Assert.All(ChestDataManage._instance!._save_data, chest => Assert.NotEqual(987654, chest._chest_id));
        Assert.True(ShopDataManage._instance!._save_data._shop_diamond >= 0);
    }

    [Fact]
    public void The_rest_of_a_list_with_a_null_entry_is_kept()
    {
        var saves = FreshInstallSaves.Value;
        // Decoding UTF-8 bytes this way keeps a leading byte order mark as a character, which must
        // go because it is not part of the cipher text.
        var plain = RSAEncryption.Decipher(Encoding.UTF8.GetString(saves[WeaponDataManager.FileName]).Trim('\uFEFF'));
        var stored = JsonDocument.Parse(plain).RootElement.GetArrayLength();
        // Swaps the opening bracket for "[null,", so [a,b] becomes [null,a,b]. The expected count
        // is the one taken before the edit: the null goes and the others stay.
        var earlier = new Dictionary<string, byte[]>(saves) { [WeaponDataManager.FileName] = Encoding.ASCII.GetBytes(RSAEncryption.Encrypt("[null," + plain[1..])) };
        using var shell = new ShellWorld(earlierSaves: earlier);

        shell.Boot(() => shell.Notice is not null);

        Assert.Equal(stored, WeaponDataManager._instance!._weapon_data.Count);
    }

    /// <summary>
    /// Booting a shell is costly, so one fresh install serves all save tests in this class. The
    /// dictionary is shared: copy it before changing an entry, as the callers do.
    /// </summary>
    static readonly Lazy<Dictionary<string, byte[]>> FreshInstallSaves = new(() =>
    {
        using var shell = new ShellWorld();
        shell.Boot(() => shell.Notice is not null);
        return shell.Saves();
    });

    // A fresh install's saves with one file's text edited; a file the install did not write reads as empty text.
    static Dictionary<string, byte[]> FreshInstallEdited(string file, Func<string, string> edit)
    {
        var saves = FreshInstallSaves.Value;
        var plain = saves.TryGetValue(file, out var stored) ? RSAEncryption.Decipher(Encoding.UTF8.GetString(stored).Trim('\uFEFF')) : "";
        var damaged = edit(plain);
        // Guards the cases themselves: a pattern that stopped matching the save format would leave
        // the text unchanged, and the test would pass without damaging anything.
        Assert.NotEqual(plain, damaged);
        return new Dictionary<string, byte[]>(saves) { [file] = Encoding.ASCII.GetBytes(RSAEncryption.Encrypt(damaged)) };
    }

    /// <summary>
    /// Collects error lines only, until the result is disposed. Callers create it before the shell,
    /// so it catches boot errors and, since using variables are disposed in reverse order, outlasts
    /// the shell.
    /// </summary>
    static IDisposable RedirectErrors(List<string> errors) => Log.Redirect((level, line) =>
    {
        if (level == LogLevel.Error)
        {
            errors.Add(line);
        }
    });

    // The first change after the start saves each owner; a record holding infinity would throw there.
    static void SaveEveryOwner()
    {
        // The data owners are components on the same game object as PlayerDataManage. Reflection
        // picks those with a public SaveData taking no arguments and skips the rest; an exception
        // thrown inside one reaches the test wrapped in a TargetInvocationException.
        foreach (var component in PlayerDataManage._instance!.GameObject.Components)
        {
            component.GetType().GetMethod("SaveData", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(component, null);
        }
    }
}
