/*
 * Checks what the default error policy does with each result code, from the popup it shows to what
 * follows when the player closes it. Reactions holds the expected outcome by code, and Codes feeds
 * the enum members and a few bare numbers to the main theory. That theory passes a reply with the
 * code straight to DefaultErrorParsing, checks the state while the popup is open, closes it
 * through the rig and checks again. The remaining tests cover the platform logout, the heart
 * refresh that does not wait for the popup, and running without a player state owner or a screen
 * manager.
 */
using Brimfold.Engine;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using static Brimfold.OutGame.WWWDefine;

namespace Brimfold.Client.Tests.Protocol;

public sealed class ErrorPolicyTests : IDisposable
{
    private readonly ProtocolRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>What closing the code's popup does, by code; every code not listed shows its text only.</summary>
    private static readonly Dictionary<int, string> Reactions = new()
    {
        [(int)ErrorType.ERROR_EMPTY] = "quit",
        [(int)ErrorType.ERROR_UKEY] = "logout-guest",
        [(int)ErrorType.ERROR_GOLD] = "gold-charge",
        [(int)ErrorType.ERROR_BLOCK] = "quit",
        [(int)ErrorType.ERROR_RUBY] = "ruby-shop",
        [(int)ErrorType.ERROR_HEART] = "heart-charge",
        [30] = "reward-max",
        [172] = "quit",
        [(int)ErrorType.ERROR_GAME_HEART] = "heart-charge",
        [(int)ErrorType.ERROR_JSON_PARSING] = "quit",
        [(int)ErrorType.ERROR_SVR_OFF] = "quit",
        [995] = "quit",
    };

    /// <summary>
    /// The three bare numbers are keys that Reactions also uses without an enum name, so the loop
    /// over the enum cannot be relied on to supply them.
    /// </summary>
    public static TheoryData<int> Codes()
    {
        var codes = new TheoryData<int>();
        foreach (var member in Enum.GetValues<ErrorType>())
        {
            codes.Add((int)member);
        }
        codes.Add(30);
        codes.Add(172);
        codes.Add(995);
        return codes;
    }

