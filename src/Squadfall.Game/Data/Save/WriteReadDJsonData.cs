using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;

namespace Squadfall.Game.Data.Save;

/// <summary>
/// The save-file store: one enciphered JSON file per owner in the data folder, read whole and
/// replaced whole. It caches nothing. A file that cannot be read back is moved aside under a
/// ".damaged" name, so its owner starts from defaults and the bytes are kept for a look later.
/// </summary>
public sealed class WriteReadDJsonData : Singleton<WriteReadDJsonData>
{
    // What the device writes in front of the Base64 text; readers accept files without it too.
    static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    // The files whose last write failed, each logged once.
    static readonly HashSet<string> Unwritable = [];

    // The files that exist but could not be read: never written over in this run.
    static readonly HashSet<string> Unreadable = [];

    // The files a copy of which was kept aside in this run.
    static readonly HashSet<string> CopiedAside = [];

    // One line per file: a damaged list of a hundred entries must not fill the log.
    const int MaxListedChanges = 5;

    static WriteReadDJsonData() => StaticResets.Register(() =>
    {
        Unwritable.Clear();
        Unreadable.Clear();
        CopiedAside.Clear();
        BeforeWrite = null;
    });

    /// <summary>
    /// Called before each step that reaches the disk, with the file it touches: each save's write, and in a
    /// batch also its commit record and each rename; tests throw from it to stop a run there, as a crash would.
    /// </summary>
    internal static Action<string>? BeforeWrite;

    /// <summary>The store, for owners that load or save; its absence is a start-up order fault.</summary>
    public static WriteReadDJsonData Required =>
        _instance ?? throw new InvalidOperationException("The save store must exist before any owner loads or saves; create WriteReadDJsonData first on the start-up object.");

    protected override void Awake()
    {
        base.Awake();
        try
        {
            SaveCommit.CompleteInterrupted(AppPaths.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"save: could not finish the saves a crash interrupted in {AppPaths.DataFolder} ({e.Message}); some saves may be from before that change");
        }

        AtomicFile.RemoveLeftovers(AppPaths.DataFolder);
    }

    /// <summary>The deciphered JSON text of the file, or null when there is none to use.</summary>
    public string? LoadJsonFromFile(string filename)
    {
        var path = PathOf(filename);
        if (!File.Exists(path))
        {
            Log.Info($"文件不存在: {filename}");
            return null;
        }

        var content = Read(path);
        switch (content.Found)
        {
            case SaveText.Unreadable:
                // Its owner runs on defaults this time; writing them over the file would lose what it holds.
                Unreadable.Add(filename);
                Log.Error($"save: {UnreadableLine(path, content.Text!)}; its changes this run are not written over it");
                return null;
            case SaveText.Empty:
                Log.Info(filename + "文件内无数据");
                KeepAside(filename, "it is empty");
                return null;
            case SaveText.NotBase64:
                KeepAside(filename, "it is not Base64 text");
                return null;
            case SaveText.WrongKey:
                KeepAside(filename, "it does not decipher with the save key");
                return null;
        }

        Log.Info(filename + "数据读取成功");
        return content.Text!;
    }

    /// <summary>The one line naming a save that exists but cannot be read, and what to do about it.</summary>
    internal static string UnreadableLine(string path, string reason) =>
        $"{path} exists but cannot be read ({reason}); give this user read and write access to it (or move it away to start that part afresh), then start again";

    /// <summary>Enciphers <paramref name="JsonStr"/> and makes it the whole file, atomically.</summary>
    public void ForceSaveJson(string JsonStr, string filename)
    {
        BeforeWrite?.Invoke(filename);
        AtomicFile.WriteAllBytes(PathOf(filename), Enciphered(JsonStr));
    }

    static byte[] Enciphered(string json)
    {
        var base64 = RSAEncryption.Encrypt(json);
        var bytes = new byte[ByteOrderMark.Length + base64.Length];
        ByteOrderMark.CopyTo(bytes, 0);
        Encoding.ASCII.GetBytes(base64, 0, base64.Length, bytes, ByteOrderMark.Length);
        return bytes;
    }

    /// <summary>
    /// The owner's record read from its file, or null when there is none; a file whose JSON is
    /// not a record of this shape is kept aside like an undecipherable one.
    /// </summary>
    public T? LoadRecord<T>(string filename)
        where T : class
    {
        var json = LoadJsonFromFile(filename);
        if (json is null)
        {
            return null;
        }

        var changes = new List<string>();
        T? record;
        try
        {
            record = (T?)SaveJson.DeserializeRepairing(json, typeof(T), changes);
        }
        catch (JsonException e)
        {
            KeepAside(filename, $"its content is not a {typeof(T).Name} ({e.Message})");
            return null;
        }

        if (record is null)
        {
            KeepAside(filename, "it holds null instead of a record");
            return null;
        }

        changes.AddRange(RecordRepair.Repair(record));
        Mended(filename, changes);
        return record;
    }

