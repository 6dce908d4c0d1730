/*
 * Takes a new guest through login, the first data requests and one cleared stage against the
 * server that EndToEndRig starts, handing each reply to UserInfoManager. The account then logs in
 * again, and that fresh answer is compared with the state built up from the replies. The order of
 * calls matters: the login reply brings the identity that later requests carry, and the start
 * reply has to be applied before the end request can send its key.
 */
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.PlayerState;

/// <summary>The appliers fed by the real local server: the state must end up as the server keeps the player.</summary>
public sealed class LiveServerTests : IAsyncLifetime
{
    private EndToEndRig _rig = null!;
    private UserInfoManager _user = null!;

    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync();
        MasterDataFixture.OpenAuthored();
        _user = new GameObject("Player").AddComponent<UserInfoManager>();
    }

    public async Task DisposeAsync()
    {
        DataManager.ClearDB();
        await _rig.DisposeAsync();
    }

    [Fact]
    public void A_new_guests_login_data_and_first_clear_leave_the_state_as_the_server_keeps_the_player()
    {
        var created = _rig.NewGuest();
        _user.SetMireloLogin(created);
        _user.UpdateCharacterSelect(_rig.Call<cs_char_select_c>(d => WWWRequest.Requestchar_select(d, 201101, _user)));
        _user.SetItemInfo(_rig.Call<cs_item_info_c>(d => WWWRequest.Requestitem_info(d, _user)));
        _user.SetQuestInfo(_rig.Call<cs_quest_info_c>(d => WWWRequest.Requestquest_info(d, _user)));
        _user.SetStageInfo(_rig.Call<cs_stage_info_c>(d => WWWRequest.Requeststage_info(d, 1, _user)));
        _user.SetMailInfo(_rig.Call<cs_mailbox_info_c>(d => WWWRequest.Requestmailbox_info(d, _user)));

        var start = _rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, 1, [], _user));
        _user.SetGameStart(start);
        // Starting the stage takes one heart in the local state. This is checked now because the
        // end reply later replaces the heart count with the server's total.
        _user.OnStartStage();
        Assert.Equal(created.heart - 1, _user.Heart);
        // StageStartKey is read from the state, so this request relies on SetGameStart having run.
        var end = _rig.Call<cs_game_end_c>(d => WWWRequest.Requestgame_end(d, 1, _user.StageStartKey, 1, 5000, 3,
            [new quest_block_info { block_midx = 1, vol = 12 }], 0, 2, null, -1, _user));
        _user.OnStageSuccess(1, 3, end);

        // This reply is not applied to _user; it serves only as the server's own account of the
        // player, to compare with.
        var server = _rig.LogIn(created);
        var stages = _user.UserInfo.stageInfo_;
        var goods = _user.UserInfo.goodsInfo;
        Assert.Equal(server.stage_max, stages.lastOpenedStageID_);
        Assert.Equal(server.total_gold, stages.totalGoldMedalCount_);
        Assert.Equal(server.gold, goods.GetGoodsCount(eGoodsType.Gold));
        Assert.Equal(server.ruby, goods.GetGoodsCount(eGoodsType.Ruby));
        // The win gave back the heart its start took; the state holds the server's total, not one more.
        Assert.Equal((created.heart, end.heart), (server.heart, goods.GetGoodsCount(eGoodsType.Heart)));
        Assert.Equal(server.heart_time, goods.RecievedHeartRechargeRemainSecond_);
        Assert.Equal(201101, _user.SelectCharMIDX);
        Assert.Equal(end.stage_info![0].grade, stages.GetStageClearGrade(1));
        // The mailbox is fetched again after the clear. Its seq values are sorted on both sides
        // because the state splits the mails over two tabs, each with its own order.
        var mailbox = _rig.Call<cs_mailbox_info_c>(d => WWWRequest.Requestmailbox_info(d, _rig.Player));
        Assert.Equal(mailbox.mail_box_info!.Select(m => m.seq).Order(),
            _user.MailInfo.giftMailKeyList.Concat(_user.MailInfo.friendMailKeyList).Order());
    }
}
