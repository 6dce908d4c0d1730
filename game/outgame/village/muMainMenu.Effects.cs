using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

// What the steps of the return-to-map chain share (the steps are in returnchain/, their list in
// muMainMenu.ReturnChain.cs): the timings, the blocker counts this screen holds, the node and table look-ups.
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
        ReturnChain.Run();
    }

    /// <summary>Starts the chain again at the medal change and stage opening; run after a stored win was delivered.</summary>
    public void ProgressMapEffect() => ReturnChain.RunFrom(ReturnStepNames.NodeEffects);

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
        return id <= 0 ? null : MyData.MasterRead.IfOpen(() => DataManager.Getmst_village_restore_id(id).FirstOrDefault(), null, "mst_village_restore");
    }

    private static int FirstRestoreRowId() =>
        MyData.MasterRead.IfOpen(() => DataManager.Getmst_village_restores().FirstOrDefault()?.id ?? 0, 0, "mst_village_restore");

    private static int[] FedStages(mst_village_restore row) =>
        [row.stage1, row.stage2, row.stage3, row.stage4, row.stage5, row.stage6, row.stage7];

    // A failed lookup counts as no quest.
    private static MST_QUEST? StageQuest(int stage)
    {
        return stage <= 0 ? null : MyData.MasterRead.IfOpen(() => DataManager.GetMST_QUEST_kind_location(0, stage).FirstOrDefault(), null, "MST_QUEST");
    }
}
