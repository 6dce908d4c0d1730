namespace Brimfold.OutGame;

/// <summary>How the mailbox opens: the tab shown first and whether the panel skips its slide-in.</summary>
public sealed class MailUIOpenOption : OutGameUIOptionBase
{
    public uMailList.MailType selectTap_ = uMailList.MailType.Gift;
    public bool isIgnoreTween_;
}
