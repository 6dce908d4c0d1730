using Brimfold.Engine;
using System.Numerics;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// What the obstacle layers need of the stage goal: its kind, the remaining count and the goal fly-ins. The
/// puzzle controller's mission counter answers when there is one; without it (a bare board) a count of its own,
/// started from the stage's goal, stands in.
/// </summary>
public static class ObstacleMission
{
    static ObstacleMission() => ProcessState.Register(nameof(ObstacleMission), () => Reset());

    private static int _remainCount;

    /// <summary>
    /// Raised for every goal object that left for the counter, once its fly-in is under way (or, with no counter,
    /// once it counted): kind, picture index, start, scale.
    /// </summary>
    public static event Action<eStageKind, int, Vector3, Vector3>? GoalFlown;

    private static MissionBoard? board => BoardHost.I?.missionBoard;

    public static eStageKind stageKind =>
        board?.missionBoardInfo.stageKind ?? GameStageManager.I?.stageInfo.missionInfo.GetStageKind() ?? eStageKind.None;

    public static int remainCount => board?.missionBoardInfo.remainCount ?? _remainCount;

    public static MissionInfo? missionInfo => GameStageManager.I?.stageInfo.missionInfo;

    /// <summary>The count a stage starts with when no mission board counts; antidotes of the stage file then lower it as they are placed.</summary>
    public static void StartStage(MissionInfo mission_info) => _remainCount = mission_info.goalValue;

    public static void Reset()
    {
        _remainCount = 0;
        GoalFlown = null;
    }

    /// <summary>One goal object counted when the stage is of <paramref name="kind"/>; never below 0.</summary>
    public static bool Sub(eStageKind kind)
    {
        if (!Wants(kind))
        {
            return false;
        }
        if (board is { } b)
        {
            b.SubRemainCount();
        }
        else
        {
            _remainCount--;
        }
        return true;
    }

    /// <summary>A new goal object appeared on a stage of <paramref name="kind"/> (a spreading hypnosis).</summary>
    public static void Add(eStageKind kind)
    {
        if (stageKind != kind)
        {
            return;
        }
        if (board is { } b)
        {
            b.AddRemainCount();
        }
        else
        {
            _remainCount++;
        }
    }

    /// <summary>True when a stage of <paramref name="kind"/> still needs goal objects.</summary>
    public static bool Wants(eStageKind kind) => stageKind == kind && remainCount > 0;

    /// <summary>Sends a goal object to the counter, which counts it when it lands (at once without a counter).</summary>
    public static void FlyToGoal(eStageKind kind, int type_index, Vector3 start, Vector3 scale)
    {
        if (!Wants(kind))
        {
            return;
        }
        if (board is not { } b)
        {
            Sub(kind);
        }
        else if (BlastPool.Take("Effect", "MaterialMissionEffect", start)?.GetComponent<MaterialMissionEffect>() is { } effect)
        {
            effect.Init(kind, type_index, start, b.iconPosition, scale);
        }
        else
        {
            // The goal still counts; only its flight is lost.
            Log.Error("ObstacleMission: the fly-in 'MaterialMissionEffect' is not in the pool.");
            Sub(kind);
        }
        GoalFlown?.Invoke(kind, type_index, start, scale);
    }

    public static void AddQuest(eBlockKind kind) => BoardHost.I?.AddQuestBlock(kind);
}
