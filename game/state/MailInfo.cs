using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// One mail: the server's record, its local end time and, for a mail from a platform friend, the sender's
/// platform identity. A sender who is no game friend is shown as the default character; the record itself keeps
/// what the server sent.
/// </summary>
public sealed partial class MailInfo
{
    /// <summary>The character whose name stands in for an unknown sender.</summary>
    public const int UnknownSenderCharacter = 201101;

    public mail_box_info recievedInfo_;
    public float endTime_;
    public string idpid = string.Empty;

    private bool senderUnknown_;

    public MailInfo(mail_box_info record)
    {
        recievedInfo_ = record;
        UpdateInfo(record);
    }

    /// <summary>The sender's user index as shown: 0 for a sender who is no game friend.</summary>
    public int fuidx => senderUnknown_ ? 0 : recievedInfo_.f_uidx;

    /// <summary>The sender's name as shown.</summary>
    public string nick => senderUnknown_ ? CharacterName(UnknownSenderCharacter) : recievedInfo_.nick ?? string.Empty;

    /// <summary>True when the player signed in with the platform account, whose friends can send mail.</summary>
    private static partial bool SignedInWithPlatform();

    public void UpdateInfo(mail_box_info record)
    {
        recievedInfo_ = record;
        endTime_ = Countdown.EndIn(record.end_date);
        senderUnknown_ = false;
        if (!SignedInWithPlatform() || record.f_uidx <= 0)
        {
            return;
        }
        var friend = UserInfoManager.Instance?.GameFriend?.SearchFriend(record.f_uidx);
        if (friend != null)
        {
            idpid = friend.f_idpid ?? string.Empty;
            return;
        }
        idpid = string.Empty;
        senderUnknown_ = true;
    }

    /// <summary>A later record of the same mail: the end time and the resolved sender stay.</summary>
    internal void TakeRecord(mail_box_info record) => recievedInfo_ = record;

    private static string CharacterName(int midx)
    {
        var key = "char_" + midx;
        var text = StringLocalUtil.GetStrTable(key);
        return text == key ? StringLocalUtil.GetStrTable("new_character") : text;
    }
}
