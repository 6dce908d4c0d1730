using System.Collections.Concurrent;
using Brimfold.Engine;
using Zephyl;

namespace Brimfold.Client.Tests.Zephyl;

public sealed class CallbackRegistryTests : StandInTest
{
    [Fact]
    public void Context_ids_start_at_zero_and_rise_by_one_per_registration()
    {
        var registry = new ZephylCallbackRegistry();
        AuthManagerDelegate handler = (_, _) => { };
        Assert.Equal(0, registry.Register(handler, null));
        Assert.Equal(1, registry.Register(handler, null));
        Assert.Equal(2, registry.NextContextId);
    }

    [NativeFact]
    public void The_two_services_count_their_context_ids_apart()
    {
        Assert.NotSame(AuthManager.Registry, GraphService.Registry);
        StandIn.SetAnswerMode(StandIn.AnswerMode.Hold);
        var auth = AuthManager.Registry.NextContextId;
        var graph = GraphService.Registry.NextContextId;

        Auth.verifyToken((_, _, _) => { }, false);
        Auth.logout((_, _) => { }, false);

        Assert.Equal(auth + 2, AuthManager.Registry.NextContextId);
        Assert.Equal(graph, GraphService.Registry.NextContextId);
    }

    [NativeTheory]
    [InlineData(StandIn.AnswerMode.Async)]
    [InlineData(StandIn.AnswerMode.Sync)]
    [InlineData(StandIn.AnswerMode.Twice)]
    public void Each_request_is_answered_exactly_once(StandIn.AnswerMode mode)
    {
        var live = StandIn.LiveObjects();
        StandIn.SetAnswerMode(mode);
        var calls = 0;

        Auth.login((ok, id, cred, err) =>
        {
            Assert.True(ok);
            Assert.Equal("local-player", id);
            Assert.Null(err);
            Assert.StartsWith("zt1.", cred!.getAccessToken(), StringComparison.Ordinal);
            Interlocked.Increment(ref calls);
        }, false);

        AwaitLibraryIdle(live);
        Assert.Equal(1, calls);
    }

    [NativeFact]
    public void A_request_never_answered_stays_pending_and_nothing_is_delivered()
    {
        StandIn.SetAnswerMode(StandIn.AnswerMode.Never);
        var pending = GraphService.Registry.PendingCount;
        var called = false;
        Graph.getProfile((_, _, _) => called = true);
        StandIn.PumpUntil(() => false, 100);
        Assert.False(called);
        Assert.Equal(pending + 1, GraphService.Registry.PendingCount);
    }

    [NativeFact]
    public void Answers_in_any_order_reach_their_own_handlers()
    {
        SignIn();
        StandIn.SetAnswerMode(StandIn.AnswerMode.Hold);
        var seen = new ConcurrentDictionary<int, int>();
        for (var i = 0; i < 10; i++)
        {
            var asked = i;
            Graph.getFriends((ok, page, _) => seen[asked] = page!.offset, false, offset: i, limit: 1);
        }

        Assert.Equal(10, StandIn.ReleaseHeld(true));

        Assert.True(StandIn.PumpUntil(() => seen.Count == 10));
        Assert.All(seen, pair => Assert.Equal(pair.Key, pair.Value));
    }

    [NativeFact]
    public void Main_thread_delivery_hands_owned_copies_that_outlive_the_library_objects()
    {
        SignIn();
        var live = StandIn.LiveObjects();
        var mainThread = Environment.CurrentManagedThreadId;
        ProfilePagingResponse? kept = null;
        var handlerThread = -1;

        Graph.getGameFriends((ok, page, err) =>
        {
            handlerThread = Environment.CurrentManagedThreadId;
            kept = page;
        });

        Assert.True(StandIn.PumpUntil(() => kept != null));
        // The library freed its page; only our copy is left alive.
        AwaitLibraryIdle(live + 1);
        Assert.Equal(mainThread, handlerThread);
        Assert.Equal(2, kept!.count);
        Assert.Equal(new[] { "Maren", "Tobin" }, kept.profiles!.Select(p => p.getDisplayName()));

        kept.Dispose();
        Assert.Equal(live, StandIn.LiveObjects());
    }

    [NativeFact]
    public void Direct_delivery_runs_on_the_library_thread_with_borrowed_records()
    {
        SignIn();
        var live = StandIn.LiveObjects();
        var mainThread = Environment.CurrentManagedThreadId;
        int? handlerThread = null;
        string? name = null;

        Graph.getProfile((ok, profile, _) =>
        {
            name = profile!.getDisplayName();
            handlerThread = Environment.CurrentManagedThreadId;
        }, dispatchCallbackOnMainThread: false);

        AwaitLibraryIdle(live);
        Assert.Equal("Brimfold Player", name);
        Assert.NotEqual(mainThread, handlerThread);
    }

    [NativeFact]
    public void A_failure_carries_an_error_and_no_record()
    {
        StandIn.SetFailure((int)IdentityError.AuthServerInternalError);
        var done = false;
        bool? success = null;
        Credentials? credentials = null;
        int? code = null;
        string? name = null;

        Auth.verifyToken((ok, cred, err) =>
        {
            success = ok;
            credentials = cred;
            code = err?.getCode();
            name = err?.getName();
            done = true;
        });

        Assert.True(StandIn.PumpUntil(() => done));
        Assert.False(success);
        Assert.Null(credentials);
        Assert.Equal(-515, code);
        Assert.Equal("AuthServerInternalError", name);
    }

    [NativeFact]
    public void A_success_without_error_delivers_none_for_the_error()
    {
        SignIn();
        var done = false;
        Error? error = new();
        Auth.logout((ok, err) =>
        {
            error = err;
            done = ok;
        });
        Assert.True(StandIn.PumpUntil(() => done));
        Assert.Null(error);
    }

    [NativeFact]
    public void A_throwing_handler_fails_the_next_frame_and_the_next_answer_still_arrives()
    {
        SignIn();
        StandIn.SetAnswerMode(StandIn.AnswerMode.Sync);
        Auth.verifyToken((_, _, _) => throw new InvalidOperationException("handler broke"), false);
        var next = false;
        Auth.verifyToken((ok, _, _) => next = ok, false);

        Assert.True(next);
        var error = Assert.Throws<FrameFailedException>(() => ClientScope.Current.Frame());
        Assert.Contains(error.Lines, l => l.Contains("messenger answer handler: InvalidOperationException: handler broke", StringComparison.Ordinal));
    }

    [NativeFact]
    public void A_login_while_a_token_check_is_pending_gets_its_own_answer()
    {
        SignIn();
        StandIn.SetAnswerMode(StandIn.AnswerMode.Hold);
        string? loginId = null;
        Credentials? verified = null;
        Auth.verifyToken((ok, cred, _) => verified = cred);
        Auth.login((ok, id, _, _) => loginId = id);

        StandIn.ReleaseHeld(true);

        Assert.True(StandIn.PumpUntil(() => loginId != null && verified != null));
        Assert.Equal("local-player", loginId);
        Assert.True(verified!.getExpiration() > 0);
    }

    [Fact]
    public void The_main_thread_dispatcher_is_one_instance_posting_to_the_frame_queue()
    {
        Assert.Same(MainThreadDispatcher.Dispatcher, ThreadDispatcherHelper.Dispatcher);
        var ran = 0;
        var poster = new Thread(() => MainThreadDispatcher.Dispatcher.Dispatch(() => ran++));
        poster.Start();
        poster.Join();
        Assert.Equal(0, ran);
        ClientScope.Current.Frame(1f / 60f);
        Assert.Equal(1, ran);
    }
}
