using Zephyl;

namespace Brimfold.Client.Tests.Zephyl;

/// <summary>The game's road through the binding against the in-process fake: no native library involved.</summary>
public sealed class ManagedZephylFakeTests : IDisposable
{
    private readonly ClientScope scope = new();
    private readonly ManagedZephylFake fake = new();
    private readonly ZephylConfiguration config;

    public ManagedZephylFakeTests()
    {
        ZephylPINVOKE.UseEntrySource(fake);
        fake.GameFriends.AddRange(new[] { ("g1", "Maren", ""), ("g2", "Tobin", ""), ("g3", "Ilse", "") });
        config = new ZephylConfiguration("app", "channel");
        ZephylSDK.getInstance()!.initialize(config);
    }

    private static AuthManager Auth => ZephylSDK.getInstance()!.getAuthManager()!;

    private static GraphService Graph => ZephylSDK.getInstance()!.getGraphService()!;

    public void Dispose()
    {
        fake.Mode = ManagedZephylFake.AnswerMode.Sync;
        config.Dispose();
        ZephylPINVOKE.UseNativeLibrary();
        fake.Dispose();
        scope.Dispose();
    }

    [Fact]
    public void Sign_in_profile_friends_and_a_message_on_the_main_thread()
    {
        Credentials? kept = null;
        Auth.login((ok, _, cred, _) => kept = cred);
        Assert.True(StandIn.PumpUntil(() => kept != null));
        Assert.True(Auth.isLoggedIn());
        Assert.StartsWith("fake-token-", kept!.getAccessToken());

        Profile? me = null;
        Graph.getProfile((ok, p, _) => me = p);
        ProfilePagingResponse? page = null;
        Graph.getGameFriends((ok, r, _) => page = r, true, 0, 2);
        Assert.True(StandIn.PumpUntil(() => me != null && page != null));
        Assert.Equal("Fake Player", me!.getDisplayName());
        Assert.Equal(2, page!.count);
        Assert.Equal(new[] { "Maren", "Tobin" }, page.profiles!.Select(p => p.getDisplayName()));

        bool? sent = null;
        var to = new StringList();
        to.Add("g1");
        Graph.sendMessage("{\"templateId\":\"t\"}", to, (ok, _) => sent = ok);
        Assert.True(StandIn.PumpUntil(() => sent != null));
        Assert.True(sent);
        Assert.Equal("g1", Assert.Single(fake.SentMessages).Receivers.Single());

        // Every owned record is deleted once; only the configuration is left.
        to.Dispose();
        kept.Dispose();
        me.Dispose();
        page.Dispose();
        Assert.True(StandIn.PumpUntil(() => fake.LiveObjects == 1), $"live: {fake.LiveObjects}");
    }

    [Theory]
    [InlineData(ManagedZephylFake.AnswerMode.Sync)]
    [InlineData(ManagedZephylFake.AnswerMode.Twice)]
    public void Every_mode_delivers_once(ManagedZephylFake.AnswerMode mode)
    {
        fake.Mode = mode;
        var calls = 0;
        Auth.login((ok, _, _, _) => Interlocked.Increment(ref calls), false);
        Assert.True(StandIn.PumpUntil(() => fake.LiveObjects == 1));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_scripted_failure_reaches_the_handler_with_its_code()
    {
        fake.FailCode = (int)ApiError.NetworkError;
        fake.Mode = ManagedZephylFake.AnswerMode.Sync;
        int? code = null;
        Auth.verifyToken((ok, _, err) => code = err!.getCode(), false);
        Assert.Equal(-3842, code);
    }

    [Fact]
    public void Entries_off_the_games_road_are_missing()
    {
        using var list = new StringList();
        Assert.Throws<NotSupportedException>(list.Clear);
    }
}
