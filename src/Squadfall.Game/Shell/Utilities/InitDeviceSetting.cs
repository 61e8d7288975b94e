using System.Globalization;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;

namespace Squadfall.Game.Shell;

/// <summary>Rates the device once at start (1 slow to 3 fast), sets the frame rate, and holds the blood-effect switch.</summary>
public sealed class InitDeviceSetting : Behaviour
{
    public static InitDeviceSetting? _instance;

    /// <summary>Rates this machine; tests hand in the devices they need.</summary>
    public static Func<DeviceSpec> Probe = DeviceSpec.OfThisMachine;

    public bool bOpenBlood = true;
    public int level = 3;

    static InitDeviceSetting() => StaticResets.Register(() =>
    {
        Probe = DeviceSpec.OfThisMachine;
        _instance = null;
    });

    public int GetDeviceLevel() => level;

    public void ChangeOpenBlood() => bOpenBlood = !bOpenBlood;

    protected override void Start()
    {
        _instance = this;
        level = RateDevice();
        SDKFuc.instance.LogEvent("DeviceLevel", new Dictionary<string, string> { ["DeviceLevel"] = level.ToString(CultureInfo.InvariantCulture) });
        Application.TargetFrameRate = 60;
        Log.Info("PC 60FPS");
    }

    protected override void Update()
    {
        if (DeveloperMode.IsOn && Input.GetKeyDown(Key.N))
        {
            ChangeOpenBlood();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>The "deviceLevel" setting (1 to 3) when set, else this machine's rating.</summary>
    static int RateDevice()
    {
        var chosen = GameSettings.Current.GetInt("deviceLevel", 0, 0, 3);
        if (chosen is >= 1 and <= 3)
        {
            Log.Info($"device: level {chosen} from the deviceLevel setting");
            return chosen;
        }

        var device = Probe();
        Log.Info($"device: {device.ProcessorMHz} MHz, {device.MemoryMB} MB: level {device.Level}");
        return device.Level;
    }
}
