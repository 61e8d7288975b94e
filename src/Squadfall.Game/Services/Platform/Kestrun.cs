/*
 * Reports registration, logins, watched videos and custom events to the player platform, building
 * the parameters here and leaving signing and sending to KestrunService. The reporting methods
 * call Init first, because it fills the openid that every request carries and creates the
 * transport object. That object calls LoginEx about a second after it starts, so Init alone
 * already leads to a registration or a login. A stored setting, which outlives the process,
 * decides between the two.
 */
using System.Globalization;
using Sdk.Phone;
using Squadfall.Engine;

namespace Sdk;

/// <summary>The player platform's reports: register once per install, log in, and count watched videos.</summary>
public static class Kestrun
{
    static Kestrun() => StaticResets.Register(Reset);

    const string RegisteredKey = "ksRegister";

    static bool _started;

    public static string _deviceUniqueIdentifier { get; private set; } = string.Empty;

    /// <summary>
    /// Stays empty, like _mac, _imei1, _imei2 and _oaid: only Reset assigns them, and Register
    /// sends them as empty fields.
    /// </summary>
    public static string _androidid { get; private set; } = string.Empty;

    public static string _mac { get; private set; } = string.Empty;

    public static string _imei1 { get; private set; } = string.Empty;

    public static string _imei2 { get; private set; } = string.Empty;

    public static string _oaid { get; private set; } = string.Empty;

    public static string ksChannel { get; private set; } = "1";

    /// <summary>First call collects the device's identifiers and starts the transport; later calls do nothing.</summary>
    public static void Init()
    {
        if (_started)
        {
            return;
        }

        // Set before the work below, so a call that comes back into Init while the transport is
        // being created returns at once.
        _started = true;
        ksChannel = "1";
        _deviceUniqueIdentifier = DeviceId.Get();
        KestrunService.Init();
    }

    /// <summary>Registers when this install has not been registered yet, then logs in.</summary>
    public static void LoginEx()
    {
        Init();
        Debug.Log("Kestrun-注册登录");
        // Only the presence of the key counts; the number stored under it is not read.
        if (StoredSettings.HasKey(RegisteredKey))
        {
            Login();
            return;
        }

        Register();
    }

    /// <summary>Sends the registration; only a successful one marks the install registered. Logs in either way.</summary>
    public static void Register()
    {
        Init();
        var parameters = new Dictionary<string, string>
        {
            ["channel"] = ksChannel,
            ["openid"] = _deviceUniqueIdentifier,
            ["imei1"] = _imei1,
            ["imei2"] = _imei2,
            ["mac"] = _mac,
            ["oaid"] = _oaid,
            ["androidid"] = _androidid,
        };
        // An empty value still enters both the signed text and the query, as in "token=", so
        // adding or dropping a name here changes the signature.
        foreach (var empty in new[] { "unionid", "token", "caid1", "caid2", "caid_ver1", "caid_ver2", "idfa", "idfv", "ip", "ua" })
        {
            parameters[empty] = string.Empty;
        }

        KestrunService.RequestApi(parameters, KestrunService.Routes.Register, (code, _) =>
        {
            // With any other code, including the 2 given when the platform is off, the key stays
            // unset and the next LoginEx registers again.
            if (code == 1)
            {
                StoredSettings.SetInt(RegisteredKey, 1);
            }

            Login();
        });
    }

    public static void Login()
    {
        Init();
        // No callback is passed, so the game does not learn the result; a failed reply only
        // reaches the log.
        KestrunService.RequestApi(new Dictionary<string, string> { ["openid"] = _deviceUniqueIdentifier }, KestrunService.Routes.Login, null);
    }

    public static void AdWatch(string videoid, int type)
    {
        Init();
        KestrunService.RequestApi(
            new Dictionary<string, string>
            {
                ["openid"] = _deviceUniqueIdentifier,
                ["videoid"] = videoid,
                ["type"] = type.ToString(CultureInfo.InvariantCulture),
            },
            KestrunService.Routes.Video,
            null);
    }

    /// <summary>A custom event; it travels on the Event route, which the route table reserves for it.</summary>
    public static void LogEvent(int type, int param1)
    {
        Init();
        KestrunService.RequestApi(
            new Dictionary<string, string>
            {
                ["openid"] = _deviceUniqueIdentifier,
                ["type"] = type.ToString(CultureInfo.InvariantCulture),
                ["param1"] = param1.ToString(CultureInfo.InvariantCulture),
                ["param2"] = "0",
                ["param3"] = "0",
                ["param4"] = "0",
                ["dparam1"] = "0",
                ["dparam2"] = "0",
            },
            KestrunService.Routes.Event,
            null);
    }

    internal static void Reset()
    {
        // The stored registration mark and device identifier survive this, so the next Init finds
        // the same openid and a registered install goes straight to Login.
        _started = false;
        _deviceUniqueIdentifier = _androidid = _mac = _imei1 = _imei2 = _oaid = string.Empty;
        ksChannel = "1";
    }
}
