using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

// The return-to-map chain: what changed on the map since the last visit plays once, one thing after another —
// the cleared node's medal and the next node's opening, the building the stage feeds, the popups, the chapter
// opening, the figure's walk to the new front and, after the clear dialog's next button, the next ready screen.
public sealed partial class muMainMenu
{
    /// <summary>Seconds before the medal change starts, so the player sees the old medal first.</summary>
    public const float MedalChangeDelay = 0.3f;

    /// <summary>Seconds between the chapter-lock step and the first-chapter reward.</summary>
    public const float FirstChapterRewardDelay = 0.25f;

    /// <summary>Seconds after the popups before the next stage's ready screen opens.</summary>
    public const float NextStageReadyDelay = 1.3f;

    /// <summary>Seconds the blocker stays after the ready screen opened.</summary>
    public const float ReadyScreenSettle = 0.5f;

    /// <summary>Seconds the start waits for the pieces' decor before it goes on without it.</summary>
    public const float DecorWaitLimit = 10f;

    public uStageMedalChangeEffect? stageMedalChangeEffect_;
    public uStageOpenEffect? stageOpenEffect_;
    public float mapCharacterMoveDelay_ = 0.1f;

    private Routine? _stageEffect;

    // Counts this screen holds on the shared blocker; given back when the screen goes inactive, because its
    // routines stop then and would never take their counts off.
    private int _heldBlocks;

    /// <summary>Counts of the input blocker this screen holds now.</summary>
    public int HeldBlockerCount => _heldBlocks;

    /// <summary>Times the chain got past its popups to its end on this screen object (tools and tests).</summary>
    public int ReturnChainEndCount { get; private set; }

    private static UserStageInfo? Stages => UserInfoManager.Instance?.UserInfo.stageInfo_;

    private MapStageInfo? Node(int stage) => stage > 0 ? mapController_?.GetMapStageObject(stage) : null;

    private static int ChapterOf(int stage) => StageChapter.Of(stage) ?? 0;

    private void BlockerOn(string caller)
    {
        if (OutGameUIManager.Instance is not { } ui)
        {
            return;
        }
        _heldBlocks++;
        ui.SetInputBlocker(true, false, GameObject.Name + caller);
    }

    private void BlockerOff(string caller)
    {
        if (OutGameUIManager.Instance is not { } ui)
        {
            return;
        }
        _heldBlocks = Math.Max(0, _heldBlocks - 1);
        ui.SetInputBlocker(false, false, GameObject.Name + caller);
    }

    private void BlockerCleared(string caller)
    {
        _heldBlocks = 0;
        OutGameUIManager.Instance?.ClearInputBlocker(GameObject.Name + caller);
    }

    private void ReleaseHeldBlocks()
    {
        var ui = OutGameUIManager.Instance;
        while (_heldBlocks > 0)
        {
            _heldBlocks--;
            ui?.SetInputBlocker(false, false, GameObject.Name + "-OnDisable");
        }
    }

    private void StartReturnChain()
    {
        stageMedalChangeEffect_?.GameObject.SetActive(false);
        stageOpenEffect_?.GameObject.SetActive(false);
        StartCoroutine(InitStageEffect());
        StartCoroutine(InitCharacterPos());
        StartCoroutine(InitMapEffect());
    }

    // A: the chain starts once every shown piece has its decor, so buildings are there for the building path.
    private IEnumerator InitMapEffect()
    {
        BlockerOn("-InitMapEffect");
        var until = GameTime.Time + DecorWaitLimit;
        while (mapController_ != null && !mapController_.IsCreateMapDecorObjectEnd())
        {
            if (GameTime.Time >= until)
            {
                // A piece whose chapter never arrives must not keep the player's input blocked for ever.
                Log.Warning("muMainMenu : the map decor did not finish; the return effects go on without it.");
                break;
            }
            yield return null;
        }
        BlockerOff("-InitMapEffect");
        ProgressMapEffect();
    }

