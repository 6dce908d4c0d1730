namespace Brimfold.OutGame;

// Stand-in until the login flow is built: one quest the player holds.
public sealed class QuestInfo
{
    public int questID_;

    public ServerDefine.QuestState questState_ = ServerDefine.QuestState.None;

    public ServerDefine.QuestType questType_ = ServerDefine.QuestType.None;

    /// <summary>Its end on the real-time clock since start-up, in seconds.</summary>
    public float endTime_;
}
