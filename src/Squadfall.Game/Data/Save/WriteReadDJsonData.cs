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

    // One line per file: a damaged list of a hundred entries must not fill the log.
    const int MaxListedChanges = 5;

    static WriteReadDJsonData() => StaticResets.Register(() =>
    {
        Unwritable.Clear();
        BeforeWrite = null;
    });

    /// <summary>Called with the file name before each write; tests throw from it to stop a run at that write, as a crash would.</summary>
    internal static Action<string>? BeforeWrite;

    /// <summary>The store, for owners that load or save; its absence is a start-up order fault.</summary>
    public static WriteReadDJsonData Required =>
        _instance ?? throw new InvalidOperationException("The save store must exist before any owner loads or saves; create WriteReadDJsonData first on the start-up object.");

    protected override void Awake()
    {
        base.Awake();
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

        switch (Read(path, out var plain))
        {
            case SaveText.Empty:
                Log.Info(filename + "文件内无数据");
                return null;
            case SaveText.NotBase64:
                KeepAside(filename, "it is not Base64 text");
                return null;
            case SaveText.WrongKey:
                KeepAside(filename, "it does not decipher with the save key");
                return null;
        }

        Log.Info(filename + "数据读取成功");
        return plain!;
    }

    /// <summary>Enciphers <paramref name="JsonStr"/> and makes it the whole file, atomically.</summary>
    public void ForceSaveJson(string JsonStr, string filename)
    {
        BeforeWrite?.Invoke(filename);
        var base64 = RSAEncryption.Encrypt(JsonStr);
        var bytes = new byte[ByteOrderMark.Length + base64.Length];
        ByteOrderMark.CopyTo(bytes, 0);
        Encoding.ASCII.GetBytes(base64, 0, base64.Length, bytes, ByteOrderMark.Length);
        AtomicFile.WriteAllBytes(PathOf(filename), bytes);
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

        T? record;
        try
        {
            record = SaveJson.Deserialize<T>(json);
        }
        catch (JsonException e)
        {
            KeepAside(filename, $"its content is not a {typeof(T).Name} ({e.Message})");
            return null;
        }

        if (record is not null && RecordRepair.Repair(record) is { Count: > 0 } changes)
        {
            Log.Error($"save: {filename} held entries its owner never writes: {Listed(changes)}; the rest is kept as read, and the next save writes it mended");
        }

        return record;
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
        if (!SaveBatch.Defer(filename, () => TrySave(SaveJson.Serialize(record), filename)))
        {
            TrySave(SaveJson.Serialize(record), filename);
        }
    }

    void TrySave(string json, string filename)
    {
        if (AppPaths.SavesOff)
        {
            return;
        }

        try
        {
            ForceSaveJson(json, filename);
            if (Unwritable.Remove(filename))
            {
                Log.Info($"save: {PathOf(filename)} is written again");
            }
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

    /// <summary>What a save file holds: its deciphered text in <paramref name="plain"/>, or why there is none.</summary>
    internal static SaveText Read(string path, out string? plain)
    {
        plain = null;
        var text = File.ReadAllText(path, Encoding.UTF8);
        if (string.IsNullOrWhiteSpace(text))
        {
            return SaveText.Empty;
        }

        try
        {
            plain = RSAEncryption.Decipher(text.Trim());
            return SaveText.Plain;
        }
        catch (FormatException)
        {
            return SaveText.NotBase64;
        }
        catch (CryptographicException)
        {
            return SaveText.WrongKey;
        }
    }

    static string PathOf(string filename) => Path.Combine(AppPaths.DataFolder, filename);

    static void KeepAside(string filename, string reason)
    {
        var path = PathOf(filename);
        var aside = path + ".damaged";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.{n}.damaged";
        }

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
