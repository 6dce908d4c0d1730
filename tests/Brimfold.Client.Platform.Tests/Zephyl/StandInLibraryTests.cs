using Zephyl;

namespace Brimfold.Client.Tests.Zephyl;

/// <summary>What the stand-in library does for the game: its local account, friends and template messages.</summary>
public sealed class StandInLibraryTests : StandInTest
{
    private const string HeartGift = "{\"templateId\":\"vessamsg_qel_hrt_snd_en\", \"textParams\":{\"var1\":\"Ma\\\"ren\" } }";

    // The error is borrowed for the handler's duration only, so its code is read inside.
    private static (bool Ok, int? Code) Await(Action<EventDelegate> send)
    {
        var done = false;
        (bool, int?) result = default;
        send((ok, err) =>
        {
            result = (ok, err?.getCode());
            done = true;
        });
        Assert.True(StandIn.PumpUntil(() => done), "no answer");
        return result;
    }

    private static StringList To(params string[] ids) => new(ids);

    [NativeFact]
    public void The_sign_in_state_follows_the_game_data_folder_not_the_home_folder()
    {
        var home = Directory.CreateTempSubdirectory("zephyl-home-").FullName;
        try
        {
            using (new NativeEnvironment().Set("BRIMFOLD_DATA_DIR", DataDir).Set("HOME", home)
                .Set("XDG_DATA_HOME", null).Set("ZEPHYL_STANDIN_DIR", null))
            {
                StandIn.SetDataDir(string.Empty);
                StandIn.Reset();
                Sdk.initialize(Config);
                SignIn();
                Assert.True(StandIn.PumpUntil(() => File.Exists(Path.Combine(DataDir, "zephyl-state.ini"))), "no state file in the data folder");
                Assert.Empty(Directory.EnumerateFileSystemEntries(home, "*", SearchOption.AllDirectories));
            }
        }
        finally
        {
            StandIn.SetDataDir(DataDir);
            Directory.Delete(home, recursive: true);
        }
    }

