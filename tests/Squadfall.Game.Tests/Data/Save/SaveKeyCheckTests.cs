/*
 * Tests the check that runs before the saves are loaded and decides whether the configured key
 * fits them. Problem returns null to let the start go on, or an exit code and a line for the user:
 * 3 when the key is not proved right, 4 when a save cannot be read. The constructor writes two
 * saves under the shipped key, tests then change the key or the files, and Files compares the
 * folder before and after. The settings are static, so Dispose puts the earlier ones back.
 */
using System.Security.Cryptography;
using System.Text;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data.Save;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Data.Save;

public sealed class SaveKeyCheckTests : IDisposable
{
    /// <summary>
    /// Has 32 characters like a real key, so a check on length alone would let it through.
    /// </summary>
    const string OtherKey = "0123456789abcdef0123456789ABCDEF";

    readonly TestWorld _world = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this still catches the settings that
    /// were in force before the test.
    /// </summary>
    readonly GameSettings _previous = GameSettings.Current;
    readonly WriteReadDJsonData _store;

    public SaveKeyCheckTests()
    {
        // Must come before the saves below, which are enciphered with the key in the current
        // settings.
        GameSettings.Current = TestSettings.Shipped();
        _store = _world.Create("Store").AddComponent<WriteReadDJsonData>();
        _store.ForceSaveJson("{\"Level\":7}", "PlayerDataManage.json");
        _store.ForceSaveJson("[]", "MailDataManage.json");
        File.WriteAllText(_world.Data.File("StoredSettings.json"), "{}");
    }

    public void Dispose()
    {
        GameSettings.Current = _previous;
        _world.Dispose();
    }

    /// <summary>
    /// Maps each file name to its bytes, so a renamed, added, removed or rewritten file makes two
    /// snapshots differ.
    /// </summary>
    Dictionary<string, byte[]> Files() =>
        Directory.GetFiles(_world.Data.Path).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);

    [Fact]
    public void A_well_formed_but_wrong_key_stops_before_anything_is_moved_and_names_the_setting()
    {
        var before = Files();
        GameSettings.Current = GameSettings.Current.With(RSAEncryption.KeySetting, OtherKey);

        var problem = SaveKeyCheck.Problem();

        Assert.NotNull(problem);
        Assert.Equal(3, problem.Value.ExitCode);
        Assert.Contains("saveCipherKey", problem.Value.Line);
        Assert.Contains("SQUADFALL_SAVECIPHERKEY", problem.Value.Line);
        // The line may name the setting but must not give away the key.
        Assert.DoesNotContain(OtherKey, problem.Value.Line);
        Assert.Equal(before, Files());
    }

    [Fact]
    public void A_key_of_the_wrong_length_is_a_problem_naming_the_setting()
    {
        GameSettings.Current = GameSettings.Current.With(RSAEncryption.KeySetting, "short");

        var problem = SaveKeyCheck.Problem();

        Assert.Equal(3, problem!.Value.ExitCode);
        Assert.Contains("saveCipherKey", problem.Value.Line);
    }

    [Fact]
    public void One_damaged_file_among_readable_ones_is_left_to_the_load_that_keeps_it_aside()
    {
        // Only this save is under the other key. The profile and mail saves still decipher, which
        // proves the key, so the check passes and the later load sets this file aside.
        File.WriteAllText(_world.Data.File("ShopDataManage.json"), RSAEncryption.Encrypt("{}", OtherKey));

        Assert.Null(SaveKeyCheck.Problem());
        Assert.Null(_store.LoadJsonFromFile("ShopDataManage.json"));
        Assert.True(File.Exists(_world.Data.File("ShopDataManage.json.damaged")));
    }

    [Fact]
    public void A_first_start_and_files_that_are_not_Base64_are_no_key_problem()
    {
        foreach (var file in Directory.GetFiles(_world.Data.Path))
        {
            File.WriteAllText(file, "not base64 at all!");
        }

        Assert.Null(SaveKeyCheck.Problem());
        // With the data folder disposed there are no saves left, as on a first start.
        _world.Data.Dispose();
        Assert.Null(SaveKeyCheck.Problem());
    }

    [Fact]
    public void Forty_random_wrong_keys_on_every_save_all_stop_and_change_no_byte()
    {
        // Writes a fresh record for each save owner, under the right key, so that the wrong keys
        // below are tried on all of them.
        foreach (var (file, record) in SaveOwners.All)
        {
            var fresh = Activator.CreateInstance(record);
            var json = (string)typeof(SaveJson).GetMethod(nameof(SaveJson.Serialize))!.MakeGenericMethod(record).Invoke(null, [fresh])!;
            _store.ForceSaveJson(json, file);
        }

        var before = Files();
        // The fixed seed gives the same forty keys on each run, so the count of fitting paddings
        // does not vary by chance.
        var random = new Random(38);
        var paddingFitted = 0;
        for (var run = 0; run < 40; run++)
        {
            var key = new string([.. Enumerable.Range(0, 32).Select(_ => "abcdefghijklmnopqrstuvwxyz0123456789"[random.Next(36)])]);
            // Counts keys, not files: a key adds 1 if the padding of at least one save happens to
            // fit under it.
            paddingFitted += SaveOwners.All.Any(save => PaddingFits(before[save.File], key)) ? 1 : 0;
            GameSettings.Current = TestSettings.Shipped().With(RSAEncryption.KeySetting, key);

            Assert.Equal(3, SaveKeyCheck.Problem()?.ExitCode);
            Assert.Equal(before, Files());
        }

        // The keys include some that a check on the padding alone would have taken for the right one.
        Assert.True(paddingFitted > 0);
    }

    [Fact]
    public void A_save_that_deciphers_to_no_record_proves_nothing_and_stops_the_start()
    {
        // Removes both readable saves, since either one would prove the key. The pattern leaves
        // StoredSettings.json in place.
        foreach (var file in Directory.GetFiles(_world.Data.Path, "*Manage.json"))
        {
            File.Delete(file);
        }

        // The key is right here, but the deciphered text is not JSON, so it cannot serve as proof
        // and the answer is still 3.
        _store.ForceSaveJson(" not a record", "PlayerDataManage.json");
        var before = Files();

        Assert.Equal(3, SaveKeyCheck.Problem()?.ExitCode);
        Assert.Equal(before, Files());
    }

    [Theory]
    [InlineData("PlayerDataManage.json")] // read before any save proved the key
    [InlineData("MailDataManage.json")] // after the profile proved it
    public void A_save_that_cannot_be_read_stops_the_start_naming_it(string file)
    {
        // Held without sharing, as another program would: root reads past permissions, not past this.
        using var held = new FileStream(_world.Data.File(file), FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        var problem = SaveKeyCheck.Problem();

        Assert.Equal(4, problem?.ExitCode);
        Assert.Contains(_world.Data.File(file), problem!.Value.Line);
        Assert.Contains("access", problem.Value.Line);
    }

    /// <summary>
    /// Tells whether a key yields valid PKCS7 padding, which is weak evidence: a wrong key gives
    /// noise, and noise whose last byte is 1 already passes, about once in 256 tries.
    /// </summary>
    static bool PaddingFits(byte[] file, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        try
        {
            // Skips the three bytes of the byte order mark that the store writes before the Base64
            // text.
            aes.DecryptEcb(Convert.FromBase64String(Encoding.ASCII.GetString(file[3..])), PaddingMode.PKCS7);
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }
}
