using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The mailbox: a gift tab and a friend tab, each a recycling list of mails; a row's receive button takes that one
/// mail. Content that would pass its kind's cap is refused before the request, so nothing taken is wasted.
/// </summary>
public sealed class suMail : uOutGameSubUIBase
{
    public static suMail? Instance_ { get; private set; }

    static suMail() => ProcessState.Register(nameof(suMail), () => Instance_ = null);

    public MailUIOpenOption? option_;
    public SpriteWidget? giftTab_;
    public SpriteWidget? friendTab_;
    public Label? tip_;
    public GameObject? giftMailCountRoot_;
    public Label? giftMailCountLabel_;
    public GameObject? friendMailCountRoot_;
    public Label? friendMailCountLabel_;
    public GameObject? noGiftMailObj_;
    public GameObject? noFriendMailObj_;
    public GameObject? mailListRoot_;
    public uMailList? mailList_;
    public uMailList.MailType curSelectedMailType_ = uMailList.MailType.Gift;

    /// <summary>Notice mails that hold nothing to take: their receive button does nothing.</summary>
    public static readonly int[] UntakableMessages = [862, 869];

    /// <summary>A friend's heart request: taking it answers the request.</summary>
    public const int HeartRequestMessage = 805;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_Mail;

    protected override void Awake() => Instance_ = this;

