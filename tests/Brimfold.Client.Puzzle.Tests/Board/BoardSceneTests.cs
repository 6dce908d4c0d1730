/*
 * Runs the board as a player meets it: a real stage opened through the developer scene, and
 * pointer input passed through the host to the puzzle controller. The input tests first wait until
 * the controller reports USER step 2. They then press or drag at UI points derived from cell
 * positions, and wait for the same step again to see that the move has ended.
 */
using System.Numerics;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Client.Tests.Protocol;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Board;

/// <summary>The developer board scene, run headless: a stage from the sources, and a swap by drag.</summary>
public sealed class BoardSceneTests : IDisposable
{
    public void Dispose()
    {
        // A static source would carry over into the next test, so it is cleared here.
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
        // Locked cells and cells under a boss may stay without a block, so they are left out.
        Assert.All(playable.Where(c => !c.IsLock && c.linkBoss == null), c => Assert.NotNull(c.linkBlock));
        Assert.True(host.Backend.LastDrawCalls > 0);
    }

    [Fact]
    public void A_drag_from_a_cell_to_its_neighbour_swaps_them()
    {
        using var f = SmallBoard();
        var host = f.Scope.Host;
        var gm = f.StartController();
        Assert.True(host.RunUntil(() => BoardFixture.WaitsForMove(gm), 120));
        var w = f.At(1, 1).linkBlock!;
        var h = f.At(2, 1).linkBlock!;
        host.Drag(Ui(f.At(1, 1).position), Ui(f.At(2, 1).position), steps: 4);
        // The links are already swapped when the drag ends, before the slide is over.
        Assert.Same(w, f.At(2, 1).linkBlock);
        Assert.Same(h, f.At(1, 1).linkBlock);
        // No match: once the slide is over the swap goes back.
        Assert.True(host.RunUntil(() => BoardFixture.WaitsForMove(gm), 120));
        Assert.Equal(1, gm.swapBackCount);
        Assert.Same(w, f.At(1, 1).linkBlock);
    }

    [Fact]
    public void A_press_let_go_while_a_request_is_in_flight_ends_the_move_instead_of_leaving_it_waiting()
    {
        using var f = SmallBoard();
        var host = f.Scope.Host;
        using var server = new ScriptedServer().On("cs_heart_info", ScriptedServer.Step.Hang);
        HttpRequest.UseHandler(server);
        WWWUtil.Configure("http://127.0.0.1:9");
        new GameObject("AppStart").AddComponent<WWWManager>();
        var gm = f.StartController();
        Assert.True(host.RunUntil(() => BoardFixture.WaitsForMove(gm), 120));

        host.TouchDown(Ui(f.At(1, 1).position));
        host.Step();
        // Step 4 shows that the press was taken, so a move is open when the request starts.
        Assert.Equal(4, gm.step);
        // A request goes out that the server leaves unanswered while the finger lifts.
        WWWRequest.Requestheart_info(DelegateSet<cs_heart_info_c>.None);
        // The finger may lift only once the request is in flight; an earlier release would test an
        // ordinary press.
        Assert.True(host.RunUntil(() => WWWManager.Instance!.IsRequest, 20));
        host.TouchUp(Ui(f.At(1, 1).position));
        host.RunFrames(3);

        Assert.True(BoardFixture.WaitsForMove(gm), $"the controller stayed in {gm.state} step {gm.step}");
        Assert.Null(gm.selectCells[0]);
    }

    // A board with a move elsewhere (so the controller does not shuffle) and none from swapping (1,1) with (2,1).
    private static BoardFixture SmallBoard()
    {
        var f = BoardFixture.Parse("W H T Y\nT Y W H\nH T Y Y");
        // Ui converts through the camera, so it must be set before any input. X = 360 is the
        // middle of columns 1 to 8.
        Camera.Position = new Vector3(360f, 520f, 0f);
        Camera.OrthographicSize = 640f;
        return f;
    }

    /// <summary>
    /// The host takes pointer positions as UI points, while cells hold world positions.
    /// </summary>
    private static Vector2 Ui(Vector3 world) => Camera.ScreenToUiPoint(Camera.WorldToScreenPoint(world));
}
