/*
 * Runs PlatformVessaManager against ManagedZephylFake, which takes the place of the SDK's native
 * library, on a headless host. The manager's instance and the library's entry source are shared by
 * the whole process, so the constructor clears what earlier tests left before it installs the
 * fake, and Dispose clears this test's records before the native library returns. A typical test
 * prepares the fake, calls SignIn, and passes an operation to Await, which runs host frames until
 * the callback delivers a result. The outcome is then read from that result, the manager's cached
 * state, the fake's sent messages and the host's log lines.
 */
using System.Text.Json;
using Brimfold.Client.Tests.App;
using Brimfold.Client.Tests.Zephyl;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.VessaPlatform;
using Zephyl;

namespace Brimfold.Client.Tests.Platform;

/// <summary>The platform manager over the SDK's managed fake, on the headless host.</summary>
public sealed class PlatformManagerTests : IDisposable
{
    /// <summary>
    /// Supplies the host whose frames Await runs, and Lines, the log that several tests search or
    /// count.
    /// </summary>
    private readonly ClientScope _app = new();
    /// <summary>
    /// Answers successfully at first; a test sets FailCode, Mode or the friend lists just before
    /// the operation they are meant to affect.
    /// </summary>
    private readonly ManagedZephylFake _sdk = new() { Mode = ManagedZephylFake.AnswerMode.Sync, IdentityId = "me-1", DisplayName = "Wren" };

    public PlatformManagerTests()
    {
        // Proxies other tests dropped belong to the library installed then; they are finalized before the fake goes in.
        GC.Collect();
        // A collection only queues finalizers, so this waits until they have run; the collection
        // after it reclaims the objects they released.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The manager's records of earlier tests go through the library that made them, before the fake goes in.
        PlatformVessaManager.Reset();
        ZephylPINVOKE.UseEntrySource(_sdk);
    }

    /// <summary>
    /// Reads Instance at each use, so no test holds on to a manager from before a Reset.
    /// </summary>
    private static PlatformVessaManager M => PlatformVessaManager.Instance;

    public void Dispose()
    {
        PlatformVessaManager.Reset();
        // Proxies dropped during the test are the fake's; they are finalized while it is still installed.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The entry source is switched away from the fake before the fake is disposed, so nothing
        // resolves an entry from a disposed object.
        ZephylPINVOKE.UseNativeLibrary();
        _sdk.Dispose();
        _app.Dispose();
    }

    /// <summary>
    /// Turns a callback operation into a returned result by storing the answer and running the host
    /// until it is there. An answer given while start is still running counts too, because the
    /// condition then holds from the beginning. A refusal has to arrive as a result: any error
    /// recorded by the host fails the test.
    /// </summary>
    private PlatformResultBase Await(Action<Action<PlatformResultBase>> start)
    {
        PlatformResultBase? result = null;
        start(r => result = r);
        Assert.True(_app.Host.RunUntil(() => result != null, 20), "no answer");
        Assert.Empty(_app.Host.Errors);
        return result!;
    }

    /// <summary>
    /// StartPlatform comes first because the login works on a started manager; afterwards the
    /// identity and profile are filled, which the friend and message operations need.
    /// </summary>
    private void SignIn()
    {
        M.StartPlatform();
        Assert.True(Await(M.Login).isSuccess);
    }

