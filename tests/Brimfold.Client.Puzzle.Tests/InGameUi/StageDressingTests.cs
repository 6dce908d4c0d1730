/*
 * Opens real stages from their source files and checks what the scene shows: items, pause button,
 * decor animals, chapter and lesson. Every test goes through Open, which does by hand what a stage
 * load would do and then runs two frames so that controller and UI can set themselves up. The
 * controller and GameUIManager.I outlive a single Open, so a test that opens again destroys both
 * first.
 */
using Brimfold.Client.Tests.MasterData;
using Brimfold.Content;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.InGameUi;

/// <summary>The scene a shipped stage opens with: its decor and the HUD the stage allows.</summary>
public sealed class StageDressingTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Stage 1 is the counter-case: the same check must find both controls shown there.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_boss_tutorial_opens_without_items_or_pause(int stage, bool shown)
    {
        Open(stage);
        var ui = GameUIManager.I!;
        Assert.Equal(shown, ui.itemWindow!.GameObject.ActiveSelf);
        Assert.Equal(shown, ui.pauseButton!.ActiveSelf);
    }

    [Fact]
    public void The_decor_animals_are_not_the_same_pair_on_every_opening_of_a_stage()
    {
        // Collects the animals' names from eight openings of one stage. One differing pair is
        // enough to pass, and the failure message names the pair that kept coming.
        var pairs = new HashSet<string>();
        for (var i = 0; i < 8; i++)
        {
            var gm = Open(5);
            pairs.Add(string.Join(",", gm.animalList.Select(static a => a.GameObject.Name)));
            // The old controller and UI are destroyed, and a frame is run, before the next Open
            // creates new ones.
            GameObject.Destroy(gm.GameObject);
            GameObject.Destroy(GameUIManager.I!.GameObject);
            _scope.Frame();
        }
        Assert.True(pairs.Count > 1, $"always {pairs.First()}");
    }

    [Fact]
    public void A_stage_whose_master_row_cannot_be_read_opens_in_the_first_chapter_without_a_lesson()
    {
        // A stage table without its lesson column fails the read of the stage's row; the stage still opens.
        Assert.NotNull(DataManager.OpenDB(MasterDataFixture.ModifiedAuthored(
            "UPDATE mst_stage SET chapter_index = 3, tutorial_id = 7 WHERE stage_index = 5", "ALTER TABLE mst_stage DROP COLUMN tutorial_id")));
        // The row was given chapter 3 and lesson 7 before the column was dropped, so the 1 and 0
        // below can only be fallback values. The database is shared through DataManager, so the
        // finally block clears it even when an assertion fails.
        try
        {
            var gm = Open(5);
            Assert.Equal(1, gm.chapter);
            Assert.Equal(0, gm.tutorialId);
            Assert.NotNull(gm.board!.cellList);
        }
        finally
        {
            DataManager.ClearDB();
        }
    }

    /// <summary>
    /// Parses the stage and fills in the controller's id, info and grid before any frame runs.
    /// Setting hostMode to StageLoaded comes last, so the frames that follow find a complete stage.
    /// </summary>
    private GameManager Open(int stage)
    {
        var (_, info, grid) = BoardStageSource.Parse(File.ReadAllText(Path.Combine(Sources(), $"Stage{stage}.json")));
        Camera.Position = GameScene.CameraPosition;
        Camera.OrthographicSize = GameScene.CameraSize;
        var gm = GameScene.CreateController();
        GameUIManager.Build();
        gm.stageId = stage;
        gm.board!.stageInfo = info;
        gm.board.stageDisposeInfos = grid;
        gm.hostMode = GameManager.HostMode.StageLoaded;
        _scope.Frames(2);
        return gm;
    }

    /// <summary>
    /// Fails with a clear message when the stage folder is missing, instead of passing a null path
    /// on.
    /// </summary>
    private static string Sources() => BoardTestScene.FindStageSources() ?? throw new InvalidOperationException("content/stages not found");
}
