/*
 * Sets off line, cross and big blasts on a fixture board and checks which cells they clear, in
 * which frame, and what score or boss damage results. A blast starts either by removing a marked
 * block or by naming its effect to SpecialSwap.Create; the tests then step frames, or run until
 * quiet, and read the board back. Cells are addressed as f.At(column, row), but the text rows as
 * blocks[row][column], with row 0 at the top. Frame counts rest on 60 fps, where 0.05 s is three
 * frames. The live list and count on BlockSpecialEffectBase are static, so they also take in
 * blasts started by other blasts.
 */
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests;

public sealed class LineBlastTests : BlastTestBase
{
    /// <summary>
    /// Shared by the tests here, so a test that needs another row clones the array before changing
    /// it.
    /// </summary>
    private static readonly string[] Board = BlastFixture.Alternating;

    /// <summary>
    /// Builds the grid of marks that goes with the block grid: dots everywhere but one cell. The
    /// row is cut around x and joined again, so Mark(3, 4, '-') turns row 4 into "...-....". x must
    /// lie within the row, or the slices throw.
    /// </summary>
    private static string[] Mark(int x, int y, char special)
    {
        var rows = BlastFixture.Fill('.');
        rows[y] = rows[y][..x] + special + rows[y][(x + 1)..];
        return rows;
    }

    [Fact]
    public void A_horizontal_mark_clears_its_row_one_offset_per_twentieth_of_a_second_and_ends_with_its_score()
    {
        // The centre at column 3 clears in frame 1 and offset 1 in frame 4, which is why frame 3
        // must still show a single gap. Offsets 2, 3 and 4 follow in frames 7, 10 and 13, so the
        // nine further frames below end exactly when column 7 goes.
        var f = BlastFixture.Build(Board, Mark(3, 4, '-'));
        f.At(3, 4).linkBlock!.Remove();
        Assert.Equal(1, BlockSpecialEffectBase.totalCount);
        BlastFixture.Frames(1);
        Assert.Equal("WHT.WHTY", f.Blocks()[4]);
        // Offset 1 falls due 0.05 s (three frames) after the centre, offset 4 (this row's last cell) 0.2 s after it.
        BlastFixture.Frames(2);
        Assert.Equal("WHT.WHTY", f.Blocks()[4]);
        BlastFixture.Frames(1);
        Assert.Equal("WH...HTY", f.Blocks()[4]);
        BlastFixture.Frames(9);
        Assert.Equal("........", f.Blocks()[4]);
        Assert.True(BlastFixture.RunToQuiet());
        Assert.Equal(0, BlockSpecialEffectBase.totalCount);
        // 500 for the blast and 20 for each of the seven plain blocks it cleared.
        Assert.Equal(500 + (7 * 20), f.manager.score);
    }

