namespace Brimfold.OutGame;

/// <summary>The friends' best scores per stage, fetched once on demand and kept for the life of the state.</summary>
public sealed class StageFriendScoreInfo
{
    public readonly Dictionary<int, cs_stage_friend_score_c> dicFriendScoreInfo_ = new();

    public void InitInfo(cs_stage_friend_score_c reply) => dicFriendScoreInfo_[reply.stage_idx] = reply;

    public void InitInfo(int stage, cs_stage_friend_score_c reply) => dicFriendScoreInfo_[stage] = reply;

    public cs_stage_friend_score_c? GetFriendScoreInfoList(int stage) => dicFriendScoreInfo_.GetValueOrDefault(stage);

    /// <summary>The stored scores at once (the callback is not called), or null and a request whose reply reaches the callback.</summary>
    public cs_stage_friend_score_c? GetOrRequestFriendScoreInfoFromServer(int stage, Action<cs_stage_friend_score_c>? callback)
    {
        if (dicFriendScoreInfo_.TryGetValue(stage, out var stored))
        {
            return stored;
        }
        WWWRequest.Requeststage_friend_score(DelegateSet<cs_stage_friend_score_c>.ErrorNDataDel(reply =>
        {
            if (UserInfoManager.Instance is { } owner)
            {
                owner.SetStageFriendScoreInfo(reply);
            }
            else
            {
                InitInfo(reply);
            }
            callback?.Invoke(reply);
        }), stage);
        return null;
    }
}
