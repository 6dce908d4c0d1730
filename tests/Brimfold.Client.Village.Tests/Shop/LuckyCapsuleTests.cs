/*
 * Plays the lucky capsule screen against a local server with a player who has 1000 gold. The free
 * draw is followed from the tap through the reply, the playing machine and the prize popup back to
 * the screen, whose free slot then counts down. The goods are read right after the reply and
 * compared at the end with a fresh login, so client and server must agree on the prize. A ruby
 * draw without enough rubies must stop at a popup before anything is sent.
 */
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Shop;

/// <summary>The lucky capsule on the out-game screen manager, pressed by pointer, against the real local server.</summary>
public sealed class LuckyCapsuleTests : IAsyncLifetime
{
    private EndToEndRig _rig = null!;
    private RigFrames _frames = null!;
    private UserInfoManager _user = null!;
    private cs_mirelo_login_c _created = null!;

    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync(o => o.Seed.Gold = 1000);
        _frames = new RigFrames(_rig);
        (_user, _created) = StageFlowSetup.OpenOutGame(_rig, _frames);
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    private suLuckyCapsule Open()
    {
        Screens.OpenSubUI(eOutGameSubUIType.SU_LuckyCapsule);
        _frames.Step(12);
        return Assert.IsType<suLuckyCapsule>(Screens.CurSubUI);
    }

    [Fact]
    public void The_free_draw_is_applied_as_its_reply_arrives_then_shown_and_the_free_slot_waits_with_its_countdown()
    {
        var capsule = Open();
        Assert.True(capsule.buyBtn_Free_!.ActiveSelf);
        Assert.False(capsule.nextFreeCapsuleTimeObj_!.ActiveSelf);

        _frames.Tap(RigFrames.Named(capsule, "FreeButton"));
        // The request must have gone out and the input blocker must be up, which marks the machine
        // as playing; the long message gives the state needed to see which of the two was missing.
        Assert.True(_frames.StepUntil(() => _rig.SendsOf("cs_lucky_capsule") == 1 && Screens.IsInputBlockerEnabled, 60), $"the machine did not start: {_rig.SendsOf("cs_lucky_capsule")} sends, blocker {Screens.IsInputBlockerEnabled}, {(Screens.CurPopUpUI as popOneBtn)?.msgLB?.Text}, free {capsule.buyBtn_Free_.ActiveSelf}");
        // The prize is the player's from the reply on, while the machine still plays.
        var goods = _user.UserInfo.goodsInfo;
        // Taken before the prize popup opens. If the prize were applied only when the popup shows
        // or closes, this would still hold the old counts and differ from the server's at the end.
        var atReply = (goods.GetGoodsCount(eGoodsType.Gold), goods.GetGoodsCount(eGoodsType.Ruby), goods.GetGoodsCount(eGoodsType.Heart),
            goods.GetGoodsCount(eGoodsType.CapsuleTicket));
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI != null, 120), "no prize screen");
        PopupPresses.CloseTop(Screens, () => _frames.Step());
        Assert.True(_frames.StepUntil(() => !Screens.IsInputBlockerEnabled && Screens.CurSubUI == capsule, 120), "the blocker stayed or the capsule did not come back");

        // No ticket held: the free button stays, covered, and the wait counts down from the configured hours.
        Assert.Equal(atReply.Item4 == 0, capsule.freeBuyBtnBlocker_!.ActiveSelf);
        Assert.True(capsule.nextFreeCapsuleTimeObj_.ActiveSelf);
        _frames.Step(4);
        // Only hours and minutes are compared, as the seconds have already begun to run down from
        // 24 hours.
        Assert.StartsWith("23:59", capsule.nextFreeCapsuleRemainTime_!.Text, StringComparison.Ordinal);
        // Called directly, past the cover, to show that a second free draw within the wait sends
        // nothing: the count stays at 1.
        capsule.OnClickBuyButton_Free();
        _frames.Step(4);
        Assert.Equal(1, _rig.SendsOf("cs_lucky_capsule"));
        var server = _rig.LogIn(_created);
        Assert.Equal(atReply, (server.gold, server.ruby, server.heart, server.ticket_capsule));
    }

    [Fact]
    public void A_draw_the_player_cannot_pay_for_opens_the_recommendation_and_sends_nothing()
    {
        var capsule = Open();

        // The setup seeds gold only, and this case depends on the player being short of rubies for
        // the draw.
        capsule.OnClickBuyButton_Ruby();
        _frames.Step(4);

        Assert.IsType<popTwoBtn>(Screens.CurPopUpUI);
        Assert.Equal(0, _rig.SendsOf("cs_lucky_capsule"));
    }
}
