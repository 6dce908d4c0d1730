using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

// The marks on the map's nodes answer a tap: a locked node's quest mark opens the quest screen, the gift of the
// next clear-reward stage tells what its first clear gives.
public sealed partial class muMainMenu
{
    /// <summary>
    /// A locked node that carries a quest: the quest screen opens on the held quest, or, before the quest is
    /// handed out, on what it will ask; true when it opened.
    /// </summary>
    public bool OnClickQuestStage(MapStageInfo node)
    {
        if (StageQuest(node.stageId) is not { } row)
        {
            return false;
        }
        var quests = UserInfoManager.Instance?.UserInfo.questInfo_;
        if (quests == null || !quests.DicUserQuestInfo_.TryGetValue(row.id, out var quest))
        {
            quest = new QuestInfo { questID_ = row.id };
        }
        return OpenQuestScreen(quest, null);
    }

    /// <summary>The gift on a node: what the stage's first clear gives, in a one-button popup.</summary>
    public void OnClickClearReward(int stage)
    {
        if (DataManager.TryGetMST_CLEAR_REWARD(stage) is not { } row)
        {
            Log.Warning("MST_CLEAR_REWARD : no row for stage " + stage.ToString(CultureInfo.InvariantCulture));
            return;
        }
        OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(
            StringLocalUtil.GetStrTable("clear_reward_pop_title"), ClearRewardText(row)));
    }

    /// <summary>The preview of a stage's first-clear reward: the stage, the amount and the goods' name.</summary>
    public static string ClearRewardText(MST_CLEAR_REWARD row) =>
        StringLocalUtil.Format("clear_reward_preview", row.stage.ToString(CultureInfo.InvariantCulture),
            TextFormat.Number(row.goods_vol, "N0"), StringLocalUtil.GetStrTable(row.goods_type.ToString()));
}
