using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The server addresses of the process: the front server (a setting), the game-server base of every page
/// (from the version reply) and the content-bundle base. Plain http is accepted only for loopback hosts;
/// every other address must be https, so credentials never cross a network in the clear.
/// </summary>
public static class WWWUtil
{
    static WWWUtil() => ProcessState.Register(nameof(WWWUtil), () => Reset());

    public const string ServerPageExtention = ".php";

    /// <summary>The front server used when the host sets none (the local server's usual address).</summary>
    public const string DefaultServerDNS = "http://127.0.0.1:7470";

    public static string ServerDNS { get; private set; } = DefaultServerDNS;

    public static string ServerUrl { get; private set; } = DefaultServerDNS + "/front_server/";

    public static string ServerAssetBundleUrl { get; private set; } = DefaultServerDNS + "/bundles/";

    public static string GetAssetBundleURL => ServerAssetBundleUrl;

    public static string GetAssetBundleName => "Android";

    /// <summary>
    /// Sets the front server (no trailing separator) and, optionally, the bundle address used until the
    /// version reply; before that reply pages go to the front server's folder. False, changing nothing, for an
    /// address that is not accepted.
    /// </summary>
    public static bool Configure(string serverDns, string? assetBundleUrl = null)
    {
        var dns = serverDns.TrimEnd('/');
        // Our game server serves its bundles under "/bundles/" (see the version reply's ab_down_url).
        var bundle = assetBundleUrl ?? dns + "/bundles/";
        if (!IsAcceptedAddress(dns) || !IsAcceptedAddress(bundle))
        {
            Log.Warning("Server address refused (https is required off this machine) : " + serverDns);
            return false;
        }
        ServerDNS = dns;
        ServerUrl = dns + "/front_server/";
        ServerAssetBundleUrl = bundle;
        return true;
    }

    public static string MakeServerUrl(string pagename) => ServerUrl + pagename + ServerPageExtention;

    /// <summary>Replaces the game-server base; false, changing nothing, for an empty or refused address.</summary>
    public static bool ChangeServerIP(string? ip) => Change(ip, "Change IP : ", v => ServerUrl = v);

    /// <summary>Replaces the content-bundle base; false, changing nothing, for an empty or refused address.</summary>
    public static bool ChangeAssetBundleIP(string? ip) => Change(ip, "Set AssetBundle IP : ", v => ServerAssetBundleUrl = v);

    /// <summary>Every request address passes here before the HTTP request is made; it stays unchanged.</summary>
    public static string chageURLWithNoSSL(string strURL) => strURL;

    /// <summary>An absolute https address, or plain http to a loopback host.</summary>
    public static bool IsAcceptedAddress(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    internal static void Reset() => Configure(DefaultServerDNS);

    private static bool Change(string? ip, string logText, Action<string> store)
    {
        if (string.IsNullOrEmpty(ip))
        {
            return false;
        }
        if (!IsAcceptedAddress(ip))
        {
            Log.Warning("Server address refused (https is required off this machine) : " + ip);
            return false;
        }
        store(ip);
        Log.Info(logText + ip);
        return true;
    }
}
