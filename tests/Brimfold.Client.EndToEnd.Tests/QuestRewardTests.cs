/*
 * Wins stages until a map quest is done, takes its reward on the quest screen, and checks the
 * client's state and then the server's account. StageFlowSetup supplies the signed-in user and the
 * rig, and Win, Settle and the teardown pass on to it. The quest goes from Progress to Complete
 * and then leaves the user's quests, and the reward button's handler is called at each stage. The
 * count of cs_quest_reward sends shows which of those presses reached the server.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>A map quest earned in play and its reward taken from the quest screen against the local server.</summary>
public sealed class QuestRewardTests : IAsyncLifetime
{
    /// <summary>
    /// BearKind and FollowUp are both 2 but are different things: a block index sent with a win,
    /// and the id of the quest that follows BearQuest.
    /// </summary>
    private const int BearQuest = 1, BearKind = 2, FollowUp = 2, RewardGold = 2000;
    private EndToEndRig _rig = null!;
    private UserInfoManager _user = null!;

    public async Task InitializeAsync() => (_rig, _user) = await StageFlowSetup.StartSignedInAsync();

    public Task DisposeAsync() => StageFlowSetup.StopAsync(_rig);

    private static OutGameUIManager Ui => OutGameUIManager.Instance!;

    private void Win(int stage, params quest_block_info[] blocks) => StageFlowSetup.Win(_rig, _user, stage, blocks);

    private void Settle() => StageFlowSetup.Settle(_rig);

    private suQuest Open(QuestInfo quest) =>
        (suQuest)Ui.OpenSubUI(eOutGameSubUIType.SU_Quest, new QuestUIOpenOption { questInfo_ = quest, accepted_ = true });

    [Fact]
    public void A_done_quest_pays_its_reward_once_and_hands_out_its_follow_up()
    {
        // These wins report no blocks, so the quest's count is still 0 of 60 when the screen
        // opens.
        Win(1);
        Win(2);
        Win(3);
        var quests = _user.UserInfo.questInfo_;
        var held = quests.DicUserQuestInfo_[BearQuest];
        Assert.Equal(ServerDefine.QuestState.Progress, held.questState_);
        var screen = Open(held);
        var ui = screen.questUISetting_;
        Assert.Equal((false, true, false), (ui.recieveRewardButton_!.ActiveSelf, ui.goStageButton_!.ActiveSelf, ui.confirmButton_!.ActiveSelf));
        Assert.Equal("0/60", ui.goalValue_!.Text);
        Assert.False(ui.remainTimeRoot_!.ActiveSelf);
        // Calls the handler although its button is hidden: the handler itself must hold the
        // request back while the quest is in progress.
        screen.OnClick_QuestProgress_RecieveReward();
        Assert.Equal(0, _rig.SendsOf("cs_quest_reward"));
        Ui.CloseSubUI(screen);

        // Sixty blocks in one win meet the goal of 60 exactly.
        Win(4, new quest_block_info { block_midx = BearKind, vol = 60 });
        held = quests.DicUserQuestInfo_[BearQuest];
        Assert.Equal(ServerDefine.QuestState.Complete, held.questState_);
        // Read after the win, so gold paid by the stage is not mistaken for the quest's 2000.
        var gold = _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold);
        screen = Open(held);
        // These flags are read through ui from the first opening, so the check relies on the
        // second Open showing the same screen settings.
        Assert.Equal((true, false, false), (ui.recieveRewardButton_.ActiveSelf, ui.goStageButton_.ActiveSelf, ui.confirmButton_.ActiveSelf));

        // Two presses before the answer: one request goes out, one reward comes back.
        screen.OnClick_QuestProgress_RecieveReward();
        screen.OnClick_QuestProgress_RecieveReward();
        Settle();
        Assert.Equal(1, _rig.SendsOf("cs_quest_reward"));
        Assert.Equal(gold + RewardGold, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold));
        Assert.False(quests.IsUserQuest(BearQuest));
        Assert.Equal(ServerDefine.QuestState.Progress, quests.DicUserQuestInfo_[FollowUp].questState_);
        // The screen shows the quest as rewarded and offers nothing more to take.
        Assert.Same(screen, Ui.CurSubUI_);
        Assert.Equal((false, true), (ui.recieveRewardButton_.ActiveSelf, ui.confirmButton_.ActiveSelf));
        screen.OnClick_QuestProgress_RecieveReward();
        Settle();
        Assert.Equal(1, _rig.SendsOf("cs_quest_reward"));
        Assert.Equal(gold + RewardGold, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold));

        // The server's ledger agrees: a claim sent anyway is refused and pays nothing.
        var again = _rig.Reply<cs_quest_reward_c>(d => WWWRequest.Requestquest_reward(d, BearQuest, _user));
        Assert.Equal((int)WWWDefine.ErrorType.ERROR_QUEST_REWARD_STATE, again.error);
        // The balance comes from the server here, so it must match what the client already shows.
        Assert.Equal(gold + RewardGold, _rig.Call<cs_account_info_c>(d => WWWRequest.Requestaccount_info(d, _user)).gold);
    }
}