    protected override void OnDestroy()
    {
        if (Instance_ == this)
        {
            Instance_ = null;
        }
    }

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        option_ = option as MailUIOpenOption;
        Init(option_?.selectTap_ ?? uMailList.MailType.Gift);
    }

    public void Init(uMailList.MailType tab)
    {
        if (tab == uMailList.MailType.Friend)
        {
            SelectFriendTab();
        }
        else
        {
            SelectGiftTab();
        }
        SetCountBadges();
    }

    public void OnClickGiftTab() => SelectGiftTab();

    public void OnClickFriendTab() => SelectFriendTab();

    public void SelectGiftTab() => SelectTab(uMailList.MailType.Gift, 0, "mailbox_04");

    public void SelectFriendTab() => SelectTab(uMailList.MailType.Friend, 1, "mailbox_05");

    private void SelectTab(uMailList.MailType type, int tabIndex, string tipKey)
    {
        curSelectedMailType_ = type;
        SetTabLook(giftTab_, tabIndex == 0);
        SetTabLook(friendTab_, tabIndex == 1);
        ShowMails(type, keepPlace: false);
        if (tip_ != null)
        {
            tip_.Text = StringLocalUtil.GetStrTable(tipKey);
        }
    }

    /// <summary>
    /// The tab's mails, or its empty notice when none is left; <paramref name="keepPlace"/> refreshes the rows
    /// where the list stands (after a mail was taken) instead of building the list anew.
    /// </summary>
    private void ShowMails(uMailList.MailType type, bool keepPlace)
    {
        var empty = uMailList.Mails(type).Count == 0;
        noGiftMailObj_?.SetActive(empty && type == uMailList.MailType.Gift);
        noFriendMailObj_?.SetActive(empty && type == uMailList.MailType.Friend);
        mailListRoot_?.SetActive(!empty);
        if (empty)
        {
            return;
        }
        if (keepPlace)
        {
            mailList_!.RefreshData(type);
        }
        else
        {
            mailList_!.Init(type);
        }
    }

    private static void SetTabLook(SpriteWidget? tab, bool selected)
    {
        if (tab != null)
        {
            tab.Sprite = ArtRegistry.Get(selected ? "tab_on" : "tab_off");
        }
    }

    private void SetCountBadges()
    {
        SetBadge(giftMailCountRoot_, giftMailCountLabel_, uMailList.Mails(uMailList.MailType.Gift).Count);
        SetBadge(friendMailCountRoot_, friendMailCountLabel_, uMailList.Mails(uMailList.MailType.Friend).Count);
    }

    private static void SetBadge(GameObject? root, Label? label, int count)
    {
        root?.SetActive(count > 0);
        if (label != null)
        {
            label.Text = count.ToString(TextFormat.Culture);
        }
    }

    /// <summary>
    /// The string key of the refusal for taking <paramref name="mail"/> now, or null when it may be taken. Hearts
    /// are refused while hot time or unlimited hearts run, since they would be lost to the cap.
    /// </summary>
    public static string? CapRefusal(mail_box_info mail, Goods goods, bool hotTimeRuns)
    {
        var kind = (eGoodsType)mail.goods_type;
        var fits = goods.IsCanGetMore(kind, mail.goods_vol);
        if (kind == eGoodsType.Heart)
        {
            fits = fits && !hotTimeRuns && goods.IsUnlimitHeartTimeEnd();
        }
        if (!fits)
        {
            return "reward_max";
        }
        if (kind == eGoodsType.InfiniteHeart)
        {
            if (hotTimeRuns)
            {
                return "heart_hottime_limit";
            }
            if (!goods.IsUnlimitHeartTimeEnd())
            {
                return "heart_max_limit";
            }
        }
        return null;
    }

    /// <summary>True when the cap check refused the mail and showed its popup.</summary>
    public bool CheckWillOvverbalanceAndShowPopup(MailInfo mail)
    {
        var user = UserInfoManager.Instance!;
        var refusal = CapRefusal(mail.recievedInfo_, user.UserInfo.goodsInfo, !user.UserInfo.noticeInfo_.IsHotTimeEventEnd());
        if (refusal == null)
        {
            return false;
        }
        OutGameUIManager.Instance!.SimpleOneBtnPopUp(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable(refusal));
        return true;
    }

    public void OnClickRecieveItemButton(MailInfo mail)
    {
        var record = mail.recievedInfo_;
        if (Array.IndexOf(UntakableMessages, record.msg_idx) >= 0 || CheckWillOvverbalanceAndShowPopup(mail))
        {
            return;
        }
        var callbacks = DelegateSet<cs_mailbox_acquire_c>.OnlyDataDel(reply => OnTaken(record, reply))
            .SetErrorClassDel(error => OnTakeFailed(record, error));
        WWWRequest.Requestmailbox_acquire(callbacks, record.seq);
    }

    private void OnTakeFailed(mail_box_info record, BaseProtocolClient? error)
    {
        if (!ApplyAlreadyTaken(UserInfoManager.Instance!, record, error))
        {
            WWWResponse.DefaultErrorParsing(error);
            return;
        }
        Init(curSelectedMailType_);
    }

    /// <summary>
    /// Result 221: an earlier attempt took the mail and its reply was lost, so the reply is applied like a taking
    /// (the mail leaves the box even when the reply names no <c>del_seq</c>). False for any other failure.
    /// </summary>
    public static bool ApplyAlreadyTaken(UserInfoManager user, mail_box_info record, BaseProtocolClient? error)
    {
        if (error?.error != (int)WWWDefine.ErrorType.ERROR_MAILBOX_SEQ)
        {
            return false;
        }
        var reply = error as cs_mailbox_acquire_c ?? new cs_mailbox_acquire_c();
        if (reply.del_seq == 0)
        {
            reply.del_seq = record.seq;
        }
        user.SetRecieveMailItem(reply);
        return true;
    }

    private void OnTaken(mail_box_info record, cs_mailbox_acquire_c reply)
    {
        UserInfoManager.Instance!.SetRecieveMailItem(reply);
        ShowMails(curSelectedMailType_, keepPlace: true);
        SetCountBadges();
        var ui = OutGameUIManager.Instance!;
        if (record.msg_idx == HeartRequestMessage)
        {
            ui.SimpleOneBtnPopUp(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("heart_request_send01"));
            return;
        }
        var tab = curSelectedMailType_;
        ui.CheckAllTypesRewardAndShowGetPopup(reply.get_goods_info, null, reply.char_info, () =>
        {
            // A character-get screen may have replaced the mailbox: bring it back on the same tab.
            var manager = OutGameUIManager.Instance;
            if (manager != null && manager.CurSubUI is not suMail)
            {
                manager.OpenSubUI(eOutGameSubUIType.SU_Mail, new MailUIOpenOption { selectTap_ = tab, isIgnoreTween_ = true });
            }
        });
        if (ui.CurPopUpUI_ is popItemGet shown)
        {
            uMailItemRecieveResult.On(shown);
        }
    }

    public override void OnClickClose() => OutGameUIManager.Instance!.CloseSubUI(this);
}
