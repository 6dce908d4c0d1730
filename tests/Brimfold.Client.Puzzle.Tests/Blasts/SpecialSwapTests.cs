/*
 * Swaps two neighbouring blocks and checks which blasts SpecialSwap.Start sets off, in which
 * order, with which priority and from which cell. Each case writes its two glyphs into cloned
 * grids at (3, 4) and (4, 4), starts the swap and reads the static live list without running a
 * frame.
 */
using Brimfold.Game;

namespace Brimfold.Client.Tests;

public sealed class SpecialSwapTests : BlastTestBase
{
    private static readonly string[] Board = BlastFixture.Alternating;

    // Glyphs for the two swapped blocks: a colour with its mark ('-' '|' '*' 'b', '.' none) or 'R' for a rainbow.
    [Theory]
    [InlineData("R", "R", "RainbowParty", "F", true)]
    [InlineData("R", "*", "Rainbow_Special", "T", true)]
    [InlineData("b", "R", "Rainbow_Special", "T", true)]
    [InlineData("*", "*", "BigBig", "F", true)]
    [InlineData("*", "-", "BigCross", "F", true)]
    [InlineData("|", "*", "BigCross", "F", true)]
    [InlineData("*", "b", "BigFly", "T", true)]
    [InlineData("-", "-", "Cross", "F", true)]
    [InlineData("|", "-", "Cross", "F", true)]
    [InlineData("|", "b", "VerticalFly", "T", true)]
    [InlineData("b", "-", "HorizontalFly", "T", true)]
    [InlineData("b", "b", "Butterfly,Butterfly,Butterfly", "TFF", true)]
    [InlineData("R", ".", "Rainbow_Normal", "F", false)]
    [InlineData("-", ".", "", "", false)]
    public void The_swap_of_two_specials_starts_the_blast_of_its_pair(string first, string second, string effects, string priorities, bool both_destroyed)
    {
        var blocks = (string[])Board.Clone();
        var specials = BlastFixture.Fill('.');
        Place(blocks, specials, 3, 4, first);
        Place(blocks, specials, 4, 4, second);
        var f = BlastFixture.Build(blocks, specials);
        var started = SpecialSwap.Start(f.At(3, 4), f.At(4, 4));
        var live = BlockSpecialEffectBase.liveList;
        Assert.Equal(effects.Length > 0, started);
        Assert.Equal(effects, string.Join(",", live.Select(e => e.GetType().Name.Replace("BlockSpecialEffect_", ""))));
        // One letter per live blast in list order, so "TFF" means the first of three butterflies
        // has priority.
        Assert.Equal(priorities, string.Concat(live.Select(e => e.missionPriorityFlag ? 'T' : 'F')));
        // The blast belongs to the first cell unless the second block alone is a rainbow: "b" with
        // "R" gives column 4, "R" with "R" column 3.
        Assert.All(live, e => Assert.Same(f.At(first == "R" || second != "R" ? 3 : 4, 4), e.benchmarkCell));
        Assert.Equal(both_destroyed, f.At(3, 4).linkBlock == null && f.At(4, 4).linkBlock == null);
        // A swap starts no quest count of its own for the destroyed blocks, only the blast's.
        Assert.DoesNotContain(f.manager.questBlockDic.Keys, k => k is MyData.Data.eBlockKind.Bear_Watson or MyData.Data.eBlockKind.Rainbow);
    }

    /// <summary>
    /// Changes both grids in place. A rainbow is a block glyph and gets no mark; any other glyph
    /// becomes a W, marked unless it is '.'.
    /// </summary>
    private static void Place(string[] blocks, string[] specials, int x, int y, string glyph)
    {
        if (glyph == "R")
        {
            blocks[y] = blocks[y][..x] + 'R' + blocks[y][(x + 1)..];
            return;
        }
        blocks[y] = blocks[y][..x] + 'W' + blocks[y][(x + 1)..];
        if (glyph != ".")
        {
            specials[y] = specials[y][..x] + glyph + specials[y][(x + 1)..];
        }
    }
}
