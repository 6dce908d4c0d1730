/*
 * Checks how stage goals are counted: materials leaving through an exit, collected blocks flying
 * to a box, materials made by the refill, and what the mission icon shows. Collecting something
 * starts a fly-in effect, and the goal or box is reduced when that effect lands, not when the
 * block goes. The tests therefore watch two things, the remaining count and
 * MissionEffectBase.totalCount, which stays above zero while such effects are in the air.
 * Character pieces fly on a separate count.
 */
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests;

public sealed class MissionTests : BlastTestBase
{
    /// <summary>
    /// Two materials stand at the top of column 0, in rows 0 and 1, so a test that needs another
    /// number of them replaces rows in a clone.
    /// </summary>
    private static readonly string[] Board =
    [
        "MHTYWHTY", "MYWHTYWH", "WHTYWHTY", "TYWHTYWH", "WHTYWHTY", "TYWHTYWH", "WHTYWHTY", "TYWHTYWH", "HWTYWHTY",
    ];

    /// <summary>
    /// Cell grid with one exit, 'O', in the bottom row at column x; the other cells are '#'.
    /// </summary>
    private static string[] ExitAt(int x)
    {
        var cells = BlastFixture.Fill('#');
        cells[8] = cells[8][..x] + 'O' + cells[8][(x + 1)..];
        return cells;
    }

    [Fact]
    public void Drop_materials_leave_through_the_exit_count_on_arrival_and_the_goal_is_met_once()
    {
        var f = BlastFixture.Build(Board, cells: ExitAt(0), missionType: MissionInfo.MissionType.DROP, goal: 2, allow_falling: true);
        var reached = 0;
        f.mission.GoalReached += () => reached++;
        Assert.Equal(eStageKind.Drop, f.mission.missionBoardInfo.stageKind);
        Assert.Equal(eBlockKind.BlockMaterial, f.mission.missionBoardInfo.blockKind);
        Assert.Equal(2, BlockMaterial.totalCount);
        // Clear the column under the materials so they fall to the exit.
        for (var y = 2; y <= 8; y++)
        {
            f.At(0, y).linkBlock!.Destroy();
        }
        var sawFlight = false;
        var successWhileFlying = false;
        // Keeps going while the goal is open or an effect is still flying, for at most 900 frames,
        // so the checks after it see the state once both deliveries have landed.
        for (var i = 0; i < 900 && (f.mission.missionBoardInfo.remainCount > 0 || MissionEffectBase.totalCount > 0); i++)
        {
            BlastFixture.Frames(1);
            if (MissionEffectBase.totalCount > 0)
            {
                sawFlight = true;
                successWhileFlying |= f.mission.IsMissionComplete(f.manager.score, f.board.IsAllObjectStop());
            }
        }
        // Without a flight seen, the next check would hold trivially, as its flag is set just
        // inside the flying branch.
        Assert.True(sawFlight);
        Assert.False(successWhileFlying);
        Assert.Equal(0, f.mission.missionBoardInfo.remainCount);
        Assert.Equal(1, reached);
        Assert.Equal(0, BlockMaterial.totalCount);
        Assert.Equal(2, f.manager.questBlockDic[eBlockKind.BlockMaterial]);
        Assert.True(f.mission.IsMissionComplete(f.manager.score, f.board.IsAllObjectStop()));
        ClientScope.Current.Frames(2);
        Assert.Equal("X 0", f.mission.missionIcon!.countText!.Text);
        Assert.True(f.mission.missionIcon.checkIconSprite!.Enabled);
    }

