using System.Reflection;
using System.Text.Json.Nodes;
using Sdk;
using Sdk.Phone;
using Squadfall.Engine;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.Equipment;
using Squadfall.Game.Services;

namespace Squadfall.Fuzz.Targets;

/// <summary>
/// The stored settings file with every key the game reads, mutated, then read by each key's own reader in a
/// started game, changed the way the game changes it, and read back as the next start would.
/// </summary>
sealed class StoredSettingsTarget : FuzzTarget
{
    static readonly Seed[] Stored =
    [
        new("StoredSettings.json", new JsonObject
        {
            ["DeviceUniqueIdentifier"] = "7c1e2a9b4f3d4e21a0b9c8d7e6f5a4b3",
            ["ksRegister"] = 1,
            ["OperateAnalysis"] = "{\"InstallTime\":1767225600,\"LastPlayUtc\":1767225600,\"AdWatch\":3,\"AllPay\":2.5}",
            ["ServerSwitchDate"] = "2026-03-01",
            [NewNavalGuide.WeaponKey] = "true",
            [NewNavalGuide.RandomKey] = "true",
            ["Equipment_NewWeapon"] = "101 205 -3",
            ["Equipment_RedDemand"] = "1/6/true 4/11/false",
            ["NtpUrls"] = "127.0.0.1:9|127.0.0.1:10",
            ["TimeZoneHours"] = "-3",
        }.ToJsonString()),
    ];

    static readonly MethodInfo OnSynced = typeof(OstrelHelper).GetMethod(nameof(OnSynced), BindingFlags.NonPublic | BindingFlags.Static)
        ?? throw new MissingMethodException(nameof(OstrelHelper), nameof(OnSynced));

    static readonly string SyncData = new JsonObject { ["Map"] = new JsonObject { ["gameSetting"] = "{\"MaxReturnCount\":3,\"MaxRandCount\":2}" } }.ToJsonString();

    readonly Sandbox _sandbox = Sandbox.Booted();

    public override string Name => "stored-settings";

    public override IReadOnlyList<Seed> Seeds => Stored;

    public override void Run(Seed seed, string input)
    {
        // Copies kept aside by one input must not pile up under the next.
        foreach (var kept in Directory.GetFiles(_sandbox.World.Data.Path, StoredSettings.FileName + ".*"))
        {
            File.Delete(kept);
        }

        File.WriteAllText(_sandbox.World.Data.File(StoredSettings.FileName), input);
        for (var start = 0; start < 2; start++)
        {
            // A start reads the file afresh; the second reads back what the first wrote.
            StoredSettings.Reset();
            ReadEveryKey();
        }
    }

    public override void Dispose() => _sandbox.Dispose();

    void ReadEveryKey()
    {
        _ = DeviceId.Get();
        Kestrun.LoginEx();
        OperateAnalysis.LoadData();
        OperateAnalysis.UserWatchAd();
        OnSynced.Invoke(null, [1, SyncData]);
        _ = StoredSettings.GetString(NewNavalGuide.WeaponKey).Length > 0;
        _ = StoredSettings.GetString(NewNavalGuide.RandomKey).Length > 0;
        EquipmentPlayerPref.instance = null;
        var markers = EquipmentPlayerPref.GetInstance();
        _ = markers.IsNewWeapon(101);
        markers.AddNewWeaponIndex(999);
        markers.RemoveRedDemand(DataStruct.RoleType.RIFLEMAN);
        _ = NetTimeCheck.GetNtpServer();
        _ = StoredSettings.GetString("TimeZoneHours");
        _sandbox.World.Step();
    }
}