    [Fact]
    public void Before_the_start_nobody_is_signed_in_and_a_login_then_fills_the_identity_from_the_profile()
    {
        // The SDK side already counts as signed in, so the false below shows that the manager does
        // not report a login before its own start.
        _sdk.LoggedIn = true;
        Assert.False(M.IsIDPLogin);

        SignIn();

        Assert.True(M.IsIDPLogin);
        Assert.Equal((PlatformVessaManager.eLoginType.Vessa, PlatformVessaManager.eAccountType.Social), (M.LoginType, M.AccountType));
        Assert.Equal(("me-1", "me-1", "vessa", "Wren"), (M.PlayerID, M.IdpUserID, M.IdpCode, M.NickName));
        Assert.Equal(_sdk.AccessToken, M.getAccessToken());
        // A success carries the text "already", the same one the friend load and the token check
        // give, so the message alone does not tell which operation ran.
        Assert.Equal("already", PlatformVessaManager.LastResult!.message);
        // The token never reaches the log.
        Assert.DoesNotContain(_app.Lines, l => l.Contains(_sdk.AccessToken, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-531, "Login Fail")]
    public void A_refused_login_answers_its_message_and_leaves_no_profile(int code, string message)
    {
        M.StartPlatform();
        // Set after the start, so that the refusal meets the login and not the start.
        _sdk.FailCode = code;

        var result = Await(M.Login);

        Assert.Equal((false, message), (result.isSuccess, result.message));
        Assert.Null(M.cachedLocalPlayer);
        Assert.Equal(string.Empty, M.PlayerID);
    }

    [Fact]
    public void A_token_the_platform_refuses_answers_verify_failed_for_every_operation_that_checks_it()
    {
        _sdk.GameFriends.Add(("f-1", "Maren", ""));
        SignIn();
        Assert.True(Await(M.LoadFriend).isSuccess);
        var friend = M.cachedFriendIDPID["f-1"];
        // The friend has to be loaded while the platform still accepts the token, because the
        // message call below needs a cached entry. The same code that makes a login answer "Login
        // Fail" makes these operations answer "verify failed".
        _sdk.FailCode = -531;

        Assert.Equal("verify failed", Await(M.veriyfyToken).message);
        Assert.Equal("verify failed", Await(M.getProfile).message);
        Assert.Equal("verify failed", Await(M.LoadFriend).message);
        Assert.Equal("verify failed", Await(e => M.SendHeartMessage(friend, e)).message);
        // The empty list shows that the token is checked before a message is sent, not after.
        Assert.Empty(_sdk.SentMessages);
    }

    /// <summary>
    /// A page of exactly fifty does not end the loading, since more may follow. So 120 friends take
    /// pages of 50, 50 and 20, which is 3 requests; 50 friends take one full page and one empty
    /// page, which is 2; and no friends still cost 1 request.
    /// </summary>
    [Theory]
    [InlineData(120, 3, 120)]
    [InlineData(50, 2, 50)]
    [InlineData(0, 1, 0)]
    public void Friends_are_loaded_in_pages_of_fifty_until_a_short_page(int friends, int requests, int cached)
    {
        _sdk.GameFriends.AddRange(Enumerable.Range(1, friends).Select(i => ($"f-{i}", $"Friend {i}", string.Empty)));
        SignIn();

        var result = Await(M.LoadFriend);

        Assert.Equal("already", result.message);
        // The manager logs this line once per page request, so counting the lines counts the
        // requests.
        Assert.Equal(requests, _app.Lines.Count(l => l.StartsWith(">> Trying get friend : offset : ", StringComparison.Ordinal)));
        Assert.Equal(cached, M.cachedFriendList.Count);
        Assert.Equal(cached, M.cachedFriendIDPID.Count);
    }

    [Fact]
    public void A_friend_listed_twice_is_kept_twice_in_the_list_and_once_by_id_and_invitable_friends_have_their_own_list()
    {
        _sdk.GameFriends.AddRange([("f-1", "Maren", ""), ("f-1", "Maren again", ""), ("f-2", "Tobin", "")]);
        _sdk.InviteFriends.AddRange([("i-1", "Oswin", ""), ("i-2", "Petra", "")]);
        SignIn();

        Assert.True(Await(M.LoadFriend).isSuccess);
        Assert.True(Await(M.LoadInvitableFriendVessa).isSuccess);

        Assert.Equal(3, M.cachedFriendList.Count);
        // The first entry wins: "Maren again" stays in the list but does not replace "Maren" under
        // the id. The repeat is logged once, as "f-1" comes back only one time.
        Assert.Equal("Maren", M.cachedFriendIDPID["f-1"].getDisplayName());
        Assert.Single(_app.Lines, l => l.StartsWith("중복된 친구가 존재합니다.", StringComparison.Ordinal));
        Assert.Equal(["Oswin", "Petra"], M.cachedInviteFriendList.Select(p => p.getDisplayName()));
    }

    [Fact]
    public void Friends_before_the_profile_and_invitable_friends_of_a_guest_are_refused_with_their_messages()
    {
        M.StartPlatform();
        // The SDK has a sign-in, but no Login has run through the manager, so there is no profile
        // and the friend load is refused. The guest login then brings an account type without
        // social features, which is what the second message says.
        _sdk.LoggedIn = true;
        Assert.Equal("Not Login", Await(M.LoadFriend).message);
        M.GuestLogin();
        Assert.Equal("Social 기능이 가능한 계정에서만 사용 가능합니다.", Await(M.LoadInvitableFriendVessa).message);
    }

    /// <summary>
    /// The ending follows the language, though not letter for letter: "ko" gets the "en" template
    /// and "ja" the "tw" one. For a boast, the middle part "stage" appears only when the flag is
    /// true, so "id" with false gives "vessamsg_qel_id".
    /// </summary>
    [Theory]
    [InlineData("ko", false, "vessamsg_qel_hrt_snd_en")]
    [InlineData("th", false, "vessamsg_qel_hrt_snd_th")]
    [InlineData("ja", true, "vessamsg_qel_stage_tw")]
    [InlineData("id", false, "vessamsg_qel_id")]
    public void A_template_message_names_its_kind_and_country_and_carries_the_sender_name_as_valid_json(string language, bool stage, string template)
    {
        // A quote, a backslash and a line break must each be escaped inside a JSON string. Pasted
        // in raw they would make the parse below throw, and the last assertion checks that the
        // name comes back unchanged.
        _sdk.DisplayName = "Wren \"the\" \\ Brave\n";
        _sdk.GameFriends.Add(("f-1", "Maren", ""));
        DeviceInfoManager.Instance.cachedLanguageCode = language;
        SignIn();
        Assert.True(Await(M.LoadFriend).isSuccess);
        var friend = M.cachedFriendIDPID["f-1"];

        // The expected template picks the operation, so the stage flag plays no part in the heart
        // rows.
        var result = template.Contains("hrt_snd", StringComparison.Ordinal)
            ? Await(e => M.SendHeartMessage(friend, e))
            : Await(e => M.SendBoastMessage(friend, stage, e));

        Assert.True(result.isSuccess);
        var (payload, receivers) = Assert.Single(_sdk.SentMessages);
        Assert.Equal(["f-1"], receivers);
        using var json = JsonDocument.Parse(payload);
        Assert.Equal(template, json.RootElement.GetProperty("templateId").GetString());
        Assert.Equal("Wren \"the\" \\ Brave\n", json.RootElement.GetProperty("textParams").GetProperty("var1").GetString());
    }

    [Fact]
    public void Operations_started_together_each_answer_their_own_caller()
    {
        SignIn();
        PlatformResultBase? check = null;
        PlatformResultBase? friends = null;
        M.veriyfyToken(r => check = r);
        M.LoadFriend(r => friends = r);

        // Both operations start before any frame runs. If one caller received both answers, the
        // other variable would stay null and this wait would fail.
        Assert.True(_app.Host.RunUntil(() => check != null && friends != null, 20));
        Assert.Equal(("already", "already"), (check!.message, friends!.message));
    }

    [Fact]
    public void Guest_ids_come_from_the_stored_keys_and_a_guest_without_a_stored_account_needs_a_new_one()
    {
        M.StartPlatform();
        M.setGuestLoginInfo("p", "i");
        // Before a guest login the answer is false even though no guest account id is stored; the
        // same question turns true once the guest is logged in.
        Assert.False(M.IsNeedToCreateGuestUser());
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestPLayerID, "guest-p");
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestIdpID, "guest-i");

