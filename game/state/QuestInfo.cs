namespace Brimfold.OutGame;

/// <summary>One held quest: the last record received and the real time at which it ends.</summary>
public sealed class QuestInfo
{
    public int questID_;
    public quest_info? receivedQuestInfo_;
    public ServerDefine.QuestState questState_ = ServerDefine.QuestState.None;
    public ServerDefine.QuestType questType_ = ServerDefine.QuestType.None;
    public float endTime_;

    public QuestInfo()
    {
    }

    public QuestInfo(quest_info record) => UpdateInfo(record);

    public void UpdateInfo(quest_info record)
    {
        receivedQuestInfo_ = record;
        questID_ = record.quest_idx;
        questState_ = (ServerDefine.QuestState)record.state;
        questType_ = (ServerDefine.QuestType)record.quest_type;
        endTime_ = Countdown.EndIn(record.end_date);
    }
}
