using System.Collections;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The out-game tutorial runner. Screens report opening triggers, step-start events and completion events; the
/// runner starts at most one tutorial, waits for each step's screen and event, puts the step's panels over the
/// screens, moves from step to step and reports the finished tutorial to the server.
/// </summary>
public sealed partial class OutGameTutorialManager : Component
{
    public const float StepCheckSeconds = 0.1f;

    private static OutGameTutorialManager? instance_;

    public mst_tutorial[] tutorialTableInfoList_ = [];
    public readonly Dictionary<eTutoOpenID, mst_tutorial> dicTutorialTableInfo_ = [];
    public mst_tutorial? curTutorialInfo_;

    /// <summary>The rows of the step that waits or shows; none while no tutorial is current.</summary>
    public tutorial_step[]? curStepInfoList_;

    public readonly List<uTutorialStep> curTutorialStepObjList_ = [];
    public eTutoStepStartEvent recievedStepStartEventID_;
    private bool isInputBlockerEnabled_;
    private Routine? stepCheck_;

    // Developer switches, looked at every frame.
    public bool clearPreProgressingId_;
    public eTutoOpenID TEST_OpenID_;
    public bool TEST_BroadCastEvent_;
    public eTutoStepStartEvent TEST_StepStartID_;
    public bool TEST_BroadCastStepStartEvent_;
    public bool TEST_MODE;

    public static OutGameTutorialManager? Instance => instance_;

    /// <summary>The tutorials the content check refused at the last start-up, with their reasons.</summary>
    public IReadOnlyList<TutorialRefusal> RefusedTutorials { get; private set; } = [];

    protected override void Awake()
    {
        instance_ = this;
        OutGameUIServices.IsTutorialRunning = () => curStepInfoList_ is { Length: > 0 };
        OutGameUIServices.IsTutorialStepShown = () => curTutorialStepObjList_.Count > 0;
        OutGameUIServices.TutorialOpen = t => BroadCastEvent_TutorialOpen(t);
        OutGameUIServices.TutorialStepStart = BroadCastEvent_TutorialStepStart;
        OutGameUIServices.TutorialComplete = BroadCastEvent_TutorialComplete;
        OutGameUIServices.InitTutorial = InitTutorialManager;
    }

    protected override void OnDestroy()
    {
        if (instance_ == this)
        {
            instance_ = null;
        }
    }

    /// <summary>Indexes every tutorial row by its opening trigger; rows the content check refuses are left out.</summary>
    public void InitTutorialManager()
    {
        var tutorials = DataManager.Getmst_tutorials();
        var steps = DataManager.Gettutorial_steps();
        var refused = TutorialContentCheck.Check(tutorials, steps);
        foreach (var refusal in refused)
        {
            Log.Error(refusal.ToString());
        }
        RefusedTutorials = refused;
        tutorialTableInfoList_ = [.. tutorials.Where(t => !refused.Any(r => r.TutoId == t.tuto_id))];
        dicTutorialTableInfo_.Clear();
        foreach (var row in tutorialTableInfoList_)
        {
            dicTutorialTableInfo_.TryAdd(row.open_tuto, row);
        }
    }

    public bool IsTotalTutorialComplete() => !TEST_MODE && (Tutorials?.isTotalTutorialCleared_ ?? false);

    public bool IsTutorialComplete(int id) => !TEST_MODE && (Tutorials?.IsTutorialAlreadyComplete(id) ?? false);

    private static TutorialInfo? Tutorials => UserInfoManager.Instance?.UserInfo.tutorialInfo_;

    public static int GetProgressingTutorialId()
    {
        SaveLocalUtil.GetValue(SaveLocalUtil.ProgressingTutorialId, out int id, 0);
        return id;
    }

    /// <summary>The main menu asks to resume a tutorial when it opens; none is resumed.</summary>
    public bool CheckAndStartPreProgressingTutorial() => false;

