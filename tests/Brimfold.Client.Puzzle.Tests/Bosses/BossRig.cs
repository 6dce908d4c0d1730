using Brimfold.Client.Tests.Board;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Bosses;

/// <summary>A board fixture with a boss created on it the way a boss stage's board does.</summary>
internal static class BossRig
{
    /// <summary>An 8 × 8 board of plain blocks with no match on it.</summary>
    public const string Plain = """
        W H T Y W H T Y
        H T Y W H T Y W
        T Y W H T Y W H
        Y W H T Y W H T
        W H T Y W H T Y
        H T Y W H T Y W
        T Y W H T Y W H
        Y W H T Y W H T
        """;

    public static BossBase Spawn(this BoardFixture f, BossInfo.Type type, int x, int y, int hp = 100, int actionTurn = 3,
        BossAbility ability = BossAbility.NONE, Action<BossInfo>? set = null, BossInfo.Size size = BossInfo.Size.S2X2)
    {
        var side = (int)size + 2;
        var record = f.Board.stageDisposeInfos[x, y].bossInfo;
        record.type = type;
        record.size = size;
        record.benchmarkCoord = new Point(x, y);
        record.groupCoordList = new List<Point>();
        for (var i = 0; i < side; i++)
        {
            for (var j = 0; j < side; j++)
            {
                record.groupCoordList.Add(new Point(x + i, y + j));
            }
        }
        set?.Invoke(record);
        var mission = f.Board.stageInfo.missionInfo;
        mission.missioinType = MissionInfo.MissionType.HIT_BOSS;
        mission.goalValue = 1;
        mission.bossHp = hp;
        mission.bossActionTurn = actionTurn;
        mission.bossAbility = ability;
        ObstacleMission.StartStage(mission);
        f.Board.CreateBoss();
        var boss = (BossBase)f.Board.boss!;
        // The boss's first frame hooks its figure; let it run before the test drives it.
        f.Scope.Frame();
        return boss;
    }

    /// <summary>One player move: the counters rise, then the READY phase asks for the action.</summary>
    public static void Turn(this BossBase boss)
    {
        boss.AddCursor();
        boss.ProcessAction();
    }

    /// <summary>Steps frames until the boss rests and no attack is alive.</summary>
    public static void Settle(this BoardFixture f, BossBase boss, int maxFrames = 900) =>
        f.Scope.RunUntil("the boss and its attacks rest", () => boss.state is BossBase.State.WAIT or BossBase.State.DEATH && EnemyEffectBase.totalCount == 0, maxFrames);
}
