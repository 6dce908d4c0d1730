/*
 * Pins the behaviour of the request queue: one request in flight, the rest waiting, with
 * time-outs, re-sends, duplicates, failures and stage starts each treated by their own rule. Tests
 * queue ProbePacket instances, script the server's answers per page, and advance game time frame
 * by frame through ProtocolRig. They then compare sends, recorded bodies, callback logs, popups
 * and log lines. Where a test calls WWWResponse.RegistWWWCallback first, popups and the busy
 * indicator take part, and a re-send waits for the player to close the retry popup; without it the
 * queue re-sends by itself.
 */
using Brimfold.Engine;
using Brimfold.OutGame;
using static Brimfold.Client.Tests.Protocol.ScriptedServer;

namespace Brimfold.Client.Tests.Protocol;

public sealed class RequestQueueTests : IDisposable
{
    private readonly ProtocolRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Uses a time-out of 15 s. The repeat count is the number of re-sends, so the default of 2
    /// allows three sends in all; WWWPacketDeco.Unlimited lifts that limit.
    /// </summary>
    private void Queue(Packet packet, int repeatcount = 2) => _rig.Queue.AddRequestQueue(packet, 15f, repeatcount);

    [Fact]
    public void One_request_is_in_flight_and_the_next_goes_out_in_a_later_frame()
    {
        var first = new CallbackLog();
        Queue(new ProbePacket("cs_a", 1, first.Set()));
        Queue(new ProbePacket("cs_b", 2));

        _rig.Frame();
        Assert.Equal(1, _rig.SendsOf("cs_a"));
        Assert.Equal(0, _rig.SendsOf("cs_b"));
        Assert.True(_rig.Queue.IsRequest);

        // Stops in the frame that delivers the reply. The slot is free by then, but cs_b must
        // still be unsent, because the next send belongs to a later frame.
        _rig.RunUntil(() => first.Calls.Count > 0);
        Assert.Equal(0, _rig.SendsOf("cs_b"));
        Assert.False(_rig.Queue.IsRequest);

        _rig.Frame();
        Assert.Equal(1, _rig.SendsOf("cs_b"));
    }

