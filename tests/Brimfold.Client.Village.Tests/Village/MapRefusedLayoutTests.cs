/*
 * Runs the real map with one layout text that the parser refuses, to show that the damage stays
 * within that piece. The constructor registers the broken text under piece 3's name, builds the
 * scene and waits for the menu. The test then scrolls until that piece is created, waits for its
 * refusal and checks that reads and log lines stop growing. The read counter is shared between the
 * registered loader and the test.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using Xunit;

namespace Brimfold.Client.Tests.Village;

public sealed class MapRefusedLayoutTests : IDisposable
{
    private const int BrokenPiece = 3;
    private readonly ClientScope _scope = new();
    private int _reads;

    public MapRefusedLayoutTests()
    {
        ClientScope.OpenMasterData();
        // The last third of chapter 1 ships a layout whose count line disagrees with its array.
        Resources.RegisterText(ResourceManager.PrefabFolder + "Map/" + MapIds.LayoutName(BrokenPiece), () =>
        {
            // Counts how often the text is asked for; the test compares this number before and
            // after a wait.
            _reads++;
            return "2\n[{\"stageIndexInChapter\":14,\"localPos\":{\"x\":0,\"y\":0}}]\n0\n[]";
        });
        MapScene.Build(8);
        _scope.RunUntil("the main menu", () => muMainMenu.Instance?.GameObject.ActiveInHierarchy == true, 120);
    }

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void A_refused_layout_leaves_its_piece_empty_reads_it_once_and_the_rest_of_the_map_works()
    {
        _scope.ExpectError("layout refused: line 2: the count line says 2 but the array holds 1");
        var map = Map.Instance!;
        MapPiece? broken = null;
        // Scrolls up to 20 steps one way and then 20 back until piece 3 exists. The bound lets a
        // piece that does not appear fail the assertion below instead of looping on.
        for (var step = 0; step < 40 && broken == null; step++)
        {
            map.MoveScroll_TeleportWithAmount(step < 20 ? 150f : -150f);
            _scope.Frame();
            broken = map.CreatedPieces.Values.FirstOrDefault(p => p.mapPieceId == BrokenPiece);
        }
        Assert.NotNull(broken);
        _scope.RunUntil("the refusal", () => broken!.RefusalReason.Length > 0, 60);
        // Taken after the refusal, so the 120 frames that follow must add no read.
        var reads = _reads;

        _scope.Frames(120);
        Assert.Contains("count line says 2 but the array holds 1", broken!.RefusalReason, StringComparison.Ordinal);
        Assert.Empty(broken.MapStageInfoList);
        Assert.Equal(reads, _reads);
        // Each reader (the stage table, the piece) says why once; nothing retries it frame after frame.
        var refusals = _scope.Lines.Where(l => l.Contains("layout refused", StringComparison.Ordinal)).ToList();
        Assert.Contains(refusals, l => l.StartsWith("MapPiece_0003", StringComparison.Ordinal));
        // Equal counts mean that no refusal line was logged twice.
        Assert.Equal(refusals.Distinct().Count(), refusals.Count);
        // The pieces around it still hold their nodes.
        map.MoveScroll_TeleportWithAmount(-1_000_000f);
        _scope.RunUntil("stage 1's node", () => map.GetMapStageObject(1) != null, 60);
        // Stage 15 is index 14 of chapter 1, the one entry in the broken array. It must have no
        // node, since nothing of a refused layout is used, not even its readable part.
        Assert.Null(map.GetMapStageObject(15));
    }
}
