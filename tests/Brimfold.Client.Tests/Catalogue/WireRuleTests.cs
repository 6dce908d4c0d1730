/*
 * Pins the field names, order and values of the forms that request objects build. Each test
 * constructs a request around the shared Identity sample (ukey 47, uid 31), calls ToForm, and
 * compares the fields, either joined by Text or read by position. Because the comparisons are
 * ordered, moving a field fails a test even when its value is unchanged.
 */
using Brimfold.Game;
using Brimfold.OutGame;
using static Brimfold.Client.Tests.Catalogue.CatalogueSamples;

namespace Brimfold.Client.Tests.Catalogue;

public sealed class WireRuleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each runs in its own scope. The login case
    /// with no stored guest expects 0 and would fail if another case's guest id were still visible.
    /// </summary>
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void A_failed_play_and_a_clear_post_the_stage_end_as_the_server_reads_it()
    {
        // A missing block list is posted as the word null, while a filled list becomes a JSON
        // array; the cleared stage below shows the reverse pairing.
        var failed = new cs_game_end_s(Identity, 3, "key-1", 0, 0, 0, null, 0, 0,
            [new fail_remain_mission { ekind = 2, remain_cnt = 4, remain_hp = 0 }]);
        Assert.Equal(
            "ukey=47 uid=31 stage_idx=3 start_key=key-1 clear_flag=0 score=0 grade=0 quest_block_info=null special_char_drop=0 remain_turn=0 " +
            "fail_remain_mission=[{\"ekind\":2,\"remain_cnt\":4,\"remain_hp\":0}]",
            Text(failed.ToForm()));

        var cleared = new cs_game_end_s(Identity, 1, "key-2", 1, 12000, 3, [new quest_block_info { block_midx = 5, vol = 9 }], 1, 4, null);
        Assert.Equal(
            "ukey=47 uid=31 stage_idx=1 start_key=key-2 clear_flag=1 score=12000 grade=3 quest_block_info=[{\"block_midx\":5,\"vol\":9}] " +
            "special_char_drop=1 remain_turn=4 fail_remain_mission=null",
            Text(cleared.ToForm()));
    }

    [Fact]
    public void A_stage_start_without_ready_items_posts_an_empty_array_never_null()
    {
        // Null and an empty list must give the same text here, unlike the stage end, where null
        // stays null.
        Assert.Equal("ukey=47 uid=31 stage_idx=1 item_info=[]", Text(new cs_game_start_s(Identity, 1, null).ToForm()));
        Assert.Equal("ukey=47 uid=31 stage_idx=1 item_info=[]", Text(new cs_game_start_s(Identity, 1, []).ToForm()));
        Assert.Equal(
            "ukey=47 uid=31 stage_idx=2 item_info=[{\"item_midx\":1001,\"vol\":1}]",
            Text(new cs_game_start_s(Identity, 2, [new item_info { item_midx = 1001, vol = 1 }]).ToForm()));
    }

    [Fact]
    public void The_item_purchase_and_the_heart_friend_post_uid_first()
    {
        // The stage forms put ukey before uid; these two requests turn the order round.
        Assert.Equal("uid=31 ukey=47 shop_idx=6", Text(new cs_item_buy_s(Identity, 6).ToForm()));
        Assert.Equal("uid=31 ukey=47 friend_id=[5]", Text(new cs_friend_heart_s(Identity, [5]).ToForm()));
    }

    /// <summary>
    /// Command 1 posts 0 whatever is stored. Otherwise the guest provider posts the stored guest
    /// id, with -1 or nothing stored giving 0, and the other provider posts the uid of Identity,
    /// 31, even though 77 is stored.
    /// </summary>
    [Theory]
    [InlineData(1, "vessa", 77, 0)]
    [InlineData(0, "vessa", 77, 31)]
    [InlineData(2, "vessa", 77, 31)]
    [InlineData(0, "guest", 77, 77)]
    [InlineData(0, "guest", -1, 0)]
    [InlineData(0, "guest", null, 0)]
    [InlineData(1, "guest", 77, 0)]
    public void The_login_posts_the_account_its_command_and_provider_name(int command, string idpcode, int? storedGuest, int posted)
    {
        // A null row saves nothing, which is a different start from a saved -1 although both post
        // 0.
        if (storedGuest is int guest)
        {
            SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, guest);
        }

        var form = Login(command, idpcode, null, null, null).ToForm();

        Assert.Equal(posted.ToString(), form.Fields[0].Value);
        Assert.Equal(("command", command.ToString()), (form.Fields[1].Key, form.Fields[1].Value));
    }

    [Fact]
    public void Only_a_link_posts_the_previous_account_and_only_its_known_parts()
    {
        var keys = (cs_mirelo_login_s s) => s.ToForm().Fields.Select(f => f.Key).ToList();
        // Command 0 is given the same previous account as command 2, so the missing fields follow
        // from the command and not from absent data.
        var plain = keys(Login(0, "vessa", "gp", "gi", "guest"));
        var link = keys(Login(2, "vessa", "gp", "gi", "guest"));
        var partial = keys(Login(2, "vessa", "gp", string.Empty, "guest"));

        Assert.Equal("dev_id", plain[^1]);
        Assert.Equal(["pre_playerid", "pre_idpid", "pre_idpcode"], link[^3..]);
        // An empty part is left out, not posted empty, so dev_id moves up into the last three
        // names.
        Assert.Equal(["dev_id", "pre_playerid", "pre_idpcode"], partial[^3..]);
        // The full link carries each optional field, so it is the form that can be matched name by
        // name, in order, with the catalogue.
        Assert.Equal(ProtocolCatalogue.ByPage("cs_account_process")!.RequestFields.Select(f => f.Name), link);
    }

    [Fact]
    public void A_roster_change_names_its_platform_and_the_key_of_its_id_list()
    {
        // The last argument switches two things together: false gives the game's platform with
        // playerid, true gives facebook with sns_uid.
        Assert.Equal("platform_name=vessa uid=31 ukey=47 playerid=[\"p1\",\"p2\"]", Text(new cs_friend_add_s(Identity, ["p1", "p2"], false).ToForm()));
        Assert.Equal("platform_name=facebook uid=31 ukey=47 sns_uid=[\"p1\"]", Text(new cs_friend_add_s(Identity, ["p1"], true).ToForm()));
        Assert.Equal("platform_name=vessa uid=31 ukey=47 playerid=null", Text(new cs_friend_del_s(Identity, null, false).ToForm()));
    }

    /// <summary>
    /// Fixes the arguments the tests don't look at; only the command, the provider and the three
    /// previous-account parts vary.
    /// </summary>
    private static cs_mirelo_login_s Login(int command, string idpcode, string? prevPlayer, string? prevIdp, string? prevCode) =>
        new(Identity, command, "pid", "idp", "zat", idpcode, "0.1.2", 0, "us", "en", "push", "pic", "name", 9, "linux", "pc", "dev", prevPlayer, prevIdp, prevCode);

    // The fields as the server reads them, unencoded.
    private static string Text(WWWForm form) => string.Join(" ", form.Fields.Select(f => f.Key + "=" + f.Value));
}
