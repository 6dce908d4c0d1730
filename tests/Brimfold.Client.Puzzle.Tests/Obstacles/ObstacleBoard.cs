using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.Obstacles;

/// <summary>The board fixture with obstacle layers put on its cells the way the stage build places them.</summary>
internal static class ObstacleBoard
{
    public static BoardFixture Parse(string text, MissionInfo.MissionType mission = MissionInfo.MissionType.SCORE, int goal = 10,
        Action<StageInfo>? configure = null, int seed = 7)
    {
        return BoardFixture.Parse(text, info =>
        {
            info.missionInfo.missioinType = mission;
            info.missionInfo.goalValue = goal;
            configure?.Invoke(info);
        }, seed);
    }

    /// <summary>Places the layers of a slot record built by <paramref name="set"/> on the cell at (x, y).</summary>
    public static Cell Put(this BoardFixture f, int x, int y, Action<StageDisposeInfo> set)
    {
        var record = new StageDisposeInfo();
        set(record);
        var cell = f.At(x, y);
        // As the stage build: a dummy or device stands where no block is.
        if (record.dummyInfo.type != DummyInfo.Type.NONE || record.deviceInfo.type != DeviceInfo.Type.NONE)
        {
            cell.linkBlock?.Destroy();
        }
        ObstacleLayers.Place(f.Board, cell, record);
        return cell;
    }

    public static List<(eStageKind Kind, int Index)> Flights()
    {
        var list = new List<(eStageKind, int)>();
        ObstacleMission.GoalFlown += (kind, index, _, _) => list.Add((kind, index));
        return list;
    }

    public static List<T> Live<T>()
        where T : Component => GameObject.FindObjectsOfType<T>().Where(static c => c.GameObject.ActiveInHierarchy).ToList();
}
