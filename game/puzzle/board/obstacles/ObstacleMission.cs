using System.Numerics;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// What the obstacle layers need of the stage goal: its kind, the remaining count and the goal fly-ins. Until the
/// mission counter is on the board this keeps its own count, started from the stage's goal.
/// </summary>
public static class ObstacleMission
{
    private static int _remainCount;

    /// <summary>Raised for every goal object that leaves for the counter: kind, picture index, start, scale.</summary>
    public static event Action<eStageKind, int, Vector3, Vector3>? GoalFlown;

    public static eStageKind stageKind => GameStageManager.I?.stageInfo.missionInfo.GetStageKind() ?? eStageKind.None;

    public static int remainCount => _remainCount;

    public static MissionInfo? missionInfo => GameStageManager.I?.stageInfo.missionInfo;

    /// <summary>The count a stage starts with (its goal); antidotes of the stage file then lower it as they are placed.</summary>
    public static void StartStage(MissionInfo mission_info) => _remainCount = mission_info.goalValue;

    public static void Reset()
    {
        _remainCount = 0;
        GoalFlown = null;
    }

    /// <summary>One goal object counted when the stage is of <paramref name="kind"/>; never below 0.</summary>
    public static bool Sub(eStageKind kind)
    {
        if (stageKind != kind || _remainCount <= 0)
        {
            return false;
        }
        _remainCount--;
        return true;
    }

    /// <summary>A new goal object appeared on a stage of <paramref name="kind"/> (a spreading hypnosis).</summary>
    public static void Add(eStageKind kind)
    {
        if (stageKind == kind)
        {
            _remainCount++;
        }
    }

    /// <summary>True when a stage of <paramref name="kind"/> still needs goal objects (a fly-in is due).</summary>
    public static bool Wants(eStageKind kind) => stageKind == kind && _remainCount > 0;

    /// <summary>Sends a goal object to the counter; it counts when it lands (at once while no fly-in exists).</summary>
    public static void FlyToGoal(eStageKind kind, int type_index, Vector3 start, Vector3 scale)
    {
        if (!Wants(kind))
        {
            return;
        }
        GoalFlown?.Invoke(kind, type_index, start, scale);
        _remainCount--;
    }

    public static void AddQuest(eBlockKind kind) => GameManager.I?.AddQuestBlock(kind);
}
