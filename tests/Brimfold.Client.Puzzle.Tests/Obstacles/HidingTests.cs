/*
 * Checks when an item hidden on the board counts as found, and what its discovery does to the
 * layers and counters around it. Each test builds the same six by five board through
 * ObstacleBoard.Parse, puts hiding records and covers on its cells, and then steps frames, because
 * discovery happens in the frame update and not in the call that removes a cover. Results are read
 * from the cell links, the quest dictionary and the static ObstacleMission.remainCount. The last
 * test rebuilds the whole board from its stage records instead, to reach the step that adds random
 * blueprints.
 */
using System.Numerics;
using Brimfold.Client.Tests.Board;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.Obstacles;

public sealed class HidingTests
{
    /// <summary>
    /// Cells are addressed from 1, column first and rows downward, so (3, 4) is the H in the fourth
    /// row.
    /// </summary>
    private const string Board = """
        W H T Y W H
        H T Y W H T
        T Y W H T Y
        Y W H T Y W
        W H T Y W H
        """;

    [Fact]
    public void A_blueprint_is_found_the_frame_after_the_last_poison_of_its_group_goes_and_counts_on_arrival()
    {
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.FIND, goal: 1);
        var flights = ObstacleBoard.Flights();
        var group = Blueprint(f, new Point(3, 4), HidingInfo.Size.S2X2);
        Assert.Equal([new Point(3, 4), new Point(3, 5), new Point(4, 4), new Point(4, 5)], group.OrderBy(static p => p.x).ThenBy(static p => p.y));
        var anchor = (HidingBase)f.At(3, 4).linkHiding!;
        // The anchor's sprite stands for the whole group, so it is scaled and shifted off its own
        // cell, while the sprite at (4, 5) stays disabled.
        Assert.Equal(new Vector3(2f / 3f, 2f / 3f, 1f), anchor.sprite!.Transform.LocalScale);
        Assert.Equal(new Vector3(42f, -42f, 0f), anchor.sprite.Transform.LocalPosition);
        Assert.False(((HidingBase)f.At(4, 5).linkHiding!).sprite!.Enabled);
        // Clears (3, 4), (3, 5) and (4, 4) but leaves the poison on (4, 5), so the group must stay
        // hidden however many frames pass.
        foreach (var p in group.Take(3))
        {
            f.At(p.x, p.y).linkBack!.SubLevel(1);
        }
        BoardFixture.Frames(5);
        Assert.Empty(flights);
        Assert.NotNull(f.At(3, 4).linkHiding);
        f.At(group[3].x, group[3].y).linkBack!.SubLevel(1);
        // Still empty straight after the last poison goes: only the next frame may notice it.
        Assert.Empty(flights);
        BoardFixture.Frames(1);
        Assert.Equal([(eStageKind.Find, 0)], flights);
        Assert.All(group, p => Assert.Null(f.At(p.x, p.y).linkHiding));
        Assert.Equal(0, ObstacleMission.remainCount);
        Assert.Equal(1, f.Manager.questBlockDic[eBlockKind.HidingMaterial]);
    }

    [Fact]
    public void Ice_over_a_found_blueprint_breaks_with_one_full_hit_and_counts_for_its_own_goal()
    {
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.REMOVE_ICE, goal: 3);
        // A group of one cell without poison has nothing left to clear, so it is found in the
        // first frame.
        f.Put(2, 2, r => r.hidingInfo = new HidingInfo { type = HidingInfo.Type.BLUEPRINT, benchmarkCoord = new Point(2, 2), groupCoordList = [new Point(2, 2)] });
        f.Put(2, 2, r => (r.frontInfo.type, r.frontInfo.level) = (FrontInfo.Type.ICE, 2));
        BoardFixture.Frames(1);
        Assert.Null(f.At(2, 2).linkFront);
        // The ice starts at level 2 yet the goal drops only from 3 to 2, since one hit takes both
        // levels and counts as one piece.
        Assert.Equal(2, ObstacleMission.remainCount);
        Assert.Equal(1, f.SoundCount("game-ice_break"));
    }

    [Fact]
    public void A_found_character_piece_removes_its_cover_without_counting()
    {
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.REMOVE_ICE, goal: 3);
        var released = 0;
        HidingCharacterPiece.Released += _ => released++;
        var cell = f.At(2, 2);
        var piece = ObstacleEffects.Create<HidingCharacterPiece>("Hiding_CharacterPiece", f.Board.hidingRoot, cell.position)!;
        f.Put(2, 2, r => (r.frontInfo.type, r.frontInfo.level) = (FrontInfo.Type.ICE, 2));
        piece.SetHiding(new HidingInfo { type = HidingInfo.Type.CHARACTER_PIECE, benchmarkCoord = new Point(2, 2), groupCoordList = [new Point(2, 2)] });
        cell.SetLinkHiding(piece);
        BoardFixture.Frames(1);
        Assert.Equal(1, released);
        Assert.Null(cell.linkFront);
        Assert.Null(cell.linkHiding);
        // Removing ice is the goal here, so a cover taken off by an ordinary hit would have left
        // 2.
        Assert.Equal(3, ObstacleMission.remainCount);
        Assert.False(f.Manager.questBlockDic.ContainsKey(eBlockKind.Ice));
    }

    [Fact]
    public void A_find_stage_tops_up_random_blueprints_counted_in_groups_not_cells()
    {
        var grid = new StageDisposeInfo[StageInfo.xCellCount, StageInfo.yCellCount];
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.FIND, goal: 3, configure: i => i.missionInfo.addMaterialCount = [1, 2, 0]);
        for (var x = 1; x <= 6; x++)
        {
            for (var y = 1; y <= 5; y++)
            {
                var at = new Point(x, y);
                f.Board.stageDisposeInfos[x, y].backInfo = new BackInfo { type = BackInfo.Type.POISON };
            }
        }
        var anchor = new HidingInfo { type = HidingInfo.Type.BLUEPRINT, size = HidingInfo.Size.S2X2, benchmarkCoord = new Point(1, 1), groupCoordList = [new(1, 1), new(1, 2), new(2, 1), new(2, 2)] };
        foreach (var p in anchor.groupCoordList)
        {
            // The anchor's record alone carries the coordinate list; the other three point to it
            // through benchmarkCoord.
            f.Board.stageDisposeInfos[p.x, p.y].hidingInfo = p == anchor.benchmarkCoord ? anchor : new HidingInfo { type = anchor.type, size = anchor.size, benchmarkCoord = anchor.benchmarkCoord };
        }
        f.Board.Init();
        var anchors = f.Board.cellList.list.Select(static c => c.linkHiding).OfType<HidingBase>().Where(static h => h.hidingInfo.IsBenchmark).ToList();
        // The group placed by hand is one of these two, so one more of its size is added, and with
        // the single S1X1 the three groups match the goal. Counting benchmark cells alone keeps a
        // 2x2 group from counting four times.
        Assert.Equal(2, anchors.Count(static h => h.hidingInfo.size == HidingInfo.Size.S2X2));
        Assert.Equal(1, anchors.Count(static h => h.hidingInfo.size == HidingInfo.Size.S1X1));
        Assert.All(f.Board.cellList.list.Where(static c => c.linkHiding != null), c => Assert.NotNull(c.linkBack));
    }

    /// <summary>
    /// Poisons a square of cells and hides one blueprint under it. The size's number is the extra
    /// cells per side, so S2X2 gives 1 and the loops yield four cells. They are listed column by
    /// column, an order the caller relies on when it takes the first three and then group[3].
    /// </summary>
    internal static List<Point> Blueprint(BoardFixture f, Point anchor, HidingInfo.Size size)
    {
        var n = (int)size;
        var group = new List<Point>();
        for (var dx = 0; dx <= n; dx++)
        {
            for (var dy = 0; dy <= n; dy++)
            {
                group.Add(new Point(anchor.x + dx, anchor.y + dy));
            }
        }
        // The list must be complete before this loop, because the anchor is placed first and its
        // record receives the list itself.
        foreach (var p in group)
        {
            f.Put(p.x, p.y, r =>
            {
                r.backInfo = new BackInfo { type = BackInfo.Type.POISON };
                r.hidingInfo = new HidingInfo { type = HidingInfo.Type.BLUEPRINT, size = size, benchmarkCoord = anchor, groupCoordList = p == anchor ? group : [] };
            });
        }
        return group;
    }
}
