/*
 * Plain data for one daily mission: the constructor sets the fixed terms, while curCount and
 * isRewared start at 0 and false until other code writes them.
 */
namespace Brimfold.OutGame;

/// <summary>One daily mission: what to do, how often, its reward and the progress the server reported.</summary>
public sealed class SingleDailyMissionInfo
{
    public enum TYPE
    {
        ALL_CLEAR = 0,
        SEND_HEART = 101,
        GAME_PLAY = 102,
        STAGE_CLEAR = 103,
        GOLDMEDAL_ACQIRE = 104,
        BUILDING_RECOVER = 105,
        FRIEND_INVITE = 106,
        BOOSTITEM_USE = 107,
        GACHA_USE = 108,
    }

    public enum REWARD
    {
        GOLD = 0,
        HEART = 1,
        RUBY = 2,
    }

    public TYPE eType;
    public string strTitleKey;
    public int goalCount;
    public REWARD eReward;
    public int rewardCount;
    /// <summary>
    /// Neither capped at goalCount nor compared with it here, so whoever reads the mission has to
    /// decide whether it is complete.
    /// </summary>
    public int curCount;
    public bool isRewared;

    public SingleDailyMissionInfo(TYPE type, string titleKey, int goal, REWARD reward, int count)
    {
        eType = type;
        strTitleKey = titleKey;
        goalCount = goal;
        eReward = reward;
        rewardCount = count;
    }
}
