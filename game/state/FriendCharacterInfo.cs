namespace Brimfold.OutGame;

// Stand-in until the social screens are built: each friend's character list.
public sealed class FriendCharacterInfo
{
    public readonly Dictionary<int, cs_friend_char_c> friendCharacters_ = new();

    public void InitInfo(int f_uidx, cs_friend_char_c reply) => friendCharacters_[f_uidx] = reply;
}
