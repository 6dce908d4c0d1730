/*
 * Keeps the gift and friend lists in step with the held mails. Init picks a tab, shows its root
 * and builds its list; RefreshData updates the count of a list already built. Both store
 * mailCount_, and the list then calls OnUpdateScrollView for its rows, which checks the index
 * against that count and binds the row to a mail of curMailType_.
 */
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The mailbox's two recycling lists, one per tab; only the current tab's list is shown. An expired mail rebuilds
/// its tab's list.
/// </summary>
public sealed class uMailList : Component
{
    public enum MailType
    {
        None = 0,
        Gift = 1,
        Friend = 2,
    }

    /// <summary>At this many mails or fewer the list fits its view and returns to its start.</summary>
    public const int FitRows = 4;

    public InfiniteScrollViewControl? giftMailScrollView_;
    public InfiniteScrollViewControl? friendMailScrollView_;
    public GameObject? giftMailListRoot_;
    public GameObject? friendMailListRoot_;
    public MailType curMailType_ = MailType.Gift;
    public int mailCount_;

    /// <summary>The held mails of a tab.</summary>
    public static List<MailInfo> Mails(MailType type)
    {
        var mail = UserInfoManager.Instance!.MailInfo;
        return type == MailType.Friend ? mail.friendMailList : mail.giftMailList;
    }

    /// <summary>
    /// Paired with the removal in OnDestroy; without it the mail state would go on calling a
    /// destroyed list.
    /// </summary>
    protected override void Awake() => UserInfoManager.Instance!.MailInfo.RegisterListener_MailTimeEnd(OnMailTimeEnd);

    protected override void OnDestroy() => UserInfoManager.Instance?.MailInfo.RemoveListener_MailTimeEnd(OnMailTimeEnd);

    /// <summary>
    /// Goes through Init, so the expired mail's tab also becomes the current one.
    /// </summary>
    private void OnMailTimeEnd(MailInfo mail) =>
        Init(mail.recievedInfo_.tab == UserMailInfo.FriendTab ? MailType.Friend : MailType.Gift);

    public void Init(MailType type)
    {
        curMailType_ = type;
        // Stored before the list is built, because the row callback compares its index with it.
        mailCount_ = Mails(type).Count;
        giftMailListRoot_?.SetActive(type == MailType.Gift);
        friendMailListRoot_?.SetActive(type == MailType.Friend);
        ListOf(type).Init(OnUpdateScrollView, mailCount_);
    }

    /// <summary>
    /// Leaves curMailType_ alone while the rows are filled from it, so the type given should be the
    /// current tab.
    /// </summary>
    public void RefreshData(MailType type)
    {
        mailCount_ = Mails(type).Count;
        var list = ListOf(type);
        list.RefreshData(mailCount_);
        if (mailCount_ <= FitRows)
        {
            // Moves by the opposite of the current offset: at a local Y of 120 the amount is -120.
            list.MoveScroll_TeleportWithRelativeAmount(-list.ScrollView_!.Transform.LocalPosition.Y);
        }
    }

    public void OnUpdateScrollView(Transform row, int index)
    {
        var element = row.GameObject.GetComponentInChildren<uMailScrollViewElementBase>(true)!;
        if (index < 0 || index >= mailCount_)
        {
            row.GameObject.SetActive(false);
            return;
        }
        row.GameObject.SetActive(true);
        element.SetInfo(curMailType_, index);
    }

    private InfiniteScrollViewControl ListOf(MailType type) => type == MailType.Friend ? friendMailScrollView_! : giftMailScrollView_!;
}