    /// <summary>Starts the tutorial of an opening trigger; false when it is refused.</summary>
    public bool BroadCastEvent_TutorialOpen(eTutoOpenID trigger)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "BroadCastEvent_TutorialOpen() - start: {0}", trigger));
        if (IsTotalTutorialComplete())
        {
            Log.Debug(string.Format(CultureInfo.InvariantCulture, "BroadCastEvent_TutorialOpen() failed : {0}, 모든 튜토리얼이 끝났습니다.", trigger));
            return false;
        }
        if (curTutorialInfo_ != null && !GiveWayToNextTrigger(trigger))
        {
            Log.Debug(string.Format(CultureInfo.InvariantCulture, "BroadCastEvent_TutorialOpen() failed : {0}, 진행중인 튜토리얼이 있습니다 : id : {1}", trigger, curTutorialInfo_.tuto_id));
            return false;
        }
        if (!dicTutorialTableInfo_.TryGetValue(trigger, out var row))
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "TutorialManager - BroadCastEvent_TutorialOpen(), Error : no tutorial opend id : {0}", trigger));
            return false;
        }
        if (IsTutorialComplete(row.tuto_id))
        {
            return false;
        }
        curTutorialInfo_ = row;
        SaveLocalUtil.SaveValue(SaveLocalUtil.ProgressingTutorialId, row.tuto_id);
        recievedStepStartEventID_ = eTutoStepStartEvent.None;
        BeginStep(StepRows(row.tuto_id, 1));
        return true;
    }

    /// <summary>
    /// A running tutorial the server has already cleared, whose next step still waits for its screen, ends so a
    /// new trigger's tutorial can start: that trigger comes once, the waiting step may never (its screen need not
    /// open on the way the player took). A step on screen keeps the runner.
    /// </summary>
    private bool GiveWayToNextTrigger(eTutoOpenID trigger)
    {
        var running = curTutorialInfo_!;
        if (curTutorialStepObjList_.Count > 0 || !IsTutorialComplete(running.tuto_id)
            || !dicTutorialTableInfo_.TryGetValue(trigger, out var next) || next == running || IsTutorialComplete(next.tuto_id))
        {
            return false;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Tutorial {0} was cleared while a step waited for its screen; it ends for {1}", running.tuto_id, trigger));
        StopCoroutine(stepCheck_);
        stepCheck_ = null;
        recievedStepStartEventID_ = eTutoStepStartEvent.None;
        curTutorialInfo_ = null;
        curStepInfoList_ = null;
        return true;
    }

    /// <summary>Remembers the awaited event of the waiting step; any other event is dropped.</summary>
    public void BroadCastEvent_TutorialStepStart(eTutoStepStartEvent stepEvent)
    {
        if (curStepInfoList_ is { Length: > 0 } rows && curTutorialStepObjList_.Count == 0 && rows[0].StepStartEvent == stepEvent)
        {
            recievedStepStartEventID_ = stepEvent;
        }
    }

    /// <summary>A completion event of the running tutorial reports its clear early; its steps go on.</summary>
    public void BroadCastEvent_TutorialComplete(eTutoCompleteID completeEvent)
    {
        if (curTutorialInfo_ != null && completeEvent != eTutoCompleteID.None && curTutorialInfo_.tuto_complete == completeEvent)
        {
            OnTutorialComplete(false);
        }
    }

    /// <summary>Called by a panel when its step ends: the panels go and the next step waits.</summary>
    public void ProcessNextStep()
    {
        Log.Info("ProcessNextStep()");
        if (curStepInfoList_ is not { Length: > 0 } rows || curTutorialInfo_ == null)
        {
            return;
        }
        var ui = OutGameUIManager.Instance;
        ui?.TutorialInputBlocker_?.SetActive(false);
        GameTime.TimeScale = 1f;
        if (rows[0].closeSceneInfo == eTutoCloseScenes.Character_Get_Popup && ui?.CurSubUI_?.GetUIType() == eOutGameSubUIType.SU_CharacterGet)
        {
            ui.CloseSubUI();
        }
        DestroyPanels(atOnce: false);
        recievedStepStartEventID_ = eTutoStepStartEvent.None;
        BeginStep(StepRows(curTutorialInfo_.tuto_id, rows[0].Step + 1));
    }

    /// <summary>
    /// Ends the running tutorial at a step whose button is on no screen: the player has already done what it
    /// points at (a reward taken before its step came, say), so the rest of its steps could never start. It is
    /// cleared like a finished one, the panels go and the runner is free for the next trigger.
    /// </summary>
    public void EndAtMissingTarget(tutorial_step row)
    {
        if (curTutorialInfo_ == null || curTutorialInfo_.tuto_id != row.tuto_id)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Tutorial {0} ends at step {1}: its button is on no screen", row.tuto_id, row.Step));
        OutGameUIManager.Instance?.TutorialInputBlocker_?.SetActive(false);
        GameTime.TimeScale = 1f;
        DestroyPanels(atOnce: false);
        recievedStepStartEventID_ = eTutoStepStartEvent.None;
        curStepInfoList_ = [];
        OnTutorialComplete(true);
    }

    /// <summary>
    /// The rows of a step become current and the step check starts; a step without rows, or one whose start
    /// screen can never show, ends the tutorial instead, so the runner is not held for good.
    /// </summary>
    private void BeginStep(tutorial_step[] rows)
    {
        if (rows.Length == 0 || rows[0].StepStartScene == eTutoStepStartScene.None)
        {
            if (rows.Length > 0)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Tutorial {0} step {1} has no start screen; the tutorial ends", rows[0].tuto_id, rows[0].Step));
            }
            curStepInfoList_ = [];
            OnTutorialComplete(true);
            return;
        }
        curStepInfoList_ = rows;
        StartRepeatCheckAndStartStep();
    }

    private static tutorial_step[] StepRows(int tutoId, int step) =>
        MyData.MasterRead.Or<tutorial_step[]>(() => [.. DataManager.Gettutorial_step_tuto_id_Step(tutoId, step).OrderBy(r => r.StepGroup)], [], "tutorial_step");

    private void StartRepeatCheckAndStartStep()
    {
        StopCoroutine(stepCheck_);
        Log.Info("StartRepeatCheckAndStartStep()");
        stepCheck_ = StartCoroutine(RepeatCheck());
    }

    private IEnumerator RepeatCheck()
    {
        yield return null;
        while (!CheckAndStartStep())
        {
            yield return new WaitForSeconds(StepCheckSeconds);
        }
        stepCheck_ = null;
    }

    /// <summary>Shows the waiting step when its screen is on top and its event has been reported.</summary>
    public bool CheckAndStartStep()
    {
        if (curStepInfoList_ is not { Length: > 0 } rows || curTutorialStepObjList_.Count > 0)
        {
            return curTutorialStepObjList_.Count > 0;
        }
        var ui = OutGameUIManager.Instance;
        if (ui == null || !TutorialScreens.Holds(rows[0].StepStartScene, ui) || rows[0].StepStartEvent != recievedStepStartEventID_)
        {
            return false;
        }
        isInputBlockerEnabled_ = ui.IsInputBlockerEnabled;
        ui.TurnOffInputBlocker_NoRefCount(nameof(OutGameTutorialManager));
        ui.TutorialInputBlocker_?.SetActive(true);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ProcessNextStep() - start next step, id : {0}, step : {1}", rows[0].tuto_id, rows[0].Step));
        TutorialStepTemplate.EnsureRegistered();
        foreach (var row in rows)
        {
            if (curStepInfoList_ is not { Length: > 0 })
            {
                // An earlier panel of the step found its button on no screen and ended the tutorial: the step's
                // other rows get no panel, or a touch catcher of one would stay up over every later screen.
                break;
            }
            var made = ResourceManager.Instance?.InstantiateTutorialStep();
            if (made == null)
            {
                continue;
            }
            made.Transform.SetParent(ui.OutGameTutorialUiRoot_, false);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalScale = Vector3.One;
            if (made.GetComponent<uTutorialStep>() is { } panel)
            {
                curTutorialStepObjList_.Add(panel);
                panel.Init(row);
            }
        }
        if (curStepInfoList_ is not { Length: > 0 })
        {
            // A panel found its button on no screen and ended the tutorial while it was being made.
            return true;
        }
        if (curTutorialStepObjList_.Count == 0)
        {
            // Without a panel nothing could end the step: the tutorial ends here.
            Log.Warning("Tutorial step panel could not be made; the tutorial ends");
            ui.TutorialInputBlocker_?.SetActive(false);
            OnTutorialComplete(true);
        }
        return true;
    }

    private void OnTutorialComplete(bool allStepsDone)
    {
        var row = curTutorialInfo_;
        if (row == null)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "OnTutorialComplete, id : {0}", row.tuto_id));
        if (allStepsDone)
        {
            StopCoroutine(stepCheck_);
            stepCheck_ = null;
        }
        // The counted blocker the step hid comes back, on every completion; only while someone still holds a
        // count, so a blocker whose holder let go meanwhile is not left up over the screen with nothing to lower it.
        if (isInputBlockerEnabled_ && OutGameUIManager.Instance is { InputBlockerRefCount: > 0 } ui)
        {
            ui.TurnOnInputBlocker_NoRefCount(nameof(OutGameTutorialManager));
        }
        var set = DelegateSet<cs_tutorial_clear_req_c>.DefaultErrorParsing
            .AddCompleteDataDel(reply =>
            {
                Tutorials?.UpdateTutorialInfo(reply.tutorial_list);
                SaveLocalUtil.SaveValue(SaveLocalUtil.ProgressingTutorialId, 0);
                if (allStepsDone)
                {
                    FreeRunner(row);
                }
            })
            .SetErrorDel(() =>
            {
                // The clear is asked again the next time the tutorial's trigger comes; the runner must not wait.
                if (allStepsDone)
                {
                    FreeRunner(row);
                }
            });
        WWWRequest.Requesttutorial_clear_req(set, row.tuto_id);
    }

    private void FreeRunner(mst_tutorial row)
    {
        if (curTutorialInfo_ != row)
        {
            return;
        }
        curTutorialInfo_ = null;
        curStepInfoList_ = null;
    }

    private void DestroyPanels(bool atOnce)
    {
        foreach (var panel in curTutorialStepObjList_)
        {
            if (atOnce)
            {
                GameObject.DestroyImmediate(panel.GameObject);
            }
            else
            {
                GameObject.Destroy(panel.GameObject);
            }
        }
        curTutorialStepObjList_.Clear();
    }

    protected override void Update()
    {
        if (clearPreProgressingId_)
        {
            clearPreProgressingId_ = false;
            SaveLocalUtil.SaveValue(SaveLocalUtil.ProgressingTutorialId, 0);
        }
        if (TEST_BroadCastEvent_)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "TEST_BroadCastEvent_, OpenID : {0}", TEST_OpenID_));
            TEST_BroadCastEvent_ = false;
            StopCoroutine(stepCheck_);
            curTutorialInfo_ = null;
            curStepInfoList_ = null;
            TEST_MODE = true;
            DestroyPanels(atOnce: true);
            OutGameUIManager.Instance?.TutorialInputBlocker_?.SetActive(false);
            GameTime.TimeScale = 1f;
            BroadCastEvent_TutorialOpen(TEST_OpenID_);
        }
        if (TEST_BroadCastStepStartEvent_)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "TEST_BroadCastEvent_, OpenID : {0}", TEST_OpenID_));
            TEST_BroadCastStepStartEvent_ = false;
            BroadCastEvent_TutorialStepStart(TEST_StepStartID_);
        }
    }
}
