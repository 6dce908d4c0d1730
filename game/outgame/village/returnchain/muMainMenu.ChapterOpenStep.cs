using System.Collections;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    // The nodes of the walk, read by the chapter step; null when this visit has no walk (the chain's effects
    // played already, or a node is missing), and the chapter, reward, jump and walk steps pass.
    private WalkPlan? _walkPlan;

    private sealed record WalkPlan(UserStageInfo Stages, int Front, int Standing, MapStageInfo Cleared, MapStageInfo From, MapStageInfo Goal)
    {
        public bool NewStageOpened => Standing < Front;
    }

    /// <summary>
    /// Once the medal change and the stage opening are over, the lock at the end of the standing chapter opens,
    /// then the new chapter's dialogue.
    /// </summary>
    private sealed class ChapterOpenStep(muMainMenu menu) : ReturnStep(ReturnStepNames.ChapterOpen)
    {
        public override void Run(Action next)
        {
            menu._walkPlan = menu.ReadWalkPlan();
            if (menu._walkPlan is not { } plan)
            {
                next();
                return;
            }
            menu.StartCoroutine(menu.Co_CheckChapterOpen(plan, next));
        }
    }

    private WalkPlan? ReadWalkPlan()
    {
        if (isAllMapInitEffectEnd_ || Stages is not { } stages)
        {
            return null;
        }
        var front = stages.lastOpenedStageID_;
        var standing = stages.CharStandingStageID_;
        var cleared = Node(stages.curClearedStageInfo_.stage_idx);
        var from = Node(standing);
        var goal = Node(front);
        if (cleared == null || from == null || goal == null)
        {
            return null;
        }
        return new WalkPlan(stages, front, standing, cleared, from, goal);
    }

    private IEnumerator Co_CheckChapterOpen(WalkPlan plan, Action next)
    {
        // When the popups were over quickly, the figure must not walk onto a node that has not opened yet.
        while (_stageEffect is { IsDone: false })
        {
            yield return null;
        }
        yield return Co_CheckAndShowChapterOpenEffect(plan.From, plan.Goal);
        next();
    }

    private IEnumerator Co_CheckAndShowChapterOpenEffect(MapStageInfo from, MapStageInfo goal)
    {
        var fromChapter = ChapterOf(from.stageId);
        if (ChapterOf(goal.stageId) <= fromChapter)
        {
            yield break;
        }
        var piece = mapController_?.GetCreatedMapPieceObject((fromChapter * MapIds.PiecesPerChapter) - 1);
        var chapterLock = piece?.mapChapterLock;
        if (chapterLock == null)
        {
            yield break;
        }
        mapController_!.MoveScroll_TeleportWithGoalWorldPosition(chapterLock.Transform.Position);
        yield return chapterLock.Co_StartChapterOpenEffect();
        chapterLock.GameObject.SetActive(false);
        yield return Co_CheckAndStartChapterOpenDialog();
    }

    private IEnumerator Co_CheckAndStartChapterOpenDialog()
    {
        if (Stages is not { } stages)
        {
            yield break;
        }
        var previous = ChapterOf(stages.PreCharStandingStageID_);
        var opened = ChapterOf(stages.lastOpenedStageID_);
        Log.Info("Is Chapter Opening : " + (previous < opened ? "True" : "False"));
        if (previous >= opened || OutGameUIManager.Instance is not { } ui)
        {
            yield break;
        }
        var closed = false;
        var screen = ui.OpenSubUI(eOutGameSubUIType.SU_ChapterOpenDialogue, new ChapterOpenDialogueUIOpenOption { chapterId_ = opened });
        screen.onClosed_ = () => closed = true;
        while (!closed)
        {
            yield return null;
        }
    }
}
