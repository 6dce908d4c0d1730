/*
 * Drives the popup operations of the screen manager: showing rewards, showing server notices, and
 * recommending a purchase when goods run short. Each test calls one operation, inspects the
 * current popup or sub screen together with the option it was opened with, and where needed
 * confirms it and steps frames until the follow-up has run. Opened links are collected in a list,
 * and the player's holdings live in a component created for the test. String lookups return their
 * keys, because the rig installs an empty table.
 */
using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Screens;

/// <summary>The manager's popup operations: rewards, notices and the buy recommendations.</summary>
public sealed class PopupOperationTests : IDisposable
{
    private readonly ScreenRig _rig = new();
    private readonly List<string> _urls = new();
    private readonly UserInfoManager _player;

    public PopupOperationTests()
    {
        // The event is static, so Dispose has to unsubscribe. That works although a new delegate
        // is made there, since delegates with the same target and method compare equal.
        Application.UrlOpened += _urls.Add;
        // Field initializers run before this body, so the rig's engine already exists when the
        // player object is created in it.
        _player = new GameObject("AppStartPlayer").AddComponent<UserInfoManager>();
    }

    public void Dispose()
    {
        Application.UrlOpened -= _urls.Add;
        _rig.Dispose();
    }

    private OutGameUIManager Ui => _rig.Ui;

    private static get_goods_info Goods(eGoodsType type, int vol) => new() { goods_type = (int)type, goods_price = 0, goods_vol = vol };

    [Fact]
    public void After_the_review_mark_the_desktop_thanks_the_player_instead_of_opening_a_phone_store()
    {
        popReviewRequest.ShowStorePage();

        Assert.Empty(_urls);
        var thanks = Assert.IsType<popOneBtnData>(Assert.IsType<popOneBtn>(Ui.CurPopUpUI_).OpenOption);
        Assert.Equal(Brimfold.Game.StringLocalUtil.GetStrTable("review_thanks"), thanks._message);
    }

    [Fact]
    public void Of_two_goods_and_one_mail_only_the_first_goods_shows_with_the_mail()
    {
        var mail = new mail_box_info { seq = 7, goods_type = (int)eGoodsType.Heart, goods_vol = 3 };
        var closed = 0;
        // Ruby comes first, so it fills the popup and Gold is dropped without a popup of its own.
        // The mail travels in the same option object, and the amount 1200 is shown as "+1,200".
        Ui.CheckAllTypesRewardAndShowGetPopup([Goods(eGoodsType.Ruby, 1200), Goods(eGoodsType.Gold, 5)], [mail], null, () => closed++);

        var popup = Assert.IsType<popItemGet>(Ui.CurPopUpUI_);
        var data = Assert.IsType<popItemGetData>(popup.OpenOption);
        Assert.Equal(eGoodsType.Ruby, data.goodsData.goods_type);
        Assert.Same(mail, data.mailInfo_);
        Assert.Equal("+1,200", popup.itemDescLBSmall!.Text);
        Assert.Single(Ui.OpenedPopups);

        popup.OnClickConfirm();
        // The close action comes some frames after the click, hence the stepping. The count,
        // unlike a flag, can tell one run from two.
        _rig.RunUntil(() => closed == 1);
        Assert.Null(Ui.CurPopUpUI_);
    }

    [Fact]
    public void A_waiting_piece_gain_comes_before_characters_and_goods()
    {
        var pieces = _player.UserInfo.characterPuzzleInfo;
        pieces.fxPieceDataList = [new CharacterPuzzleInfo.FxCharPieceData(0, new char_piece { char_midx = 201201, piece = "0100000" })];

        Ui.CheckAllTypesRewardAndShowGetPopup([Goods(eGoodsType.Ruby, 5)], null, [new char_info { char_midx = 201301 }]);

        var puzzle = Ui.CurSubUI_!;
        Assert.Equal(eOutGameSubUIType.SU_CharacterPuzzle, puzzle.GetUIType());
        Assert.IsType<CharacterPuzzleFXData>(puzzle.OpenOption);
        Assert.Null(Ui.CurPopUpUI_);
        // Showing the gain has also taken it off the waiting list, so the next check would not
        // show it again.
        Assert.False(pieces.HasFX);

        // An incomplete character: closing the piece screen shows the piece as a reward.
        Ui.CloseSubUI();
        var reward = Assert.IsType<popItemGetData>(Ui.CurPopUpUI_!.OpenOption);
        Assert.Equal(eGoodsType.CharSpecialPiece, reward.goodsData.goods_type);
        // For this goods type goods_price carries the character's id, 201201, and not a price.
        Assert.Equal(201201, reward.goodsData.goods_price);
    }

    [Fact]
    public void Nothing_to_show_opens_nothing()
    {
        var closed = false;
        // With nothing to show the close action is left alone, unlike the notices below, which run
        // it at once when they have no popup. A caller must not wait for it here.
        Ui.CheckAllTypesRewardAndShowGetPopup(null, [], null, () => closed = true);
        Assert.Null(Ui.CurPopUpUI_);
        Assert.Null(Ui.CurSubUI_);
        Assert.False(closed);
    }

