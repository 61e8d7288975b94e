using System.Globalization;
using Sdk;
using Sdk.Phone;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Shell;

/// <summary>The developer test panel's actions: log the network time, ask for a rewarded video, register with the player platform.</summary>
public sealed class TestGUI : Behaviour
{
    static TestGUI() => StaticResets.Register(() => instance = null);

    public static TestGUI? instance;

    public string _cusText = "万能参数";

    /// <summary>The panel's buttons in order, by their captions.</summary>
    public static readonly string[] ButtonNames = ["截屏", "Test1", "注册测试"];

    public void Press(string name)
    {
        switch (name)
        {
            case "截屏":
                Log.Info(NetTimeCheck.UnixTime.ToString("O", CultureInfo.InvariantCulture));
                break;
            case "Test1":
                SDKFuc.instance.ClickVideoAds(string.Empty, MainHandle);
                break;
            case "注册测试":
                Kestrun.Register();
                break;
            default:
                return;
        }

        Log.Info("按下:" + name);
    }

    public void MainHandle(int code, string msg) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ActionLog : code = {0}, msg = {1}", code, msg));

    protected override void Awake()
    {
        instance = this;
        Log.Info("TestGUI launched");
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
