/*
 * Drives single blocks through falls, portal passes, swaps and removal on small text boards and
 * checks where they end, when and in which state. BoardFixture.Parse builds a board without
 * running a frame, so a test can alter cells or state first; frames then advance the motion, and
 * disposing the fixture closes its scope. Coordinates are (column, row) from (1,1), with rows
 * growing downwards while world Y shrinks.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Board;

public sealed class BlockMotionTests
{
    /// <summary>
    /// The two arrival frames straddle the 0.1 s sound gap: frame 8 is about 0.133 s and plays the
    /// sound, while frame 5 is about 0.083 s and stays silent.
    /// </summary>
    [Theory]
    // Landing sounds are stamped per column from 0, so nothing sounds in the first 0.1 s of the clock.
    [InlineData(GameManager.State.USER, 8, 1)]
    [InlineData(GameManager.State.SUCCESS, 5, 0)]
    public void A_block_falling_one_cell_from_rest_arrives_in_its_frame(GameManager.State state, int arrivalFrame, int sounds)
    {
        // The block rests at (1,1) over a free cell; the match-less filler keeps everything else still.
        using var f = BoardFixture.Parse("W H\n. T\nH Y");
        // The fixture starts in USER, so the state is set after building and before the first
        // frame, when the fall begins.
        f.Manager.SetState(state);
        var block = f.At(1, 1).linkBlock!;
        var frames = 0;
        // The limit of 30 turns a block that doesn't land into a wrong frame count instead of an
        // endless loop.
        while (block.state != BlockBase.State.DROP_END && frames < 30)
        {
            ClientScope.Current.Frame(1f / 60f);
            frames++;
        }
        Assert.Equal(arrivalFrame, frames);
        Assert.Same(block, f.At(1, 2).linkBlock);
        // Exact equality: the landing must put the block on the slot position, with no overshoot
        // left from its last falling step.
        Assert.Equal(f.At(1, 2).position, block.Transform.Position);
        Assert.Equal(sounds, f.SoundCount("gem-drop"));
    }

    [Fact]
    public void Landings_in_one_column_within_a_tenth_of_a_second_play_one_sound()
    {
        using var f = BoardFixture.Parse("W\nH\n.\n.\nT");
        // One frame lets the falls begin, so the wait for idle isn't answered by the board as
        // built. W and H then both fall two cells, to rows 3 and 4, which makes two landings for
        // the one sound.
        BoardFixture.Frames(1);
        Assert.True(f.RunUntilIdle());
        Assert.Equal(1, f.SoundCount("gem-drop"));
        Assert.Equal(BlockInfo.Type.WATSON, f.TypeAt(1, 3));
        Assert.Equal(BlockInfo.Type.HOOD, f.TypeAt(1, 4));
    }

    [Fact]
    public void A_landed_block_waits_for_its_landing_time_and_animation()
    {
        using var f = BoardFixture.Parse("W\n.\nH");
        var block = f.At(1, 1).linkBlock!;
        ClientScope.Current.Until(() => block.state == BlockBase.State.DROP_END, 30);
        var landed = 0;
        while (block.state == BlockBase.State.DROP_END && landed < 60)
        {
            ClientScope.Current.Frame(1f / 60f);
            landed++;
        }
        Assert.Equal(BlockBase.State.WAIT, block.state);
        // 0.2 s at 60 frames per second, and the landing clip of the same length has played out.
        Assert.InRange(landed, 12, 13);
    }

    [Fact]
    public void A_blocked_block_slides_diagonally_unless_the_side_column_feeds_the_cell()
    {
        // (2,2) holds a block over a taken cell; (1,3) is free with nothing above it; (3,3) is free but (3,1)
        // above it will fall into it.
        using var f = BoardFixture.Parse("_ T W\n_ W .\n. H .\nY K T");
        BoardFixture.Frames(1);
        Assert.True(f.RunUntilIdle());
        // The colours tell the routes apart. Had the W of (2,2) gone right, the T above it would
        // have moved down and been the one to reach (1,3).
        Assert.Equal(BlockInfo.Type.WATSON, f.TypeAt(1, 3));
        Assert.Equal(BlockInfo.Type.WATSON, f.TypeAt(3, 3));
        Assert.Equal(BlockInfo.Type.NONE, f.TypeAt(3, 1));
    }

    [Fact]
    public void A_portal_entrance_drops_straight_when_it_can_and_through_the_portal_when_not()
    {
        using var f = WithPortal("W H . .\n. T . .\nY K . T");
        var first = f.At(1, 1).linkBlock!;
        BoardFixture.Frames(1);
        Assert.Same(first, f.At(1, 2).linkBlock);

        // Here Y fills (1,2), so the straight way is shut and the portal is the way out of (1,1).
        using var g = WithPortal("W H . .\nY T . .\nY K . T");
        var block = g.At(1, 1).linkBlock!;
        BoardFixture.Frames(1);
        Assert.Same(block, g.At(3, 2).linkBlock);
        Assert.True(block.adventFlag);
        // It shows again from the cell above the exit, faded, and took its first falling step this frame.
        Assert.Equal(g.At(3, 1).position.X, block.Transform.Position.X);
        Assert.InRange(block.Transform.Position.Y, g.At(3, 2).position.Y, g.At(3, 1).position.Y - 1f);
        Assert.True(block.sprite!.Color.A < 0.2f);
        Assert.True(g.RunUntilIdle());
        // The exit cell (3,2) is only a stop: (3,3) below it is free, so the block falls on, and
        // the flag is cleared by the time it rests.
        Assert.Same(block, g.At(3, 3).linkBlock);
        Assert.False(block.adventFlag);
    }

    /// <summary>A board with a portal from (1,1) to (3,2).</summary>
    private static BoardFixture WithPortal(string board)
    {
        var f = BoardFixture.Parse(board);
        // The text has no mark for portals, so both ends are written into the cell records after
        // the build. Each end names the other's slot, and the two must agree.
        f.At(1, 1).cellInfo.portalInfoIn = new CellInfo.PortalInfo { type = CellInfo.PortalInfo.Type.TYPE_1, linkCoord = new Point(3, 2) };
        f.At(3, 2).cellInfo.portalInfoOut = new CellInfo.PortalInfo { type = CellInfo.PortalInfo.Type.TYPE_1, linkCoord = new Point(1, 1) };
        return f;
    }

    [Fact]
    public void A_covered_block_never_falls_or_moves_and_rests()
    {
        using var f = BoardFixture.Parse("Wi\n.\nH");
        var block = f.At(1, 1).linkBlock!;
        BoardFixture.Frames(30);
        Assert.Same(block, f.At(1, 1).linkBlock);
        Assert.True(block.IsStop());
        // A direct order to move is refused as well, not just the fall under its own weight.
        block.Move(f.At(1, 2), true, false);
        Assert.NotEqual(BlockBase.State.MOVE, block.state);
    }

    [Fact]
    public void A_swap_slides_both_blocks_and_relinks_them()
    {
        using var f = BoardFixture.Parse("W H\nT Y");
        var w = f.At(1, 1).linkBlock!;
        var h = f.At(2, 1).linkBlock!;
        f.At(1, 1).ChangeLinkBlock(f.At(2, 1));
        // The links change hands within the call, before any frame has run; the slide then catches
        // up with them. Code that reads linkBlock during a swap therefore sees the new layout
        // while the pictures are still under way.
        Assert.Same(h, f.At(1, 1).linkBlock);
        Assert.Same(w, f.At(2, 1).linkBlock);
        // The mark goes to the block of the cell the swap was called on, not to its partner.
        Assert.True(w.selectBlock);
        Assert.False(h.selectBlock);
        Assert.True(f.RunUntilIdle(30));
        Assert.Equal(f.At(2, 1).position, w.Transform.Position);
        Assert.Equal(Vector3.One, w.Transform.LocalScale);
        Assert.Equal(BlockBase.State.WAIT, w.state);
    }

    [Fact]
    public void Destroy_returns_a_block_once_and_resets_it()
    {
        using var f = BoardFixture.Parse("W H\nT Y");
        var block = f.At(1, 1).linkBlock!;
        // A value other than the resting one, so the check for 1 below proves a reset. What is
        // left on a pooled block would show up on its next use.
        block.sprite!.SortingOrder = 11;
        block.Destroy();
        // The second call must change nothing, or the same block could be handed back to the pool
        // twice.
        block.Destroy();
        Assert.False(block.GameObject.ActiveSelf);
        Assert.Null(f.At(1, 1).linkBlock);
        Assert.Null(block.linkCell);
        Assert.Equal(1, block.sprite.SortingOrder);
        Assert.Equal(Vector3.Zero, block.sprite.Transform.LocalPosition);
        Assert.False(block.adventFlag);
        Assert.Null(block.createCell);
        Assert.Equal(0f, block.dropAcceleration);
    }

    [Fact]
    public void A_block_on_a_protected_cell_is_not_removed()
    {
        using var f = BoardFixture.Parse("W H\nT Y");
        f.At(1, 1).SetProtection(true);
        f.At(1, 1).linkBlock!.Remove();
        Assert.NotNull(f.At(1, 1).linkBlock);
        // Nothing lifts the protection by hand: it has run out by itself after 13 frames, about
        // 0.22 s, and the same call then removes the block.
        BoardFixture.Frames(13);
        f.At(1, 1).linkBlock!.Remove();
        Assert.Null(f.At(1, 1).linkBlock);
    }
}
