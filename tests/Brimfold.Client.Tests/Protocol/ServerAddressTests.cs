/*
 * Checks which server addresses the client accepts and how a version reply replaces them. Each
 * test drives a ProtocolRig, which scripts the server's answers, runs the request queue and
 * records what was sent; CheckVersion wraps one such exchange and returns the callbacks in the
 * order they fired. The addresses live in the static WWWUtil, so the tests read them back there
 * after the exchange. A reply has to be scripted before its packet is sent.
 */
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using static Brimfold.Client.Tests.Protocol.ScriptedServer;

namespace Brimfold.Client.Tests.Protocol;

public sealed class ServerAddressTests : IDisposable
{
    private readonly ProtocolRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Returns as soon as one callback has fired and runs nothing more, so a result such as
    /// string:910,class:910,error shows that the callbacks of one reply arrive in the same step.
    /// </summary>
    private (List<string> Calls, cs_version_c? Reply) CheckVersion(string reply)
    {
        _rig.Server.On("cs_version", Step.Reply(reply));
        var calls = new List<string>();
        cs_version_c? data = null;
        var packet = new ServerStatePacket();
        packet.SetDelegateSet(DelegateSet<cs_version_c>.None
            .AddCompleteDataDel(d =>
            {
                data = d;
                calls.Add("data");
            })
            .SetErrorStringDel(m => calls.Add("string:" + m))
            .SetErrorClassDel(e => calls.Add("class:" + (e?.error.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none")))
            .SetErrorDel(() => calls.Add("error")));
        _rig.Queue.AddRequestQueue(packet, 15f, 2);
        _rig.RunUntil(() => calls.Count > 0);
        return (calls, data);
    }

    [Theory]
    [InlineData("https://front.example.com", true)]
    [InlineData("http://127.0.0.1:5000", true)]
    [InlineData("http://localhost:5000", true)]
    [InlineData("http://[::1]:5000", true)]
    [InlineData("http://front.example.com", false)]
    [InlineData("http://10.0.0.2:5000", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("file:///tmp/x", false)]
    [InlineData("not an address", false)]
    public void Plain_http_is_accepted_only_for_loopback_hosts(string address, bool accepted)
    {
        Assert.Equal(accepted, WWWUtil.Configure(address));
        Assert.Equal(accepted ? address : WWWUtil.DefaultServerDNS, WWWUtil.ServerDNS);
        Assert.Equal(accepted, WWWUtil.ChangeServerIP(address + "/game/"));
    }

    [Fact]
    public void The_version_check_posts_to_the_front_server_and_installs_both_addresses()
    {
        StringLocalUtil.BuildNumber = "3";
        DeviceInfoManager.Instance.cachedCountryCode = "kr";
        _rig.User.UserInfo.settingInfo.languageCode = "ko";
        // Moves the game address away first, so that the URL asserted below can only come from the
        // front server address.
        WWWUtil.ChangeServerIP("http://127.0.0.1:9/elsewhere/");

        var (calls, reply) = CheckVersion("{\"error\":0,\"con_url\":\"http://127.0.0.1:7470/game/\",\"ab_down_url\":\"http://127.0.0.1:7470/cdn/\",\"notice_list\":[{\"msg_type\":2,\"msg\":\"hi\"}]}");

        var sent = _rig.Server.Requests.Single();
        Assert.Equal("http://127.0.0.1:7470/front_server/cs_version.php", sent.Url);
        // The 3 inside 0.3.18 is the build number set above; nation and lang come from the cached
        // country code and the language setting.
        Assert.Equal("version=0.3.18&os=0&nation=kr&lang=ko", sent.Body);
        Assert.Equal(["data"], calls);
        Assert.Equal("hi", reply!.notice_list![0].msg);
        Assert.Equal("http://127.0.0.1:7470/game/", WWWUtil.ServerUrl);
        Assert.Equal("http://127.0.0.1:7470/cdn/", WWWUtil.GetAssetBundleURL);
        Assert.Equal("http://127.0.0.1:7470/game/cs_stage_info.php", WWWUtil.MakeServerUrl("cs_stage_info"));

        CheckVersion("{\"error\":0,\"con_url\":\"https://game.example.com/g/\",\"ab_down_url\":\"https://cdn.example.com/\"}");
        Assert.Equal("https://game.example.com/g/", WWWUtil.ServerUrl);
        Assert.Equal("https://cdn.example.com/", WWWUtil.ServerAssetBundleUrl);
        Assert.Equal("http://127.0.0.1:7470/front_server/cs_version.php", _rig.Server.Requests[1].Url);
    }

    /// <summary>
    /// With error 0 a missing, empty or insecure address reports a text and the plain error but no
    /// class. Code 910 reports all three, and a reply that is not JSON reports only class 172. In
    /// the first row the game address is good by itself, so both addresses must be checked before
    /// either is installed.
    /// </summary>
    [Theory]
    [InlineData("{\"error\":0,\"con_url\":\"http://127.0.0.1:1/g/\",\"ab_down_url\":\"\"}", "string:AssetBundleUrl is Empty,error")]
    [InlineData("{\"error\":0,\"ab_down_url\":\"http://127.0.0.1:1/b/\"}", "string:Server Ip Is Empty,error")]
    [InlineData("{\"error\":0,\"con_url\":\"http://game.example.com/g/\",\"ab_down_url\":\"https://cdn.example.com/\"}", "string:Server Url Is Not Secure,error")]
    [InlineData("{\"error\":910,\"con_url\":\"http://127.0.0.1:1/g/\",\"ab_down_url\":\"http://127.0.0.1:1/b/\"}", "string:910,class:910,error")]
    [InlineData("<html>", "class:172")]
    public void A_version_reply_that_fails_or_lacks_an_address_changes_neither(string reply, string expected)
    {
        var before = (WWWUtil.ServerUrl, WWWUtil.ServerAssetBundleUrl);

        var (calls, _) = CheckVersion(reply);

        Assert.Equal(expected, string.Join(",", calls));
        Assert.Equal(before, (WWWUtil.ServerUrl, WWWUtil.ServerAssetBundleUrl));
        Assert.Equal(0, _rig.SendsOf("cs_check_d"));
    }

    [Fact]
    public void Changing_the_game_server_address_to_an_empty_text_keeps_the_old_one()
    {
        var before = WWWUtil.ServerUrl;
        Assert.False(WWWUtil.ChangeServerIP(string.Empty));
        Assert.False(WWWUtil.ChangeAssetBundleIP(null));
        Assert.Equal(before, WWWUtil.ServerUrl);
    }

    [Fact]
    public void The_bundle_address_packet_sets_the_bundle_address_alone()
    {
        _rig.Server.On("cs_string_url", Step.Reply("{\"error\":0,\"ab_down_url\":\"https://cdn.example.com/x/\"}"));
        var packet = new DBPathPacket();
        // This packet is sent without the queue, so the test lets the reply arrive with Settle and
        // only then hands its text to OnSuccess.
        var www = packet.GetWWW();
        _rig.Settle();
        packet.OnSuccess(www.Text);

        Assert.Equal("http://127.0.0.1:7470/front_server/cs_string_url.php", _rig.Server.Requests.Single().Url);
        Assert.Equal("version=0.1.18&os=0", _rig.Server.Requests.Single().Body);
        Assert.Equal("https://cdn.example.com/x/", WWWUtil.ServerAssetBundleUrl);
        Assert.Equal("http://127.0.0.1:7470/front_server/", WWWUtil.ServerUrl);
    }
}
