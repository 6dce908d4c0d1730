namespace Brimfold.OutGame;

/// <summary>
/// The mailbox: the gift tab and the friend tab (tab 1), each a mail list ordered by <c>seq</c> from the highest
/// with a parallel key list, and expiry on the real-time clock (end date 0 never expires).
/// </summary>
public sealed class UserMailInfo
{
    public const int FriendTab = 1;

    public readonly List<MailInfo> giftMailList = new();
    public readonly List<int> giftMailKeyList = new();
    public readonly List<MailInfo> friendMailList = new();
    public readonly List<int> friendMailKeyList = new();

    private readonly List<Action<MailInfo>> onMailTimeEnd_ = new();

    public void InitMailInfo(mail_box_info[]? list)
    {
        giftMailList.Clear();
        giftMailKeyList.Clear();
        friendMailList.Clear();
        friendMailKeyList.Clear();
        if (list == null)
        {
            return;
        }
        // A null entry is skipped, as a single null record changes nothing: the other mails still arrive.
        foreach (var record in list)
        {
            if (record != null)
            {
                (record.tab == FriendTab ? friendMailList : giftMailList).Add(new MailInfo(record));
            }
        }
        Sort(giftMailList, giftMailKeyList);
        Sort(friendMailList, friendMailKeyList);
    }

    public void AddOrUpdateMailInfo(mail_box_info[]? list)
    {
        foreach (var record in list ?? [])
        {
            AddOrUpdateMailInfo(record);
        }
    }

    public void AddOrUpdateMailInfo(mail_box_info? record)
    {
        if (record == null)
        {
            return;
        }
        var (mails, keys) = record.tab == FriendTab ? (friendMailList, friendMailKeyList) : (giftMailList, giftMailKeyList);
        var held = keys.IndexOf(record.seq);
        if (held >= 0)
        {
            mails[held].TakeRecord(record);
            return;
        }
        // Keys run from the highest seq: the new mail goes before the first lower one.
        var at = keys.FindIndex(k => k < record.seq);
        if (at < 0)
        {
            at = keys.Count;
        }
        keys.Insert(at, record.seq);
        mails.Insert(at, new MailInfo(record));
    }

    public void RemoveMailInfo(int seq)
    {
        Remove(giftMailList, giftMailKeyList, seq);
        Remove(friendMailList, friendMailKeyList, seq);
    }

    public void OnMailTimeEnd(int seq)
    {
        var mail = Find(seq);
        RemoveMailInfo(seq);
        if (mail == null)
        {
            return;
        }
        foreach (var listener in onMailTimeEnd_.ToList())
        {
            listener(mail);
        }
    }

    public void RegisterListener_MailTimeEnd(Action<MailInfo> listener)
    {
        if (!onMailTimeEnd_.Contains(listener))
        {
            onMailTimeEnd_.Add(listener);
        }
    }

    public void RemoveListener_MailTimeEnd(Action<MailInfo> listener) => onMailTimeEnd_.Remove(listener);

    /// <summary>One pass per tab; a removal shifts the next mail forward, so it waits for the next check.</summary>
    public void CheckTimeEnd()
    {
        Check(giftMailList);
        Check(friendMailList);
    }

    private void Check(List<MailInfo> mails)
    {
        for (var i = 0; i < mails.Count; i++)
        {
            var mail = mails[i];
            if (mail.recievedInfo_.end_date != 0 && Countdown.HasEnded(mail.endTime_))
            {
                OnMailTimeEnd(mail.recievedInfo_.seq);
            }
        }
    }

    private MailInfo? Find(int seq) =>
        giftMailList.Find(m => m.recievedInfo_.seq == seq) ?? friendMailList.Find(m => m.recievedInfo_.seq == seq);

    private static void Remove(List<MailInfo> mails, List<int> keys, int seq)
    {
        var at = keys.IndexOf(seq);
        if (at < 0)
        {
            return;
        }
        keys.RemoveAt(at);
        mails.RemoveAt(at);
    }

    private static void Sort(List<MailInfo> mails, List<int> keys)
    {
        // Stable, so equal seq keep their arrival order.
        var sorted = mails.OrderByDescending(m => m.recievedInfo_.seq).ToList();
        mails.Clear();
        mails.AddRange(sorted);
        keys.Clear();
        keys.AddRange(mails.Select(m => m.recievedInfo_.seq));
    }
}
