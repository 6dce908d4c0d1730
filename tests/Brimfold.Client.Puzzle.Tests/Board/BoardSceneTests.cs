using System.Numerics;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Board;

/// <summary>The developer board scene, run headless: a stage from the sources, and a swap by drag.</summary>
public sealed class BoardSceneTests : IDisposable
{
    public void Dispose()
    {
        ResourceManager.StageTextSource = null;
        ClientScope.CloseCurrent();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(20)]
    public void The_scene_opens_a_chapter_one_stage_and_fills_its_board(int stage)
    {
        using var scope = new ClientScope();
        var host = scope.Host;
        BoardTestScene.Build(stage);
        host.RunFrames(5);
        var board = GameStageManager.I!;
        Assert.Null(board.openError);
        Assert.Equal(stage, GameManager.I!.stageId);
        var playable = board.cellList.list.Where(c => !c.IsEmptyType).ToList();
        Assert.NotEmpty(playable);
        Assert.All(playable.Where(c => !c.IsLock && c.linkBoss == null), c => Assert.NotNull(c.linkBlock));
        Assert.True(host.Backend.LastDrawCalls > 0);
    }

    [Fact]
    public void A_drag_from_a_cell_to_its_neighbour_swaps_them()
    {
        // A board with a move elsewhere (so the controller does not shuffle) and none from swapping (1,1) with (2,1).
        using var f = BoardFixture.Parse("W H T Y\nT Y W H\nH T Y Y");
        var host = f.Scope.Host;
        Camera.Position = new Vector3(360f, 520f, 0f);
        Camera.OrthographicSize = 640f;
        var gm = f.StartController();
        Assert.True(host.RunUntil(() => BoardFixture.WaitsForMove(gm), 120));
        var w = f.At(1, 1).linkBlock!;
        var h = f.At(2, 1).linkBlock!;
        host.Drag(Ui(f.At(1, 1).position), Ui(f.At(2, 1).position), steps: 4);
        Assert.Same(w, f.At(2, 1).linkBlock);
        Assert.Same(h, f.At(1, 1).linkBlock);
        // No match: once the slide is over the swap goes back.
        Assert.True(host.RunUntil(() => BoardFixture.WaitsForMove(gm), 120));
        Assert.Equal(1, gm.swapBackCount);
        Assert.Same(w, f.At(1, 1).linkBlock);
    }

    private static Vector2 Ui(Vector3 world) => Camera.ScreenToUiPoint(Camera.WorldToScreenPoint(world));
}
