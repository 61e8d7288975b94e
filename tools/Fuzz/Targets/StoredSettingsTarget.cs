using Squadfall.Engine;

namespace Squadfall.Fuzz.Targets;

/// <summary>The stored settings file, mutated, read and then changed the way the game changes it.</summary>
sealed class StoredSettingsTarget : FuzzTarget
{
    static readonly Seed[] Stored =
    [
        new("StoredSettings.json", """
            {
              "DeviceId": "7c1e2a9b4f3d",
              "InstallTime": 1767225600,
              "MusicVolume": 0.75,
              "language": "en",
              "OperateAnalysis": "{\"InstallTime\":1767225600,\"LastPlayUtc\":1767225600,\"AdWatch\":3}"
            }
            """),
    ];

    public override string Name => "stored-settings";

    public override IReadOnlyList<Seed> Seeds => Stored;

    public override void Run(Seed seed, string input)
    {
        using var sandbox = new Sandbox();
        File.WriteAllText(sandbox.World.Data.File(StoredSettings.FileName), input);
        _ = StoredSettings.GetString("DeviceId");
        _ = StoredSettings.GetInt("InstallTime");
        _ = StoredSettings.GetFloat("MusicVolume");
        _ = StoredSettings.HasKey("language");
        StoredSettings.SetFloat("MusicVolume", 0.5f);
        StoredSettings.SetInt("InstallTime", 1);
        StoredSettings.SetString("language", "de");
        StoredSettings.DeleteKey("DeviceId");

        // The next start reads back what this one wrote.
        StoredSettings.Reset();
        _ = StoredSettings.GetString("language");
    }
}
