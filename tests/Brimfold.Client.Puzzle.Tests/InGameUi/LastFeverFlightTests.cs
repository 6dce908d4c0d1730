/*
 * Checks that the last fever's flight pays its turn whether or not its mark still applies. With a
 * built GameUIManager the flight is an object that needs frames to land, so the block is read once
 * in mid-air and once after the flight count is back at 0. Without one, PuzzleScreens.Current
 * applies mark and score inside the call. Both tests start from a score of 0, so the final score
 * is the turn's pay alone.
 */
using Brimfold.Client.Tests.InGameCharacter;
using Brimfold.Game;

namespace Brimfold.Client.Tests.InGameUi;

/// <summary>The last fever's flight from the turn counter to the block it marks.</summary>
public sealed class LastFeverFlightTests
{
    [Theory]
    // A plain block takes the flight's mark on arrival.
    [InlineData(false, BlockInfo.Special.VERTICAL)]
    // A block marked during the flight keeps its own mark; the turn still pays.
    [InlineData(true, BlockInfo.Special.BIG)]
    public void A_flight_marks_its_block_on_arrival_and_pays_the_turn_either_way(bool marked_meanwhile, BlockInfo.Special expected)
    {
        using var f = SkillBoard.Parse("W H T Y\nT Y W H\nH T Y W\nY W H T");
        var ui = GameUIManager.Build();
        f.Scope.Frame();
        f.Manager.SetScore(0);
        var cell = f.Board.cellList.list.First(c => c.linkBlock is BlockMatch);
        var block = (BlockMatch)cell.linkBlock!;
        var flight = UILastFeverBonusEffect.Launch(cell, new BlockInfo(block.blockInfo.type, BlockInfo.Special.VERTICAL))!;
        Assert.Equal(ui.turnInfo!.turnLabel!.Transform.Position, flight.startPos);
        Assert.False(GameUIManager.IsFlightsDone);
        // The hand-set mark is BIG while the flight carries VERTICAL, so the final value tells
        // which of the two won.
        if (marked_meanwhile)
        {
            block.SetSpecial(BlockInfo.Special.BIG);
        }
        // Samples the block before the landing: NONE at this point shows that the mark comes on
        // arrival and not at launch.
        f.Scope.Frames(20);
        Assert.Equal(marked_meanwhile ? BlockInfo.Special.BIG : BlockInfo.Special.NONE, block.blockInfo.special);
        f.Scope.RunUntil("the flight faded", () => UILastFeverBonusEffect.totalCount == 0, 120);
        Assert.Equal(expected, block.blockInfo.special);
        Assert.Equal(UILastFeverBonusEffect.TurnScore, f.Manager.score);
        Assert.True(GameUIManager.IsFlightsDone);
    }

    [Fact]
    public void Without_screens_a_turn_marks_its_block_and_pays_at_once_and_nothing_is_left_flying()
    {
        using var f = SkillBoard.Parse("W H T Y\nT Y W H\nH T Y W\nY W H T");
        f.Manager.SetScore(0);
        var cell = f.Board.cellList.list.First(c => c.linkBlock is BlockMatch);
        var block = (BlockMatch)cell.linkBlock!;
        var screens = PuzzleScreens.Current;
        screens.LaunchLastFeverBonus(cell, new BlockInfo(block.blockInfo.type, BlockInfo.Special.VERTICAL));
        Assert.Equal(BlockInfo.Special.VERTICAL, block.blockInfo.special);
        // No frame runs between the launch and these checks, so mark and pay must both come from
        // the call itself.
        Assert.Equal(3000, f.Manager.score);
        Assert.Equal(0, screens.LastFeverBonusCount);
        Assert.True(screens.AreFlightsDone);
        Assert.Equal(0, UILastFeverBonusEffect.totalCount);
    }
}
