/*
 * Builds the options of common popups and sub screens, opens them through OpenPopUpUI or
 * OpenSubUI, and hangs the follow-up on the returned screen's onClosed_. Callers chain
 * presentations this way, so each method has its own rule for who continues the chain: the server
 * notices run the close action even when nothing opens, while the piece and review checks return
 * false and leave the next step to the caller. The gains, review state, notices and goods counts
 * come from UserInfoManager, and a missing manager is treated as having none.
 */
using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

// The manager's popup operations: messages, rewards, piece gains, the review request, server notices and the
// buy recommendations.
public sealed partial class OutGameUIManager
{
    public uOutGamePopUpUIBase SimpleOneBtnPopUp(string title, string msg) =>
        OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(title, msg, null, string.Empty));

    /// <summary>
    /// The close action is set after opening because OpenPopUpUI returns the popup. If an item
    /// popup is already current, that same one is reopened with the new goods, and the later
    /// caller's action replaces the earlier one.
    /// </summary>
    public uOutGamePopUpUIBase ItemGetPopUpBase(GoodsData goods, mail_box_info? mail, string title = "", Action? onClose = null)
    {
        var data = new popItemGetData(goods) { mailInfo_ = mail, title_ = title };
        var popup = OpenPopUpUI(eOutGamePopUpUIType.POP_ItemGet, data);
        popup.onClosed_ = () => onClose?.Invoke();
        return popup;
    }

    public uOutGamePopUpUIBase ItemGetPopUp(GoodsData goods, mail_box_info? mail, string title = "", Action? onClose = null) =>
        ItemGetPopUpBase(goods, mail, title, onClose);

    public uOutGamePopUpUIBase ItemGetPopUp(mst_character_skill row, mail_box_info? mail, string title = "", Action? onClose = null) =>
        ItemGetPopUpBase(new GoodsData(row), mail, title, onClose);

    public uOutGamePopUpUIBase ItemGetPopUp(eGoodsType type, int price, int volume, mail_box_info? mail, string title = "", Action? onClose = null) =>
        ItemGetPopUpBase(new GoodsData(type, price, volume), mail, title, onClose);

    /// <summary>One presentation for the first reward of the reply: a piece gain, else a character, else goods, else a mail.</summary>
    public void CheckAllTypesRewardAndShowGetPopup(get_goods_info[]? goods, mail_box_info[]? mails, char_info[]? characters,
        Action? onAllClosed = null, bool special = true, bool skip = false)
    {
        // The piece gain comes from the user info, not from the reply's lists. The special flag
        // only picks the goods type named if the piece screen falls back to an item popup.
        if (CheckAndOpenCharacterPuzzleGetUI(special ? eGoodsType.CharSpecialPiece : eGoodsType.CharacterPiece, skip ? PuzzleFXType.Skip : PuzzleFXType.Normal, onAllClosed))
        {
            return;
        }
        if (characters is { Length: > 0 })
        {
            var screen = OpenSubUI(eOutGameSubUIType.SU_CharacterGet, new suCharacterGetUIData(characters[0], true));
            if (screen != null)
            {
                screen.onClosed_ = onAllClosed;
            }
            return;
        }
        // The first mail goes along with the goods popup, and is presented by its own goods fields
        // only when there are no goods. With no reward at all nothing opens, and onAllClosed is
        // not run.
        var firstMail = mails is { Length: > 0 } ? mails[0] : null;
        if (goods is { Length: > 0 })
        {
            var g = goods[0];
            ItemGetPopUp((eGoodsType)g.goods_type, g.goods_price, g.goods_vol, firstMail, string.Empty, onAllClosed);
        }
        else if (firstMail != null)
        {
            ItemGetPopUp((eGoodsType)firstMail.goods_type, firstMail.goods_price, firstMail.goods_vol, firstMail, string.Empty, onAllClosed);
        }
    }

    /// <summary>
    /// True means a presentation opened and has taken over onAllClosed; false means nothing opened,
    /// and the caller still has to go on by itself.
    /// </summary>
    public bool CheckAndOpenCharacterPuzzleGetUI(eGoodsType pieceType, PuzzleFXType mode, Action? onAllClosed = null)
    {
        if (pieceType is not (eGoodsType.CharacterPiece or eGoodsType.CharSpecialPiece))
        {
            Log.Error($"CheckAndOpenCharacterPuzzleGetUI: {pieceType} is not a piece goods type.");
        }
        var pieces = UserInfoManager.Instance?.UserInfo.characterPuzzleInfo;
        if (pieces == null || !pieces.HasFX)
        {
            return false;
        }
        var gain = pieces.GetFirstNewPuzzleInfo();
        if (gain == null)
        {
            return false;
        }
        // An option of this type makes OpenSubUI replace the current sub screen without stacking
        // it, so closing the piece screen does not bring that one back through this opening.
        var screen = OpenSubUI(eOutGameSubUIType.SU_CharacterPuzzle, new CharacterPuzzleFXData(gain, null, mode, () => onAllClosed?.Invoke()));
        if (screen != null)
        {
            screen.onClosed_ = () =>
            {
                // With a charIdx above 0 the follow-up is left to the action inside the option.
                // Otherwise an item popup for one piece comes next and carries onAllClosed on.
                if (gain.charIdx > 0)
                {
                    return;
                }
                ItemGetPopUp(pieceType, gain.prevPieceInfo?.char_midx ?? 0, 1, null, string.Empty, onAllClosed);
            };
        }
        return true;
    }

    /// <summary>
    /// When this returns false onClose has not been run, so the caller must continue itself; when
    /// true, it runs after the popup closes.
    /// </summary>
    public bool CheckAndShowReviewRequestPopup(int stageId, Action? onClose)
    {
        var review = UserInfoManager.Instance?.UserInfo.reviewInfo_;
        if (review == null || !review.ShouldShowReviewPopup(stageId))
        {
            return false;
        }
        var popup = OpenPopUpUI(eOutGamePopUpUIType.POP_ReviewRequest);
        if (popup == null)
        {
            return false;
        }
        popup.onClosed_ = () =>
        {
            // The stage is recorded before onClose, so whatever that action starts already finds
            // it noted.
            review.AddShowStage(stageId);
            onClose?.Invoke();
        };
        return true;
    }

    /// <summary>
    /// Presents a server notice by its type. When nothing opens (a special price that cannot be bought, a type
    /// without a presentation, an image notice already seen) the close action runs at once, so a chain of
    /// notices always goes on.
    /// </summary>
    public void OpenServerNoticePopup(notice_list? notice, bool ignoreShown, Action? onClose = null)
    {
        if (notice == null)
        {
            onClose?.Invoke();
            return;
        }
        var notices = UserInfoManager.Instance?.UserInfo.noticeInfo_;
        // Without notice info a special price counts as not buyable, and the notice is passed
        // over.
        if (NoticeInfo.IsSpecialPriceNotice(notice) && !(notices?.IsPossibleToBuySpecialPrice(notice) ?? false))
        {
            onClose?.Invoke();
            return;
        }
        var title = notice.msg_title ?? string.Empty;
        // A positive index wins over the server's text: 57 looks up the string "57", while 0 shows
        // msg as sent.
        var message = notice.msg_index > 0 ? StringLocalUtil.GetStrTable(notice.msg_index.ToString(CultureInfo.InvariantCulture)) : notice.msg ?? string.Empty;
        var type = notice.msg_type;
        switch (type)
        {
            case 1:
                OneButtonNotice(title, message, null, onClose);
                return;
            case 2 or 3:
                OneButtonNotice(title, message, Application.Quit, onClose);
                return;
            // The link opens when the popup closes, and only if OpenNoticeLink accepts its host.
            case 4:
                OneButtonNotice(StringLocalUtil.GetStrTable("update_01"), StringLocalUtil.GetStrTable("update_03"), () => OpenNoticeLink(notice.link_url), onClose);
                return;
            case 5:
                OneButtonNotice(StringLocalUtil.GetStrTable("update_01"), StringLocalUtil.GetStrTable("update_02"), Application.Quit, onClose);
                return;
            // Covers 10, 12 to 17 and 20 to 25; 11, 18 and 19 fall to the default and only run
            // onClose. With ignoreShown both the seen and the not-today checks are skipped.
            case 10 or (>= 12 and <= 17) or (>= 20 and <= 25):
                if (!ignoreShown && notices != null && (notices.isNoticeAlreadyShown(type) || notices.IsNotShowAgainToday(type)))
                {
                    onClose?.Invoke();
                    return;
                }
                var screen = OpenSubUI(eOutGameSubUIType.SU_ImageNotice, new ImagePopupDataBase(title, notice, notice.link_url ?? string.Empty));
                if (screen != null)
                {
                    screen.onClosed_ = onClose;
                }
                else
                {
                    onClose?.Invoke();
                }
                return;
            default:
                onClose?.Invoke();
                return;
        }
    }

    /// <summary>
    /// The armed action (quit or open a link) hangs on the popup's closing, not on the button's
    /// confirm action, and runs before onClose. Without a popup both run at once, so the chain does
    /// not stall.
    /// </summary>
    private void OneButtonNotice(string title, string message, Action? armed, Action? onClose)
    {
        var popup = OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(title, message, null, string.Empty));
        if (popup == null)
        {
            armed?.Invoke();
            onClose?.Invoke();
            return;
        }
        popup.onClosed_ = () =>
        {
            armed?.Invoke();
            onClose?.Invoke();
        };
    }

    /// <summary>
    /// NoticeLinkHosts starts as a copy of this and is refilled from it when the process state is
    /// reset, so changes to that list leave the defaults alone.
    /// </summary>
    public static readonly string[] DefaultNoticeLinkHosts = ["brimfold.example"];

    /// <summary>The hosts (and their subdomains) whose pages a server notice may open; a setting.</summary>
    public static List<string> NoticeLinkHosts { get; } = [.. DefaultNoticeLinkHosts];

    /// <summary>A server's link opens only as an https address on one of <see cref="NoticeLinkHosts"/>.</summary>
    public static bool IsAllowedNoticeLink(string? url, out Uri? uri)
    {
        // Refuses user info because text before the host can make a link read as if it led
        // elsewhere. The out value may be set even on a refusal, so callers must go by the result.
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri) || uri.Scheme != Uri.UriSchemeHttps || !string.IsNullOrEmpty(uri.UserInfo))
        {
            return false;
        }
        // The ASCII form of the host, so an international name is compared in the spelling used
        // for lookup.
        var host = uri.IdnHost;
        foreach (var allowed in NoticeLinkHosts)
        {
            // The added dot lets subdomains through but not a longer name that merely ends in the
            // same letters.
            if (host.Equals(allowed, StringComparison.OrdinalIgnoreCase) || host.EndsWith("." + allowed, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Opens a server's link in the browser when the rule allows it; anything else is only logged.</summary>
    internal static void OpenNoticeLink(string? url)
    {
        if (IsAllowedNoticeLink(url, out var uri))
        {
            // Opens the parsed address rather than the raw text, so what was checked is what
            // opens.
            Application.OpenUrl(uri!.AbsoluteUri);
            return;
        }
        Log.Info($"Notice link refused (only https addresses on the notice hosts open): \"{url}\"");
    }

    /// <summary>
    /// Ignores the seen marks, but a special price that cannot be bought still goes straight to
    /// onClose.
    /// </summary>
    public void OpenServerSeasonSpecialPriceNoticePopup(Action? onClose = null) =>
        OpenServerNoticePopup(UserInfoManager.Instance?.UserInfo.noticeInfo_.SeasonSpecialPriceNoticeInfo_, true, onClose);

    /// <summary>A routine that shows one notice and goes on when its close action has run.</summary>
    public IEnumerator Co_OpenServerNoticePopup(notice_list? notice, bool ignoreShown)
    {
        var closed = false;
        OpenServerNoticePopup(notice, ignoreShown, () => closed = true);
        // The close action may already have run inside the call above; then the loop is skipped
        // and no frame is lost.
        while (!closed)
        {
            yield return null;
        }
    }

    /// <summary>
    /// True means the player holds enough and the caller may spend; false means a buy dialog was
    /// opened instead. Holding 5, a count of 5 passes and 6 does not.
    /// </summary>
    public bool CheckEnoughAndOpenGoodsBuyRecommendPopup(eGoodsType type, int count)
    {
        var held = UserInfoManager.Instance?.UserInfo.goodsInfo.GetGoodsCount(type) ?? 0;
        if (held >= count)
        {
            return true;
        }
        OpenGoodsBuyRecommendPopup(type);
        return false;
    }

    public void OpenGoodsBuyRecommendPopup(eGoodsType type)
    {
        var title = StringLocalUtil.GetStrTable("goods_buy_recommend_title");
        // Confirming leads to the place that sells the goods: the shop's ruby tab, the gold charge
        // screen or the heart charge popup. Cancelling has no action of its own.
        popTwoBtnData data = type switch
        {
            eGoodsType.Ruby => new popTwoBtnData(title, StringLocalUtil.GetStrTable("gold_ruby_recommend"),
                () => OpenPopUpUI(eOutGamePopUpUIType.POP_RubyShop, new RubyShopData((int)suRubyShop.ShopTabs.Ruby)), null),
            eGoodsType.Gold => new popTwoBtnData(title, StringLocalUtil.GetStrTable("gold_buy_recommend"),
                () => OpenSubUI(eOutGameSubUIType.SU_GoldCharge), null),
            eGoodsType.Heart => new popTwoBtnData(title, StringLocalUtil.GetStrTable("gold_heart_recommend"),
                () => OpenPopUpUI(eOutGamePopUpUIType.POP_HeartCharge), null),
            _ => new popTwoBtnData(string.Empty, string.Empty, null, null),
        };
        OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, data);
    }
}
