using System.Text.Json;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Data.Guide;

/// <summary>The record of the plain tutorial-step file.</summary>
public sealed class GuideStruct
{
    public int GuideStep;
}

/// <summary>
/// The older tutorial-step file "GuideData.Json": plain indented JSON beside the enciphered saves.
/// The tutorial itself keeps its step in the profile; this only runs where a scene carries it.
/// </summary>
public sealed class GuideData : Behaviour
{
    static GuideData() => StaticResets.Register(() => _instence = null);

    static readonly JsonSerializerOptions Indented = new() { IncludeFields = true, WriteIndented = true };

    public static GuideData? _instence;

    public GuideStruct _guideStruct = new();
    public string jsonName = "";
    public int Setp;

    protected override void Awake()
    {
        _instence = this;
        jsonName = InitJsonFile("GuideData");
        try
        {
            Setp = ReadJsonData(jsonName).GuideStep;
        }
        catch (JsonException e)
        {
            Log.Warn($"guide: {jsonName} is not a tutorial-step record ({e.Message}); the step stays 0");
        }
    }

    protected override void Update()
    {
        // Developer key: step the old tutorial on.
        if (DeveloperMode.IsOn && Input.GetKeyDown(Key.X))
        {
            SetGuideStep(Setp + 1);
        }
    }

    protected override void OnDestroy()
    {
        if (_instence == this)
        {
            _instence = null;
        }
    }

    /// <summary>The file's path; a missing file is created holding step 0.</summary>
    public string InitJsonFile(string JsonName)
    {
        var path = Path.Combine(AppPaths.DataFolder, JsonName + ".Json");
        if (!File.Exists(path))
        {
            _guideStruct = new GuideStruct();
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(_guideStruct, Indented));
        }

        return path;
    }

    /// <exception cref="JsonException">The file does not hold a record.</exception>
    public GuideStruct ReadJsonData(string JsonFilePath) =>
        JsonSerializer.Deserialize<GuideStruct>(File.ReadAllText(JsonFilePath), Indented) ?? throw new JsonException("the file holds null");

    /// <summary>Rewrites the file, only when it exists.</summary>
    public void WriteJsonData(GuideStruct guideStruct, string JsonFilePath)
    {
        if (File.Exists(JsonFilePath))
        {
            AtomicFile.WriteAllText(JsonFilePath, JsonSerializer.Serialize(guideStruct, Indented));
        }
    }

    public void SaveData()
    {
        WriteJsonData(_guideStruct, jsonName);
        Setp = _guideStruct.GuideStep;
    }

    public int GetSetp() => Setp;

    public void SetGuideStep(int step)
    {
        _guideStruct = new GuideStruct { GuideStep = step };
        SaveData();
    }
}