    /// <summary>
    /// Logs what was mended in the record just read from <paramref name="filename"/> and keeps a copy of
    /// the file as it was; the owner goes on with the rest of the record and its next save writes it mended.
    /// </summary>
    public void Mended(string filename, List<string> changes)
    {
        if (changes.Count == 0)
        {
            return;
        }

        var aside = CopyAside(filename);
        Log.Error($"save: {filename} held values its owner cannot use: {Listed(changes)}; the rest is kept as read{aside}, and the next save writes it mended");
    }

    static string Listed(List<string> changes) =>
        changes.Count <= MaxListedChanges
            ? string.Join("; ", changes)
            : string.Join("; ", changes.Take(MaxListedChanges)) + $"; and {changes.Count - MaxListedChanges} more";

    /// <summary>
    /// Writes the record as the whole file; while a <see cref="SaveBatch"/> is open the write waits
    /// for its end, so the file is written once with the newest state.
    /// </summary>
    /// A file that cannot be written is logged and skipped, so the owners saving after it still write theirs.
    public void SaveRecord<T>(T record, string filename)
    {
        if (!SaveBatch.Defer(filename, () => SaveJson.Serialize(record)))
        {
            TrySave(SaveJson.Serialize(record), filename);
        }
    }

    /// <summary>Writes a batch's files (name, JSON) as a whole; when that fails none of them changes, and their changes stay in memory.</summary>
    internal static void SaveTogether(List<(string File, string Json)> writes)
    {
        writes.RemoveAll(w => Unreadable.Contains(w.File));
        if (AppPaths.SavesOff || writes.Count == 0)
        {
            return;
        }

        if (writes.Count == 1)
        {
            Required.TrySave(writes[0].Json, writes[0].File);
            return;
        }

        try
        {
            SaveCommit.Replace(AppPaths.DataFolder, [.. writes.Select(w => (w.File, Enciphered(w.Json)))], BeforeWrite);
            foreach (var (file, _) in writes)
            {
                Written(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var files = writes.Select(w => w.File).Where(Unwritable.Add).ToList();
            if (files.Count > 0)
            {
                Log.Error($"save: could not write {string.Join(", ", files)} together in {AppPaths.DataFolder} ({e.Message}); none of them changed, their changes stay in memory and are written at their next save that succeeds");
            }
        }
    }

    static void Written(string filename)
    {
        if (Unwritable.Remove(filename))
        {
            Log.Info($"save: {PathOf(filename)} is written again");
        }
    }

    void TrySave(string json, string filename)
    {
        if (AppPaths.SavesOff || Unreadable.Contains(filename))
        {
            return;
        }

        try
        {
            ForceSaveJson(json, filename);
            Written(filename);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once per file until it is written again: a file that stays unwritable must not fill the log every tick.
            if (Unwritable.Add(filename))
            {
                Log.Error($"save: could not write {PathOf(filename)} ({e.Message}); its changes stay in memory and are written at its next save that succeeds");
            }
        }
    }

    /// <summary>What a save file holds: its deciphered text, or why there is none.</summary>
    internal static SaveContent Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveContent(SaveText.Unreadable, e.Message);
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            return new SaveContent(SaveText.Empty, null);
        }

        try
        {
            return new SaveContent(SaveText.Plain, RSAEncryption.Decipher(text.Trim()));
        }
        catch (FormatException)
        {
            return new SaveContent(SaveText.NotBase64, null);
        }
        catch (Exception e) when (e is CryptographicException or DecoderFallbackException)
        {
            return new SaveContent(SaveText.WrongKey, null);
        }
    }

    static string PathOf(string filename) => Path.Combine(AppPaths.DataFolder, filename);

    static string AsideName(string path)
    {
        var aside = path + ".damaged";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.{n}.damaged";
        }

        return aside;
    }

    // Once per file a run: the owners' own checks after the load's repairs must not copy it twice.
    static string CopyAside(string filename)
    {
        if (!CopiedAside.Add(filename))
        {
            return "";
        }

        var path = PathOf(filename);
        var aside = AsideName(path);
        try
        {
            File.Copy(path, aside);
            return $", the file as it was is kept as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" (keeping a copy of it failed: {e.Message})";
        }
    }

    static void KeepAside(string filename, string reason)
    {
        var path = PathOf(filename);
        var aside = AsideName(path);
        try
        {
            File.Move(path, aside);
            Log.Error($"save: {filename} could not be read because {reason}; kept it as {Path.GetFileName(aside)} and starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"save: {filename} could not be read because {reason}, and moving it aside failed ({e.Message}); starting from defaults, and the next save replaces it");
        }
    }
}
