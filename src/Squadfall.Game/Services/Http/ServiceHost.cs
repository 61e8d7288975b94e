using System.Net;

namespace Sdk.Tools;

/// <summary>Service hosts come from settings; only TLS addresses are used, plain HTTP only on this machine (tests).</summary>
public static class ServiceHost
{
    /// <summary>The setting's address without a trailing "/", or empty (service off) when it is unset or not allowed.</summary>
    public static string Read(string setting)
    {
        var address = Squadfall.Engine.Platform.GameSettings.Current.GetString(setting).Trim().TrimEnd('/');
        if (address.Length == 0 || IsAllowed(address))
        {
            return address;
        }

        Phone.Debug.LogError($"setting {setting} is not an https address; that service stays off");
        return string.Empty;
    }

    static bool IsAllowed(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps
            || (uri.Scheme == Uri.UriSchemeHttp && (uri.IsLoopback || (IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip)))));
}