    [NativeFact]
    public void The_sign_in_is_kept_across_runs_without_writing_the_token()
    {
        SignIn();
        var firstToken = Auth.getCredentials().getAccessToken();

        // A new run of the game reads the state file again.
        StandIn.Reset();
        Sdk.initialize(Config);

        Assert.True(Auth.isLoggedIn());
        Assert.Equal("local-player", Auth.getIdentityId());
        var secondToken = Auth.getCredentials().getAccessToken();
        Assert.NotEqual(firstToken, secondToken);
        var state = File.ReadAllText(Path.Combine(DataDir, "zephyl-state.ini"));
        Assert.DoesNotContain(firstToken!, state);
        Assert.DoesNotContain(secondToken!, state);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(DataDir, "zephyl-state.ini")));
        }
    }

    [NativeFact]
    public void Logout_clears_the_kept_sign_in()
    {
        SignIn();
        Assert.True(Await(h => Auth.logout((ok, err) => h(ok, err), false)).Ok);
        Assert.False(Auth.isLoggedIn());
        StandIn.Reset();
        Sdk.initialize(Config);
        Assert.False(Auth.isLoggedIn());
    }

    [NativeFact]
    public void An_expired_token_fails_verification_with_an_identity_error()
    {
        SignIn();
        StandIn.ExpireToken();
        int? code = null;
        Auth.verifyToken((ok, cred, err) => code = err!.getCode(), false);
        Assert.True(StandIn.PumpUntil(() => code != null));
        Assert.Equal((int)IdentityError.AuthenticationAccessTokenExpiredError, code);
    }

    [NativeFact]
    public void The_own_profile_comes_from_the_settings_file()
    {
        File.WriteAllText(Path.Combine(DataDir, "zephyl-standin.ini"), "# local account\ndisplayName = Brim Tester\npictureUrl=file:///tmp/me.png\nidentityId=tester-7\n");
        StandIn.Reset();
        SignIn();
        string? text = null;
        Graph.getProfile((ok, p, _) => text = $"{p!.getIdentityId()}|{p.getDisplayName()}|{p.getPictureUrl()}", false);
        Assert.True(StandIn.PumpUntil(() => text != null));
        Assert.Equal("tester-7|Brim Tester|file:///tmp/me.png", text);
    }

    [NativeFact]
    public void Friends_are_served_page_by_page_from_the_friends_file()
    {
        var lines = Enumerable.Range(1, 5).Select(i => $"game=g{i}|Friend {i}|").Append("invite=i1|Invitee|");
        File.WriteAllLines(Path.Combine(DataDir, "zephyl-friends.ini"), lines);
        StandIn.Reset();
        SignIn();
        var pages = new List<(int Offset, int Count, int Total, string[] Ids)>();
        void Ask(int offset) => Graph.getGameFriends((ok, page, _) =>
        {
            lock (pages)
            {
                pages.Add((page!.offset, page.count, page.total, page.profiles!.Select(p => p.getIdentityId()!).ToArray()));
            }
        }, false, offset, 2);

        foreach (var offset in new[] { 0, 2, 4 })
        {
            var before = pages.Count;
            Ask(offset);
            Assert.True(StandIn.PumpUntil(() => pages.Count > before));
        }

        Assert.Equal(new[] { (0, 2), (2, 2), (4, 1) }, pages.Select(p => (p.Offset, p.Count)));
        Assert.All(pages, p => Assert.Equal(5, p.Total));
        Assert.Equal(new[] { "g5" }, pages[2].Ids);
    }

    [NativeFact]
    public void A_paged_call_without_offset_and_limit_asks_for_the_first_five_hundred()
    {
        SignIn();
        (int, int)? asked = null;
        Graph.getNonGameFriends((ok, page, _) => asked = (page!.offset, page.limit), false);
        Assert.True(StandIn.PumpUntil(() => asked != null));
        Assert.Equal((0, 500), asked);
    }

    [NativeFact]
    public void A_valid_template_message_to_one_friend_is_recorded()
    {
        SignIn();
        using var receivers = To("friend-0002");
        var (ok, code) = Await(h => Graph.sendMessage(HeartGift, receivers, h, false));

        Assert.True(ok);
        Assert.Null(code);
        Assert.Equal(1, StandIn.MessagesSent());
        Assert.Equal(HeartGift, StandIn.LastMessage(false));
        Assert.Equal("friend-0002", StandIn.LastMessage(true));
    }

    [NativeTheory]
    [InlineData("{\"templateId\":\"x\"", "friend-0001", (int)GraphError.EventInvalidParameterError)]
    [InlineData("{\"textParams\":{}}", "friend-0001", (int)GraphError.EventInvalidParameterError)]
    [InlineData("[\"templateId\"]", "friend-0001", (int)GraphError.EventInvalidParameterError)]
    [InlineData(HeartGift, "", (int)GraphError.EventInvalidParameterError)]
    [InlineData(HeartGift, "friend-0001,friend-0002", (int)GraphError.EventInvalidParameterError)]
    [InlineData(HeartGift, "stranger", (int)GraphError.EventInvalidAccountError)]
    public void A_bad_template_message_fails_and_is_not_recorded(string payload, string receivers, int code)
    {
        SignIn();
        using var to = To(receivers.Split(',', StringSplitOptions.RemoveEmptyEntries));
        var (ok, answered) = Await(h => Graph.sendMessage(payload, to, h, false));
        Assert.False(ok);
        Assert.Equal(code, answered);
        Assert.Equal(0, StandIn.MessagesSent());
    }

    [NativeFact]
    public void Graph_requests_before_sign_in_fail_with_an_expired_token()
    {
        int? code = null;
        Graph.getProfile((ok, p, err) => code = err!.getCode(), false);
        Assert.True(StandIn.PumpUntil(() => code != null));
        Assert.Equal((int)GraphError.ExpiredAccessTokenError, code);
    }

    [NativeFact]
    public void A_late_answer_arrives_after_its_delay()
    {
        StandIn.SetAnswerMode(StandIn.AnswerMode.Late, 150);
        var started = System.Diagnostics.Stopwatch.StartNew();
        SignIn();
        Assert.True(started.ElapsedMilliseconds >= 140);
    }

    [NativeFact]
    public void An_absent_text_argument_is_raised_to_the_caller()
    {
        SignIn();
        using var to = To("friend-0001");
        Assert.Throws<ArgumentNullException>(() => Graph.sendMessage(null, to, (_, _) => { }));
        Assert.Throws<ArgumentNullException>(() => Auth.login(null, "refresh", (_, _, _, _) => { }));
    }
}
