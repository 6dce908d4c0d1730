using System.Collections;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The obstacle work of a turn, in the order the puzzle controller runs it before each player move: spiders,
/// then the hypnosis spread, then the stone countdown, then the turrets, each waited for before the next.
/// </summary>
public static class ObstacleTurn
{
    /// <summary>
    /// The routine of the READY state. <paramref name="moved"/> is true when a move was made since the last call
    /// (the hypnosis spreads only after a move made while a hypnosis or a hypnotics device stood).
    /// </summary>
    public static IEnumerator BeforeMove(bool moved, bool hypnosisStood)
    {
        if (GameStageManager.I is not { } board)
        {
            yield break;
        }
        if (board.stageInfo.frontSpiderWebInfo.limitCount != 0)
        {
            FrontSpiderWeb.CreateSpiderEffect();
            yield return new WaitUntil(static () => SpiderEffect.totalCount == 0);
        }
        if (moved && hypnosisStood)
        {
            SkinHypnosis.CreateHypnosis();
            yield return new WaitUntil(static () => !DeviceHypnotics.createFlag);
        }
        foreach (var cell in board.cellList.list.ToArray())
        {
            if (cell.linkBlock is BlockMatch { blockInfo.rocksFlag: true } block)
            {
                block.ProcessRocks();
            }
        }
        DummyTurret.ProcessTurrets();
        yield return new WaitUntil(static () => EnemyEffectBase.totalCount == 0 && DummyTurret.turretList.TrueForAll(static t => t.IsStop()));
    }

    /// <summary>Whether a hypnosis spread is due after the next move (checked when the move is made).</summary>
    public static bool HypnosisStands => SkinHypnosis.hypnosisList.Count > 0 || DeviceHypnotics.hypnoticsList.Count > 0;

    /// <summary>Every valid move: the turrets count it.</summary>
    public static void OnValidMove() => DummyTurret.AddCreateObstockCursors();
}
