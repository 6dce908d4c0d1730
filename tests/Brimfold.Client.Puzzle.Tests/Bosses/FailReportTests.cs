/*
 * Checks what BuildFailRemainMission hands back when a stage is lost: a single record for a stage
 * with a countable goal, and null for a score stage. The tests install the mission on the
 * controller's mission board before asking for the report. Each test runs in its own ClientScope,
 * which Dispose closes.
 */
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Bosses;

/// <summary>What a lost play reports of its unfinished goal.</summary>
public sealed class FailReportTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The boss holds 17 hit points in both rows, so the 0 expected for REMOVE_ICE shows that the
    /// mission type, not the presence of a boss, decides what remain_hp carries.
    /// </summary>
    [Theory]
    [InlineData(MissionInfo.MissionType.HIT_BOSS, 17, 17)]
    [InlineData(MissionInfo.MissionType.REMOVE_ICE, 17, 0)]
    public void A_lost_stage_reports_the_goal_left_and_a_boss_its_hit_points(MissionInfo.MissionType kind, int bossHp, int reportedHp)
    {
        var gm = GameScene.CreateController();
        var mission = new MissionInfo { missioinType = kind, goalValue = 5 };
        gm.board!.stageInfo.missionInfo = mission;
        gm.missionBoard!.SetMissionBoard(mission);
        var boss = new GameObject("Boss").AddComponent<BossBase>();
        boss.hp = bossHp;
        gm.board.boss = boss;

        var record = Assert.Single(gm.BuildFailRemainMission()!);

        Assert.Equal(reportedHp, record.remain_hp);
        Assert.Equal(gm.missionBoard.missionBoardInfo.remainCount, record.remain_cnt);
    }

    [Fact]
    public void A_lost_score_stage_reports_no_goal()
    {
        var gm = GameScene.CreateController();
        gm.missionBoard!.SetMissionBoard(new MissionInfo { missioinType = MissionInfo.MissionType.SCORE });
        Assert.Null(gm.BuildFailRemainMission());
    }
}
