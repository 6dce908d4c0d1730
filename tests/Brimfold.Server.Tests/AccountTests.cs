/*
 * Drives the account page over HTTP: creating a guest, logging in again, linking to a platform
 * identity, and checking platform tokens, plus the state a new player starts with. Each test
 * starts its own TestServer, posts forms built by MessageTable.Form and reads the error number and
 * fields of the reply. Tests that need a guest get one from NewGuestAsync, and LogIn turns that
 * guest into the fields of a log in. Error 22 is the answer expected for a wrong or unproved
 * identity, 6 the one for an outdated ukey.
 */
using Brimfold.Server.Rules;
using Brimfold.Server.Pages;

namespace Brimfold.Server.Tests;

public sealed class AccountTests
{
    /// <summary>
    /// The guest's uid, playerid and idpid go out together under command 0. A new dictionary is
    /// made on each call, so a test may overwrite one field before posting without touching another
    /// form.
    /// </summary>
    private static Dictionary<string, string> LogIn(Player guest) => new()
    {
        ["uid"] = guest.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["command"] = "0", ["playerid"] = guest.PlayerId, ["idpid"] = guest.IdpId,
    };

    [Fact]
    public async Task Guest_create_then_log_in_again_then_link_to_the_platform()
    {
        await using var server = await TestServer.StartAsync();
        var guest = await server.NewGuestAsync();
        Assert.Equal(32, guest.IdpId.Length);

        var again = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, LogIn(guest)));
        Assert.Equal(0, again.Error());
        Assert.Equal(guest.Uid, again.Int("uid"));
        Assert.Equal(0, again.Int("first_login"));
        // The copy differs from the guest only in its ukey, so the two item calls below can get
        // different answers for no other reason than the key.
        var fresh = guest with { Ukey = again.Int("ukey") };
        Assert.NotEqual(guest.Ukey, fresh.Ukey);
        // The key of the earlier log in is stale now.
        Assert.Equal(6, (await server.CallAsync("cs_item_info", guest)).Error());
        Assert.Equal(0, (await server.CallAsync("cs_item_info", fresh)).Error());

        // The playerid posted and the one inside the token are both "vessa-77". The expiry of
        // long.MaxValue / 2 lies far beyond the server's clock, so time plays no part in this
        // test.
        var link = MessageTable.Form("cs_account_process", guest.Uid, 0, new Dictionary<string, string>
        {
            ["uid"] = guest.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture), ["command"] = "2",
            ["playerid"] = "vessa-77", ["idpid"] = "idp-77", ["idpcode"] = "vessa",
            ["zat"] = PlatformTokens.Make(server.Server.PlatformKey, "vessa-77", long.MaxValue / 2),
        });
        // The pre_ fields name the guest identity being given up, while playerid and idpid above
        // name the identity that takes over the account.
        link.Add(new("pre_playerid", guest.PlayerId));
        link.Add(new("pre_idpid", guest.IdpId));
        link.Add(new("pre_idpcode", "guest"));
        var linked = await server.PostAsync("cs_account_process", link);
        Assert.Equal(0, linked.Error());
        Assert.Equal(guest.Uid, linked.Int("uid"));

        // The guest identity is gone; the platform identity logs into the same account.
        Assert.Equal(22, (await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, LogIn(guest)))).Error());
        var platform = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
        {
            ["uid"] = guest.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture), ["playerid"] = "vessa-77", ["idpid"] = "idp-77",
            ["idpcode"] = "vessa", ["zat"] = PlatformTokens.Make(server.Server.PlatformKey, "vessa-77", long.MaxValue / 2),
        }));
        Assert.Equal(0, platform.Error());
        Assert.Equal(guest.Uid, platform.Int("uid"));
    }

    /// <summary>
    /// Names the one thing wrong with a token. The switch in the theory below turns each value into
    /// the zat that is posted, and None falls through to its default arm.
    /// </summary>
    public enum TokenFault
    {
        None,
        Expired,
        OtherKey,
        OtherIdentity,
        MacChanged,
        Malformed,
    }

    [Theory]
    [InlineData(TokenFault.None, 0)]
    [InlineData(TokenFault.Expired, 22)]
    [InlineData(TokenFault.OtherKey, 22)]
    [InlineData(TokenFault.OtherIdentity, 22)]
    [InlineData(TokenFault.MacChanged, 22)]
    [InlineData(TokenFault.Malformed, 22)]
    public async Task A_platform_log_in_needs_an_unexpired_token_signed_for_the_posted_identity(TokenFault fault, int expected)
    {
        await using var server = await TestServer.StartAsync();
        // Expiry times are counted from the server's own clock, not the machine's, since that is
        // the time the token is to be judged by.
        var now = server.Clock.GetUtcNow().ToUnixTimeSeconds();
        var key = server.Server.PlatformKey;
        var good = PlatformTokens.Make(key, "vessa-5", now + 600);
        // Each arm spoils one property and leaves the rest sound. An expiry equal to the current
        // second must already be refused. The MacChanged arm swaps the last character for one that
        // surely differs: a final '0' becomes '1', anything else becomes '0'.
        var zat = fault switch
        {
            TokenFault.Expired => PlatformTokens.Make(key, "vessa-5", now),
            TokenFault.OtherKey => PlatformTokens.Make(key + "x", "vessa-5", now + 600),
            TokenFault.OtherIdentity => PlatformTokens.Make(key, "vessa-6", now + 600),
            TokenFault.MacChanged => good[..^1] + (good[^1] == '0' ? '1' : '0'),
            TokenFault.Malformed => "zt1.zz." + (now + 600) + ".00.00",
            _ => good,
        };
        // The posted playerid is "vessa-5" in every case, which is what makes the token for
        // "vessa-6" a mismatch. The database is new, so the None case also shows that command 1
        // with a sound token succeeds for an identity not seen before.
        var reply = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
        {
            ["command"] = "1", ["playerid"] = "vessa-5", ["idpid"] = "vessa-5", ["idpcode"] = "vessa", ["zat"] = zat,
        }));
        Assert.Equal(expected, reply.Error());
    }

    [Theory]
    [InlineData("idpid", "00000000000000000000000000000000")]
    [InlineData("playerid", "guest-someone-else")]
    public async Task A_guest_log_in_with_a_wrong_identity_is_refused(string field, string value)
    {
        await using var server = await TestServer.StartAsync();
        var guest = await server.NewGuestAsync();
        // Starting from a valid form and spoiling one field keeps the uid and the other identity
        // field right, so each case shows that the spoiled field alone is enough for a refusal.
        var form = LogIn(guest);
        form[field] = value;
        var reply = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, form));
        Assert.Equal(22, reply.Error());
        // The session of the guest is untouched.
        Assert.Equal(0, (await server.CallAsync("cs_item_info", guest)).Error());
    }

    [Fact]
    public async Task A_link_naming_a_guest_without_its_identity_id_or_with_a_forged_token_is_refused()
    {
        await using var server = await TestServer.StartAsync();
        var guest = await server.NewGuestAsync();
        // Each case breaks one half of the proof: first a sound token with a wrong guest idpid,
        // then the right idpid with a forged token. Both run against the same guest, so neither
        // attempt may change the account.
        foreach (var (preIdpId, zat, code) in new[]
        {
            ("ffffffffffffffffffffffffffffffff", PlatformTokens.Make(server.Server.PlatformKey, "p", long.MaxValue / 2), 22),
            (guest.IdpId, "forged", 22),
        })
        {
            var link = MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string>
            {
                ["command"] = "2", ["playerid"] = "p", ["idpid"] = "i", ["idpcode"] = "vessa", ["zat"] = zat,
            });
            link.Add(new("pre_playerid", guest.PlayerId));
            link.Add(new("pre_idpid", preIdpId));
            link.Add(new("pre_idpcode", "guest"));
            Assert.Equal(code, (await server.PostAsync("cs_account_process", link)).Error());
        }
        // The same form is answered with 22 once a link has succeeded, so a 0 here shows that the
        // guest identity is still in place after both attempts.
        Assert.Equal(0, (await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, LogIn(guest)))).Error());
    }

    [Fact]
    public async Task A_new_player_is_seeded_from_master_data()
    {
        await using var server = await TestServer.StartAsync();
        var guest = await server.NewGuestAsync();
        var tutorials = await server.CallAsync("cs_tutorial_info", guest);
        // The ids are compared as a sequence, so the order in the reply counts as well as the set.
        Assert.Equal([1, 2, 3], tutorials.GetProperty("tutorial_list").EnumerateArray().Select(t => t.Int("tuto_id")));
        var stages = await server.CallAsync("cs_stage_info", guest, ("chapter_index", "1"));
        Assert.Equal(1, stages.Int("stage_max"));
        Assert.Equal(2, stages.GetProperty("village_restore_info").GetArrayLength());
        var hearts = await server.CallAsync("cs_heart_info", guest);
        Assert.Equal(5, hearts.Int("heart"));
        // The heart_time is 0 while no heart has been spent.
        Assert.Equal(0, hearts.Int("heart_time"));
    }
}
