/*
 * Sends one mailbox request when the step starts, hands the reply data to the player state, then
 * logs the mail counts and ends the step from the completion callback.
 */
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Fetches the mailbox, replacing the one held.</summary>
public sealed class SequenceMailInfo : SequenceBase
{
    public int curRequestChapterID_ = 1;

    public override SequenceType type => SequenceType.MAILINFO;

    public override string Message => "우편함 정보";

    public override void SetSequence()
    {
        ResetSequence();
        WWWRequest.Requestmailbox_info(DelegateSet<cs_mailbox_info_c>.ErrorNDataDel(d => UserInfoManager.Current.SetMailInfo(d))
            .SetCompleteDel(() =>
            {
                // Read back from the player state for the log alone; a missing state logs zeros.
                var mail = UserInfoManager.Instance?.MailInfo;
                Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Recieve MailInfo Success, giftMailCount : {0}, friendMailCount : {1}",
                    mail?.giftMailList.Count ?? 0, mail?.friendMailList.Count ?? 0));
                SetNext();
            }));
    }
}
