/*
 * Picks the cell a flying blast aims at. Fly calls SetTargetCell, which passes the board's usable
 * cells through Rank, drops each candidate into a numbered bucket and draws at random from the
 * lowest bucket that holds any. IsTargetCell reads the live blast list, so blasts in flight at the
 * same time spread over different cells while ranked ones remain. The choice is kept in
 * targetCell, which the flight and its later hits read and which is cleared when the blast is
 * enabled or disabled.
 */
using Brimfold.Engine;

namespace Brimfold.Game;

public abstract partial class BlockSpecialEffectBase
{
    /// <summary>
    /// Rank returns 0 to 16, so a new rank above 16 needs a larger count here or the bucket index
    /// runs out of range.
    /// </summary>
    public const int TargetBucketCount = 17;

    // One set of candidate lists for every choice: the choice runs once per flight on the main thread.
    private static readonly List<Cell>[] TargetBuckets = Enumerable.Range(0, TargetBucketCount).Select(static _ => new List<Cell>()).ToArray();

    /// <summary>True when a live blast already aims at the cell.</summary>
    public static bool IsTargetCell(Cell? cell_)
    {
        // Without this test, null would match any live blast that has not chosen a target yet.
        if (cell_ == null)
        {
            return false;
        }
        // The list includes the blast that is choosing, so a second choice would pass over its own
        // present target too.
        foreach (var effect in _blockSpecialEffectBaseList)
        {
            if (effect.targetCell == cell_)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Chooses the flight's target: the first non-empty bucket of the ranking, at random inside it.</summary>
    public void SetTargetCell()
    {
        var board = benchmarkCell?.board;
        if (board == null)
        {
            // The target stays as it was; if that is null, Fly uses its start as its end and the
            // blast strikes where it stands.
            return;
        }
        foreach (var bucket in TargetBuckets)
        {
            // The lists are static and still hold the cells of the previous choice, perhaps
            // another blast's.
            bucket.Clear();
        }
        var mission = board.stageInfo.missionInfo.missioinType;
        foreach (var cell in board.cellList.list)
        {
            if (cell == null || cell.IsEmptyType || IsTargetCell(cell))
            {
                continue;
            }
            // The candidate can be another cell than the one ranked: a material block offers the
            // cell it would move into.
            var (bucket, candidate) = Rank(cell, mission);
            if (bucket >= 0)
            {
                TargetBuckets[bucket].Add(candidate);
            }
        }
        foreach (var bucket in TargetBuckets)
        {
            if (bucket.Count > 0)
            {
                SetTarget(bucket[GameRandom.Range(0, bucket.Count)]);
                return;
            }
        }
        // Nothing ranked: any playable cell from a random start, even one another blast aims at.
        var list = board.cellList.list;
        var n = list.Count;
        if (n == 0)
        {
            return;
        }
        var s = GameRandom.Range(0, n);
        for (var k = 1; k <= n; k++)
        {
            // Starting after s and wrapping round visits each index once, s last: with n = 5 and s
            // = 3 the order is 4, 0, 1, 2, 3. Null entries fail the pattern.
            if (list[(s + k) % n] is { IsEmptyType: false } cell)
            {
                SetTarget(cell);
                return;
            }
        }
    }

    private void SetTarget(Cell cell)
    {
        targetCell = cell;
        // Moves the score display from the blast's start to the target; OnDisable shows it there.
        _scorePos = cell.position;
    }

    /// <summary>The bucket of a cell (−1: no candidate) and the cell to aim at (a material's next cell for row 9).</summary>
    private (int Bucket, Cell Candidate) Rank(Cell cell, MissionInfo.MissionType mission)
    {
        // The tests below run in rank order and the first that fits decides, so an iced cell on
        // poison counts as ice. With this flag set, cells that serve the stage's mission rise to
        // bucket 0.
        var p = missionPriorityFlag;
        var front = (cell.linkFront as IFrontLayer)?.frontType ?? FrontInfo.Type.NONE;
        var dummy = (cell.linkDummy as IDummyLayer)?.dummyType ?? DummyInfo.Type.NONE;
        var block = cell.linkBlock;
        var type = block?.blockInfo.type ?? BlockInfo.Type.NONE;
        // A dead boss does not count, and its cell goes on to the tests below.
        if (cell.linkBoss != null && cell.board?.boss is not IBossState { isDead: true })
        {
            return (p && mission == MissionInfo.MissionType.HIT_BOSS ? 0 : 1, cell);
        }
        if (front == FrontInfo.Type.LOCKED)
        {
            return (2, cell);
        }
        if (front == FrontInfo.Type.ICE)
        {
            // Material under ice in a FIND_ICE mission reaches bucket 0 even without the priority
            // flag; REMOVE_ICE needs it.
            var zero = (dummy == DummyInfo.Type.MATERIAL && mission == MissionInfo.MissionType.FIND_ICE) || (p && mission == MissionInfo.MissionType.REMOVE_ICE);
            return (zero ? 0 : 3, cell);
        }
        if (type == BlockInfo.Type.POISON_MUSHROOM)
        {
            return (4, cell);
        }
        if (dummy is DummyInfo.Type.ROCKS or DummyInfo.Type.PHOENIX_EGG)
        {
            return (5, cell);
        }
        if (dummy == DummyInfo.Type.TURRET)
        {
            return (6, cell);
        }
        if (block != null && cell.linkBack is IBackLayer { backType: BackInfo.Type.POISON })
        {
            var zero = p && ((mission == MissionInfo.MissionType.FIND && cell.linkHiding is IHidingLayer { hidingType: HidingInfo.Type.BLUEPRINT })
                || mission == MissionInfo.MissionType.REMOVE_POISON);
            return (zero ? 0 : 7, cell);
        }
        if (dummy == DummyInfo.Type.HAY)
        {
            return (p && mission == MissionInfo.MissionType.REMOVE_HAY ? 0 : 8, cell);
        }
        // When the way is not worth a strike, MaterialPath gives null and the material's own cell
        // falls through to the later ranks.
        if (type == BlockInfo.Type.MATERIAL && MaterialPath(cell) is { } next)
        {
            return (p && mission == MissionInfo.MissionType.DROP ? 0 : 9, next);
        }
        if (cell.linkSkin is ISkinLayer { skinType: SkinInfo.Type.HYPNOSIS })
        {
            return (p && mission == MissionInfo.MissionType.REMOVE_HYPNOSIS ? 0 : 10, cell);
        }
        if (front == FrontInfo.Type.SPIDER_WEB)
        {
            return (11, cell);
        }
        // A block in the SELECT state is left out because RemoveObject does nothing to it.
        var plain = block != null && block.blockInfo.IsMatchBlock()
            && block.blockInfo.special == BlockInfo.Special.NONE && block.state != BlockBase.State.SELECT;
        var boxCount = plain ? BoxCount(cell, type) : null;
        // A null count compares as false, so only a colour whose box still has a count left
        // passes.
        if (plain && boxCount >= 1)
        {
            return (p && mission == MissionInfo.MissionType.COLLECTION ? 0 : 12, cell);
        }
        if (dummy == DummyInfo.Type.EGG_WORKER)
        {
            return (p && mission == MissionInfo.MissionType.RESCUE_EGG_WORKER ? 0 : 13, cell);
        }
        if (mission == MissionInfo.MissionType.SPREAD_ANTIDOTES && cell.linkBack is not IBackLayer { backType: BackInfo.Type.ANTIDOTES })
        {
            // Bucket 0 also requires that this blast carries antidotes, which Init sets from the
            // back layer of its starting cells.
            return (p && createAntidotesFlag ? 0 : 14, cell);
        }
        if (plain && (boxCount == null || boxCount == 0))
        {
            return (15, cell);
        }
        // Cells given −1 enter no bucket and can be chosen only by the random fallback.
        return (cell.EnableLinkObjectSpecialDestroy() ? 16 : -1, cell);
    }

    /// <summary>The cell a material block moves into next, when a strike there would clear its way.</summary>
    private static Cell? MaterialPath(Cell cell)
    {
        var portal = cell.cellInfo.portalInfoIn;
        var next = portal.type != CellInfo.PortalInfo.Type.EMPTY ? cell.board?.GetCellAt(portal.linkCoord) : cell.bottomCell;
        // The next cell is checked against other blasts here because SetTargetCell has tested only
        // the material's own cell.
        return next != null && !IsTargetCell(next) && next.EnableLinkObjectSpecialDestroy() ? next : null;
    }

    /// <summary>The count of the colour's animal box; null when the colour has none.</summary>
    private static int? BoxCount(Cell cell, BlockInfo.Type colour) =>
        cell.board?.animalBoxDic.TryGetValue(colour, out var box) == true ? box.remainCount : null;
}