    // B: before the effects, the cleared node shows its old medal and the new front its closed look.
    private IEnumerator InitStageEffect()
    {
        if (isAllMapInitEffectEnd_ || Stages is not { } stages)
        {
            yield break;
        }
        var clearedDone = false;
        var frontDone = false;
        while (true)
        {
            if (!clearedDone)
            {
                var id = stages.curClearedStageInfo_.stage_idx;
                if (id == 0 || mapInitEffectDetailState_.isMapStageEffectEnd_)
                {
                    clearedDone = true;
                }
                else if (Node(id) is { } node)
                {
                    var before = stages.curClearedStageInfo_BeforeUpdate_;
                    node.UpdateStageImage_Cleared(ReferenceEquals(before, UserStageInfo.NULL_StageInfo) ? 0 : before.grade);
                    clearedDone = true;
                }
            }
            if (!frontDone)
            {
                var front = stages.lastOpenedStageID_;
                if (front == 0 || mapInitEffectDetailState_.isMapStageEffectEnd_)
                {
                    frontDone = true;
                }
                else if (Node(front) is { } node)
                {
                    node.UpdateStageImage(stages.CharStandingStageID_ >= front);
                    frontDone = true;
                }
            }
            if (clearedDone && frontDone)
            {
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>D: the entry of the chain; run again after a stored win was delivered.</summary>
    public void ProgressMapEffect()
    {
        if (CheckAndDoMapBuildingRestoreEffect())
        {
            return;
        }
        var ui = OutGameUIManager.Instance;
        if (ui == null || !ui.CheckAndOpenCharacterPuzzleGetUI(eGoodsType.CharSpecialPiece, PuzzleFXType.Normal, CheckPopupAndCharacterMoveAndOpenStageReadyUI))
        {
            CheckPopupAndCharacterMoveAndOpenStageReadyUI();
        }
    }

    private bool CheckAndDoMapBuildingRestoreEffect()
    {
        if (_stageEffect == null || _stageEffect.IsDone)
        {
            _stageEffect = StartCoroutine(Co_CheckAndDoStageEffect());
        }
        var user = UserInfoManager.Instance;
        if (user == null || !user.UserInfo.villageRestoreInfo_.isShouldShowMapRestoreEFfect_)
        {
            return false;
        }
        var played = user.LastPlayStageId;
        if (played <= 0 || mapController_ == null)
        {
            return false;
        }
        foreach (var building in mapController_.GetRestorableBuildingObjectListInScroll())
        {
            if (RestoreRow(building.TableId_) is { } row && FedStages(row).Contains(played))
            {
                StartCoroutine(Co_StartMapBuildingInsertEffect(building));
                return true;
            }
        }
        return false;
    }

    // E: the medal change on the cleared node, then the opening of the new front.
    private IEnumerator Co_CheckAndDoStageEffect()
    {
        if (isAllMapInitEffectEnd_ || Stages is not { } stages)
        {
            yield break;
        }
        var front = stages.lastOpenedStageID_;
        var standing = stages.CharStandingStageID_;
        var cleared = Node(stages.curClearedStageInfo_.stage_idx);
        if (cleared == null || mapInitEffectDetailState_.isMapStageEffectEnd_)
        {
            yield break;
        }
        var newStageOpened = standing < front;
        var grade = stages.curClearedStageInfo_.grade;
        if (stages.curClearedStageInfo_BeforeUpdate_.grade < grade)
        {
            yield return new WaitForSeconds(MedalChangeDelay);
            BlockerOn("-Co_CheckAndDoStageEffect - stageMedalChangeEffect");
            yield return PlayNodeEffect(stageMedalChangeEffect_, cleared, () => cleared.UpdateStageImage_Cleared(grade));
            BlockerOff("-Co_CheckAndDoStageEffect - stageMedalChangeEffect");
        }
        else
        {
            yield return null;
        }
        var opened = Node(front);
        if (opened == null)
        {
            yield break;
        }
        if (newStageOpened)
        {
            BlockerOn("-Co_CheckAndDoStageEffect - stageOpenEffect");
            yield return PlayNodeEffect(stageOpenEffect_, opened, opened.UpdateOpenState);
            BlockerOff("-Co_CheckAndDoStageEffect - stageOpenEffect");
        }
        mapInitEffectDetailState_.isMapStageEffectEnd_ = true;
    }

    // An effect that cannot play (no template, its node scrolled away and stopped it) still makes its change.
    private static IEnumerator PlayNodeEffect(uStageChangeEffectBase? effect, MapStageInfo node, Action change)
    {
        if (effect == null)
        {
            change();
            yield break;
        }
        var changed = false;
        var done = false;
        effect.StartEffect(node.Transform, () =>
        {
            changed = true;
            change();
        }, () => done = true);
        while (!done && effect.GameObject.ActiveInHierarchy && effect.IsPlaying)
        {
            yield return null;
        }
        if (!changed)
        {
            change();
        }
    }

    // F1: the stage's new resource or gold medal flies into the building it feeds.
    private IEnumerator Co_StartMapBuildingInsertEffect(uRestorableMapBuilding building)
    {
        var node = Node(UserInfoManager.Instance?.LastPlayStageId ?? 0);
        if (node == null || OutGameUIManager.Instance is not { } ui)
        {
            yield break;
        }
        var end = Once(() => OnEndMapBuildingRestoringInsertEffect(building));
        var screen = ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreEffect, new BuildingRestoreEffectUIOpenOption
        {
            stageObj_ = node,
            building_ = building,
            effectType_ = MapBuildingRestoreEffectType.InsertResourceNGoldMedal,
            onEffectEnd_ = end,
        });
        // A screen that closes without its end action (a placeholder, the back key) still moves the chain on.
        screen.onClosed_ = end;
    }

    // F2
    private void OnEndMapBuildingRestoringInsertEffect(uRestorableMapBuilding building)
    {
        if (UserInfoManager.Instance is { } user)
        {
            user.UserInfo.villageRestoreInfo_.isShouldShowMapRestoreEFfect_ = false;
        }
        if (FirstRestoreRowId() == building.TableId_)
        {
            OutGameUIServices.BroadcastTutorialStep(eTutoStepStartEvent.After_RestoreEffect);
        }
        if (IsActiveAndEnabled)
        {
            StartCoroutine(Co_StartCheckAndDoMapBuildingRestoreEffect(building));
        }
    }

    // F3: once whatever the events opened is gone, the building's own restoration effect.
    private IEnumerator Co_StartCheckAndDoMapBuildingRestoreEffect(uRestorableMapBuilding building)
    {
        var ui = OutGameUIManager.Instance;
        while (ui != null && (ui.CurMainUI_ != this || ui.CurSubUI_ != null || ui.CurPopUpUI_ != null))
        {
            yield return null;
        }
        if (ui == null)
        {
            yield break;
        }
        var end = Once(() => OnEndAllBuildingRestoreEffect(building));
        var screen = ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreEffect, new BuildingRestoreEffectUIOpenOption
        {
            stageObj_ = Node(UserInfoManager.Instance?.LastPlayStageId ?? 0),
            building_ = building,
            effectType_ = MapBuildingRestoreEffectType.Building,
            onEffectEnd_ = end,
        });
        screen.onClosed_ = end;
    }

    // F4: a finished building shows its restoration popup before the chain goes on.
    private void OnEndAllBuildingRestoreEffect(uRestorableMapBuilding building)
    {
        if (UserInfoManager.Instance?.UserInfo.villageRestoreInfo_.IsNeedGoldMedal(building.TableId_) == true)
        {
            OutGameUIServices.BroadcastTutorialStep(eTutoStepStartEvent.After_Map_NeedScore);
        }
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (building.isBuildingComplete && OutGameUIManager.Instance is { } ui)
        {
            var next = Once(() => StartCoroutine(Co_MoveScrollFromBuildingToLastPlayedStage()));
            var screen = ui.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption
            {
                restoreTableID_ = building.TableId_,
                openForRestoreEffect_ = true,
                enablePlayBtn = false,
                onEndDel = next,
            });
            screen.onClosed_ = next;
            return;
        }
        StartCoroutine(Co_MoveScrollFromBuildingToLastPlayedStage());
    }

