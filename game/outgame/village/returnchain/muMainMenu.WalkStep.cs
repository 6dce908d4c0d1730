using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>
    /// A done quest of the stage opens the quest screen, then the figure walks from the standing node to the new
    /// front; the chain goes on while it walks, and the walk's end moves the pulse and the standing stage and,
    /// through <see cref="MapInitComplete"/>, clears the blocker.
    /// </summary>
    private sealed class WalkStep(muMainMenu menu) : ReturnStep(ReturnStepNames.Walk)
    {
        public override void Run(Action next)
        {
            if (menu._walkPlan is { } plan)
            {
                menu.StartWalk(plan);
            }
            next();
        }
    }

    private void StartWalk(WalkPlan plan)
    {
        var (from, goal) = (plan.From, plan.Goal);
        if (plan.NewStageOpened)
        {
            var opened = CheckQuestCompleteAndOpenQuestUiIfComplete(plan.Standing, () =>
            {
                if (!mapInitEffectDetailState_.isMapCharacterEnd_)
                {
                    StartMoveCharacterAndLockMove(from, goal, mapCharacterMoveDelay_);
                }
            });
            if (!opened && !mapInitEffectDetailState_.isMapCharacterEnd_)
            {
                StartMoveCharacterAndLockMove(from, goal, mapCharacterMoveDelay_);
            }
        }
        else
        {
            CheckQuestCompleteAndOpenQuestUiIfComplete(UserInfoManager.Instance?.LastPlayStageId ?? 0, null);
        }
    }

    // A quest of the stage that is done opens the quest screen; true when it opened.
    private bool CheckQuestCompleteAndOpenQuestUiIfComplete(int stage, Action? onClose)
    {
        var quest = StageQuest(stage);
        var quests = UserInfoManager.Instance?.UserInfo.questInfo_;
        if (quest == null || quests == null || !quests.IsUserQuest(quest.id)
            || !quests.DicUserQuestInfo_.TryGetValue(quest.id, out var held) || held.questState_ != ServerDefine.QuestState.Complete)
        {
            return false;
        }
        return OpenQuestScreen(held, onClose);
    }

    /// <summary>Opens the quest screen on <paramref name="quest"/>; <paramref name="onClose"/> runs once it closes.</summary>
    private static bool OpenQuestScreen(QuestInfo quest, Action? onClose)
    {
        if (OutGameUIManager.Instance is not { } ui)
        {
            return false;
        }
        ui.OpenSubUI(eOutGameSubUIType.SU_Quest, new QuestUIOpenOption { questInfo_ = quest, accepted_ = true, onClose_ = onClose });
        return true;
    }

    private void StartMoveCharacterAndLockMove(MapStageInfo from, MapStageInfo goal, float delay)
    {
        Log.Debug("StartMoveCharacterAndLockMove() - uMapCharacter.Instance.StartMove()");
        if (mapCharacter_ == null)
        {
            OnMapCharacterMoveEnd();
            return;
        }
        BlockerOn("-StartMoveCharacterAndLockMove");
        mapCharacter_.StartMove(from, from.Transform, goal.Transform, delay, OnMapCharacterMove, OnMapCharacterMoveEnd);
        SoundManager.Instance?.PlayFx("stage-open", false);
    }

    // The view follows the walk, except near the map's start where it would show the space below it.
    private void OnMapCharacterMove(Vector3 previous, Vector3 next)
    {
        var standing = Stages?.CharStandingStageID_ ?? 0;
        if (MapStageTable.Instance is not { } table || !table.IsMapStageDefined(standing, out var piece) || mapCharacter_ == null)
        {
            return;
        }
        if (next.Y < 0 && piece < 2)
        {
            return;
        }
        mapController_?.MoveScroll_TeleportWithGoalWorldPosition(mapCharacter_.Transform.Position);
    }

    private void OnMapCharacterMoveEnd()
    {
        mapInitEffectDetailState_.isMapCharacterEnd_ = true;
        BlockerOff("-OnMapCharacterMoveEnd");
        if (Stages is not { } stages)
        {
            MapInitComplete();
            return;
        }
        var front = stages.lastOpenedStageID_;
        var node = Node(front);
        if (node != null)
        {
            currentStageEffect_?.StartEffect(node.Transform);
        }
        var questOpened = false;
        if (stages.CharStandingStageID_ < front)
        {
            stages.CharStandingStageID_ = front;
            if (StageQuest(front) is { } quest && UserInfoManager.Instance?.UserInfo.questInfo_.IsUserQuest(quest.id) == true)
            {
                questOpened = DisplayQuestStartUI(quest.id);
            }
        }
        Log.Info("Map Friend ");
        node?.InitStageFriendMapCharacter();
        if (!questOpened)
        {
            MapInitComplete();
        }
    }

    private bool DisplayQuestStartUI(int questId)
    {
        var quests = UserInfoManager.Instance?.UserInfo.questInfo_;
        if (quests == null || !quests.DicUserQuestInfo_.TryGetValue(questId, out var quest))
        {
            return false;
        }
        return OpenQuestScreen(quest, MapInitComplete);
    }

    /// <summary>Every return effect of this visit is over; the blocker is cleared.</summary>
    public void MapInitComplete()
    {
        BlockerCleared("-MapInitComplete");
        isAllMapInitEffectEnd_ = true;
    }
}
