namespace Brimfold.OutGame;

/// <summary>
/// The player's quests as the server reports them, the quests new since the last stage start, and expiry on the
/// real-time clock (a quest with end date 0 or already rewarded never expires).
/// </summary>
public sealed class UserQuestInfo
{
    private readonly Dictionary<int, QuestInfo> dicUserQuestInfo_ = new();
    private readonly Dictionary<int, QuestInfo> dicNewQuestInfo_ = new();
    private readonly List<Action<QuestInfo>> onQuestTimeEnd_ = new();
    private readonly List<QuestInfo> ended_ = new();

    /// <summary>Raised with the quest id when a quest is removed.</summary>
    public event Action<int>? onRemoveQuestInfo_;

    public IReadOnlyDictionary<int, QuestInfo> DicUserQuestInfo_ => dicUserQuestInfo_;

    public IReadOnlyDictionary<int, QuestInfo> DicNewQuestInfo_ => dicNewQuestInfo_;

    public bool IsUserQuest(int id) => dicUserQuestInfo_.ContainsKey(id);

    /// <summary>Replaces the held quests; the new-quest marks stay.</summary>
    public void InitQuestInfo(quest_info[]? quests)
    {
        dicUserQuestInfo_.Clear();
        foreach (var q in quests ?? [])
        {
            dicUserQuestInfo_[q.quest_idx] = new QuestInfo(q);
        }
    }

    public void AddOrUpdateQuestInfo(quest_info[]? quests)
    {
        foreach (var q in quests ?? [])
        {
            if (IsUserQuest(q.quest_idx))
            {
                UpdateQuestInfo(q);
            }
            else
            {
                AddQuestInfo(q);
            }
        }
    }

    public void AddQuestInfo(quest_info record)
    {
        var quest = new QuestInfo(record);
        dicUserQuestInfo_[record.quest_idx] = quest;
        dicNewQuestInfo_[record.quest_idx] = quest;
    }

    public void UpdateQuestInfo(quest_info record)
    {
        if (dicUserQuestInfo_.TryGetValue(record.quest_idx, out var quest))
        {
            quest.UpdateInfo(record);
        }
    }

    public void RemoveQuestInfo(int id)
    {
        dicUserQuestInfo_.Remove(id);
        dicNewQuestInfo_.Remove(id);
        onRemoveQuestInfo_?.Invoke(id);
    }

    /// <summary>The stage-start reply's quests are the new ones from then on.</summary>
    public void ClearNewQuestInfo() => dicNewQuestInfo_.Clear();

    public void RegisterListener_QuestTimeEnd(Action<QuestInfo> listener)
    {
        if (!onQuestTimeEnd_.Contains(listener))
        {
            onQuestTimeEnd_.Add(listener);
        }
    }

    public void RemoveListener_QuestTimeEnd(Action<QuestInfo> listener) => onQuestTimeEnd_.Remove(listener);

    /// <summary>Removes expired quests from the held map only; their new marks stay until the next stage start.</summary>
    public void CheckTimeEnd()
    {
        // Checked every few seconds: the ended ones are gathered in a kept list, so a check that finds none allocates nothing.
        foreach (var quest in dicUserQuestInfo_.Values)
        {
            var record = quest.receivedQuestInfo_;
            if (record == null || record.end_date == 0 || quest.questState_ == ServerDefine.QuestState.Rewarded)
            {
                continue;
            }
            if (Countdown.HasEnded(quest.endTime_))
            {
                ended_.Add(quest);
            }
        }
        if (ended_.Count == 0)
        {
            return;
        }
        var ended = ended_.ToArray();
        ended_.Clear();
        foreach (var quest in ended)
        {
            dicUserQuestInfo_.Remove(quest.questID_);
            foreach (var listener in onQuestTimeEnd_.ToList())
            {
                listener(quest);
            }
        }
    }
}
