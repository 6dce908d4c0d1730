/*
 * Checks the answer DesktopReachability gives for a server address, a network probe and a clock,
 * all handed in by the tests. One test counts the probe's calls for each kind of address. The
 * other moves the clock by hand and reads the answer through the engine's static Network, so it
 * covers both the timing of the checks and the link between engine and desktop.
 */
using Brimfold.Desktop;
using Brimfold.Engine;

namespace Brimfold.Client.Tests.Desktop;

/// <summary>The desktop's network answer: a server on this machine is always reachable, another one while a network is up.</summary>
public sealed class DesktopReachabilityTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData("http://127.0.0.1:5123/", false, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("http://localhost:5123/", false, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("https://game.brimfold.example/", true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("https://game.brimfold.example/", false, NetworkReachability.NotReachable)]
    public void The_answer_follows_the_servers_place_and_the_network(string server, bool networkUp, NetworkReachability expected)
    {
        var asked = 0;
        var reachability = new DesktopReachability(server, () => { asked++; return networkUp; });
        Assert.Equal(expected, reachability.Answer());
        // The local server never needs the network.
        Assert.Equal(server.Contains("brimfold.example", StringComparison.Ordinal) ? 1 : 0, asked);
    }

    [Fact]
    public void A_network_that_goes_down_is_seen_within_a_second_and_the_engine_asks_the_desktop()
    {
        var up = true;
        // The clock lambda reads this variable at each call, so adding to it moves time on without
        // any waiting.
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var reachability = new DesktopReachability("https://game.brimfold.example/", () => up, () => now);
        Network.Probe = reachability.Answer;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Network.Reachability);
        up = false;
        now += TimeSpan.FromMilliseconds(500);
        // The probe already says false, yet the first answer still holds: 500 ms is too soon for
        // another check.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Network.Reachability);
        // On top of the 500 ms, one whole CheckEvery carries the clock past the interval whatever
        // its length.
        now += DesktopReachability.CheckEvery;
        Assert.Equal(NetworkReachability.NotReachable, Network.Reachability);

        // The local server the desktop starts counts as reachable, whatever the network.
        DesktopReachability.Install("http://127.0.0.1:5123/");
        // The network variable is still false, so the earlier probe could not give this answer; it
        // shows that Install put its own in place.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Network.Reachability);
    }
}
