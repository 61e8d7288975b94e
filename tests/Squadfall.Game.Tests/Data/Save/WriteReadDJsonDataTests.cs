/*
 * Tests the store that keeps records as enciphered files: the format on disk, what happens to
 * damaged or unreadable files, batches, and the cleaning up after an interrupted run. A save goes
 * from record to JSON to cipher text, and a load goes back the same way, moving a file it cannot
 * use to a .damaged name. Adding the component to the world is what starts a store, so tests about
 * a restart prepare the folder and then add a second one. Log lines are collected in _log because
 * they are part of the expected behaviour.
 */
using System.Text;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data.Save;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Data.Save;

public sealed class WriteReadDJsonDataTests : IDisposable
{
    const string Name = "ShopDataManage.json";

    readonly TestWorld _world = new();
    readonly List<string> _log = [];
    readonly IDisposable _logRedirect;
    readonly WriteReadDJsonData _store;

    public WriteReadDJsonDataTests()
    {
        // Redirected before the store is created, so lines logged during its start are caught too.
        _logRedirect = Log.Redirect((_, line) => _log.Add(line));
        _store = _world.Create("Store").AddComponent<WriteReadDJsonData>();
    }

    TempDataFolder Folder => _world.Data;

    public void Dispose()
    {
        _logRedirect.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void SavesBomAndBase64AndReadsItBackIdentically()
    {
        const string json = "{\"_shop_time\":\"1970-01-01 00:00:00\",\"名\":\"钻石\"}";

        _store.ForceSaveJson(json, Name);
        var first = File.ReadAllBytes(Folder.File(Name));
        _store.ForceSaveJson(json, Name);

        // The same record gives the same bytes, as the cipher has no random part.
        Assert.Equal(first, File.ReadAllBytes(Folder.File(Name)));
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, first[..3]);
        Assert.Equal(RSAEncryption.Encrypt(json), Encoding.ASCII.GetString(first[3..]));
        Assert.Equal(json, _store.LoadJsonFromFile(Name));
        // Nothing but the save itself may remain, so temporary files from the two writes must be
        // gone.
        Assert.Equal([Name], Directory.GetFiles(Folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void ReadsAFileWithoutByteOrderMark()
    {
        // The store writes a byte order mark itself but must accept files without one.
        File.WriteAllText(Folder.File(Name), RSAEncryption.Encrypt("{\"a\":1}"), new UTF8Encoding(false));

        Assert.Equal("{\"a\":1}", _store.LoadJsonFromFile(Name));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF })]
    public void AnEmptyFileIsNoDataAndIsKeptAsideAsDamaged(byte[] content)
    {
        File.WriteAllBytes(Folder.File(Name), content);

        Assert.Null(_store.LoadJsonFromFile(Name));
        Assert.Contains(Name + "文件内无数据", _log);
        Assert.False(File.Exists(Folder.File(Name)));
        Assert.Equal(content, File.ReadAllBytes(Folder.File(Name + ".damaged")));
        Assert.Contains(_log, line => line.Contains(Name, StringComparison.Ordinal) && line.Contains("empty", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingFileIsNoData()
    {
        Assert.Null(_store.LoadJsonFromFile(Name));
        Assert.Contains(_log, line => line.StartsWith("文件不存在", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("this is not base64!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void ADamagedFileIsKeptAsideAndReadsAsNoData(string content)
    {
        File.WriteAllText(Folder.File(Name), content);

        Assert.Null(_store.LoadJsonFromFile(Name));

        Assert.False(File.Exists(Folder.File(Name)));
        Assert.Equal(content, File.ReadAllText(Folder.File(Name + ".damaged")));
        Assert.Contains(_log, line => line.Contains(Name + ".damaged", StringComparison.Ordinal));
        // The report of a damaged file must not contain the key.
        Assert.DoesNotContain(_log, line => line.Contains(RSAEncryption.key, StringComparison.Ordinal));
    }

    [Fact]
    public void AFileWithTheWrongRecordIsKeptAsideWithoutOverwritingAnEarlierOne()
    {
        File.WriteAllText(Folder.File(Name + ".damaged"), "older");
        // Deciphers well and is valid JSON, but an array cannot become a Probe, so the failure
        // comes only when the record is read.
        _store.ForceSaveJson("[1,2,3]", Name);

        Assert.Null(_store.LoadRecord<Probe>(Name));

        Assert.Equal("older", File.ReadAllText(Folder.File(Name + ".damaged")));
        // The name .damaged is taken, so the next one is numbered and the older copy survives.
        Assert.True(File.Exists(Folder.File(Name + ".2.damaged")));
    }

    [Fact]
    public void RecordsRoundTripByFieldName()
    {
        // The count is above the 2,147,483,647 an int can hold, so a narrowing anywhere on the way
        // would show.
        _store.SaveRecord(new Probe { Count = 10000000000, Text = "金币" }, Name);

        var read = _store.LoadRecord<Probe>(Name);

        Assert.Equal(10000000000, read!.Count);
        Assert.Equal("金币", read.Text);
        Assert.Equal("{\"Count\":10000000000,\"Text\":\"金币\"}", _store.LoadJsonFromFile(Name));
    }

    [Fact]
    public void A_save_file_waits_for_the_open_batch_and_then_writes_its_newest_record_once()
    {
        var file = new SaveFile<Probe>(Name);
        using (SaveBatch.Begin())
        {
            file.Save(new Probe { Count = 1 });
            // Batches nest: closing the inner one writes nothing, and the file appears only when
            // the outer one closes.
            using (SaveBatch.Begin())
            {
                file.Save(new Probe { Count = 2 });
            }

            Assert.False(File.Exists(Folder.File(Name)));
        }

        // Two saves were made in the batch and the later one, with 2, is what reaches the disk.
        Assert.Equal(2, file.Load()!.Count);
        // With no batch open, a save is written at once.
        file.Save(new Probe { Count = 3 });
        Assert.Equal(3, file.Load()!.Count);
    }

    [Fact]
    public void The_store_removes_what_interrupted_writes_left_and_keeps_a_running_process_s_write()
    {
        // Temporary files are named with a leading dot, the target, a process id and .tmp. One
        // that carries this process's own id is removed as well, since a store that is just
        // starting has no write under way.
        string[] leftovers = [$".{Name}.999999999.tmp", $".StoredSettings.json.{Environment.ProcessId}.tmp"];
        // A finished save, a write whose process still runs, and a .tmp file that does not follow
        // the naming must all stay.
        string[] kept = [Name, ".PlayerDataManage.json.1.tmp", "notes.tmp"];
        foreach (var file in leftovers.Concat(kept))
        {
            File.WriteAllText(Folder.File(file), "half");
        }

        _world.Create("NextStart").AddComponent<WriteReadDJsonData>();

        Assert.Equal(kept.Order(), Directory.GetFiles(Folder.Path).Select(Path.GetFileName).Order());
        Assert.Equal(2, _log.Count(line => line.Contains("interrupted", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_store_finishes_a_batch_its_commit_record_lists_and_moves_nothing_from_outside_the_folder()
    {
        // The random name keeps runs side by side from meeting in the shared parent folder.
        var outside = Path.Combine(Path.GetDirectoryName(Folder.Path)!, $"outside-{Guid.NewGuid():N}");
        File.WriteAllText(outside, "outside");
        File.WriteAllText(Folder.File(Name), "old");
        File.WriteAllText(Folder.File(".new.999999999.tmp"), "new");
        // Each line of the commit record holds a temporary file, a tab and its target. The first
        // line is a move left to finish; the second points out of the folder and must be ignored.
        File.WriteAllText(Folder.File(".SaveBatch.commit"), $".new.999999999.tmp\t{Name}\n../{Path.GetFileName(outside)}\tPlayerDataManage.json\n");
        try
        {
            _world.Create("NextStart").AddComponent<WriteReadDJsonData>();

            Assert.Equal("new", File.ReadAllText(Folder.File(Name)));
            // Only the save is left, so the temporary file and the commit record are gone and no
            // PlayerDataManage.json was made from the outside file.
            Assert.Equal([Name], Directory.GetFiles(Folder.Path).Select(Path.GetFileName));
            Assert.Equal("outside", File.ReadAllText(outside));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void With_saves_off_nothing_is_written_and_nothing_is_logged_per_file()
    {
        AppPaths.SavesOff = true;
        try
        {
            new SaveFile<Probe>(Name).Save(new Probe { Count = 1 });
            StoredSettings.SetInt("volume", 3);
        }
        finally
        {
            // The switch is static and would silence saving in later tests if it stayed on.
            AppPaths.SavesOff = false;
        }

        Assert.Empty(Directory.GetFiles(Folder.Path));
        Assert.DoesNotContain(_log, line => line.Contains("could not write", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("  \n")]
    public void A_save_holding_null_or_only_blanks_is_damage_kept_aside(string json)
    {
        // The text deciphers without trouble but yields no record: "null" is valid JSON for no
        // object, and blanks are no JSON at all.
        _store.ForceSaveJson(json, Name);

        Assert.Null(_store.LoadRecord<Probe>(Name));

        Assert.False(File.Exists(Folder.File(Name)));
        Assert.True(File.Exists(Folder.File(Name + ".damaged")));
        Assert.Contains(_log, line => line.Contains(Name + ".damaged", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"Level\":7,\"Gold\":1e23,\"Diamonds\":5}", "$.Gold")] // overflows its field
    [InlineData("{\"Level\":7,\"Gold\":\"12\",\"Diamonds\":5}", "$.Gold")] // a text for a number
    [InlineData("{\"Level\":7,\"Gold\":{\"a\":[1]},\"Diamonds\":5}", "$.Gold")] // a record for a number
    [InlineData("{\"Level\":7,\"_propdata\":[{\"_type\":1},3],\"Diamonds\":5}", "$._propdata[1]")] // a wrong entry is dropped
    public void One_bad_field_takes_its_default_and_the_rest_of_the_record_is_kept(string json, string field)
    {
        const string Profile = "PlayerDataManage.json";
        _store.ForceSaveJson(json, Profile);
        var original = File.ReadAllBytes(Folder.File(Profile));

        var read = _store.LoadRecord<Squadfall.Game.Data.Profile.PlayerSaveData>(Profile);

        Assert.Equal((7, 0L, 5L), (read!.Level, read.Gold, read.Diamonds));
        Assert.Equal(original, File.ReadAllBytes(Folder.File(Profile + ".damaged")));
        // Here the damaged file is a copy and the save stays in place, unlike a file that is
        // unusable as a whole, which is moved away.
        Assert.Equal(original, File.ReadAllBytes(Folder.File(Profile)));
        // Exactly one log line names both the file and the JSON path of the bad value.
        Assert.Single(_log, line => line.Contains(Profile, StringComparison.Ordinal) && line.Contains(field, StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_never_written_over_in_that_run()
    {
        _store.SaveRecord(new Probe { Count = 6 }, Name);
        var before = File.ReadAllBytes(Folder.File(Name));
        // Holding the file without sharing makes the load fail although the content is sound.
        using (new FileStream(Folder.File(Name), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Null(_store.LoadRecord<Probe>(Name));
        }

        // The lock is released by now, so the write could succeed. The store itself must refuse
        // it, or a fresh record made after the failed load would replace a good save.
        _store.SaveRecord(new Probe { Count = 0 }, Name);

        Assert.Equal(before, File.ReadAllBytes(Folder.File(Name)));
        Assert.Contains(_log, line => line.Contains(Folder.File(Name) + " exists but cannot be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// A small record with public fields, whose names are the ones expected in the JSON.
    /// </summary>
    sealed class Probe
    {
        public long Count;
        public string Text = "";
    }
}
