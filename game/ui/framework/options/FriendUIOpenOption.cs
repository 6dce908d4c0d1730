namespace Brimfold.OutGame;

/// <summary>The option of the friend popup: the tab it opens on and the tab it goes to next.</summary>
public sealed class FriendUIOpenOption(int startTabType, int secondTabType) : OutGameUIOptionBase
{
    public const int FriendInvite = 0;
    public const int HeartSend = 1;
    public const int HeartRequest = 2;

    public int startTabType_ { get; } = startTabType;

    public int secondTabType_ { get; } = secondTabType;
}
