/*
 * Checks how many spiders a turn sends and which cells they choose.
 * FrontSpiderWeb.CreateSpiderEffect sends them out, each SpiderEffect drops to its target cell,
 * and a web appears there when it is done. Both classes keep a static totalCount, one for webs and
 * one for spiders under way, and the tests read these along with the live effects.
 */
using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Obstacles;

public sealed class SpiderTests
{
    private const string Board = """
        W H T Y
        H T Y W
        T Y W H
        """;

    [Fact]
    public void Spiders_top_the_webs_up_to_the_limit_a_fifth_of_a_second_apart_on_distinct_cells()
    {
        using var f = ObstacleBoard.Parse(Board, configure: i => i.frontSpiderWebInfo.limitCount = 3);
        // With a limit of 3, the web already here leaves room for two spiders.
        SpinAt(f, f.At(1, 1));
        Assert.Equal(1, FrontSpiderWeb.totalCount);
        FrontSpiderWeb.CreateSpiderEffect();
        var spiders = ObstacleBoard.Live<SpiderEffect>();
        Assert.Equal(2, spiders.Count);
        Assert.Equal(2, SpiderEffect.totalCount);
        Assert.NotEqual(spiders[0].targetCell, spiders[1].targetCell);
        Assert.DoesNotContain(spiders, s => s.targetCell == f.At(1, 1));
        // The second waits 0.2 s longer before it drops.
        ClientScope.Current.Until(() => spiders[0].step > 0, 60);
        Assert.Equal(0, spiders[1].step);
        ClientScope.Current.RunUntil(static () => SpiderEffect.totalCount == 0, 600);
        Assert.Equal(3, FrontSpiderWeb.totalCount);
        Assert.All(spiders, s => Assert.IsType<FrontSpiderWeb>(s.targetCell!.linkFront));
        Assert.Equal(2, f.SoundCount("spider-cast01"));
        // Full: the next turn sends none.
        FrontSpiderWeb.CreateSpiderEffect();
        Assert.Equal(0, SpiderEffect.totalCount);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(23)]
    public void With_priority_the_spiders_of_a_turn_take_the_goal_then_a_special_then_a_plain_cell(int seed)
    {
        using var f = ObstacleBoard.Parse("""
            W H T Y
            H T| Y W
            T Y W R
            """, MissionInfo.MissionType.REMOVE_HYPNOSIS, configure: i => i.frontSpiderWebInfo = new FrontSpiderWebInfo { limitCount = 3, enablePriority = true }, seed: seed);
        // Makes (3, 3) the goal cell. The T| at (2, 2) is the special one, so the third spider is
        // left with a plain cell.
        f.Put(3, 3, r => r.skinInfo.type = SkinInfo.Type.HYPNOSIS);
        FrontSpiderWeb.CreateSpiderEffect();
        var targets = ObstacleBoard.Live<SpiderEffect>().OrderBy(static s => s.Transform.Position.Y).Select(static s => s.targetCell!).ToList();
        Assert.Equal(3, targets.Count);
        Assert.Contains(f.At(3, 3), targets);
        Assert.Contains(f.At(2, 2), targets);
        // The rainbow is left for last: never taken while plain cells remain.
        Assert.DoesNotContain(f.At(4, 3), targets);
    }

    [Fact]
    public void Covered_cells_devices_and_cells_without_block_or_dummy_never_get_a_spider_and_the_rainbow_comes_last()
    {
        using var f = ObstacleBoard.Parse("""
            Wi .
            R W
            """, configure: i => i.frontSpiderWebInfo.limitCount = 5);
        f.Put(2, 2, r => r.deviceInfo.type = DeviceInfo.Type.HYPNOTICS);
        FrontSpiderWeb.CreateSpiderEffect();
        var spider = Assert.Single(ObstacleBoard.Live<SpiderEffect>());
        // The limit allows five, but (1, 1) is covered, (2, 1) is empty and (2, 2) holds a device.
        // That leaves the rainbow, which is taken when nothing better remains.
        Assert.Equal(f.At(1, 2), spider.targetCell);
    }

    /// <summary>
    /// Spins a web directly, without a spider. The web gets its front record before the cell links
    /// it, and it counts towards the total.
    /// </summary>
    private static void SpinAt(BoardFixture f, Cell cell)
    {
        var web = ObstacleEffects.Create<FrontSpiderWeb>("Front_SpiderWeb", f.Board.frontRoot, cell.position)!;
        web.SetFront(new FrontInfo { type = FrontInfo.Type.SPIDER_WEB });
        cell.SetLinkFront(web);
    }
}