    // F5: a tutorial step the building path started goes first.
    private IEnumerator Co_MoveScrollFromBuildingToLastPlayedStage()
    {
        while (OutGameUIServices.TutorialRunning || GameTime.TimeScale <= 0f)
        {
            yield return null;
        }
        CheckPopupAndCharacterMoveAndOpenStageReadyUI();
    }

    // H
    private void CheckPopupAndCharacterMoveAndOpenStageReadyUI()
    {
        if (IsActiveAndEnabled)
        {
            CheckPopupAndDisplay(() => StartCoroutine(Co_CheckAndCharacterMoveAndOpenStageReadyUI()));
        }
    }

    // I: after the popups: the rank popup, the chapter opening and the walk, the review request, the next stage.
    private IEnumerator Co_CheckAndCharacterMoveAndOpenStageReadyUI()
    {
        BlockerOn("-Co_CheckAndCharacterMoveAndOpenStageReadyUI");
        var user = UserInfoManager.Instance;
        yield return _coShowRankSwitchPopup(user?.LastPlayStageId ?? 0);
        yield return Co_CheckChapterOpenAndCharacterMove();
        if (Stages is { } stages && stages.CharStandingStageID_ < stages.lastOpenedStageID_)
        {
            var closed = false;
            // The review request is used while the chain waits: this routine's count is off meanwhile.
            BlockerOff("-Co_CheckAndCharacterMoveAndOpenStageReadyUI");
            if (OutGameUIManager.Instance?.CheckAndShowReviewRequestPopup(stages.curClearedStageInfo_.stage_idx, () => closed = true) == true)
            {
                while (!closed)
                {
                    yield return null;
                }
            }
            else
            {
                yield return null;
            }
            BlockerOn("-Co_CheckAndCharacterMoveAndOpenStageReadyUI");
        }
        var flow = StageManager.Instance;
        if (flow?.LastPlayedStageResult_ == StageResult.Success_Next)
        {
            StartCoroutine(Co_OpenStageReadyUI_AfterCharMoveEnd());
        }
        if (flow != null)
        {
            flow.LastPlayedStageResult_ = StageResult.None;
        }
        BlockerOff("-Co_CheckAndCharacterMoveAndOpenStageReadyUI");
        ReturnChainEndCount++;
    }

