namespace Brimfold.Engine;

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>
/// Whether the network can be reached: the host's own answer when it gives one (<see cref="Probe"/>, asked each
/// time), else the value set (a local network until told otherwise; tests set it).
/// </summary>
public static class Network
{
    static Network() => ProcessState.Register(nameof(Network), () =>
    {
        _reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Probe = null;
    });

    private static NetworkReachability _reachability = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The host's answer, asked on every read; it should be cheap (cache what it measures).</summary>
    public static Func<NetworkReachability>? Probe { get; set; }

    /// <summary>The answer; setting it sets the value and drops the host's probe.</summary>
    public static NetworkReachability Reachability
    {
        get => Probe?.Invoke() ?? _reachability;
        set
        {
            Probe = null;
            _reachability = value;
        }
    }
}
