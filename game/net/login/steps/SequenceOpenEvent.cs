namespace Brimfold.OutGame;

/// <summary>The reservation reward and the opening event: the mails of each reply join the mailbox.</summary>
public sealed class SequenceOpenEvent : SequenceBase
{
    public override SequenceType type => SequenceType.OPENEVENT;

    public override string Message => "오픈이벤트";

    public override void SetSequence()
    {
        ResetSequence();
        // Neither message has an error policy: an error reply shows the code's name. The reservation reward does
        // not hold the login up; the opening event does, and an error on it leaves the step waiting.
        WWWRequest.Requestmirelo_reservation(DelegateSet<cs_mirelo_reservation_c>.None.AddCompleteDataDel(reply => AddMails(reply.mail_box_info)));
        WWWRequest.Requestopen_event(DelegateSet<cs_open_event_c>.None.AddCompleteDataDel(reply =>
        {
            AddMails(reply.mail_box_info);
            SetNext();
        }));
    }

    private static void AddMails(mail_box_info[]? mails)
    {
        if (mails is { Length: > 0 })
        {
            UserInfoManager.Current.MailInfo.AddOrUpdateMailInfo(mails);
        }
    }
}
