/*
 * Runs butterfly and rainbow blasts on the alternating board and checks which cells they pick,
 * claim and clear. Full swaps go through SpecialSwap.Start and are stepped frame by frame until
 * quiet, while the targeting tests create single blasts and call SetTargetCell by hand. Live
 * blasts, beams and claimed colours sit in static lists and counters, so the order in which blasts
 * are made and switched off decides the results.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests;

public sealed class FlyAndRainbowTests : BlastTestBase
{
    private static readonly string[] Board = BlastFixture.Alternating;

    /// <summary>
    /// Returns a copy with one glyph replaced, x being the column and y the row. The array is
    /// cloned first because the alternating board is shared by the tests. With(Board, 3, 4, 'R')
    /// turns row 4 from WHTYWHTY into WHTRWHTY.
    /// </summary>
    private static string[] With(string[] rows, int x, int y, char glyph)
    {
        var copy = (string[])rows.Clone();
        copy[y] = copy[y][..x] + glyph + copy[y][(x + 1)..];
        return copy;
    }

    [Fact]
    public void Three_butterflies_of_a_pair_fly_to_three_distinct_targets_and_strike_there()
    {
        var specials = With(With(BlastFixture.Fill('.'), 3, 4, 'b'), 4, 4, 'b');
        var f = BlastFixture.Build(Board, specials, seed: 11);
        Assert.True(SpecialSwap.Start(f.At(3, 4), f.At(4, 4)));
        BlastFixture.Frames(1);
        // The targets are copied out while the blasts are in flight; the same cells are checked
        // for cleared blocks once everything has ended.
        var targets = BlockSpecialEffectBase.liveList.Select(e => e.targetCell).ToList();
        Assert.Equal(3, targets.Count);
        Assert.All(targets, Assert.NotNull);
        Assert.Equal(3, targets.Distinct().Count());
        Assert.All(BlockSpecialEffectBase.liveList, e => Assert.Equal(BlockSpecialEffectBase.FlightStep, e.step));
        Assert.True(BlastFixture.RunToQuiet());
        Assert.All(targets, t => Assert.Null(t!.linkBlock));
    }

    [Fact]
    public void The_target_choice_takes_the_first_ranked_bucket_and_the_mission_object_first_under_priority()
    {
        var blocks = With(With(Board, 0, 0, 'M'), 7, 8, 'M');
        var f = BlastFixture.Build(blocks, missionType: MissionInfo.MissionType.DROP, goal: 2);
        // The locked front at (6, 6) competes with the two materials, so one board shows both
        // rankings. The blasts made below stay active, and each one's target counts as taken for
        // the next.
        var locked = new GameObject("locked").AddComponent<LockedFront>();
        f.At(6, 6).SetLinkFront(locked);
        var effect = SpecialSwap.Create("BlockSpecialEffect-Butterfly", f.At(3, 4), null, null, priority: false)!;
        effect.SetTargetCell();
        // Without priority a LOCKED front (bucket 2) comes before the materials' paths (bucket 9).
        Assert.Same(f.At(6, 6), effect.targetCell);
        var first = SpecialSwap.Create("BlockSpecialEffect-Butterfly", f.At(3, 4), null, null, priority: true)!;
        first.SetTargetCell();
        // Under the DROP priority the cell below a material is the target, so the strike clears its way down.
        // (The material at the bottom row has no cell below it, so only the top one's path ranks.)
        Assert.Same(f.At(0, 1), first.targetCell);
        var second = SpecialSwap.Create("BlockSpecialEffect-Butterfly", f.At(3, 4), null, null, priority: true)!;
        second.SetTargetCell();
        // Both ranked cells are taken by live blasts now: the next choice falls to a plain colour block.
        Assert.NotSame(f.At(6, 6), second.targetCell);
        Assert.NotSame(f.At(0, 1), second.targetCell);
        Assert.True(second.targetCell!.linkBlock!.blockInfo.IsMatchBlock());
    }

    [Fact]
    public void A_rainbow_swapped_with_a_plain_block_clears_exactly_that_colour_and_removes_itself_first()
    {
        var blocks = With(Board, 3, 4, 'R');
        var f = BlastFixture.Build(blocks);
        // Each of the nine rows holds two W and two H, so both counts start at 18; the rainbow
        // replaced a Y. The block it is swapped with at (4, 4) is a W, which makes W the colour to
        // clear.
        var watsons = f.Count('W');
        var hoods = f.Count('H');
        Assert.True(SpecialSwap.Start(f.At(3, 4), f.At(4, 4)));
        Assert.Single(BlockSpecialEffect_Rainbow_Normal.targetBlockTypetList);
        ClientScope.Current.Until(() => BlockSpecialEffectBase.liveList[0].step == 3, 300);
        Assert.Null(f.At(3, 4).linkBlock);
        // The rainbow has left; every claimed block of its colour is still there, waiting its turn.
        Assert.Equal(watsons, f.Count('W'));
        Assert.All(f.board.cellList.list.Where(c => c.linkBlock?.blockInfo.type == BlockInfo.Type.WATSON),
            c => Assert.Equal(BlockBase.State.SELECT, c.linkBlock!.state));
        var pulled = new List<Vector3>();
        // The condition runs on each step, so it also serves as a sampler: it records the places
        // where active copies are seen before it tests whether the colour is gone.
        ClientScope.Current.Until(() =>
        {
            foreach (var copy in Wendrasil.GameObjectManager.I!.objectGroupDic["Effect"].PooledCopies(MatchBlockRainbowEffect.Entry))
            {
                if (copy.ActiveSelf && !pulled.Contains(copy.Transform.Position))
                {
                    pulled.Add(copy.Transform.Position);
                }
            }
            return f.Count('W') == 0;
        }, 600);
        // Every cleared block sent a copy spiralling into the rainbow's cell.
        Assert.True(pulled.Count >= watsons);
        Assert.True(BlastFixture.RunToQuiet());
        Assert.Equal(0, f.Count('W'));
        // The other colour keeps its full count, which shows that the rainbow took no block beyond
        // its own colour.
        Assert.Equal(hoods, f.Count('H'));
        Assert.Empty(BlockSpecialEffect_Rainbow_Normal.targetBlockTypetList);
        Assert.Equal(0, RainbowEffectObject.totalCount);
        // The copies never hold the board up; they end within their own 0.8 s.
        ClientScope.Current.Frames(60, 1f / 60f);
        // Sixty frames of 1/60 s make a full second, longer than the life of a copy started just
        // before the board went quiet.
        Assert.All(Wendrasil.GameObjectManager.I!.objectGroupDic["Effect"].PooledCopies(MatchBlockRainbowEffect.Entry), c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_pulled_copy_closes_on_its_point_faster_as_it_goes_shrinks_over_its_second_half_and_ends_there_at_eight_tenths()
    {
        // The returned fixture is not kept: the test needs the scene that Build sets up, not the
        // board's cells.
        BlastFixture.Build(Board);
        var target = new Vector3(300f, -300f, 0f);
        var start = target + new Vector3(168f, 0f, 0f);
        var go = BlastPool.Take("Effect", MatchBlockRainbowEffect.Entry, start)!;
        var copy = go.GetComponent<MatchBlockRainbowEffect>()!;
        copy.Init(new BlockInfo(BlockInfo.Type.TOTO), target);
        var distances = new List<float>();
        // 47 frames of 1/60 s reach about 0.783 s, just short of the 0.8 s end, so the copy is
        // still active when the loop is done.
        for (var frame = 0; frame < 47; frame++)
        {
            ClientScope.Current.Frame(1f / 60f);
            distances.Add(Vector3.Distance(go.Transform.Position, target));
        }
        Assert.True(go.ActiveSelf);
        // Distance (1 − k³) of the start's: slow at first, fast at the end.
        Assert.InRange(distances[11], 168f * 0.98f, 168f);
        // Index 44 is the 45th frame: 0.75 s of 0.8 s gives k = 0.9375, k³ is about 0.824, and
        // about 0.176 of the 168 units remain. Index 11 is 0.2 s, where k = 0.25 leaves about
        // 0.984.
        Assert.InRange(distances[44], 168f * 0.15f, 168f * 0.2f);
        Assert.Equal(distances, distances.OrderByDescending(static d => d));
        Assert.True(go.Transform.LocalScale.X is > 0.5f and < 0.6f);
        Assert.True(copy.spriteRenderer!.Color.A < 0.2f);
        // Frame 48 lands on 0.8 s itself, where rounding could go either way; frame 49 is clearly
        // past it.
        ClientScope.Current.Frames(2, 1f / 60f);
        Assert.False(go.ActiveSelf);
        Assert.Equal(target, go.Transform.Position);
    }

    [Fact]
    public void A_rainbow_party_reaches_every_cell_of_the_board()
    {
        var blocks = With(With(Board, 0, 8, 'R'), 1, 8, 'R');
        var f = BlastFixture.Build(blocks);
        Assert.True(SpecialSwap.Start(f.At(0, 8), f.At(1, 8)));
        Assert.True(BlastFixture.RunToQuiet());
        // Falling is off by default in the fixture, so cleared cells stay empty and each row must
        // read as eight dots.
        Assert.All(f.Blocks(), row => Assert.Equal("........", row));
        // Blasts freeze the cells they hit; after the party no cell may be left frozen, or blocks
        // could not drop there again.
        Assert.All(f.board.cellList.list.Where(c => !c.IsEmptyType), c => Assert.False(c.disableDrop));
    }

    /// <summary>
    /// A bare layer object that reports itself as LOCKED through the front interface, which is
    /// enough to rank its cell.
    /// </summary>
    private sealed class LockedFront : ObjectBase, IFrontLayer
    {
        public FrontInfo.Type frontType => FrontInfo.Type.LOCKED;
    }

    [Fact]
    public void A_plain_block_of_the_random_kind_ranks_with_the_plain_colours_ahead_of_anything_merely_destroyable()
    {
        // Every block carries a mark (bucket 16, merely destroyable) but one plain block of the random kind.
        var f = BlastFixture.Build(Board, BlastFixture.Fill('-'));
        var plain = f.At(5, 5);
        // The marked block has to go before the new one is created in the same cell.
        plain.linkBlock!.Destroy();
        plain.CreateBlock(new BlockInfo(BlockInfo.Type.RANDOM))!.SetAdvent(false);
        for (var n = 0; n < 4; n++)
        {
            var effect = SpecialSwap.Create("BlockSpecialEffect-Butterfly", f.At(3, 4), null, null, priority: false)!;
            effect.SetTargetCell();
            Assert.Same(plain, effect.targetCell);
            // Switching the blast off frees its target. Left active, it would hold the plain cell
            // as taken and the next round would have to choose another; all four rounds must
            // agree.
            effect.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_beam_landing_on_a_colour_block_of_another_colour_still_marks_and_claims_it()
    {
        var f = BlastFixture.Build(Board);
        // Row 5 reads TYWHTYWH, so column 5 holds a Y. The assertion below keeps the case honest
        // if the board layout is ever changed.
        var end = f.At(5, 5);
        Assert.NotEqual(BlockInfo.Type.WATSON, end.linkBlock!.blockInfo.type);
        // The beam is taken from the pool and started by hand, without a rainbow blast behind it,
        // so the mark and the claim can come only from its landing.
        var beam = BlastPool.Take("Effect", "BlockEffect-Rainbow", f.At(1, 1).position)!.GetComponent<RainbowEffectObject>()!;
        beam.Init(f.At(1, 1), end, new BlockInfo(BlockInfo.Type.WATSON, BlockInfo.Special.BIG));
        ClientScope.Current.RunUntil(static () => RainbowEffectObject.totalCount == 0, 300);
        Assert.Equal(BlockInfo.Special.BIG, end.linkBlock!.blockInfo.special);
        Assert.Equal(BlockBase.State.SELECT, end.linkBlock.state);
    }
}