    [Fact]
    public void Every_result_code_has_its_member()
    {
        // The exact count makes this test fail when a member is added or removed. A code without a
        // member, such as 30, is named by its digits.
        Assert.Equal(59, Enum.GetValues<ErrorType>().Length);
        Assert.Equal("ERROR_MAILBOX_SEQ", ErrorName(221));
        Assert.Equal("30", ErrorName(30));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_default_policy_shows_the_code_text_then_reacts_on_close(int code)
    {
        // Codes missing from the table become "text-only", which reaches the default branch below
        // and expects no further popup.
        var expected = Reactions.GetValueOrDefault(code, "text-only");
        var loggedOut = new List<bool>();
        NetworkManager.LoggedOut += loggedOut.Add;

        WWWResponse.DefaultErrorParsing(new BaseProtocolClient { error = code });

        Assert.Equal("Notice", _rig.TopMessage?._title);
        // The rig's text table has entries for just 2 and 23 among the codes, so any other code is
        // shown as its digits.
        var text = code switch { 2 => "Nothing there", 23 => "Not enough rubies", _ => code.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        Assert.Equal(text, _rig.TopMessage?._message);
        // The heart refresh goes out at once, before the player closes anything.
        Assert.Equal(expected == "heart-charge" ? 1 : 0, _rig.Queue.QueueCount);
        // Checked before the close, so a quit that does not wait for the player would fail here.
        Assert.False(GameLoop.QuitRequested);

        _rig.ClosePopup();

        Assert.Equal(expected == "quit", GameLoop.QuitRequested);
        // The event's argument tells the account kind: false for the guest login here, true for
        // the platform login tested further down.
        Assert.Equal(expected == "logout-guest" ? [false] : [], loggedOut);
        Assert.Equal(expected == "gold-charge" ? [eOutGameSubUIType.SU_GoldCharge] : [], _rig.Screens.OpenedSubUIs.Select(s => s.GetUIType()));
        // The first popup is the code's own message, so skipping it leaves those that closing it
        // opened.
        var after = _rig.Screens.OpenedPopups.Skip(1).ToList();
        switch (expected)
        {
            case "ruby-shop":
                // Without a store in this rig the shop itself says so in a popup of its own above it.
                Assert.Equal(eOutGamePopUpUIType.POP_RubyShop, after[0].GetUIType());
                Assert.Equal((int)suRubyShop.ShopTabs.Ruby, ((RubyShopData)after[0].Option!).tabIndex);
                break;
            case "heart-charge":
                Assert.Equal(eOutGamePopUpUIType.POP_HeartCharge, Assert.Single(after).GetUIType());
                break;
            case "reward-max":
                Assert.Equal("Reward cap reached", ((popOneBtnData)Assert.Single(after).Option!)._message);
                break;
            default:
                Assert.Empty(after);
                break;
        }
    }

    [Fact]
    public void Error_6_for_a_platform_account_logs_out_of_the_platform()
    {
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Vessa;
        var loggedOut = new List<bool>();
        NetworkManager.LoggedOut += loggedOut.Add;

        WWWResponse.DefaultErrorParsing(new BaseProtocolClient { error = 6 });
        _rig.ClosePopup();

        Assert.Equal([true], loggedOut);
    }

    [Fact]
    public void Error_26_refreshes_the_heart_count_while_its_popup_is_still_open()
    {
        _rig.Server.On("cs_heart_info", ScriptedServer.Step.Reply("{\"error\":0,\"heart\":4,\"heart_time\":300}"));
        WWWResponse.DefaultErrorParsing(new BaseProtocolClient { error = 26 });

        // The wait ends with the popup untouched, which shows that the refresh does not depend on
        // closing it.
        _rig.RunUntil(() => _rig.User.Heart == 4);

        Assert.Equal(300, _rig.User.HeartTime);
        // The body carries the uid and ukey the rig gave its player.
        Assert.Equal("uid=4242&ukey=987654", _rig.Server.Requests.Single().Body);
        Assert.Equal(eOutGamePopUpUIType.POP_OneBtn, _rig.Screens.CurPopUpUI?.GetUIType());
        _rig.ClosePopup();
        Assert.Equal(eOutGamePopUpUIType.POP_HeartCharge, _rig.Screens.CurPopUpUI?.GetUIType());
    }

    [Fact]
    public void A_heart_refresh_that_lands_with_no_player_state_owner_changes_nothing_and_fails_nothing()
    {
        _rig.Server.On("cs_heart_info", ScriptedServer.Step.Reply("{\"error\":0,\"heart\":4,\"heart_time\":300}"));
        WWWResponse.DefaultErrorParsing(new BaseProtocolClient { error = 26 });
        // The refresh is already queued when its owner is removed, so the reply arrives with
        // nobody to store the heart count.
        Component.Destroy(_rig.User);
        _rig.Frame();

        // One request received and an idle queue mean the reply has been handled. The two extra
        // frames give a late callback time to fail the test.
        _rig.RunUntil(() => _rig.Server.Requests.Count == 1 && !_rig.Queue.IsRequest);
        _rig.Frames(2);

        Assert.Null(UserInfoManager.Instance);
    }

    [Fact]
    public void Without_a_screen_manager_a_re_send_confirmation_releases_at_once()
    {
        GameObject.DestroyImmediate(_rig.Screens.GameObject);
        // The rig was built without the application callbacks, so they are registered here, after
        // the screen manager is gone.
        WWWResponse.RegistWWWCallback();
        _rig.Server.On("cs_slow", ScriptedServer.Step.Hang);
        _rig.Queue.AddRequestQueue(new ProbePacket("cs_slow", 1), 15f, 2);

        // The page never answers, so a second send can only be the re-send. At 0.25 s a frame, 100
        // frames cover 25 s, which is past the 15 s passed to the queue.
        _rig.RunUntil(() => _rig.SendsOf("cs_slow") == 2, 100);
    }
}