    [Fact]
    public void A_request_and_its_reply_leave_only_debug_traces_at_the_default_level()
    {
        var written = new List<string>();
        // This sink receives what passes the log level, while the rig's LogLines also holds the
        // debug traces. Comparing the two shows that the traces exist but are filtered out. The
        // sink is registered on the static Log, so the finally block must remove it or it would go
        // on collecting after this test.
        void Sink(string m, LogType t) => written.Add(m);
        Log.AddSink(Sink);
        try
        {
            var done = new CallbackLog();
            Queue(new ProbePacket("cs_a", 1, done.Set()));
            _rig.RunUntil(() => done.Calls.Count > 0);
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
        // The traces are still logged (the hook sees them), each reply's text among them.
        Assert.Contains(_rig.LogLines, l => l.Contains("OnSucess : ", StringComparison.Ordinal));
        Assert.DoesNotContain(written, l => l.Contains("OnSucess", StringComparison.Ordinal) || l.Contains("cs_a", StringComparison.Ordinal));
    }

    [Fact]
    public void A_packet_equal_to_the_one_in_flight_is_dropped_silently_but_equal_waiting_packets_are_all_sent()
    {
        _rig.Server.On("cs_slow", Step.Hang);
        Queue(new ProbePacket("cs_a", 1));
        _rig.Frame();
        var repeat = new CallbackLog();
        // Equal in page and value to the packet in flight, so it is dropped: one log line, no
        // callback and no place in the queue. The same page with value 2 counts as a different
        // packet and waits.
        Queue(new ProbePacket("cs_a", 1, repeat.Set()));
        Assert.Contains("Already Request CurrentWWW", _rig.LogLines);
        Queue(new ProbePacket("cs_a", 2));
        Assert.Equal(1, _rig.Queue.QueueCount);

        _rig.RunUntil(() => _rig.SendsOf("cs_a") == 2 && !_rig.Queue.IsRequest);
        // With cs_c in flight, the two equal cs_a packets are compared with cs_c and not with each
        // other, so both are kept. That makes four sends of cs_a: values 1, 2, 7 and 7.
        Queue(new ProbePacket("cs_c", 0));
        _rig.Frame();
        Queue(new ProbePacket("cs_a", 7));
        Queue(new ProbePacket("cs_a", 7));
        _rig.RunUntil(() => _rig.SendsOf("cs_a") == 4);
        Assert.Equal(2, _rig.Server.Requests.Count(r => r.Body == "value=7"));
        Assert.Empty(repeat.Calls);
    }

    [Fact]
    public void A_request_sent_again_while_it_is_in_flight_or_behind_a_stage_start_shows_the_player_nothing()
    {
        WWWResponse.RegistWWWCallback();
        // The hang keeps heart info in flight, so the second tap meets an equal packet and is
        // dropped, and the stage start later finds a request to abandon.
        _rig.Server.On("cs_heart_info", Step.Hang);
        WWWRequest.Requestheart_info(DelegateSet<cs_heart_info_c>.DefaultErrorParsing);
        _rig.Frame();
        var popups = _rig.Screens.OpenedPopups.Count;

        // A second tap on the same button, then a stage start and a request behind it.
        WWWRequest.Requestheart_info(DelegateSet<cs_heart_info_c>.DefaultErrorParsing);
        _rig.Queue.AddRequestQueue(new ProbePacket("cs_quest", 1, DelegateSet<ProbeReply>.DefaultErrorParsing), 15f, 2);
        _rig.Queue.AddRequestQueue(new ProbePacket("cs_game_start", 1, DelegateSet<ProbeReply>.DefaultErrorParsing), 15f, 2);
        _rig.RunUntil(() => _rig.SendsOf("cs_game_start") == 1 && !_rig.Queue.IsRequest);
        _rig.Frames(3);

        // The popup count was taken after the first send, so a popup caused by the duplicate, the
        // abandoned request or the discarded cs_quest would raise it.
        Assert.Equal(popups, _rig.Screens.OpenedPopups.Count);
        Assert.Equal(1, _rig.SendsOf("cs_heart_info"));
        Assert.Equal(0, _rig.SendsOf("cs_quest"));
    }

    [Fact]
    public void While_a_stage_start_is_in_flight_every_new_request_is_dropped()
    {
        _rig.Server.On("cs_game_start", Step.Hang);
        Queue(new ProbePacket("cs_game_start", 1));
        _rig.Frame();

        var dropped = new CallbackLog();
        Queue(new ProbePacket("cs_heart_info", 1, dropped.Set()));
        // Differs in value from the stage start in flight, so the duplicate rule would have let it
        // wait. It is dropped because of the stage start itself, which is also why no "Already
        // Request" line may appear.
        Queue(new ProbePacket("cs_game_start", 2));

        Assert.Equal(0, _rig.Queue.QueueCount);
        _rig.Frames(3);
        Assert.Single(_rig.Started);
        Assert.Empty(dropped.Calls);
        Assert.DoesNotContain(_rig.LogLines, l => l.Contains("Already Request", StringComparison.Ordinal));
    }

    [Fact]
    public void Queuing_a_stage_start_abandons_the_request_in_flight_and_empties_the_queue_and_neither_caller_hears_of_it()
    {
        var inFlight = new CallbackLog();
        var waiting = new CallbackLog();
        Queue(new ProbePacket("cs_mail", 1, inFlight.Set()));
        Queue(new ProbePacket("cs_quest", 1, waiting.Set()));
        _rig.Frame();
        // The reply has landed but not yet been polled: it must never be delivered.
        _rig.Settle();

        Queue(new ProbePacket("cs_game_start", 5));
        // No frame has run since the stage start was queued, so the call itself must have released
        // the slot and removed cs_quest, leaving the stage start as the one waiting packet.
        Assert.False(_rig.Queue.IsRequest);
        Assert.Equal(1, _rig.Queue.QueueCount);
        _rig.RunUntil(() => _rig.SendsOf("cs_game_start") == 1 && !_rig.Queue.IsRequest);
        _rig.Frames(2);

        Assert.Empty(inFlight.Calls);
        Assert.Empty(waiting.Calls);
        Assert.Equal(0, _rig.SendsOf("cs_quest"));
    }

    [Fact]
    public void A_send_times_out_15_2_seconds_after_it_went_out_and_without_a_wait_callback_is_re_sent_at_once()
    {
        _rig.Server.On("cs_slow", Step.Hang, Step.Hang, Step.Hang);
        Queue(new ProbePacket("cs_slow", 1));
        _rig.Frame();
        Assert.Equal(1, _rig.SendsOf("cs_slow"));

        // Each send's clock starts with it: 15 s is counted in steps of 0.2 s, so it runs out at 15.2 s.
        for (var send = 1; send <= 2; send++)
        {
            var sentAt = GameTime.Time;
            // Runs frames as long as the next one would still end before 15.2 s, with 1 ms of
            // tolerance for float rounding. The single frame after the loop then crosses the
            // limit, which pins the re-send to that exact frame.
            while (GameTime.Time + ProtocolRig.FrameSeconds - sentAt < 15.2f - 1e-3f)
            {
                _rig.Frame();
            }
            Assert.Equal(send, _rig.SendsOf("cs_slow"));
            _rig.Frame();
            Assert.Equal(send + 1, _rig.SendsOf("cs_slow"));
        }
        _rig.Settle();
        // The first send has no repeatcount field; the re-sends carry 1 and 2.
        Assert.Equal(["value=1", "value=1&repeatcount=1", "value=1&repeatcount=2"], _rig.Server.Requests.Select(r => r.Body));
    }

    /// <summary>
    /// Time is added in steps of 0.2 s until the sum is past the time-out, and reaching it exactly
    /// is not enough. So 1 s gives 1.2 s and 15 s gives 15.2 s, while 0.3 s ends at 0.4 s. At least
    /// one step is counted, hence 0.2 s for zero and also for NaN, for which no ordered comparison
    /// holds.
    /// </summary>
    [Theory]
    [InlineData(15f, 15.2f)]
    [InlineData(1f, 1.2f)]
    [InlineData(0.3f, 0.4f)]
    [InlineData(0f, 0.2f)]
    [InlineData(float.NaN, 0.2f)]
    public void A_time_out_is_counted_to_the_first_step_of_0_2_seconds_past_it(float timeout, float seconds) =>
        Assert.Equal(seconds, new WWWPacketDeco(new ProbePacket("cs_a", 1), timeout, 2).TimeOutSeconds, 4);

    [Fact]
    public void A_reply_is_taken_in_the_first_frame_after_it_lands_and_the_next_request_goes_out_in_the_frame_after()
    {
        var first = new CallbackLog();
        var second = new CallbackLog();
        Queue(new ProbePacket("cs_a", 1, first.Set()));
        Queue(new ProbePacket("cs_b", 2, second.Set()));
        const float Frame = 1f / 60f;

        // Four frames for two requests: the first sends cs_a, the second delivers its reply, the
        // third sends cs_b, the fourth delivers that one.
        _rig.Frame(Frame);
        Assert.Equal(1, _rig.SendsOf("cs_a"));
        _rig.Frame(Frame);
        Assert.Contains("complete", first.Calls);
        _rig.Frame(Frame);
        Assert.Equal(1, _rig.SendsOf("cs_b"));
        _rig.Frame(Frame);
        Assert.Contains("complete", second.Calls);
    }

    [Fact]
    public void A_reply_that_lands_while_its_frame_is_drawn_is_taken_at_that_frames_end_and_the_next_request_goes_out_in_the_next_frame()
    {
        var first = new CallbackLog();
        var second = new CallbackLog();
        Queue(new ProbePacket("cs_a", 1, first.Set()));
        Queue(new ProbePacket("cs_b", 2, second.Set()));
        const float Frame = 1f / 60f;
        // Each transfer lands during the drawing of the frame that sent it, as a loopback reply usually does.
        GameLoop.Render += _rig.Settle;

        _rig.Frame(Frame);
        Assert.Equal(1, _rig.SendsOf("cs_a"));
        // Here send and delivery share one frame, so each request costs one frame instead of two.
        // The freed slot is still not refilled before the next frame.
        Assert.Contains("complete", first.Calls);
        Assert.False(_rig.Queue.IsRequest);
        Assert.Equal(0, _rig.SendsOf("cs_b"));

        _rig.Frame(Frame);
        Assert.Equal(1, _rig.SendsOf("cs_b"));
        Assert.Contains("complete", second.Calls);
    }

    [Fact]
    public void Without_a_wait_callback_a_request_without_limit_refused_at_once_is_re_sent_0_2_seconds_after_each_send()
    {
        // Two refusals and then a reply make three sends, so the loop below should record two
        // gaps.
        _rig.Server.On("cs_game_end", Step.Fail, Step.Fail, Step.Reply("{\"error\":0,\"number\":3}"));
        var caller = new CallbackLog();
        Queue(new ProbePacket("cs_game_end", 9, caller.Set()), WWWPacketDeco.Unlimited);
        const float Frame = 1f / 60f;

        _rig.Frame(Frame);
        var sentAt = GameTime.Time;
        var sends = new List<float>();
        // The cap of 60 frames is one second of game time, well above the two waits of about 0.2
        // s, and keeps a missing re-send from looping forever.
        for (var i = 0; i < 60 && caller.Calls.Count == 0; i++)
        {
            var before = _rig.SendsOf("cs_game_end");
            _rig.Frame(Frame);
            if (_rig.SendsOf("cs_game_end") > before)
            {
                sends.Add(GameTime.Time - sentAt);
                sentAt = GameTime.Time;
            }
        }

        Assert.Equal(2, sends.Count);
        // A re-send can only happen in a frame, so the gap may exceed 0.2 s by up to one frame;
        // 1e-3 absorbs float rounding.
        Assert.All(sends, s => Assert.InRange(s, 0.2f - 1e-3f, 0.2f + Frame + 1e-3f));
        Assert.Equal(3, caller.Data!.number);
    }

    [Fact]
    public void A_limited_request_is_sent_three_times_with_error02_between_then_gives_up_with_error01_and_quits()
    {
        WWWResponse.RegistWWWCallback();
        _rig.Server.On("cs_slow", Step.Hang, Step.Hang, Step.Hang);
        var caller = new CallbackLog();
        var behind = new CallbackLog();
        Queue(new ProbePacket("cs_slow", 1, caller.Set()));
        Queue(new ProbePacket("cs_behind", 1, behind.Set()));

        // Each time-out opens "Retry?" and takes the busy indicator down. The re-send goes out in
        // the frame after the popup is closed, and the indicator returns with it. After the third
        // send no repeat is left, so the next time-out leads to "Connection lost" instead.
        for (var send = 1; send <= 2; send++)
        {
            _rig.RunUntil(() => _rig.TopMessage?._message == "Retry?");
            Assert.False(_rig.Screens.IndicatorShown);
            _rig.ClosePopup();
            _rig.Frame();
            Assert.Equal(send + 1, _rig.SendsOf("cs_slow"));
            Assert.True(_rig.Screens.IndicatorShown);
        }
        _rig.RunUntil(() => _rig.TopMessage?._message == "Connection lost");

        _rig.Settle();
        Assert.Equal(["value=1", "value=1&repeatcount=1", "value=1&repeatcount=2"], _rig.Server.Requests.Select(r => r.Body));
        Assert.Contains("Not Repeat", _rig.LogLines);
        Assert.False(_rig.Queue.IsRequest);
        Assert.Equal(0, _rig.Queue.QueueCount);
        // Giving up discards the request and everything waiting behind it, and neither caller is
        // told. The player learns of it through the popup, and the quit is requested only once
        // that popup is closed.
        Assert.Empty(caller.Calls);
        Assert.Empty(behind.Calls);
        Assert.Equal(0, _rig.SendsOf("cs_behind"));
        Assert.False(_rig.Screens.IndicatorShown);

        Assert.False(GameLoop.QuitRequested);
        _rig.ClosePopup();
        Assert.True(GameLoop.QuitRequested);
    }

    [Fact]
    public void A_request_without_limit_is_re_sent_after_every_time_out_and_transport_error_with_one_req_id()
    {
        WWWResponse.RegistWWWCallback();
        // Time-outs and transport errors alternate to show that both lead to a retry when there is
        // no limit. Four failures and one reply make five sends.
        _rig.Server.On("cs_game_end", Step.Hang, Step.Fail, Step.Hang, Step.Fail, Step.Reply("{\"error\":0,\"number\":3}"));
        var caller = new CallbackLog();
        Queue(new ProbePacket("cs_game_end", 9, caller.Set()), WWWPacketDeco.Unlimited);

        for (var i = 0; i < 4; i++)
        {
            _rig.RunUntil(() => _rig.TopMessage?._message == "Retry?");
            _rig.ClosePopup();
        }
        _rig.RunUntil(() => caller.Data != null);

        var bodies = _rig.Server.Requests.Select(r => r.Body).ToList();
        Assert.Equal(5, bodies.Count);
        // The id is the last field of the form, so the piece after the separator is the id alone.
        var reqId = bodies[0].Split("&req_id=")[1];
        Assert.Equal(32, reqId.Length);
        Assert.Equal("value=9&req_id=" + reqId, bodies[0]);
        // For an unlimited request repeatcount stays at 0 on every re-send, unlike the 1 and 2 of
        // a limited one. The req_id stays the same throughout, so all five sends can be recognised
        // as one request.
        Assert.All(bodies.Skip(1), b => Assert.Equal("value=9&repeatcount=0&req_id=" + reqId, b));
        Assert.Equal(3, caller.Data!.number);
        Assert.DoesNotContain(_rig.Screens.OpenedPopups, p => (p.Option as popOneBtnData)?._message == "Connection lost");
    }

    [Fact]
    public void Each_request_without_limit_gets_its_own_req_id()
    {
        // The two packets are equal in page and value, so differing ids show that the id belongs
        // to the queued request and is not derived from its content.
        Queue(new ProbePacket("cs_game_use_item", 1), WWWPacketDeco.Unlimited);
        Queue(new ProbePacket("cs_game_use_item", 1), WWWPacketDeco.Unlimited);
        _rig.RunUntil(() => _rig.Server.Requests.Count == 2);
        var ids = _rig.Server.Requests.Select(r => r.Body.Split("&req_id=")[1]).ToList();
        Assert.NotEqual(ids[0], ids[1]);
    }

    [Fact]
    public void A_transport_error_of_a_limited_request_runs_the_error_callbacks_then_empties_the_queue()
    {
        WWWResponse.RegistWWWCallback();
        // Records how many packets wait at the moment the error callback runs. The value 1 means
        // cs_b was still queued then, and the count of 0 afterwards shows that the queue is
        // emptied after the callbacks.
        var waitingAtError = new List<int>();
        _rig.Queue.AddCallbackError(_ => waitingAtError.Add(_rig.Queue.QueueCount));
        _rig.Server.On("cs_a", Step.Fail);
        var caller = new CallbackLog();
        var behind = new CallbackLog();
        Queue(new ProbePacket("cs_a", 1, caller.Set()));
        Queue(new ProbePacket("cs_b", 1, behind.Set()));

        _rig.RunUntil(() => waitingAtError.Count > 0);

        Assert.Equal([1], waitingAtError);
        Assert.Equal(0, _rig.Queue.QueueCount);
        Assert.Empty(caller.Calls);
        Assert.Empty(behind.Calls);
        Assert.Contains(_rig.LogLines, l => l.StartsWith("Http Error : connection refused _ cs_a", StringComparison.Ordinal));
        // A transport error ends a limited request directly: "Connection lost" is on top although
        // its two re-sends were not used up.
        Assert.Equal("Connection lost", _rig.TopMessage?._message);
        _rig.Frames(2);
        Assert.Equal(0, _rig.SendsOf("cs_b"));
        _rig.ClosePopup();
        Assert.True(GameLoop.QuitRequested);
    }

    [Fact]
    public void A_request_queued_by_an_error_callback_is_discarded_but_one_queued_by_a_failed_callback_survives()
    {
        var errors = 0;
        // Queues a packet from inside the error callback. The queue is emptied after these
        // callbacks have run, so cs_from_error is lost. The failed callback comes after the
        // emptying, so its packet survives and is sent.
        _rig.Queue.AddCallbackError(_ =>
        {
            errors++;
            Queue(new ProbePacket("cs_from_error", 1));
        });
        _rig.Queue.AddCallbackFailed(() => Queue(new ProbePacket("cs_from_failed", 1)));
        _rig.Server.On("cs_a", Step.Fail).On("cs_b", Step.Hang, Step.Hang, Step.Hang);

        Queue(new ProbePacket("cs_a", 1));
        _rig.RunUntil(() => errors > 0);
        Assert.Equal(0, _rig.Queue.QueueCount);

        Queue(new ProbePacket("cs_b", 1));
        // Three hanging sends take about 3 × 15.2 = 45.6 s of game time before the failed callback
        // runs, hence the explicit bound for this wait.
        _rig.RunUntil(() => _rig.SendsOf("cs_from_failed") == 1, 400);
        Assert.Equal(0, _rig.SendsOf("cs_from_error"));
    }

    [Fact]
    public void An_empty_body_reaches_the_error_callbacks_only_and_the_queue_goes_on()
    {
        var queueErrors = new List<string>();
        _rig.Queue.AddCallbackError(queueErrors.Add);
        // An empty body counts as an error for the queue but not as a lost connection: the queue's
        // error callbacks hear of it, the caller does not, and cs_b behind it is still sent.
        _rig.Server.On("cs_a", Step.Reply(string.Empty));
        var caller = new CallbackLog();
        Queue(new ProbePacket("cs_a", 1, caller.Set()));
        Queue(new ProbePacket("cs_b", 1));

        _rig.RunUntil(() => _rig.SendsOf("cs_b") == 1);

        Assert.Empty(caller.Calls);
        Assert.Equal(["Result Is Empty"], queueErrors);
    }

    [Fact]
    public void A_body_of_byte_order_marks_alone_is_not_empty_and_reaches_the_packet_as_an_unreadable_reply()
    {
        var queueErrors = new List<string>();
        _rig.Queue.AddCallbackError(queueErrors.Add);
        _rig.Server.On("cs_a", Step.Reply("\uFEFF\uFEFF"));
        var caller = new CallbackLog();
        Queue(new ProbePacket("cs_a", 1, caller.Set()));

        _rig.RunUntil(() => caller.Calls.Count > 0);

        // An unreadable reply reports error 172 to the string callback, then to the class
        // callback, then to the plain error callback. The queue's own error callbacks stay silent,
        // since a body did arrive.
        Assert.Equal(["string:172", "class:172", "error"], caller.Calls);
        Assert.Empty(queueErrors);
    }

    [Fact]
    public void Byte_order_marks_are_trimmed_at_both_ends_only()
    {
        // Two marks in front and one behind must go, or the JSON would not parse. The mark inside
        // the text value is data and must survive.
        _rig.Server.On("cs_a", Step.Reply("\uFEFF\uFEFF{\"error\":0,\"number\":5,\"text\":\"a\uFEFFb\"}\uFEFF"));
        var caller = new CallbackLog();
        Queue(new ProbePacket("cs_a", 1, caller.Set()));

        _rig.RunUntil(() => caller.Data != null);

        Assert.Equal(5, caller.Data!.number);
        Assert.Equal("a\uFEFFb", caller.Data.text);
    }

    [Fact]
    public void A_reply_that_is_not_json_is_error_172_and_its_text_goes_back_at_once_without_credentials()
    {
        _rig.Server.On("cs_a", Step.Reply("<html>ukey=987654 fatal</html>"));
        var caller = new CallbackLog();
        Queue(new ProbePacket("cs_a", 1, caller.Set()));
        Queue(new ProbePacket("cs_b", 1));

        // Stops in the frame that read the reply, so the counts below describe that same frame:
        // the diagnostic is already out while cs_b still waits.
        _rig.RunUntil(() => caller.Calls.Count > 0);
        // Sent in the same frame as the reply was read, outside the queue.
        Assert.Equal(1, _rig.SendsOf("cs_check_d"));
        Assert.Equal(0, _rig.SendsOf("cs_b"));

        Assert.Equal(["string:172", "class:172", "error"], caller.Calls);
        _rig.RunUntil(() => _rig.SendsOf("cs_b") == 1);
        var diagnostic = _rig.Server.Requests.Single(r => r.Page == "cs_check_d");
        var code = System.Web.HttpUtility.ParseQueryString(diagnostic.Body)["code"];
        // The value of ukey is masked before the reply text is sent back; the rest of the text
        // stays as it was.
        Assert.Equal("<html>ukey=*** fatal</html>", code);
    }

    [Fact]
    public void The_busy_indicator_is_shown_at_each_send_and_hidden_when_the_reply_was_handled()
    {
        WWWResponse.RegistWWWCallback();
        var shownDuringReply = new List<bool>();
        // Samples the indicator from inside the reply handler, where it must still be shown.
        // Hiding it therefore comes after the handler has returned.
        Queue(new ProbePacket("cs_a", 1, DelegateSet<ProbeReply>.OnlyDataDel(_ => shownDuringReply.Add(_rig.Screens.IndicatorShown))));
        _rig.Frame();
        Assert.True(_rig.Screens.IndicatorShown);

        _rig.RunUntil(() => !_rig.Queue.IsRequest);

        Assert.Equal([true], shownDuringReply);
        Assert.False(_rig.Screens.IndicatorShown);
        Assert.Equal(1, _rig.Screens.IndicatorShowCount);
    }

    [Fact]
    public void A_throwing_reply_handler_fails_its_step_naming_the_handler_and_the_queue_goes_on()
    {
        WWWResponse.RegistWWWCallback();
        Queue(new ProbePacket("cs_a", 1, DelegateSet<ProbeReply>.OnlyDataDel(_ => throw new InvalidOperationException("boom"))));
        Queue(new ProbePacket("cs_b", 1));

        // The handler's exception surfaces from the rig as a failed frame and ends this wait
        // early, so a second RunUntil is needed below to see cs_b go out.
        var error = Assert.Throws<FrameFailedException>(() => _rig.RunUntil(() => _rig.SendsOf("cs_b") == 1));

        Assert.Contains("reply handler of 'cs_a': InvalidOperationException: boom", Assert.Single(error.Lines));
        // The failed reply's flow ended in the same frame: the busy indicator is down and the next request goes out.
        Assert.False(_rig.Screens.IndicatorShown);
        _rig.RunUntil(() => _rig.SendsOf("cs_b") == 1 && !_rig.Queue.IsRequest);
        Assert.False(_rig.Screens.IndicatorShown);
    }

    [Fact]
    public void Forms_and_replies_reach_the_log_without_credentials()
    {
        // The reply repeats the uid and ukey, so the log has to mask them in received text as well
        // as in the sent form. The body on the wire must still carry the real values.
        _rig.Server.On("cs_heart_info", Step.Reply("{\"error\":0,\"uid\":4242,\"ukey\":987654,\"heart\":3}"));
        WWWRequest.Requestheart_info(DelegateSet<cs_heart_info_c>.None);

        _rig.RunUntil(() => !_rig.Queue.IsRequest && _rig.Started.Count == 1);

        Assert.Equal("uid=4242&ukey=987654", _rig.Server.Requests.Single().Body);
        Assert.Contains(_rig.LogLines, l => l.Contains("cs_heart_info : ", StringComparison.Ordinal) && l.Contains("uid=***&ukey=***", StringComparison.Ordinal));
        Assert.DoesNotContain(_rig.LogLines, l => l.Contains("987654", StringComparison.Ordinal) || l.Contains("4242", StringComparison.Ordinal));
    }
}
