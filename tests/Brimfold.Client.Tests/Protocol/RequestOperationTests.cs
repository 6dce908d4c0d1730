/*
 * Checks the static WWWRequest operations: which page each one posts to, the exact order of its
 * form fields, and whether it waits in the request queue or goes out at once. The tests call an
 * operation, run frames through ProtocolRig until the scripted server has recorded the request,
 * and compare the recorded body as text. A diagnostic without an end action bypasses the queue,
 * while one with an end action waits its turn. Form and packet classes are also built directly,
 * without any sending, to pin their field order and page names.
 */
using System.Web;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using static Brimfold.Client.Tests.Protocol.ScriptedServer;

namespace Brimfold.Client.Tests.Protocol;

public sealed class RequestOperationTests : IDisposable
{
    private readonly ProtocolRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Two_heart_info_requests_of_one_frame_are_sent_one_after_the_other_with_uid_first()
    {
        // The two requests are equal, yet both are kept: a duplicate is dropped only when it
        // equals the request in flight, and nothing has been sent before the first frame. A null
        // callback set and None are both accepted.
        WWWRequest.Requestheart_info(null);
        WWWRequest.Requestheart_info(DelegateSet<cs_heart_info_c>.None);
        Assert.Equal(2, _rig.Queue.QueueCount);

        _rig.RunUntil(() => _rig.Server.Requests.Count == 2 && !_rig.Queue.IsRequest);

        Assert.All(_rig.Server.Requests, r => Assert.Equal("uid=4242&ukey=987654", r.Body));
        Assert.All(_rig.Server.Requests, r => Assert.Equal("http://127.0.0.1:7470/front_server/cs_heart_info.php", r.Url));
    }

    [Fact]
    public void A_given_identity_replaces_the_player_state()
    {
        // Without this argument the same operation sends uid=4242 and ukey=987654.
        WWWRequest.Requestheart_info(null, new Identity(11, 22));
        _rig.RunUntil(() => _rig.Server.Requests.Count == 1);
        Assert.Equal("uid=11&ukey=22", _rig.Server.Requests[0].Body);
    }

    [Fact]
    public void A_diagnostic_goes_out_at_once_beside_the_request_in_flight_and_is_never_re_sent()
    {
        // The hanging cs_slow occupies the single in-flight slot, so a queued diagnostic could not
        // go out. The hanging cs_check_d leaves the diagnostic unanswered, so a re-send would show
        // up as a second send in the 200 frames below.
        _rig.Server.On("cs_slow", Step.Hang).On("cs_check_d", Step.Hang);
        _rig.Queue.AddRequestQueue(new ProbePacket("cs_slow", 1), 15f, 2);
        _rig.Frame();
        DeviceInfoManager.Instance.cachedDeviceId = "dev-1";
        PlatformVessaManager.Instance.IsIDPLogin = true;
        PlatformVessaManager.Instance.PlayerID = "p-9";

        WWWRequest.Requestcheck_d("Stage0_end");

        // Counted before another frame runs, which proves that the send happened inside the call.
        Assert.Equal(1, _rig.SendsOf("cs_check_d"));
        Assert.Equal(0, _rig.Queue.QueueCount);
        _rig.Frames(200);
        Assert.Equal(1, _rig.SendsOf("cs_check_d"));
        var sent = _rig.Server.Requests.Single(r => r.Page == "cs_check_d");
        Assert.Equal("ukey=987654&uid=4242&code=Stage0_end&uuid=dev-1&check=0&playerid=p-9", sent.Body);
    }

    [Fact]
    public void A_diagnostic_with_an_end_action_is_queued_and_ends_on_success_and_on_error()
    {
        // One reply succeeds and one carries error 980. The counter reaches 2 only if the end
        // action runs for both, and the absent popup shows that the error stayed hidden from the
        // player.
        _rig.Server.On("cs_check_d", Step.Reply("{\"error\":0}"), Step.Reply("{\"error\":980}"));
        var ends = 0;
        WWWRequest.Requestcheck_d("first", null, () => ends++);
        WWWRequest.Requestcheck_d("second", null, () => ends++);
        Assert.Equal(2, _rig.Queue.QueueCount);

        _rig.RunUntil(() => ends == 2);

        Assert.Null(_rig.Screens.CurPopUpUI);
    }

    [Fact]
    public void The_stored_result_report_is_queued_with_its_own_values()
    {
        WWWRequest.Requestcheck_d(null, "Game result of local data is error - stageId : 0, stageStartKey : ", string.Empty, 500, string.Empty);
        _rig.RunUntil(() => _rig.Server.Requests.Count == 1);
        // Parsing undoes the form encoding, so the checks do not depend on how the spaces and
        // colons of the long code text are escaped.
        var form = HttpUtility.ParseQueryString(_rig.Server.Requests[0].Body);
        Assert.Equal("500", form["check"]);
        Assert.Equal(string.Empty, form["uuid"]);
    }

