namespace Brimfold.Engine;

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>Whether the network can be reached. Desktop hosts report a local network; tests may change it.</summary>
public static class Network
{
    static Network() => ProcessState.Register(nameof(Network), () => Reachability = NetworkReachability.ReachableViaLocalAreaNetwork);

    public static NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
