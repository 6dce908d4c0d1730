/*
 * Starts a server and a client for each case, signs a player in and enters the out-game scene,
 * then acts mostly by taps. Results are checked in the widgets, in the player's local data and in
 * the requests the transport counted. Open leads to the ready screen of a stage; BuyFromSlot and
 * ConfirmPurchase go on through offer, question and reward. Frames have to be stepped between
 * taps, because screens and replies need several of them to arrive. Two theories, on grades and on
 * delivery days, only check a static calculation.
 */
using System.Numerics;
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Shop;

/// <summary>
/// The stage-ready screen and the item purchase popup on the out-game screen manager, pressed by pointer,
/// against the real local server: slots and the stage's bars, choosing and buying items, the heart check, and
/// the start that takes the chosen items into the puzzle scene.
/// </summary>
public sealed class StageReadyTests : IAsyncLifetime
{
    private const int ThreeMoves = 110010;
    private const int Rainbow = 110020;
    private const int Mystery = 110030;

    /// <summary>
    /// InitializeAsync fills these fields, and xUnit awaits it before each case, hence the null!
    /// here.
    /// </summary>
    private EndToEndRig _rig = null!;
    private RigFrames _frames = null!;
    private UserInfoManager _user = null!;
    private StageManager _stages = null!;
    /// <summary>
    /// The reply of the first sign-in, kept so that a test can log in again and read the gold the
    /// server holds.
    /// </summary>
    private cs_mirelo_login_c _created = null!;

    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync(o =>
        {
            // The tests go up to stage 4, and the gold covers the dearest case, 800 + 1000, so a
            // refusal comes only where a test empties a count.
            o.Seed.StageMax = 4;
            o.Seed.Gold = 20000;
            o.Seed.Ruby = 100;
            // No ready item to begin with: a slot's first press offers the purchase.
            o.Seed.Items.Clear();
        });
        _frames = new RigFrames(_rig);
        (_user, _stages) = StageFlowSetup.Install(_rig);
        _created = StageFlowSetup.SignIn(_rig, _user);
        // The real out-game scene: the interface root the pointer reaches, and the figures of the characters.
        GameLoop.Scenes.Register(OutgameUIScene.Name, OutgameUIScene.Build);
        _rig.Queue.GameObject.AddComponent<ResourceManager>();
        GameLoop.Scenes.LoadScene(OutgameUIScene.Name);
        // The scene gets a few frames to come up before a test asks for its screen manager.
        _frames.Step(3);
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    /// <summary>
    /// Read anew at each use, because the puzzle scene has its own screen manager and Instance then
    /// names that one.
    /// </summary>
    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    /// <summary>
    /// Selecting a stage does not return the screen, so it is taken from the manager after some
    /// frames. The type check fails here if another screen came up instead.
    /// </summary>
    private suStageReady Open(int stage)
    {
        _stages.OnSelectStage(stage);
        _frames.Step(12);
        return Assert.IsType<suStageReady>(Screens.CurSubUI);
    }

    /// <summary>
    /// Looked up again for each use, because a purchase rebuilds the slots and a kept reference
    /// would go stale. Single throws if the item has no slot or two.
    /// </summary>
    private static ItemControl Slot(suStageReady ready, int item) => ready.ItemControls.Single(s => s.cachedTableData?.id == item);