        M.GuestLogin();

        Assert.True(M.IsGuestLoggedIn);
        // The ids come from the stored keys, not from the "p" and "i" passed in earlier.
        Assert.Equal(("guest-p", "guest-i", "guest"), (M.PlayerID, M.IdpUserID, M.IdpCode));
        Assert.True(M.IsNeedToCreateGuestUser());
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, 7);
        Assert.False(M.IsNeedToCreateGuestUser());
    }

    [Fact]
    public void Logouts_answer_at_once_when_there_is_nothing_to_sign_out_of_and_every_logout_removes_the_account_id()
    {
        M.StartPlatform();
        M.GuestLogin();
        SaveLocalUtil.SaveValue(SaveLocalUtil.UID, 42);

        var notSignedIn = Await(M.Logout);
        // A guest has no platform session to end, so the login type stays Guest, yet the stored
        // account id is removed all the same.
        Assert.Equal("Platform Not Logged in", notSignedIn.message);
        Assert.Equal(PlatformVessaManager.eLoginType.Guest, M.LoginType);
        Assert.False(SaveLocalUtil.GetValue(SaveLocalUtil.UID, out int _, 0));

        // Stored anew, because the refused logout has already removed the first one and the real
        // logout needs something to remove.
        SaveLocalUtil.SaveValue(SaveLocalUtil.UID, 43);
        Assert.True(Await(M.Login).isSuccess);
        Assert.Equal("Platform Logged in", Await(M.LogoutGuest).message);
        Assert.True(Await(M.Logout).isSuccess);
        Assert.False(SaveLocalUtil.GetValue(SaveLocalUtil.UID, out int _, 0));
        Assert.Equal(PlatformVessaManager.eLoginType.Max, M.LoginType);
        Assert.False(M.IsIDPLogin);
    }

    [Theory]
    [InlineData("login")]
    [InlineData("token check")]
    public void An_answer_that_comes_after_the_time_out_changes_nothing(string operation)
    {
        if (operation == "login")
        {
            M.StartPlatform();
        }
        else
        {
            SignIn();
        }
        // Taken before the operation, so both rows compare with their own starting state: not
        // signed in for the login, signed in for the token check.
        var credential = M.Credential;
        var profile = M.cachedLocalPlayer;
        PlatformOperationTimeout.Seconds = 1f;
        // With answers held back, only the time-out, shortened to one second, can call back.
        _sdk.Mode = ManagedZephylFake.AnswerMode.Held;
        PlatformResultBase? answer = null;
        if (operation == "login")
        {
            M.Login(r => answer = r);
        }
        else
        {
            M.veriyfyToken(r => answer = r);
        }
        Assert.True(_app.Host.RunUntil(() => answer != null, 120), "no time-out");
        Assert.Equal(PlatformOperationTimeout.TimedOutMessage, answer!.message);

        // The platform answers after all: its credential is dropped, no profile is fetched, the caller hears nothing more.
        _sdk.Mode = ManagedZephylFake.AnswerMode.Sync;
        var fetched = _app.Lines.Count(l => l.Contains("getProfile Successed", StringComparison.Ordinal));
        // Cleared so that a second callback would show as a value again.
        answer = null;
        _sdk.ReleaseHeld();
        _app.Host.RunFrames(4);

        Assert.Null(answer);
        Assert.Same(credential, M.Credential);
        Assert.Same(profile, M.cachedLocalPlayer);
        Assert.Equal(fetched, _app.Lines.Count(l => l.Contains("getProfile Successed", StringComparison.Ordinal)));
        // Proves that the late answer did arrive, so the unchanged state above is not merely the
        // result of nothing happening.
        Assert.Contains(_app.Lines, l => l.Contains("late platform", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("SWIGRegisterExceptionCallbacks_Zephyl")]
    [InlineData("ZephylSDK__initialize")]
    public void A_library_lacking_an_entry_leaves_the_game_to_guest_play(string missing)
    {
        // Must replace the plain fake before the start, which is when the missing entry is
        // noticed.
        ZephylPINVOKE.UseEntrySource(new Lacking(_sdk, missing));

        M.StartPlatform();

        Assert.True(M.IsStarted);
        Assert.False(ZephylSDK.IsAvailable);
        Assert.False(M.IsIDPLogin);
        Assert.Equal("Login Fail", Await(M.Login).message);
        M.GuestLogin();
        Assert.True(M.IsGuestLoggedIn);
        // Logged once in total, although both a start and a login attempt have run by now.
        Assert.Single(_app.Lines, l => l.Contains("The platform login is unavailable", StringComparison.Ordinal));
    }

    /// <summary>
    /// Answers a zero pointer for one named entry, as a library without it would, and passes other
    /// names on to the fake, which the test class still owns and disposes.
    /// </summary>
    private sealed class Lacking(ManagedZephylFake library, string missing) : IZephylEntrySource
    {
        public IntPtr Resolve(string entryName) => entryName == missing ? IntPtr.Zero : library.Resolve(entryName);
    }

    [Fact]
    public void A_second_start_empties_the_caches_and_the_profile_but_keeps_the_credentials()
    {
        _sdk.GameFriends.Add(("f-1", "Maren", ""));
        SignIn();
        Assert.True(Await(M.LoadFriend).isSuccess);

        // Starting again returns the login and account types to Max, the value for nobody signed
        // in, while the access token can still be read.
        M.StartPlatform();

        Assert.Empty(M.cachedFriendList);
        Assert.Empty(M.cachedFriendIDPID);
        Assert.Null(M.cachedLocalPlayer);
        Assert.Equal((PlatformVessaManager.eLoginType.Max, PlatformVessaManager.eAccountType.Max), (M.LoginType, M.AccountType));
        Assert.NotEqual(string.Empty, M.getAccessToken());
    }
}
