namespace Brimfold.OutGame;

/// <summary>Each friend's character list, fetched once on demand and kept for the life of the player state.</summary>
public sealed class FriendCharacterInfo
{
    public readonly Dictionary<int, cs_friend_char_c> dicFriendCharacterInfo_ = new();

    public void InitInfo(int f_uidx, cs_friend_char_c reply) => dicFriendCharacterInfo_[f_uidx] = reply;

    public cs_friend_char_c? GetFriendCharacterList(int f_uidx) => dicFriendCharacterInfo_.GetValueOrDefault(f_uidx);

    /// <summary>The stored list at once (the completion is not called), or null and a request whose reply reaches the completion.</summary>
    public cs_friend_char_c? GetOrRequestFriendCharacterListFromServer(int f_uidx, Action<cs_friend_char_c>? completion)
    {
        if (dicFriendCharacterInfo_.TryGetValue(f_uidx, out var stored))
        {
            return stored;
        }
        WWWRequest.Requestfriend_char(DelegateSet<cs_friend_char_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            if (UserInfoManager.Instance is { } owner)
            {
                owner.SetFriendCharacterInfo(f_uidx, reply);
            }
            else
            {
                InitInfo(f_uidx, reply);
            }
            completion?.Invoke(reply);
        }), f_uidx);
        return null;
    }
}
