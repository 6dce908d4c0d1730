using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The quest mark over a stage node whose quest the player holds: "!" while the quest is new, "?" while it runs
/// or waits for its reward; hidden once the quest is gone. A tap opens the quest screen on the held quest.
/// </summary>
public sealed class MapQuestNPC : Component
{
    public const string NewQuestMark = "icon_exclamation", ProcessQuestMark = "icon_questionmark";

    public SpriteWidget? questStateImg_;
    public MST_QUEST? questInfo_;
    private Action<int>? removed_;

    protected override void Awake()
    {
        if (UserInfoManager.Instance is { } user)
        {
            removed_ = OnRemoveQuestInfo;
            user.UserInfo.questInfo_.onRemoveQuestInfo_ += removed_;
        }
    }

    protected override void OnDestroy()
    {
        if (removed_ != null && UserInfoManager.Instance is { } user)
        {
            user.UserInfo.questInfo_.onRemoveQuestInfo_ -= removed_;
        }
    }

    public void SetQuestInfo(MST_QUEST? row) => questInfo_ = row;

    public void ShowNewQuestMark() => Show(NewQuestMark);

    public void ShowQuestProcessMark() => Show(ProcessQuestMark);

    public void HideQuestStateMark() => questStateImg_?.GameObject.SetActive(false);

    public void OnRemoveQuestInfo(int questId)
    {
        if (questInfo_ != null && questInfo_.id == questId)
        {
            HideQuestStateMark();
        }
    }

    /// <summary>Shows the mark the held quest of <paramref name="row"/> calls for, or hides it.</summary>
    public void Refresh(MST_QUEST? row)
    {
        SetQuestInfo(row);
        var quests = UserInfoManager.Instance?.UserInfo.questInfo_;
        if (row == null || quests == null || !quests.DicUserQuestInfo_.TryGetValue(row.id, out var held)
            || held.questState_ is not (ServerDefine.QuestState.Progress or ServerDefine.QuestState.Complete))
        {
            HideQuestStateMark();
            return;
        }
        if (held.questState_ == ServerDefine.QuestState.Progress && quests.DicNewQuestInfo_.ContainsKey(row.id))
        {
            ShowNewQuestMark();
        }
        else
        {
            ShowQuestProcessMark();
        }
    }

    public void OnClick()
    {
        var quests = UserInfoManager.Instance?.UserInfo.questInfo_;
        if (questInfo_ != null && quests != null && quests.DicUserQuestInfo_.TryGetValue(questInfo_.id, out var held))
        {
            OutGameUIManager.Instance?.OpenSubUI(eOutGameSubUIType.SU_Quest, new QuestUIOpenOption { questInfo_ = held, accepted_ = true });
        }
    }

    private void Show(string sprite)
    {
        if (questStateImg_ == null)
        {
            return;
        }
        questStateImg_.Sprite = ArtRegistry.Get(sprite);
        questStateImg_.GameObject.SetActive(true);
    }
}