    /// <summary>
    /// The third material starts on the exit itself. During USER it stays put for ten frames yet
    /// answers IsStop with false, so it counts as unfinished; the change to MATCH lets it go within
    /// one frame.
    /// </summary>
    [Fact]
    public void A_material_on_the_exit_waits_through_the_players_turn_reported_as_busy()
    {
        var blocks = (string[])Board.Clone();
        blocks[8] = "MWTYWHTY";
        var f = BlastFixture.Build(blocks, cells: ExitAt(0), missionType: MissionInfo.MissionType.DROP, goal: 3, allow_falling: true);
        f.manager.SetState(GameManager.State.USER);
        var material = f.At(0, 8).linkBlock!;
        BlastFixture.Frames(10);
        Assert.Same(material, f.At(0, 8).linkBlock);
        Assert.False(material.IsStop());
        f.manager.SetState(GameManager.State.MATCH);
        BlastFixture.Frames(1);
        Assert.Null(f.At(0, 8).linkBlock);
        Assert.Equal(1, MissionEffectBase.totalCount);
    }

    /// <summary>
    /// Unlike a material, the piece is not held by the USER state: it is gone and counted after a
    /// single frame.
    /// </summary>
    [Fact]
    public void A_character_piece_on_the_exit_leaves_at_once_even_in_the_players_turn()
    {
        var f = BlastFixture.Build(Board, cells: ExitAt(2));
        f.manager.SetState(GameManager.State.USER);
        var cell = f.At(2, 8);
        cell.linkBlock!.Destroy();
        cell.CreateBlock(new BlockInfo(BlockInfo.Type.CHARACTER_PIECE))!.SetAdvent(false);
        BlastFixture.Frames(1);
        Assert.Null(cell.linkBlock);
        Assert.Equal(1, f.manager.questBlockDic[eBlockKind.CharSpecialPiece]);
        // The piece flies to the HUD on its own count: the stage goal does not wait for it.
        Assert.Equal(1, CharacterPieceEffect.totalCount);
        Assert.Equal(0, MissionEffectBase.totalCount);
        Assert.True(BlastFixture.RunToQuiet());
    }

    /// <summary>
    /// Both effects are in the air before either lands, each carrying 1 towards a goal of 1. The
    /// second landing must neither take the count to -1 nor raise GoalReached again.
    /// </summary>
    [Fact]
    public void Two_fly_ins_landing_on_the_last_missing_goal_count_it_once()
    {
        var f = BlastFixture.Build(Board, missionType: MissionInfo.MissionType.DROP, goal: 1);
        var reached = 0;
        f.mission.GoalReached += () => reached++;
        foreach (var x in new[] { 0, 1 })
        {
            var fly = BlastPool.Take("Effect", "MaterialMissionEffect", f.At(x, 4).position)!.GetComponent<MaterialMissionEffect>()!;
            fly.Init(eStageKind.Drop, 1, f.At(x, 4).position, f.mission.iconPosition, System.Numerics.Vector3.One);
        }
        Assert.Equal(2, MissionEffectBase.totalCount);
        Assert.True(BlastFixture.RunToQuiet());
        Assert.Equal(0, f.mission.missionBoardInfo.remainCount);
        Assert.Equal(1, reached);
    }

    [Fact]
    public void A_collected_block_flies_into_its_animal_box_which_counts_it_on_arrival()
    {
        var f = BlastFixture.Build(Board, missionType: MissionInfo.MissionType.COLLECTION, goal: 2);
        // Boxes are found by block type, and the block at column 4 of row 2 is a W, which is
        // WATSON. The count must still be 2 after Remove and drop to 1 on landing.
        var box = new TestBox { count = 2 };
        f.board.animalBoxDic[BlockInfo.Type.WATSON] = box;
        ((BlockMatch)f.At(4, 2).linkBlock!).Remove();
        Assert.Equal(1, MissionEffectBase.totalCount);
        Assert.Equal(2, box.count);
        Assert.True(BlastFixture.RunToQuiet());
        Assert.Equal(1, box.count);
    }

    /// <summary>
    /// Box without a board object: a fixed position to fly to, and a count that remainCount reads
    /// and SubCount lowers, so landings can be counted directly.
    /// </summary>
    private sealed class TestBox : ICollectionDevice
    {
        public int count;

        public int remainCount => count;

        public System.Numerics.Vector3 position => new(700f, 900f, 0f);

        public bool isActive => true;

        public void SubCount() => count--;
    }

