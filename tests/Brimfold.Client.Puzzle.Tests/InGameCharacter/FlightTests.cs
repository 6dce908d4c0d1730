/*
 * Covers the three kinds of flight and what each does on landing: RemoveObjectEffect strikes a
 * cell, CreateBlockEffect changes or replaces a block, and CharacterPieceEffect carries a found
 * piece to the HUD. Some tests call Strike directly to check the hit alone; the others launch a
 * flight and step frames until it lands. Landing times are enclosed by two waits, one that must
 * run out and a short one that must succeed. A flight reaches step 1 on landing but stays in its
 * totalCount a while longer.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.InGameCharacter;

public sealed class FlightTests
{
    private const string Board = "W H T Y\nT Y W H\nH T Y W\nY W H T";

    /// <summary>
    /// The character's skill bonus for the struck block's kind is added to the base of 20, so a
    /// bonus of 30 gives 50, shown as one number rather than two.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(30, 50)]
    public void A_struck_plain_block_scores_twenty_plus_the_character_bonus(int bonus, int points)
    {
        using var f = SkillBoard.Parse(Board);
        f.Manager.character!.SetSkillData(0, SkillRows.Slot(2501, bonus, eBlockKind.Bear_Watson));
        var shown = Brimfold.Client.Tests.Board.ShownScores.Register().Points;
        RemoveObjectEffect.Strike(f.At(1, 1));
        Assert.Equal(points, f.Manager.score);
        Assert.Equal([points], shown);
        Assert.Null(f.At(1, 1).linkBlock);
    }

    /// <summary>
    /// The marked block is not scored by the strike itself; the strike starts its blast, seen here
    /// as a live BlockSpecialEffectBase.
    /// </summary>
    [Fact]
    public void A_struck_marked_block_scores_nothing_here_and_fires_its_blast()
    {
        using var f = SkillBoard.Parse("W- H T Y\nT Y W H\nH T Y W");
        RemoveObjectEffect.Strike(f.At(1, 1));
        Assert.Equal(0, f.Manager.score);
        Assert.True(BlockSpecialEffectBase.totalCount > 0);
    }

    [Fact]
    public void A_strike_on_a_front_that_takes_special_hits_takes_one_level_and_leaves_the_block()
    {
        using var f = SkillBoard.Parse(Board);
        var front = Brimfold.Client.Tests.Board.BoardFixture.Cover(Define.ObjectType.FRONT, ObjectBase.DestroyKind.DIRECT, level: 2);
        f.At(2, 2).SetLinkFront(front);
        RemoveObjectEffect.Strike(f.At(2, 2));
        Assert.Equal(1, front.level);
        Assert.NotNull(f.At(2, 2).linkBlock);
        Assert.Equal(0, f.Manager.score);
    }

    [Fact]
    public void The_removal_flight_takes_its_distance_over_800_and_strikes_once()
    {
        using var f = SkillBoard.Parse(Board);
        var target = f.At(1, 1);
        // The start lies 400 units from the target, so at 800 units a second the flight lasts 0.5
        // s, or 30 frames. It must not have landed after 28 frames and must have landed within 4
        // more.
        var flight = RemoveObjectEffect.Launch(target, target.position + new Vector3(0f, 400f, 0f))!;
        Assert.Equal(0.5f, flight.moveTime, 3);
        Assert.False(f.Scope.Until(() => flight.step == 1, 28));
        Assert.True(f.Scope.Until(() => flight.step == 1, 4));
        Assert.Equal(20, f.Manager.score);
        f.Scope.RunUntil(() => RemoveObjectEffect.totalCount == 0, 120);
        // The score is read again after the effect has ended, because a second strike in its
        // closing phase would raise it above 20.
        Assert.Equal(20, f.Manager.score);
    }

    [Fact]
    public void A_change_flight_takes_0_8_s_and_leaves_a_block_that_changed_meanwhile_alone()
    {
        using var f = SkillBoard.Parse(Board);
        var flight = CreateBlockEffect.Launch(f.At(1, 1), new BlockInfo(BlockInfo.Type.NONE, BlockInfo.Special.VERTICAL), Vector3.Zero)!;
        // The second flight is overtaken on purpose: its block turns into a BIG one before it
        // lands. It must still finish at step 1, but leave the type HOOD in place rather than make
        // a rainbow.
        var other = CreateBlockEffect.Launch(f.At(2, 1), new BlockInfo(BlockInfo.Type.RAINBOW), Vector3.Zero)!;
        (f.At(2, 1).linkBlock as BlockMatch)!.SetSpecial(BlockInfo.Special.BIG);
        // 0.8 s are 48 frames, enclosed by 46 without a landing and 3 more in which it must come.
        Assert.False(f.Scope.Until(() => flight.step == 1, 46));
        Assert.True(f.Scope.Until(() => flight.step == 1, 3));
        Assert.Equal(BlockInfo.Special.VERTICAL, f.At(1, 1).linkBlock!.blockInfo.special);
        Assert.Equal(BlockInfo.Type.WATSON, f.At(1, 1).linkBlock!.blockInfo.type);
        Assert.Equal(BlockInfo.Type.HOOD, f.At(2, 1).linkBlock!.blockInfo.type);
        f.Scope.RunUntil(() => CreateBlockEffect.totalCount == 0, 120);
        Assert.Equal(1, other.step);
    }

    [Fact]
    public void A_rainbow_flight_replaces_the_block_by_a_rainbow_shown_at_once()
    {
        using var f = SkillBoard.Parse(Board);
        var old = f.At(3, 3).linkBlock!;
        CreateBlockEffect.Launch(f.At(3, 3), new BlockInfo(BlockInfo.Type.RAINBOW), Vector3.Zero);
        f.Scope.RunUntil(() => CreateBlockEffect.totalCount == 0, 120);
        var block = f.At(3, 3).linkBlock!;
        // A rainbow is a different class of block, so the cell gets a new object, whereas a change
        // of marking keeps the type of the block. Full scale shows that no growing-in is left to
        // play.
        Assert.NotSame(old, block);
        Assert.IsType<BlockRainbow>(block);
        Assert.Equal(Vector3.One, block.Transform.LocalScale);
    }

    [Theory]
    [InlineData(100f, -1)]
    [InlineData(620f, 1)]
    public void The_piece_shows_itself_then_flies_to_the_hud_leaning_away_from_the_centre_and_marks_the_find(float x, int side)
    {
        using var f = SkillBoard.Parse(Board);
        // The camera's X of 360 is the centre line. A start at 100 must bend further left and one
        // at 620 further right, which the sign of point1.X minus the start shows.
        Camera.Position = new Vector3(360f, 520f, 0f);
        var icon = new Vector3(640f, 1200f, 0f);
        PuzzleScreens.Register(new PieceIcon(icon));
        var piece = CharacterPieceEffect.Launch(new Vector3(x, 300f, 0f))!;
        Assert.Equal(side, Math.Sign(piece.point1.X - x));
        Assert.Equal(icon, piece.endPos);
        // At least 0.2 s of showing (until its show animation has played), then 1.3 s of flight.
        Assert.False(f.Scope.Until(() => f.Manager.characterPieceFindFlag == 1, 88));
        f.Scope.RunUntil(() => f.Manager.characterPieceFindFlag == 1, 30);
        Assert.Equal(0, CharacterPieceEffect.totalCount);
        Assert.Equal(icon, piece.Transform.Position);
    }

    /// <summary>
    /// Supplies just the icon position; the interface's other members keep their default bodies.
    /// </summary>
    private sealed class PieceIcon(Vector3 at) : IPuzzleScreens
    {
        public Vector3 PieceIconPosition => at;
    }
}
