using Squadfall.Engine.Platform;
using Squadfall.Game.Data.Save;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Data.Save;

public sealed class SaveKeyCheckTests : IDisposable
{
    const string OtherKey = "0123456789abcdef0123456789ABCDEF";

    readonly TestWorld _world = new();
    readonly GameSettings _previous = GameSettings.Current;
    readonly WriteReadDJsonData _store;

    public SaveKeyCheckTests()
    {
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

    Dictionary<string, byte[]> Files() =>
        Directory.GetFiles(_world.Data.Path).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);

    [Fact]
    public void A_well_formed_but_wrong_key_stops_before_anything_is_moved_and_names_the_setting()
    {
        var before = Files();
        GameSettings.Current = GameSettings.Current.With(RSAEncryption.KeySetting, OtherKey);

        var problem = SaveKeyCheck.Problem();

        Assert.NotNull(problem);
        Assert.Contains("saveCipherKey", problem);
        Assert.Contains("SQUADFALL_SAVECIPHERKEY", problem);
        Assert.DoesNotContain(OtherKey, problem);
        Assert.Equal(before, Files());
    }

    [Fact]
    public void A_key_of_the_wrong_length_is_a_problem_naming_the_setting()
    {
        GameSettings.Current = GameSettings.Current.With(RSAEncryption.KeySetting, "short");

        Assert.Contains("saveCipherKey", SaveKeyCheck.Problem());
    }

    [Fact]
    public void One_damaged_file_among_readable_ones_is_left_to_the_load_that_keeps_it_aside()
    {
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
        _world.Data.Dispose();
        Assert.Null(SaveKeyCheck.Problem());
    }
}
