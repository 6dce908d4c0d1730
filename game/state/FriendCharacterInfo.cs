namespace Brimfold.OutGame;

// Each friend's character list, as the server last sent it.
public sealed class FriendCharacterInfo
{
    public readonly Dictionary<int, cs_friend_char_c> friendCharacters_ = new();

    public void InitInfo(int f_uidx, cs_friend_char_c reply) => friendCharacters_[f_uidx] = reply;
}