    // A column blast from the top, middle and bottom rows: its beam never leaves the board's edges and, at its
    // widest, reaches both.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void A_column_beam_stays_over_the_board_from_edge_to_edge(int row)
    {
        var f = BlastFixture.Build(Board, Mark(2, row, '|'));
        var (_, _, bottom, top) = f.board.GetBoardBounds();
        f.At(2, row).linkBlock!.Remove();
        var beam = GameObject.FindObjectOfType<BlockSpecialEffect_Vertical>()!.Transform.Find("beam")!.GameObject.GetComponent<SpriteRenderer>()!;
        // Starting from the opposite extremes means a beam that is never sampled fails the range
        // checks instead of passing them.
        float highest = float.MinValue, lowest = float.MaxValue;
        for (var i = 0; i < 40 && BlockSpecialEffectBase.totalCount > 0; i++)
        {
            // The drawn beam's two ends: the picture's middle line at either end of its length.
            var quad = beam.LocalQuad * beam.Transform.WorldMatrix;
            // The picture is wider than the beam drawn in it, so half the excess, as a fraction of
            // the width, is skipped at each end. A picture 120 wide holding a beam of 100 would
            // give a margin of 10 / 120, about 0.083.
            var width = beam.Sprite!.Size.X;
            var margin = (width - BlastArt.BeamLength) / 2f / width;
            foreach (var u in new[] { margin, 1f - margin })
            {
                var y = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(u, 0.5f), quad).Y;
                (highest, lowest) = (MathF.Max(highest, y), MathF.Min(lowest, y));
            }
            BlastFixture.Frames(1);
        }
        // Each end may overshoot its edge by half a unit, and its furthest reach over the whole
        // blast may fall short by at most 8.
        Assert.InRange(highest, top - 8f, top + 0.5f);
        Assert.InRange(lowest, bottom - 0.5f, bottom + 8f);
    }

    // The cleared cells around (3, 4) once each blast has ended; 'x' cleared.
    [Theory]
    [InlineData("BlockSpecialEffect-Cross", "...x....|...x....|...x....|...x....|xxxxxxxx|...x....|...x....|...x....|...x....")]
    [InlineData("BlockSpecialEffect-BigBig", "........|........|..xxx...|.xxxxx..|.xxxxx..|.xxxxx..|..xxx...|........|........")]
    [InlineData("BlockSpecialEffect-BigCross", "..xxx...|..xxx...|..xxx...|xxxxxxxx|xxxxxxxx|xxxxxxxx|..xxx...|..xxx...|..xxx...")]
    public void Each_pair_blast_clears_its_shape(string entry, string shape)
    {
        var f = BlastFixture.Build(Board);
        SpecialSwap.Create(entry, f.At(3, 4), f.At(4, 4), new BlockInfo(BlockInfo.Type.WATSON), priority: false);
        Assert.True(BlastFixture.RunToQuiet());
        // Inverts the board text, so an emptied cell reads 'x' and a surviving block '.'. This
        // works because nothing refills the gaps before the board is read.
        var cleared = f.Blocks().Select(r => new string(r.Select(c => c == '.' ? 'x' : '.').ToArray()));
        Assert.Equal(shape, string.Join("|", cleared));
        Assert.Equal(0, BlockSpecialEffectBase.totalCount);
    }

    /// <summary>
    /// The blast at (3, 4) sweeps rows 3 to 5 and columns 2 to 4, so the cover at (4, 3) lies in
    /// both a row arm and a column arm. Its level still drops by just one, from 3 to 2, however
    /// many arms meet it.
    /// </summary>
    [Fact]
    public void A_big_cross_corner_holding_a_cutoff_cover_stops_both_arms_through_it()
    {
        var f = BlastFixture.Build(Board);
        var cover = BlastFixture.Cover(f.At(4, 3), ObjectBase.DestroyKind.CUTOFF, 3);
        SpecialSwap.Create("BlockSpecialEffect-BigCross", f.At(3, 4), null, null, priority: false);
        Assert.True(BlastFixture.RunToQuiet());
        Assert.Equal(2, cover.level);
        var blocks = f.Blocks();
        // Row 3 stops at the corner going right, column 4 stops at it going up; the other arms run on.
        Assert.Equal("....", blocks[3][..4]);
        Assert.Equal("YWH", blocks[3][5..]);
        Assert.All(Enumerable.Range(0, 3), y => Assert.NotEqual('.', blocks[y][4]));
        Assert.All(Enumerable.Range(0, 3), y => Assert.Equal('.', blocks[y][3]));
    }

    /// <summary>
    /// The damages match a boss that fills columns 4 and 5 of rows 3 and 4. The big blast at (3, 4)
    /// reaches cells up to two steps away, which takes in (4, 3), (4, 4) and (5, 4) for 30; the row
    /// blast crosses two boss cells for 20.
    /// </summary>
    [Theory]
    [InlineData("BlockSpecialEffect-Big", 3, 30)]
    [InlineData("BlockSpecialEffect-Horizontal", 0, 20)]
    public void A_boss_collects_ten_per_cell_reached_and_takes_the_sum_once_as_a_special_hit(string entry, int column, int damage)
    {
        var f = BlastFixture.Build(Board);
        var boss = new GameObject("boss").AddComponent<TestBoss>();
        boss.objectType = Define.ObjectType.BOSS;
        f.At(4, 3).SetLinkBoss(boss, true, 2);
        f.board.boss = boss;
        SpecialSwap.Create(entry, f.At(column, 4), null, null, priority: false);
        Assert.True(BlastFixture.RunToQuiet());
        Assert.Equal([(damage, true)], boss.hits);
    }

    /// <summary>
    /// Keeps each Damage call as its own entry, so the test can tell one hit of 30 from three hits
    /// of 10.
    /// </summary>
    private sealed class TestBoss : ObjectBase, IBossTarget
    {
        public readonly List<(int, bool)> hits = new();

        public void Damage(int damage, bool special) => hits.Add((damage, special));

        public void SetBoss(BossInfo bossInfo, MissionInfo missionInfo)
        {
        }
    }

    /// <summary>
    /// The material neither stops the arm nor is destroyed: columns 4 to 7 beyond it still clear.
    /// The goal stays at 1, because being swept by a blast is not a delivery.
    /// </summary>
    [Fact]
    public void A_blast_passes_a_material_by()
    {
        var blocks = (string[])Board.Clone();
        blocks[4] = "WHTMWHTY";
        var f = BlastFixture.Build(blocks, Mark(0, 4, '-'), missionType: MissionInfo.MissionType.DROP, goal: 1);
        f.At(0, 4).linkBlock!.Remove();
        Assert.True(BlastFixture.RunToQuiet());
        Assert.Equal("...M....", f.Blocks()[4]);
        Assert.Equal(1, f.mission.missionBoardInfo.remainCount);
    }

    /// <summary>
    /// The sweep counts offsets beyond the board's edge too. From column 3 the last real cell is
    /// offset 4 and from column 0 it is offset 7, yet both run through offset 8 and reach step 2 in
    /// frame 26.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_line_blast_takes_the_same_number_of_steps_on_the_edge_as_in_the_middle(int column)
    {
        var f = BlastFixture.Build(Board, Mark(column, 4, '-'));
        f.At(column, 4).linkBlock!.Remove();
        var effect = BlockSpecialEffectBase.liveList[0];
        var frames = 0;
        while (effect.step < 2 && frames < 200)
        {
            BlastFixture.Frames(1);
            frames++;
        }
        // Centre in frame 1, then offsets 1 to 8 three frames apart at 60 fps, then one frame to see offset 9.
        Assert.Equal(1 + (8 * 3) + 1, frames);
    }

    [Fact]
    public void A_cutoff_cover_stops_only_its_arm_and_takes_one_level()
    {
        var f = BlastFixture.Build(Board, Mark(2, 4, '-'));
        var cover = BlastFixture.Cover(f.At(5, 4), ObjectBase.DestroyKind.CUTOFF, 2);
        f.At(2, 4).linkBlock!.Remove();
        Assert.True(BlastFixture.RunToQuiet());
        Assert.Equal(1, cover.level);
        // Right arm: offsets 1 and 2 cleared, offset 3 held by the cover, offsets 4 and 5 untouched; the left arm clears on.
        Assert.Equal(".....HTY", f.Blocks()[4]);
    }

    [Fact]
    public void A_vertical_blast_keeps_its_column_closed_until_it_ends_then_opens_it_at_once()
    {
        var f = BlastFixture.Build(Board, Mark(4, 4, '|'));
        f.At(4, 4).linkBlock!.Remove();
        var effect = BlockSpecialEffectBase.liveList[0];
        ClientScope.Current.Until(() => effect.step == 2, 200);
        // The centre cell reopens 0.1 s after its hit; every cell of the sweep stays closed.
        for (var y = 0; y < 9; y++)
        {
            Assert.True(y == 4 || f.At(4, y).disableDrop, $"row {y} open early");
        }
        Assert.True(BlastFixture.RunToQuiet());
        BlastFixture.Frames(1);
        Assert.All(Enumerable.Range(0, 9), y => Assert.False(f.At(4, y).disableDrop));
    }

    [Fact]
    public void A_horizontal_blast_reopens_each_cell_a_tenth_of_a_second_per_offset_after_its_hit()
    {
        var f = BlastFixture.Build(Board, Mark(0, 4, '-'));
        f.At(0, 4).linkBlock!.Remove();
        BlastFixture.Frames(4);
        // Offset 1 was hit in frame 4 with (1 + 1) × 0.1 s.
        Assert.True(f.At(1, 4).disableDrop);
        // The range leaves room for one frame of countdown: 0.2 - 1/60 is about 0.183.
        Assert.InRange(f.At(1, 4).disableDropTime, 0.18f, 0.2f);
    }

    [Fact]
    public void A_big_blast_strikes_its_diamond_at_its_impact_and_ends_after_its_animation()
    {
        var f = BlastFixture.Build(Board, Mark(3, 4, '*'));
        f.At(3, 4).linkBlock!.Remove();
        Assert.True(BlastFixture.RunToQuiet());
        var blocks = f.Blocks();
        var cleared = 0;
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                // A distance of at most two steps gives 1 + 4 + 8 = 13 cells, and from (3, 4) all
                // of them fit on the board.
                var inside = Math.Abs(x - 3) + Math.Abs(y - 4) <= 2;
                Assert.Equal(inside, blocks[y][x] == '.');
                cleared += inside ? 1 : 0;
            }
        }
        Assert.Equal(13, cleared);
    }

    [Fact]
    public void A_marked_block_inside_a_blast_starts_its_own_blast_and_the_live_count_returns_to_zero_at_the_end()
    {
        var specials = Mark(1, 4, '-');
        // Replaces the whole marked row: '-' at column 1 and '|' at column 3. The row blast hits
        // column 3 at offset 2, in frame 7, while it is still sweeping, so two blasts are live
        // together.
        specials[4] = ".-.|....";
        var f = BlastFixture.Build(Board, specials);
        f.At(1, 4).linkBlock!.Remove();
        var most = 0;
        // The test on i forces at least one frame, and the limit of 400 ends the loop if the count
        // never returns to zero.
        for (var i = 0; i < 400 && (BlockSpecialEffectBase.totalCount > 0 || i == 0); i++)
        {
            BlastFixture.Frames(1);
            most = Math.Max(most, BlockSpecialEffectBase.totalCount);
        }
        Assert.Equal(2, most);
        Assert.Equal(0, BlockSpecialEffectBase.totalCount);
        Assert.Equal(0, RainbowEffectObject.totalCount);
        Assert.Equal(0, MissionEffectBase.totalCount);
        Assert.All(f.Blocks(), row => Assert.Equal('.', row[3]));
    }
}
