/*
 * Checks that reading a file ahead of time changes nothing a caller can see. Each scenario runs
 * twice on equal content, once with BeginRead called first and once without, and is boiled down to
 * a list of strings: log lines, then the loaded data as JSON. The two lists must be equal, order
 * included. ReadAhead.Waiting, a shared static count, shows that the reads were really queued and
 * that the loaders then used them up.
 */
using System.Text.Json;
using DataStruct;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Tests.Data.Tables;
using Squadfall.Game.Tests.Data.Text;

namespace Squadfall.Game.Tests.Data;

public class ReadAheadTests
{
    /// <summary>
    /// The serializer skips public fields by default; without this option data held in fields would
    /// be missing from the compared text.
    /// </summary>
    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>
    /// HP varies with the id so that rows can be told apart: 1001 % 7 is 0 and gives 100, 1002
    /// gives 200, 1003 gives 300.
    /// </summary>
    static string Monster(int id) => $"{{\"ID\":{id},\"Type\":1,\"Key\":1,\"HP\":{id % 7 + 1}00,\"Speed\":2.5,\"Drop_Gold\":\"1|35|1|1\"}}";

    [Fact]
    public void Tables_read_ahead_give_the_rows_and_the_log_lines_of_tables_read_by_their_loaders()
    {
        var inline = LoadTables(readAhead: false);
        var ahead = LoadTables(readAhead: true);

        Assert.Equal(inline, ahead);
        // Equal lists alone would also pass if both runs logged nothing, so each planted defect
        // must be seen in the log.
        Assert.Contains(inline, l => l.StartsWith("Warning") && l.Contains("\"monster\": skipped 1 empty (null) row(s)"));
        Assert.Contains(inline, l => l.StartsWith("Error") && l.Contains("repeated"));
        Assert.Contains(inline, l => l.StartsWith("Error") && l.Contains("\"mailData\" not loaded"));
        Assert.Contains(inline, l => l.StartsWith("Error") && l.Contains("\"chestData\" not loaded"));
    }

    [Theory]
    [InlineData("""{"TextFlieData":[{"Type":"UI","KEY":"Where","Eng":"here"},null,{"Type":"UI","KEY":"Where","Eng":"twice"}]}""")]
    [InlineData("""{"TextFlieData":[{"Type":"UI","KEY":"Where",""")]
    [InlineData("""{"Texts":[]}""")]
    [InlineData(null)]
    public void A_text_file_read_ahead_gives_the_texts_and_the_log_lines_of_the_file_read_at_start(string? text)
    {
        Assert.Equal(StartTexts(text, readAhead: false), StartTexts(text, readAhead: true));
    }

    static List<string> LoadTables(bool readAhead)
    {
        // Plants one defect per table: monster has a null row and 1002 twice, userData is sound,
        // mailData is cut off, and chestData is not written at all.
        using var f = new TableFixture()
            .Table("monster", Monster(1001), "null", Monster(1002), Monster(1002), Monster(1003))
            .Table("userData", "{\"ID\":1,\"Buff\":\"5\"}", "{\"ID\":2,\"Buff\":\"6\"}")
            .Text("mailData", "{\"mailData\":[{\"ID\":1,");
        var lines = new List<string>();
        using var log = Log.Redirect((level, line) => lines.Add($"{level} {line}"));
        if (readAhead)
        {
            TableAsset.BeginRead<MonsterStruct>(ReadMonsterData.Table);
            TableAsset.BeginRead<UserStruct>(ReadUserData.Table);
            TableAsset.BeginRead<MailStruct>(ReadMailData.Table);
            TableAsset.BeginRead<ChestStruct>(ReadChestData.Table);
            // A missing or broken file still counts as a waiting read; its failure is reported
            // only when the loader asks for it.
            Assert.Equal(4, ReadAhead.Waiting);
        }

        var monsters = f.Load<ReadMonsterData>();
        var users = f.Load<ReadUserData>();
        var mails = f.Load<ReadMailData>();
        var chests = f.Load<ReadChestData>();
        Assert.Equal(0, ReadAhead.Waiting);

        lines.Add(JsonSerializer.Serialize(monsters.MomsterDataList.Values, Fields));
        lines.Add(JsonSerializer.Serialize(users.UserDataList.Values, Fields));
        lines.Add($"{monsters.JsonText} | {mails.JsonText} | {mails.MailDataList.Count} mails | {chests.JsonText} | {chests.ChestDataList.Count} chests");
        // Each run builds its own fixture, so the root path is replaced to keep a folder name from
        // making the lists differ.
        return [.. lines.Select(l => l.Replace(f.Root, "<content>", StringComparison.Ordinal))];
    }

    static List<string> StartTexts(string? text, bool readAhead)
    {
        using var world = new TextTableWorld();
        if (text is null)
        {
            File.Delete(Path.Combine(world.ContentRoot, "StreamingAssets", TextLanguages.MainFile));
        }
        else
        {
            world.WriteRaw(TextLanguages.MainFile, text);
        }

        if (readAhead)
        {
            // Has to come before Start, which reads the text itself when nothing is waiting.
            ReadTextConfig.BeginRead(ReadTextConfig.DeviceLanguage);
            Assert.Equal(1, ReadAhead.Waiting);
        }

        var table = world.Start();
        Assert.Equal(0, ReadAhead.Waiting);
        var lines = world.Logs.Select(l => $"{l.Level} {l.Message}".Replace(world.ContentRoot, "<content>", StringComparison.Ordinal)).ToList();
        lines.Add(JsonSerializer.Serialize(table.TextDic));
        lines.Add(table.textValue);
        return lines;
    }
}