    /// <summary>
    /// The first two steps go to cs_check_e under their own names, with check values 12 and 4. Max
    /// is diverted to cs_check_d with check 0 and the code "Not Define Code : Max", which form
    /// encoding turns into Not+Define+Code+%3A+Max.
    /// </summary>
    [Theory]
    [InlineData(WWWRequest.FTEType.Stage1_Clear, "cs_check_e", "ukey=987654&uid=4242&code=Stage1_Clear&uuid=&check=12&playerid=")]
    [InlineData(WWWRequest.FTEType.LocalVersionLoad_Start, "cs_check_e", "ukey=987654&uid=4242&code=LocalVersionLoad_Start&uuid=&check=4&playerid=")]
    [InlineData(WWWRequest.FTEType.Max, "cs_check_d", "ukey=987654&uid=4242&code=Not+Define+Code+%3A+Max&uuid=&check=0&playerid=")]
    public void A_funnel_step_is_reported_at_once_and_Max_only_as_a_diagnostic(WWWRequest.FTEType step, string page, string body)
    {
        WWWRequest.Requestcheck_e(step);

        var sent = Assert.Single(_rig.Started);
        Assert.EndsWith("/" + page + ".php", sent.Url, StringComparison.Ordinal);
        // Started lists the transfer as soon as it is sent, but the server's record exists only
        // once its handler has run, so the transfer must settle before the body is read.
        _rig.Settle();
        Assert.Equal(body, _rig.Server.Requests.Single().Body);
    }

    [Fact]
    public void Families_built_here_post_to_their_own_pages_in_wire_order()
    {
        var identity = new Identity(1, 2);
        // The comparison is on the whole string because field order is part of the contract: heart
        // info puts uid first, the two check forms put ukey first.
        Assert.Equal("uid=1&ukey=2", new cs_heart_info_s(identity).ToForm().Body);
        Assert.Equal("ukey=2&uid=1&code=c&uuid=u&check=3&playerid=p", new cs_check_d_s(identity, "c", "u", 3, "p").ToForm().Body);
        Assert.Equal("ukey=2&uid=1&code=c&uuid=u&check=3&playerid=p", new cs_check_e_s(identity, "c", "u", 3, "p").ToForm().Body);
        Assert.Equal("version=0.1.18&os=0&nation=us&lang=en", new cs_version_s("0.1.18", 0, "us", "en").ToForm().Body);
        Assert.Equal("version=0.1.18&os=0", new cs_string_url_s("0.1.18", 0).ToForm().Body);
        Assert.Equal(
            ["cs_heart_info", "cs_check_d", "cs_check_e", "cs_version", "cs_string_url"],
            new Packet[]
            {
                new cs_heart_info_packet(identity), new cs_check_d_packet(new cs_check_d_s()), new cs_check_e_packet(new cs_check_e_s()),
                new cs_version_packet(new cs_version_s()), new cs_string_url_packet(new cs_string_url_s()),
            }.Select(p => p.PageName));
    }

    [Fact]
    public void An_operation_without_a_callback_set_parses_the_reply_and_drops_it()
    {
        // The reply carries an error, yet with no callback set to receive it no popup may open.
        _rig.Server.On("cs_heart_info", Step.Reply("{\"error\":26}"));
        WWWRequest.Requestheart_info(null);
        _rig.RunUntil(() => _rig.Server.Requests.Count == 1 && !_rig.Queue.IsRequest);
        Assert.Null(_rig.Screens.CurPopUpUI);
    }

    [Fact]
    public void An_operation_without_a_queue_reports_the_failure_to_its_caller()
    {
        // DestroyImmediate takes effect at once, so the next operation already finds no queue. Its
        // caller then receives error 1 before the call returns, without a frame being run.
        Brimfold.Engine.GameObject.DestroyImmediate(_rig.Queue.GameObject);
        var errors = new List<int>();
        WWWRequest.Requestheart_info(DelegateSet<cs_heart_info_c>.None.SetErrorClassDel(e => errors.Add(e!.error)));
        Assert.Equal([1], errors);
    }

    /// <summary>
    /// Supplies a uid and ukey that differ from the player state, so a body shows which of the two
    /// was used. The other members return neutral values, as the forms checked here carry only the
    /// two ids.
    /// </summary>
    private sealed class Identity(int uid, int ukey) : IUserInfo
    {
        public int uid { get; } = uid;

        public int ukey { get; } = ukey;

        public string StageStartKey => string.Empty;

        public int LastPlayStageId => 0;
    }
}
