/*
 * Checks the board around the moving blocks: slot positions, the initial fill, refills from CREATE
 * cells, boss placement, and rebuilding from pooled cells. Tests that need special stage settings
 * pass a configure callback to BoardFixture.Parse, because it runs before the board is
 * initialised; changes to single cells follow after the build. Refill tests loop over one CREATE
 * cell, running a frame to get a block and destroying it to make room for the next. The random
 * source is seeded by the fixture, so draws repeat between runs.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Board;

public sealed class BoardGeometryTests
{
    [Fact]
    public void Slots_lie_on_the_grid_and_positions_map_back_to_cells()
    {
        using var f = BoardFixture.Parse(". . . . . . . .");
        // The expected numbers fit slots 84 apart with slot (0,0) at (-18, 930): -18 + 3 * 84 =
        // 234 and 930 - 5 * 84 = 510.
        Assert.Equal(new Vector3(234, 510, 0), f.At(3, 5).position);
        Assert.Same(f.At(3, 5), f.Board.GetCell(new Vector3(234, 510, 0)));
        // A point away from a centre goes to the nearest slot. Column 2 ends at x = 192, so 191
        // still belongs to it, and 600 lies within row 4, which spans 552 to 636.
        Assert.Same(f.At(2, 4), f.Board.GetCell(new Vector3(191, 600, 0)));
        Assert.Equal("Cell(3,5)", f.At(3, 5).GameObject.Name);
    }

    /// <summary>
    /// Each point is one unit past an edge of a grid that spans x from -60 to 780 and y from 48 to
    /// 972. For the first, (-61 + 60) / 84 is about -0.01, which a plain integer cast would turn
    /// into column 0.
    /// </summary>
    [Theory]
    // Just left of and just above the grid: outside, not column or row 0.
    [InlineData(-61f, 900f)]
    [InlineData(-20f, 973f)]
    [InlineData(781f, 500f)]
    [InlineData(300f, 47f)]
    public void Positions_off_the_grid_give_no_cell(float x, float y)
    {
        using var f = BoardFixture.Parse(". . .");
        Assert.Null(f.Board.GetCell(new Vector3(x, y, 0)));
    }

    [Fact]
    public void Centring_moves_the_used_columns_to_the_middle()
    {
        // Columns 2 to 6, rows 1 to 9.
        using var f = BoardFixture.Parse("_ . . . . .\n" + string.Join('\n', Enumerable.Repeat("_ . . . . .", 8)), i => i.alignToCenter = true);
        // The middle column, 4, comes to 24 + 4 * 84 = 360, the same centre that columns 1 to 8
        // have without the shift. Rows 1 to 9 are all in use, so y0 stays at 930.
        Assert.Equal(24f, f.Board.x0);
        Assert.Equal(930f, f.Board.y0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_initial_fill_leaves_a_move_and_no_match(int seed)
    {
        using var f = BoardFixture.Parse(string.Join('\n', Enumerable.Repeat(". . . . . . . .", 9)), seed: seed);
        f.Board.CreateBlock();
        Assert.DoesNotContain('.', f.Render());
        // The fill must find such a layout by its ordinary tries; the fallback would also leave a
        // full board, so the flag has to be checked separately.
        Assert.False(f.Board.fillFallbackUsed);
        Assert.Equal(0, f.Board.CheckMatch());
        Assert.True(f.Board.CheckEnableMatch());
    }

    [Fact]
    public void An_initial_fill_from_one_colour_gives_up_instead_of_hanging()
    {
        // With one colour, both rows of three are matches whatever is drawn, so no layout can meet
        // the no-match rule. The search has to end, record that it gave up and still fill the
        // cells.
        using var f = BoardFixture.Parse(". . .\n. . .", i => i.createMatchBlockInfo.blockDataList = [new(BlockInfo.Type.WATSON, 100)]);
        f.Board.CreateBlock();
        Assert.True(f.Board.fillFallbackUsed);
        Assert.DoesNotContain('.', f.Render());
    }

    [Fact]
    public void A_create_cell_refills_with_at_most_three_equal_colours_in_a_row()
    {
        using var f = BoardFixture.Parse("^", i => i.createMatchBlockInfo.blockDataList =
            [new(BlockInfo.Type.WATSON, 100), new(BlockInfo.Type.HOOD, 100), new(BlockInfo.Type.TOTO, 100)]);
        var cell = f.At(1, 1);
        var colours = new List<BlockInfo.Type>();
        // Enough draws to expose a missing limit: with three equally likely colours, a given draw
        // repeats the previous three with chance 1/27, so 300 draws would hold about 11 such
        // places. The slot below is EMPTY, so the block stays in the cell until it is destroyed.
        for (var i = 0; i < 300; i++)
        {
            BoardFixture.Frames(1);
            colours.Add(cell.linkBlock!.blockInfo.type);
            cell.linkBlock.Destroy();
        }
        var run = 1;
        for (var i = 1; i < colours.Count; i++)
        {
            run = colours[i] == colours[i - 1] ? run + 1 : 1;
            Assert.True(run <= 3, $"four {colours[i]} in a row at {i}");
        }
    }

    [Fact]
    public void A_closed_create_cell_waits_out_its_time_and_a_zero_close_lasts_one_update()
    {
        using var f = BoardFixture.Parse("^");
        var cell = f.At(1, 1);
        cell.DisableDrop(0.2f);
        // 0.2 s is 12 frames at 60 per second. The checks sit at 11 and 13, leaving the twelfth
        // open because summed frame times may round either way.
        BoardFixture.Frames(11);
        Assert.Null(cell.linkBlock);
        BoardFixture.Frames(2);
        Assert.NotNull(cell.linkBlock);
        cell.linkBlock!.Destroy();
        // A close of 0 s must not shut the cell for good: the very next frame refills it.
        cell.DisableDrop(0f);
        BoardFixture.Frames(1);
        Assert.NotNull(cell.linkBlock);
    }

    [Fact]
    public void A_one_colour_table_refills_without_hanging()
    {
        using var f = BoardFixture.Parse("^", i => i.createMatchBlockInfo.blockDataList = [new(BlockInfo.Type.KUKU, 100)]);
        // Six draws go past the limit of three equal colours. With no other colour in the table
        // the limit has to give way, or the draw would not end.
        for (var i = 0; i < 6; i++)
        {
            BoardFixture.Frames(1);
            Assert.Equal(BlockInfo.Type.KUKU, f.TypeAt(1, 1));
            f.At(1, 1).linkBlock!.Destroy();
        }
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void Extra_block_entries_are_taken_by_their_percent(int prob, bool taken)
    {
        using var f = BoardFixture.Parse("^");
        var cell = f.At(1, 1);
        cell.cellInfo.createExtraBlock = true;
        // The limit of 50 lies above the 20 rounds, so the percent alone decides. 100 and 0 leave
        // nothing to chance.
        cell.cellInfo.createExtraBlocklimitCount = 50;
        cell.cellInfo.createExtraBlockInfoList = [new CellInfo.CreateExtraBlockInfo { type = CellInfo.CreateExtraBlockInfo.Type.BIG, prob = prob }];
        for (var i = 0; i < 20; i++)
        {
            BoardFixture.Frames(1);
            Assert.Equal(taken, cell.linkBlock!.blockInfo.special == BlockInfo.Special.BIG);
            cell.linkBlock.Destroy();
        }
        Assert.Empty(cell.createExtraBlockList);
    }

    [Fact]
    public void Create_and_drop_lines()
    {
        // The EMPTY slot at (1,3) cuts the column: (1,2) is fed by the CREATE cell above it, (1,4)
        // is not, and (1,0) lies above the source.
        using var f = BoardFixture.Parse("^\n.\n_\n.");
        Assert.True(f.At(1, 2).IsCreateLine());
        Assert.False(f.At(1, 4).IsCreateLine());
        Assert.False(f.At(1, 0).IsCreateLine());
        Assert.True(f.At(1, 2).IsDropLine());
        Assert.True(f.Board.IsCreateBlock());
        // The switch is static and holds for the whole board, so free cells no longer count as
        // waiting for a block once it is off.
        Cell.enableCreateBlock = false;
        Assert.False(f.Board.IsCreateBlock());
    }

    [Fact]
    public void Specials_are_counted_and_missing_colours_reach_every_table()
    {
        using var f = BoardFixture.Parse("W- R H\n^ T Yb", i => i.createMatchBlockInfo.blockDataList = [new(BlockInfo.Type.WATSON, 100)]);
        // W-, R and Yb make three; the rainbow counts by its type, without a mark.
        Assert.Equal(3, f.Board.GetSpecialBlockCount());
        // The cell gets a table of its own with another colour, so both tables must grow from one
        // entry to the seven colours separately.
        f.At(1, 2).cellInfo.createMatchBlockInfo.blockDataList = [new(BlockInfo.Type.HOOD, 100)];
        f.Board.AddBlockNotUsedAll();
        Assert.Equal(7, f.Board.stageInfo.createMatchBlockInfo.blockDataList.Count);
        Assert.Equal(7, f.At(1, 2).cellInfo.createMatchBlockInfo.blockDataList.Count);
    }

    [Fact]
    public void A_new_puzzle_scene_starts_from_clean_class_wide_state()
    {
        using (BoardFixture.Parse("W"))
        {
            // Static fields outlive the scope. They are spoilt just before it closes, so closing
            // this board and opening the next must between them restore the defaults.
            Cell.enableCreateBlock = false;
            BlockBase.enableDrop = false;
            BlockEffectBase.totalCount = 5;
        }
        using var f = BoardFixture.Parse("W");
        Assert.True(Cell.enableCreateBlock);
        Assert.True(BlockBase.enableDrop);
        Assert.Equal(0, BlockEffectBase.totalCount);
    }

    [Fact]
    public void The_boss_covers_its_square_from_the_first_anchor()
    {
        using var f = BoardFixture.Parse(string.Join('\n', Enumerable.Repeat(". . . . .", 5)));
        // The template must be registered before CreateBoss asks for it.
        Templates.Register("Tessal/Boss/Boss_WildPigLine", parent =>
        {
            var go = new GameObject("Boss", parent);
            go.AddComponent<RecordingBoss>().objectType = Define.ObjectType.BOSS;
            return go;
        });
        var anchor = f.Board.stageDisposeInfos[2, 2].bossInfo;
        anchor.type = BossInfo.Type.WILD_PIG_LINE;
        anchor.benchmarkCoord = new Point(2, 2);
        anchor.groupCoordList = [new(2, 2), new(3, 2), new(2, 3), new(3, 3)];
        Assert.Same(anchor, f.Board.GetBossInfo());
        f.Board.CreateBoss();
        var boss = Assert.IsType<RecordingBoss>(f.Board.boss);
        Assert.Equal(BossInfo.Type.WILD_PIG_LINE, boss.record!.type);
        Assert.All(anchor.groupCoordList, p => Assert.Same(boss, f.At(p.x, p.y).linkBoss));
        // The cell just right of the square stays free of the boss, so the links follow the
        // coordinate list and go no further.
        Assert.Null(f.At(4, 2).linkBoss);
        Assert.True(f.At(3, 3).IsLock);
        boss.Destroy();
        Assert.All(anchor.groupCoordList, p => Assert.Null(f.At(p.x, p.y).linkBoss));
    }

    /// <summary>
    /// Keeps the record it is given, so the test can see that CreateBoss passed on the anchor's
    /// data; damage has no effect.
    /// </summary>
    private sealed class RecordingBoss : ObjectBase, IBossTarget
    {
        public BossInfo? record;

        public void SetBoss(BossInfo bossInfo, MissionInfo missionInfo) => record = bossInfo;

        public void Damage(int damage, bool special)
        {
        }
    }

    [Fact]
    public void A_board_built_twice_reuses_its_pooled_cells()
    {
        using var f = BoardFixture.Parse("W H\nT Y");
        var first = f.At(1, 1);
        // A protected cell must not keep its block alive through the rebuild.
        f.At(2, 2).SetProtection(true);
        f.Board.Init();
        Assert.Equal(4, GameObject.FindObjectsOfType<BlockBase>().Count);
        Assert.All(f.Board.cellList.list, c => Assert.False(c.IsDestroyed));
        // 10 columns by 11 rows, border slots included. The same total below, with inactive cells
        // counted, shows that the rebuild made no second set.
        Assert.Equal(110, f.Board.cellList.list.Count);
        // Looks in the whole list because a pooled cell may come back at another slot.
        Assert.Contains(first, f.Board.cellList.list);
        Assert.Equal(110, GameObject.FindObjectsOfType<Cell>(includeInactive: true).Count);
    }

    [Fact]
    public void A_cell_shows_each_background_piece_its_record_names_and_hides_those_at_zero()
    {
        using var f = BoardFixture.Parse("W H\nH W");
        var cell = f.At(1, 1);
        // One number per quarter, in the order top left, top right, bottom left, bottom right. The
        // 0 hides the top right piece, and the others pick their picture by number.
        cell.SetCell(new CellInfo { type = CellInfo.Type.BASE, bgIndex = [1, 0, 2, 3] }, cell.coord);
        Assert.Equal([true, false, true, true], cell.bgSprites.Select(static p => p!.Enabled));
        Assert.Equal(BoardArt.CellBackground(2), cell.bgSprites[2]!.Sprite);
        Assert.Equal(BoardArt.CellBackground(3), cell.bgSprites[3]!.Sprite);
        // The quarters sit in the cell's four corners.
        Assert.Equal([(-1, 1), (1, 1), (-1, -1), (1, -1)],
            cell.bgSprites.Select(static p => (Math.Sign(p!.Transform.LocalPosition.X), Math.Sign(p.Transform.LocalPosition.Y))));
        // A record that names no pieces must also clear those shown before, since cells are
        // reused.
        cell.SetCell(new CellInfo { type = CellInfo.Type.BASE }, cell.coord);
        Assert.All(cell.bgSprites, static p => Assert.False(p!.Enabled));
    }
}
