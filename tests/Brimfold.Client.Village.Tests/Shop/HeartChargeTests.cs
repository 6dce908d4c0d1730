/*
 * Runs the heart charge popup and the gold charge screen against a local server whose player
 * starts with 100 rubies and no heart. Tests open the popup directly or reach it through the stage
 * start, press or call an offer, and step frames until the resulting popup is there. They then
 * compare the sends counted by the rig with the goods in the client's player state, and in one
 * case with a fresh login that shows what the server holds.
 */
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Shop;

/// <summary>The heart charge and the gold charge on the out-game screen manager, pressed by pointer, against the real local server.</summary>
public sealed class HeartChargeTests : IAsyncLifetime
{
    private EndToEndRig _rig = null!;
    private RigFrames _frames = null!;
    private UserInfoManager _user = null!;
    private StageManager _stages = null!;
    private cs_mirelo_login_c _created = null!;

    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync(o =>
        {
            // Stage 4 has to be open for the test that selects it, and the empty heart count is
            // what sends its start button to the charge.
            o.Seed.StageMax = 4;
            o.Seed.Ruby = 100;
            o.Seed.Heart = 0;
        });
        _frames = new RigFrames(_rig);
        (_user, _created) = StageFlowSetup.OpenOutGame(_rig, _frames);
        _stages = StageManager.Instance!;
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    /// <summary>
    /// This is the client's own count; what the server holds is read by logging in again.
    /// </summary>
    private int Hearts => _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Heart);

    private int Rubies => _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Ruby);

    private suHeartCharge OpenCharge()
    {
        Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_HeartCharge);
        _frames.Step(12);
        return Assert.IsType<suHeartCharge>(Screens.CurPopUpUI);
    }

    /// <summary>
    /// The rows fit a ceiling of 15 hearts after the purchase: 5 + 10 = 15 leaves the ten open, 6 +
    /// 10 = 16 closes it, 11 + 5 = 16 closes the five, and at 15 even one heart is too many.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(5, true, true, true)]
    [InlineData(6, true, true, false)]
    [InlineData(11, true, false, false)]
    [InlineData(14, true, false, false)]
    [InlineData(15, false, false, false)]
    public void Each_offer_is_open_only_up_to_its_limit_of_hearts_held(int hearts, bool one, bool five, bool ten)
    {
        // Set before the popup opens, since its buttons and price colours are checked as they
        // stand after opening.
        _user.UserInfo.goodsInfo.SetGoodsCount(eGoodsType.Heart, hearts);
        var charge = OpenCharge();

        Assert.Equal([one, five, ten], charge.buyButtons.Select(b => b!.IsEnabled));
        Assert.Equal(["2", "9", "16"], charge.buyPriceLabels.Select(l => l!.Text));
        Assert.Equal(five ? suHeartCharge.OpenPriceColor : suHeartCharge.DisabledColor, charge.buyPriceLabels[1]!.Color);
    }

    [Fact]
    public void Without_a_heart_the_stage_ready_start_leads_to_the_charge_and_five_hearts_come_as_the_servers_total()
    {
        _stages.OnSelectStage(4);
        _frames.Step(12);
        var ready = Assert.IsType<suStageReady>(Screens.CurSubUI);
        // With no heart the start button brings a two-button question instead of the stage, and
        // confirming it opens the charge.
        _frames.Tap(RigFrames.Named(ready, "StartButton"));
        _frames.Step(4);
        var ask = Assert.IsType<popTwoBtn>(Screens.CurPopUpUI);
        _frames.Tap(RigFrames.Named(ask, "ConfirmButton"));
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI is suHeartCharge, 60), "the heart charge did not open");
        var charge = (suHeartCharge)Screens.CurPopUpUI!;
        _frames.Step(12);
        var before = Rubies;

        _frames.Tap(charge.buyButtons[1]!.Transform);
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI is popOneBtn, 120), "no completion popup");

        Assert.Equal(1, _rig.SendsOf("cs_heart_buy"));
        Assert.Equal(5, Hearts);
        // Price takes the index of the offer, so 1 is the five-heart offer, the same index as the
        // button tapped above.
        Assert.Equal(before - suHeartCharge.Price(1), Rubies);
        // A new login returns the server's own heart count, which shows that the five hearts are
        // not just a client-side change.
        Assert.Equal(5, _rig.LogIn(_created).heart);
    }

    [Fact]
    public void A_double_tap_on_an_offer_sends_one_purchase_and_shows_no_error()
    {
        var charge = OpenCharge();
        // Holding the reply keeps the first purchase unanswered while the second tap lands;
        // without it the answer could arrive between the taps and the case would not be met.
        var release = _rig.Transport.HoldNextReply("cs_heart_buy");
        // Remembered so that popups opened before the taps, the charge itself among them, are left
        // out of the count below.
        var before = Screens.OpenedPopups.Count;
        var button = charge.buyButtons[1]!.Transform;
        var point = new System.Numerics.Vector2(button.Position.X, button.Position.Y);

        // Two taps as fast as the pointer gives them: four frames, press and release twice.
        _rig.Scope.Host.Tap(point);
        _rig.Scope.Host.Tap(point);
        release();
        // The held reply goes on on another thread: until it has, the rig's frames would not wait for it.
        Assert.True(SpinWait.SpinUntil(() => _rig.Transport.HangingCount == 0, TimeSpan.FromSeconds(10)), "the held reply was not let go");
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI is popOneBtn, 120), "no completion popup");
        // Extra frames give a second purchase or a late error popup the time to appear before the
        // counts are taken.
        _frames.Step(8);

        Assert.Equal(1, _rig.SendsOf("cs_heart_buy"));
        Assert.Equal(5, Hearts);
        var opened = Screens.OpenedPopups.Skip(before).ToList();
        Assert.Equal(StringLocalUtil.GetStrTable("heart_recharge_complete"), Assert.IsType<popOneBtn>(Assert.Single(opened)).msgLB!.Text);
    }

    [Fact]
    public void An_offer_past_its_limit_since_the_opening_says_so_and_sends_nothing()
    {
        var charge = OpenCharge();
        // Changes the count behind the open popup: 12 + 5 = 17 is past the ceiling, although the
        // offer was open when the popup was built.
        _user.UserInfo.goodsInfo.SetGoodsCount(eGoodsType.Heart, 12);

        // Calls the handler directly, so the check made at the press is tested whatever state the
        // button has.
        charge.OnClickChargeFive();
        _frames.Step(4);

        var told = Assert.IsType<popOneBtn>(Screens.CurPopUpUI);
        Assert.Equal(StringLocalUtil.GetStrTable("Heart_popup01"), told.msgLB!.Text);
        Assert.Equal(0, _rig.SendsOf("cs_heart_buy"));
    }

    [Fact]
    public void Short_of_gold_the_server_sends_the_player_to_the_gold_charge_which_closes_by_its_button()
    {
        // The gold error is handed straight to the parser as if a reply had carried it, so no
        // request is needed. Closing the message it shows is what leads on to the gold charge.
        WWWResponse.DefaultErrorParsing(new BaseProtocolClient { error = (int)WWWDefine.ErrorType.ERROR_GOLD });
        _frames.Step(4);
        PopupPresses.CloseTop(Screens, () => _frames.Step());
        Assert.True(_frames.StepUntil(() => Screens.CurSubUI is suGoldCharge, 60), "the gold charge did not open");

        _frames.Tap(RigFrames.Named(Screens.CurSubUI!, "ConfirmButton"));
        Assert.True(_frames.StepUntil(() => Screens.CurSubUI == null, 60), "the gold charge did not close");
    }
}
