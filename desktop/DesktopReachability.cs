using System.Net.NetworkInformation;
using Brimfold.Engine;

namespace Brimfold.Desktop;

/// <summary>
/// The desktop's answer to "can the network be reached": a game server on this machine (the local one, or one
/// named on loopback) always can; another one can while some network interface other than loopback is up. The
/// interfaces are looked at once a second at most, so the answer is cheap to ask every frame.
/// </summary>
internal sealed class DesktopReachability
{
    public static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(1);

    private readonly bool _serverIsLocal;
    private readonly Func<bool> _networkUp;
    private readonly Func<DateTime> _now;
    private DateTime _checkedAt = DateTime.MinValue;
    private NetworkReachability _answer;

    public DesktopReachability(string serverUrl, Func<bool>? networkUp = null, Func<DateTime>? now = null)
    {
        _serverIsLocal = Uri.TryCreate(serverUrl, UriKind.Absolute, out var uri) && uri.IsLoopback;
        _networkUp = networkUp ?? AnyInterfaceUp;
        _now = now ?? (static () => DateTime.UtcNow);
    }

    /// <summary>Makes this the engine's answer for the server at <paramref name="serverUrl"/>.</summary>
    public static void Install(string serverUrl) => Network.Probe = new DesktopReachability(serverUrl).Answer;

    public NetworkReachability Answer()
    {
        if (_serverIsLocal)
        {
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        var now = _now();
        if (now - _checkedAt >= CheckEvery)
        {
            _checkedAt = now;
            _answer = _networkUp() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        return _answer;
    }

    private static bool AnyInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces().Any(static n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            // The machine would not say: assume the network is there, as before, rather than shut the player out.
            return true;
        }
    }
}