    [Theory]
    [InlineData(1, "Hello", false)]
    [InlineData(2, "Hello", true)]
    [InlineData(3, "Hello", true)]
    [InlineData(5, "update_02", true)]
    public void A_text_notice_shows_a_one_button_dialog_and_runs_its_action_then_the_close(int type, string message, bool quits)
    {
        // The quit flag is read inside the close action, so the recorded text proves the order:
        // type 2 gives "close:True" just when the quit was requested before the close ran. Type 1
        // gives "close:False". Type 5 ignores the message sent and shows the text of its own key.
        var order = new List<string>();
        Ui.OpenServerNoticePopup(new notice_list { msg_type = type, msg_title = "Title", msg = "Hello" }, false, () => order.Add("close:" + GameLoop.QuitRequested));

        var popup = Assert.IsType<popOneBtn>(Ui.CurPopUpUI_);
        Assert.Equal(message, popup.msgLB!.Text);
        popup.OnClickComfirm();
        _rig.RunUntil(() => order.Count == 1);
        Assert.Equal(["close:" + quits], order);
    }

    [Theory]
    [InlineData("https://brimfold.example/news", true)]
    [InlineData("https://events.brimfold.example/spring?day=3", true)]
    [InlineData("http://brimfold.example/news", false)]
    [InlineData("https://example.org/news", false)]
    [InlineData("https://brimfold.example.evil.org/news", false)]
    [InlineData("https://evilbrimfold.example/news", false)]
    [InlineData("https://someone@brimfold.example/news", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void An_update_notice_opens_only_a_secure_link_on_the_notice_hosts_before_its_close_action(string link, bool opened)
    {
        // The host must be the notice host itself or a name below it after a dot:
        // "events.brimfold.example" passes, while "evilbrimfold.example" and
        // "brimfold.example.evil.org" do not. Plain http, other schemes and a user name before the
        // host are refused as well. A refused link still runs the close action, with the list of
        // opened links left empty.
        var closed = false;
        Ui.OpenServerNoticePopup(new notice_list { msg_type = 4, link_url = link }, false, () => closed = true);

        ((popOneBtn)Ui.CurPopUpUI_!).OnClickComfirm();
        _rig.RunUntil(() => closed);
        Assert.Equal(opened ? [new Uri(link).AbsoluteUri] : [], _urls);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(11)]
    [InlineData(26)]
    [InlineData(0)]
    public void A_notice_without_a_presentation_runs_its_close_action_at_once(int type)
    {
        var closed = false;
        Ui.OpenServerNoticePopup(new notice_list { msg_type = type }, false, () => closed = true);
        // Checked without stepping a frame: the action has run by the time the call returns, so a
        // chain of notices is not held up by a type that shows nothing.
        Assert.True(closed);
        Assert.Null(Ui.CurPopUpUI_);
    }

    [Fact]
    public void A_special_price_that_cannot_be_bought_runs_the_close_action_at_once()
    {
        var closed = false;
        Ui.OpenServerNoticePopup(new notice_list { msg_type = 21 }, true, () => closed = true);
        Assert.True(closed);
        Assert.Null(Ui.CurSubUI_);
    }

    [Fact]
    public void An_image_notice_opens_its_screen_with_the_close_action_as_its_one_shot()
    {
        var closed = 0;
        Ui.OpenServerNoticePopup(new notice_list { msg_type = 12, link_url = "https://example.org" }, false, () => closed++);
        var screen = Ui.CurSubUI_!;
        Assert.Equal(eOutGameSubUIType.SU_ImageNotice, screen.GetUIType());
        Assert.IsType<ImagePopupDataBase>(screen.OpenOption);
        Ui.CloseSubUI();
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(eGoodsType.Heart, 0, 1, false, "gold_heart_recommend")]
    [InlineData(eGoodsType.Heart, 1, 1, true, null)]
    [InlineData(eGoodsType.Ruby, 10, 50, false, "gold_ruby_recommend")]
    [InlineData(eGoodsType.Gold, 100, 100, true, null)]
    public void Not_enough_goods_opens_the_buy_recommendation(eGoodsType type, int held, int needed, bool enough, string? message)
    {
        _player.UserInfo.goodsInfo.SetGoodsCount(type, held);

        Assert.Equal(enough, Ui.CheckEnoughAndOpenGoodsBuyRecommendPopup(type, needed));

        var popup = Ui.CurPopUpUI_ as popTwoBtn;
        // Holding exactly the needed amount is enough, as with 100 of 100 Gold. In that case no
        // popup opens, the cast gives null, and the null message matches the expected null.
        Assert.Equal(message, popup?.cachedPopData?._message);
    }

    [Fact]
    public void Confirming_the_gold_recommendation_opens_the_gold_charge_after_the_dialog_closed()
    {
        Ui.OpenGoodsBuyRecommendPopup(eGoodsType.Gold);
        ((popTwoBtn)Ui.CurPopUpUI_!).OnClickComfirm();
        // The charge screen opens after the dialog has gone, some frames past the click, so the
        // test waits for a sub screen to appear.
        _rig.RunUntil(() => Ui.CurSubUI_ != null);
        Assert.Equal(eOutGameSubUIType.SU_GoldCharge, Ui.CurSubUI_!.GetUIType());
        Assert.Null(Ui.CurPopUpUI_);
    }
}