    /// <summary>Buys the left (gold) offer of an item from its slot, answering its <paramref name="question"/>, and closes the reward popup.</summary>
    private void BuyFromSlot(suStageReady ready, int item, string question)
    {
        // This works only while the player owns none of the item; with one in stock the same tap
        // would choose it and no popup would open.
        _frames.Tap(Slot(ready, item).Transform);
        var buy = Assert.IsType<popReadyItemBuy>(Screens.CurPopUpUI);
        _frames.Step(12);
        _frames.Tap(RigFrames.Named(buy, "LeftBuyButton"));
        ConfirmPurchase(question);
        // The reward appears only after the server's reply, so the wait is long and its message
        // tells how far the purchase got.
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI is popItemGet, 300), $"no reward popup after the purchase ({_rig.SendsOf("cs_item_buy")} sends, {Screens.CurPopUpUI?.GetType().Name}, {string.Join("; ", _rig.Scope.Lines.TakeLast(6))})");
        PopupPresses.CloseTop(Screens, () => _frames.Step());
        // The popups are stacked: with the reward gone the same purchase popup is on top again,
        // and it needs its own close before the slots can be tapped.
        Assert.Same(buy, Screens.CurPopUpUI);
        _frames.Tap(RigFrames.Named(buy, "CloseButton"));
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI == null, 60), "the purchase popup did not close");
    }

    /// <summary>The purchase asks first: the question names the offer; its yes is pressed by the pointer.</summary>
    private void ConfirmPurchase(string question)
    {
        // The question lies on top of the purchase popup, so the current popup is now the
        // question.
        var ask = Assert.IsType<popTwoBtn>(Screens.CurPopUpUI);
        Assert.Equal(question, ask.msgLB!.Text);
        _frames.Step(12);
        _frames.Tap(RigFrames.Named(ask, "ConfirmButton"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_is_sent_only_on_the_yes_of_its_question_and_the_popup_stays_for_another(bool yes)
    {
        var ready = Open(4);
        var gold = _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold);
        _frames.Tap(Slot(ready, ThreeMoves).Transform);
        var buy = Assert.IsType<popReadyItemBuy>(Screens.CurPopUpUI);
        _frames.Step(12);
        _frames.Tap(RigFrames.Named(buy, "LeftBuyButton"));
        var ask = Assert.IsType<popTwoBtn>(Screens.CurPopUpUI);
        Assert.Equal("Buy +3 Moves x1 for 800 Gold?", ask.msgLB!.Text);
        // With the question still open nothing may have been sent; the count at the end could not
        // tell a request sent too early from one sent on the yes.
        Assert.Equal(0, _rig.SendsOf("cs_item_buy"));
        _frames.Step(12);
        _frames.Tap(RigFrames.Named(ask, yes ? "ConfirmButton" : "CancelButton"));
        if (yes)
        {
            Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI is popItemGet, 300), "no reward popup after the purchase");
            PopupPresses.CloseTop(Screens, () => _frames.Step());
        }
        else
        {
            // A refusal has no event to wait for, so 30 frames give a wrongly sent request the
            // time to be counted.
            _frames.Step(30);
        }
        Assert.Same(buy, Screens.CurPopUpUI);
        Assert.Equal(yes ? 1 : 0, _rig.SendsOf("cs_item_buy"));
        Assert.Equal(yes ? gold - 800 : gold, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold));
    }

    /// <summary>
    /// Stage 2 bars two of the three items and stage 4 none, so the same slots are seen in both
    /// states.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void The_slots_follow_the_item_order_and_the_stage_bars_its_items(int stage, bool barred)
    {
        var ready = Open(stage);
        Assert.Equal("STAGE " + stage, ready.stageInfo_.stageNum_!.Text);
        Assert.Equal(StringLocalUtil.GetStrTable("mission_" + DataManager.Getmst_stage_stage_index(stage)[0].stage_kind), ready.missionTitle_!.Text);
        // The lucky box has no place in the order: three slots, in item_array order.
        Assert.Equal([ThreeMoves, Rainbow, Mystery], ready.ItemControls.Select(s => s.cachedTableData!.id));
        Assert.True(ready.resourceStageMark_!.ActiveSelf);
        // Never cleared: neither medal nor bonus.
        Assert.Null(ready.stageInfo_.clearGradeImg_!.Sprite);
        Assert.Null(ready.bonusSP!.Sprite);

        // The moves item is left out, as it is not one of the barred items.
        foreach (var item in new[] { Rainbow, Mystery })
        {
            var slot = Slot(ready, item);
            Assert.Equal(barred, slot.IsDisable);
            if (!barred)
            {
                continue;
            }
            // A barred slot offers neither a purchase nor a count, and its icon is dimmed to half.
            Assert.False(slot.itemPlusSP!.ActiveSelf || slot.itemCountSP!.ActiveSelf);
            Assert.Equal(0.5f, slot.itemIconSP!.Color.R);
            // The tap is still answered, but only with an explanation: no popup opens and nothing
            // is chosen.
            _frames.Tap(slot.Transform);
            Assert.True(ready.tooltipGO!.ActiveSelf);
            Assert.Equal(StringLocalUtil.GetStrTable("start_item_explain"), ready.tooltipLB!.Text);
            Assert.Null(Screens.CurPopUpUI);
            Assert.Empty(ready.cachedUseItemIdList);
        }
    }

    /// <summary>
    /// Only grades 1 to 3 have pictures; 0 and the out-of-range 4 both give empty names.
    /// </summary>
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(1, "icon_90_bronze", "icon_plus5")]
    [InlineData(2, "icon_90_silver", "icon_plus10")]
    [InlineData(3, "icon_90_gold", "icon_plus15")]
    [InlineData(4, "", "")]
    public void A_best_grade_shows_its_medal_and_bonus(int grade, string medal, string bonus) =>
        Assert.Equal((medal, bonus), suStageReady.GradeSprites(grade));

    [Fact]
    public void Items_bought_from_their_slots_are_chosen_in_order_and_the_start_takes_them_into_play()
    {
        var ready = Open(4);
        var goldBefore = _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold);
        BuyFromSlot(ready, ThreeMoves, "Buy +3 Moves x1 for 800 Gold?");
        Assert.Equal("1", Slot(ready, ThreeMoves).itemCountLB!.Text);
        // Now that one is owned, the same tap that opened the purchase before chooses the item.
        _frames.Tap(Slot(ready, ThreeMoves).Transform);
        Assert.True(Slot(ready, ThreeMoves).ItemSelectSP!.ActiveSelf);

        // A purchase rebuilds the slots but keeps what was chosen.
        BuyFromSlot(ready, Mystery, "Buy Mystery Block x1 for 1,000 Gold?");
        Assert.True(Slot(ready, ThreeMoves).ItemSelectSP!.ActiveSelf);
        _frames.Tap(Slot(ready, Mystery).Transform);
        Assert.Equal(StringLocalUtil.GetStrTable("item_desc_110030"), ready.tooltipLB!.Text);
        // Unchosen and chosen again, the first item goes after the second.
        _frames.Tap(Slot(ready, ThreeMoves).Transform);
        Assert.False(Slot(ready, ThreeMoves).ItemSelectSP!.ActiveSelf);
        _frames.Tap(Slot(ready, ThreeMoves).Transform);
        // The list runs from moves, to moves and mystery, to mystery alone, to mystery and moves,
        // so the order is that of the latest choice and not that of the slots.
        Assert.Equal([Mystery, ThreeMoves], ready.cachedUseItemIdList);
        Assert.Equal(goldBefore - 800 - 1000, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold));

        _frames.Tap(RigFrames.Named(ready, "StartButton"));
        // The wait covers the request and the loading of the puzzle scene, up to the player's
        // turn.
        Assert.True(_frames.StepUntil(() => GameManager.I is { state: GameManager.State.USER }, 3000), "the stage did not load");
        Assert.Equal(4, GameManager.I!.stageId);
        var sent = _rig.Transport.LastForm("cs_game_start")!["item_info"]!;
        // Only the positions of the two ids are compared, so the check holds whatever else the
        // form text contains.
        Assert.True(sent.IndexOf("110030", StringComparison.Ordinal) < sent.IndexOf("110010", StringComparison.Ordinal), sent);
        Assert.Equal(1, _rig.SendsOf("cs_game_start"));
        Assert.Equal([Mystery, ThreeMoves], _user.UserInfo.itemInfo.GetReadySelectItemList().Select(i => i.item_midx));
        // A fresh login reads the server's own figure: from 20000 it is 18200, the same as the
        // client counted.
        Assert.Equal(goldBefore - 800 - 1000, _rig.LogIn(_created).gold);
    }

    [Fact]
    public void Over_the_board_a_purchase_whose_reply_is_lost_is_sent_again_charged_once_and_counted_on_its_button()
    {
        // The stage is started directly, without the ready screen, because the purchase here
        // begins at a button inside the puzzle.
        _stages.CurSelectedStageID_ = 1;
        _stages.StartCurrentStageAndLoad();
        Assert.True(_frames.StepUntil(() => GameManager.I is { state: GameManager.State.USER, step: 2 }, 2000), "the stage did not reach the player's turn");
        var button = GameUIManager.I!.itemWindow!.GetItemButton(Define.ITEM.GAME_SHUFFLE)!;
        var before = _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold);
        // None is owned, so the tap below opens the purchase instead of using the item.
        Assert.Equal(0, UIReadyItemButton.OwnedCount(Define.ITEM.GAME_SHUFFLE));
        _frames.Tap(button.Transform);
        // The puzzle scene's own screen manager shows the purchase.
        var buy = Assert.IsType<popReadyItemBuy>(Screens.CurPopUpUI);
        _frames.Step(12);
        // This has to be set before the yes, which is what sends the request. The server then
        // handles the purchase but the client never hears of it.
        _rig.Transport.LoseNextReply("cs_item_buy");
        _frames.Tap(RigFrames.Named(buy, "LeftBuyButton"));
        ConfirmPurchase("Buy Shuffle x1 for 600 Gold?");
        // The retry question has to be answered while waiting, or the second request would never
        // go out.
        Assert.True(_frames.StepUntilAnsweringRetries(() => Screens.CurPopUpUI is popItemGet, 3000), "the purchase did not arrive");
        // Two sends but one charge of 600: the server must recognise the repeat. The login at the
        // end proves it, since the client's count alone could hide a double charge.
        Assert.Equal(2, _rig.SendsOf("cs_item_buy"));
        _frames.Step(2);
        Assert.Equal("1", button.countLabel!.Text);
        Assert.Equal(before - 600, _user.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Gold));
        Assert.Equal(before - 600, _rig.LogIn(_created).gold);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_heart_the_start_asks_for_one_unless_hearts_are_free(bool unlimited)
    {
        var ready = Open(4);
        // The count is emptied only on the client, so the refusal comes from the client's own
        // check before any request.
        _user.UserInfo.goodsInfo.SetGoodsCount(eGoodsType.Heart, 0);
        if (unlimited)
        {
            // Free heart time lets the start through although the count is still 0.
            _user.UserInfo.goodsInfo.SetUnlimitHeartTime(600);
        }
        _frames.Tap(RigFrames.Named(ready, "StartButton"));
        _frames.Step(4);
        if (unlimited)
        {
            Assert.Equal(1, _rig.SendsOf("cs_game_start"));
            return;
        }
        Assert.Equal(0, _rig.SendsOf("cs_game_start"));
        var ask = Assert.IsType<popTwoBtn>(Screens.CurPopUpUI);
        Assert.Equal(StringLocalUtil.GetStrTable("gold_heart_recommend"), ask.msgLB!.Text);
        Assert.Same(ready, Screens.CurSubUI);
    }

    [Fact]
    public void Closing_the_screen_keeps_no_choice_for_the_next_opening()
    {
        // Two are put in stock, so the first tap chooses the item and no purchase is needed.
        _user.UserInfo.itemInfo.SetItemTable(ThreeMoves, 2);
        var ready = Open(4);
        var figure = ready.loadCharObj;
        Assert.NotNull(figure);
        _frames.Tap(Slot(ready, ThreeMoves).Transform);
        Assert.Equal([ThreeMoves], ready.cachedUseItemIdList);
        _frames.Tap(RigFrames.Named(ready, "CloseButton"));
        Assert.True(_frames.StepUntil(() => Screens.CurSubUI == null, 60), "the screen did not close");

        // The manager hands back the same screen object, so an old choice would survive unless the
        // screen clears it.
        Assert.Same(ready, Open(4));
        Assert.Empty(ready.cachedUseItemIdList);
        Assert.False(Slot(ready, ThreeMoves).ItemSelectSP!.ActiveSelf);
        // The same active character keeps its figure.
        Assert.Same(figure, ready.loadCharObj);
    }

    /// <summary>
    /// An item without two offers and missing popup data, which 0 stands for here, must end the
    /// same way: the popup closes itself and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(130010)]
    [InlineData(0)]
    public void The_purchase_popup_without_two_offers_closes_at_once(int item)
    {
        Screens.OpenPopUpUI(eOutGamePopUpUIType.POP_BuyItem, item == 0 ? null : new PopItemBuyData(item));
        Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI == null, 30), "the popup stayed open");
        Assert.Equal(0, _rig.SendsOf("cs_item_buy"));
    }

    [Fact]
    public void A_price_the_player_cannot_pay_opens_the_buy_recommendation_and_sends_nothing()
    {
        var ready = Open(4);
        // The right-hand offer is the one paid in ruby, so only that count is emptied.
        _user.UserInfo.goodsInfo.SetGoodsCount(eGoodsType.Ruby, 0);
        _frames.Tap(Slot(ready, ThreeMoves).Transform);
        var buy = Assert.IsType<popReadyItemBuy>(Screens.CurPopUpUI);
        _frames.Step(12);
        _frames.Tap(RigFrames.Named(buy, "RightBuyButton"));
        // The recommendation comes in place of the purchase question, so the price is checked
        // before the player is asked to confirm.
        var ask = Assert.IsType<popTwoBtn>(Screens.CurPopUpUI);
        Assert.Equal(StringLocalUtil.GetStrTable("gold_ruby_recommend"), ask.msgLB!.Text);
        Assert.Equal(0, _rig.SendsOf("cs_item_buy"));
    }

    /// <summary>
    /// The day is the length minus the remaining days: 30 - 29 = 1 and 14 - 13 = 1. With -1 in the
    /// first field the second counts, 30 - 10 = 20, and with -1 in both it is the last day, 30.
    /// </summary>
    [Theory]
    [InlineData(29, -1, 30, 1)]
    [InlineData(-1, 10, 30, 20)]
    [InlineData(-1, -1, 30, 30)]
    [InlineData(13, -1, 14, 1)]
    public void The_monthly_delivery_counts_its_day_from_the_package_length(int endTime, int endTime2, int days, int day) =>
        Assert.Equal(day, popMonthlyGetData.DeliveryDay(new cs_monthly_info_c { end_time = endTime, end_time_2 = endTime2 }, days));
}
