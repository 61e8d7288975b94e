/*
 * Runs developer actions chosen by button caption. Press matches the caption and logs the press
 * afterwards; the Test1 action hands MainHandle to the ad call as its callback, and that callback
 * drives the test music through the bgm source. Awake publishes the panel in a static field, which
 * OnDestroy or a static reset clears.
 */
using System.Globalization;
using Sdk;
using Sdk.Phone;
using Squadfall.Engine;
using Squadfall.Engine.Audio;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Shell.Audio;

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
                Sdk.Topon.ToponSDK.OpenAd(string.Empty, MainHandle, null);
                break;
            case "注册测试":
                Kestrun.Register();
                break;
            // An unknown caption returns here, so the log line below records only presses that
            // matched a case.
            default:
                return;
        }

        Log.Info("按下:" + name);
    }

    public AudioSource? bgm;

    /// <summary>Logs a video's answer, then starts the test music, or pauses and resumes it.</summary>
    public void MainHandle(int code, string msg)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ActionLog : code = {0}, msg = {1}", code, msg));
        // The source is created only once a clip has loaded. While loading fails, bgm stays null
        // and the next call tries again; later calls toggle between pause and resume.
        if (bgm is null)
        {
            if (Resources.TryLoad<AudioClip>(GameSounds.DeveloperMusicPath) is not { } clip)
            {
                Log.Warn("TestGUI: the test music is not made yet (or sound is off); press again in a moment");
                return;
            }

            bgm = GameObject.AddComponent<AudioSource>();
            bgm.Clip = clip;
            bgm.Play();
        }
        else if (bgm.IsPlaying)
        {
            bgm.Pause();
        }
        else
        {
            bgm.UnPause();
        }
    }

    public void TestCommon()
    {
    }

    protected override void Awake()
    {
        instance = this;
        Log.Info("TestGUI launched");
    }

    protected override void OnDestroy()
    {
        // A newer panel may have taken the field in its own Awake, so only the current holder
        // clears it.
        if (instance == this)
        {
            instance = null;
        }
    }
}