    // The client keeps no ranking snapshots of the friends' board, so no friend counts as passed: nothing shows.
    private static IEnumerator _coShowRankSwitchPopup(int stage)
    {
        _ = stage;
        yield break;
    }

    private static IEnumerator _coShowChangePositionDialog(int stage)
    {
        _ = stage;
        yield break;
    }

    // J: a new chapter's opening, the first-chapter reward, then the walk (or the jump into the new chapter).
    private IEnumerator Co_CheckChapterOpenAndCharacterMove()
    {
        if (isAllMapInitEffectEnd_ || Stages is not { } stages)
        {
            yield break;
        }
        var front = stages.lastOpenedStageID_;
        var standing = stages.CharStandingStageID_;
        var cleared = Node(stages.curClearedStageInfo_.stage_idx);
        var from = Node(standing);
        var goal = Node(front);
        if (cleared == null || from == null || goal == null)
        {
            yield break;
        }
        var newStageOpened = standing < front;
        // When the popups were over quickly, the figure must not walk onto a node that has not opened yet.
        while (_stageEffect is { IsDone: false })
        {
            yield return null;
        }
        yield return Co_CheckAndShowChapterOpenEffect(from, goal);

        if (stages.shouldShowFirstChapterRewardPopup_)
        {
            stages.shouldShowFirstChapterRewardPopup_ = false;
            yield return new WaitForSeconds(FirstChapterRewardDelay);
            var ui = OutGameUIManager.Instance;
            ui?.TurnOffInputBlocker_NoRefCount(GameObject.Name + "-Co_CheckChapterOpenAndCharacterMove - show first chapter reward popup");
            var closed = false;
            SoundManager.Instance?.PlayFx("congratulation", false);
            var popup = ui?.OpenPopUpUI(eOutGamePopUpUIType.POP_FirstChapterReward);
            if (popup != null)
            {
                popup.onClosed_ = () =>
                {
                    ui!.TurnOnInputBlocker_NoRefCount(GameObject.Name + "-Co_CheckChapterOpenAndCharacterMove - closed first chapter reward popup");
                    closed = true;
                };
                while (!closed)
                {
                    yield return null;
                }
            }
        }
        else
        {
            yield return null;
        }

        if (ChapterOf(from.stageId) < ChapterOf(goal.stageId))
        {
            mapController_?.MoveScroll_TeleportWithGoalWorldPosition(goal.Transform.Position);
            mapCharacter_?.TeleportToStage_ByStageId(front);
            cleared.UpdateStageImage_Cleared(stages.GetStageClearGrade(cleared.stageId));
            goal.UpdateStageImage(true);
            goal.UpdateOpenState();
            mapInitEffectDetailState_.isMapStageEffectEnd_ = true;
            var done = stageMedalChangeEffect_ == null;
            stageMedalChangeEffect_?.StartEffect(goal.Transform, null, () => done = true);
            OnMapCharacterMoveEnd();
            while (!done && stageMedalChangeEffect_!.GameObject.ActiveInHierarchy && stageMedalChangeEffect_.IsPlaying)
            {
                yield return null;
            }
        }

        if (newStageOpened)
        {
            var opened = CheckQuestCompleteAndOpenQuestUiIfComplete(standing, () =>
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

    // K: the lock at the end of the standing chapter opens, then the new chapter's dialogue.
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

    // L: a quest of the stage that is done opens the quest screen; true when it opened.
    private bool CheckQuestCompleteAndOpenQuestUiIfComplete(int stage, Action? onClose)
    {
        var quest = StageQuest(stage);
        var quests = UserInfoManager.Instance?.UserInfo.questInfo_;
        if (quest == null || quests == null || !quests.IsUserQuest(quest.id)
            || !quests.DicUserQuestInfo_.TryGetValue(quest.id, out var held) || held.questState_ != ServerDefine.QuestState.Complete)
        {
            return false;
        }
        return OpenQuestScreen(onClose);
    }

    // The client has no template of the quest screen: the framework's placeholder names it.
    private static bool OpenQuestScreen(Action? onClose)
    {
        if (OutGameUIManager.Instance is not { } ui)
        {
            return false;
        }
        ui.OpenSubUI(eOutGameSubUIType.SU_Quest).onClosed_ = onClose;
        return true;
    }

    // M1: the figure walks from the standing node to the new front.
    private void StartMoveCharacterAndLockMove(MapStageInfo from, MapStageInfo goal, float delay)
    {
        Log.Warning("StartMoveCharacterAndLockMove() - uMapCharacter.Instance.StartMove()");
        if (mapCharacter_ == null)
        {
            OnMapCharacterMoveEnd();
            return;
        }
        BlockerOn("-StartMoveCharacterAndLockMove");
        mapCharacter_.StartMove(from, from.Transform, goal.Transform, delay, OnMapCharacterMove, OnMapCharacterMoveEnd);
        SoundManager.Instance?.PlayFx("stage-open", false);
    }

    // M2: the view follows the walk, except near the map's start where it would show the space below it.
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

    // M3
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
        _ = questId;
        return OpenQuestScreen(MapInitComplete);
    }

    /// <summary>M4: every return effect of this visit is over; the blocker is cleared.</summary>
    public void MapInitComplete()
    {
        BlockerCleared("-MapInitComplete");
        isAllMapInitEffectEnd_ = true;
    }

    // N: after the clear dialog's next button, the next stage's ready screen.
    private IEnumerator Co_OpenStageReadyUI_AfterCharMoveEnd()
    {
        var previous = Stages?.CharStandingStageID_ ?? 0;
        BlockerOn("-Co_OpenStageReadyUI_AfterCharMoveEnd");
        yield return new WaitForSeconds(NextStageReadyDelay);
        yield return _coShowChangePositionDialog(previous);
        StageManager.Instance?.SelectLastOpenedStage();
        OutGameUIManager.Instance?.OpenSubUI(eOutGameSubUIType.SU_StageReady);
        yield return new WaitForSeconds(ReadyScreenSettle);
        BlockerCleared("-Co_OpenStageReadyUI_AfterCharMoveEnd()");
    }

    /// <summary>
    /// An effect screen's end action for the chain: runs once, and not at all when the screen closes because the
    /// map is being left for another main screen (the chain stops with the map and starts anew on the next visit).
    /// </summary>
    private Action Once(Action action)
    {
        var ran = false;
        return () =>
        {
            if (ran)
            {
                return;
            }
            ran = true;
            if (OutGameUIManager.Instance is { IsMainSwitchPending: true } || !IsActiveAndEnabled)
            {
                return;
            }
            action();
        };
    }

    private static mst_village_restore? RestoreRow(int id)
    {
        if (id <= 0 || !DataManager.IsOpen)
        {
            return null;
        }
        try
        {
            var rows = DataManager.Getmst_village_restore_id(id);
            return rows.Length > 0 ? rows[0] : null;
        }
        catch (MyData.MasterDataException e)
        {
            Log.Error("mst_village_restore : " + e.Message);
            return null;
        }
    }

    private static int FirstRestoreRowId()
    {
        if (!DataManager.IsOpen)
        {
            return 0;
        }
        try
        {
            var rows = DataManager.Getmst_village_restores();
            return rows.Length > 0 ? rows[0].id : 0;
        }
        catch (MyData.MasterDataException e)
        {
            Log.Error("mst_village_restore : " + e.Message);
            return 0;
        }
    }

    private static int[] FedStages(mst_village_restore row) =>
        [row.stage1, row.stage2, row.stage3, row.stage4, row.stage5, row.stage6, row.stage7];

    // A failed lookup counts as no quest.
    private static MST_QUEST? StageQuest(int stage)
    {
        if (stage <= 0 || !DataManager.IsOpen)
        {
            return null;
        }
        try
        {
            var rows = DataManager.GetMST_QUEST_kind_location(0, stage);
            return rows.Length > 0 ? rows[0] : null;
        }
        catch (MyData.MasterDataException e)
        {
            Log.Info("MST_QUEST : " + e.Message);
            return null;
        }
    }
}