    /// <summary>
    /// Without endless, the expected number is the smaller of limit and goal: 2 and 3 give 2, 3 and
    /// 1 give 1. With endless, the goal no longer caps it, so 3 and 1 give 3, while a limit of 0
    /// still gives none.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false, 2)]
    [InlineData(3, 1, false, 1)]
    [InlineData(3, 1, true, 3)]
    [InlineData(0, 3, true, 0)]
    public void The_refill_makes_materials_up_to_the_limit_and_the_goal_still_missing(int limit, int goal, bool endless, int expected)
    {
        var cells = BlastFixture.Fill('#');
        // Three 'D' cells at the top do the refilling, so no case can make more than three
        // materials.
        cells[0] = "DDD#####";
        var blocks = (string[])Board.Clone();
        // Overwrites the two rows that hold materials, so the count starts from zero.
        blocks[0] = "WHTYWHTY";
        blocks[1] = "TYWHTYWH";
        var f = BlastFixture.Build(blocks, cells: cells, missionType: MissionInfo.MissionType.DROP, goal: goal);
        f.board.stageInfo.missionInfo.limitValue = limit;
        f.board.stageInfo.missionInfo.endlessDrop = endless;
        for (var x = 0; x < 3; x++)
        {
            f.At(x, 0).linkBlock!.Destroy();
            f.manager.EnableCreateDropBlock(true);
            BlastFixture.Frames(1);
            // The cell is refilled even when no further material is allowed; it then receives
            // another block.
            Assert.NotNull(f.At(x, 0).linkBlock);
        }
        Assert.Equal(expected, BlockMaterial.totalCount);
        Assert.Equal(expected, f.Count('M'));
    }

    [Theory]
    [InlineData(MissionInfo.MissionType.SCORE, eStageKind.Score, eBlockKind.None, 0)]
    [InlineData(MissionInfo.MissionType.COLLECTION, eStageKind.Collection, eBlockKind.AnimalBox, 901)]
    [InlineData(MissionInfo.MissionType.REMOVE_ICE, eStageKind.RemoveIce, eBlockKind.Ice, 401)]
    [InlineData(MissionInfo.MissionType.FIND_ICE, eStageKind.FindIce, eBlockKind.BlockMaterial, 1)]
    [InlineData(MissionInfo.MissionType.SPREAD_ANTIDOTES, eStageKind.SpreadAntidotes, eBlockKind.None, 602)]
    public void The_mission_board_names_the_goal_of_its_mission(MissionInfo.MissionType type, eStageKind kind, eBlockKind block, int sprite)
    {
        var f = BlastFixture.Build(Board, missionType: type, goal: 30);
        var info = f.mission.missionBoardInfo;
        Assert.Equal(kind, info.stageKind);
        Assert.Equal(block, info.blockKind);
        Assert.Equal(30, info.remainCount);
        Assert.Equal(sprite, MissionIcon.SpriteId(info, 0));
        // The antidote goal counts up from zero towards its total, while the others show what
        // remains.
        Assert.Equal(type == MissionInfo.MissionType.SPREAD_ANTIDOTES ? "0/30" : "X 30", f.mission.missionIcon!.countText!.Text);
    }

    [Fact]
    public void A_fly_in_from_below_and_left_of_the_camera_bends_up_and_right()
    {
        var f = BlastFixture.Build(Board);
        Camera.Position = new System.Numerics.Vector3(360f, 640f, 0f);
        var fly = BlastPool.Take("Effect", "MaterialMissionEffect", default)!.GetComponent<MaterialMissionEffect>()!;
        // The start lies 260 left of the camera and 440 below it. Both curve points must then sit
        // above their own end of the path and not to the left of it.
        var start = new System.Numerics.Vector3(100f, 200f, 0f);
        var end = new System.Numerics.Vector3(600f, 1200f, 0f);
        fly.Init(eStageKind.Drop, 1, start, end, System.Numerics.Vector3.One);
        Assert.True(fly.point1.X >= start.X && fly.point1.Y > start.Y);
        Assert.True(fly.point2.X >= end.X && fly.point2.Y > end.Y);
        Assert.NotNull(f);
    }
}
