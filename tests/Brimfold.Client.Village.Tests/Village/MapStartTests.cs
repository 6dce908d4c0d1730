/*
 * Checks where the map's scroll view and the player's figure come to rest when the main menu opens
 * with stage 1 as the front. The constructor opens that menu in a scope that Dispose tears down,
 * and each test first waits until the figure stands on stage 1. The second test then scrolls away
 * and calls OnOpened again, so the start position has to be restored, not merely kept.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.OutGame;
using Xunit;

namespace Brimfold.Client.Tests.Village;

/// <summary>The map of a new player, standing on stage 1 at the map's start.</summary>
public sealed class MapStartTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public MapStartTests()
    {
        MapSceneSetup.OpenMainMenu(_scope, frontStage: 1);
    }

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void The_figure_on_stage_1_stands_below_the_top_bar_and_the_goods_counters()
    {
        var figure = muMainMenu.Instance!.MapCharacter_!;
        _scope.RunUntil("the figure on stage 1", () => figure.StandingStageInfo_?.stageId == 1, 120);
        _scope.Frames(30);
        Assert.Equal(-MainMenuTemplate.TopMeadowHeight, Map.Instance!.infiniteScrollView_!.ScrollView_!.Transform.LocalPosition.Y);
        // The sum compares heights measured from the screen's centre: the top edge is half the
        // design height, and the HUD takes TopHudHeight down from it.
        var head = figure.Transform.Position.Y + uMapCharacter.FigureHeight;
        Assert.True(head <= (Camera.DesignHeight / 2f) - uMapCharacter.TopHudHeight, $"the figure's head at {head} reaches under the HUD");
    }

    [Fact]
    public void Back_from_the_boss_tutorial_the_map_opens_at_its_start_with_stage_1_below_the_top_bar()
    {
        var menu = muMainMenu.Instance!;
        var figure = menu.MapCharacter_!;
        _scope.RunUntil("the figure on stage 1", () => figure.StandingStageInfo_?.stageId == 1, 120);
        var view = Map.Instance!.infiniteScrollView_!.ScrollView_!;
        Map.Instance.MoveScroll_TeleportWithAmount(600f);
        // Without this check the last one could pass even if reopening moved nothing.
        Assert.NotEqual(-MainMenuTemplate.TopMeadowHeight, view.Transform.LocalPosition.Y);

        // Stage 0 lies on no map piece: the opening after it cannot centre on its node.
        UserInfoManager.Instance!.SetLastPlayStageID(0);
        menu.OnOpened();
        _scope.Frames(30);

        Assert.Equal(-MainMenuTemplate.TopMeadowHeight, view.Transform.LocalPosition.Y);
        var head = figure.Transform.Position.Y + uMapCharacter.FigureHeight;
        Assert.True(head <= (Camera.DesignHeight / 2f) - uMapCharacter.TopHudHeight, $"the figure's head at {head} reaches under the HUD");
    }
}
