/*
 * Runs the built map scene frame by frame and checks where the figure stands, how it is drawn,
 * scrolling, the reuse of map pieces, walking and stage clicks. The constructor opens the master
 * data, builds the scene and waits until the main menu is active, so each test starts from there.
 * Tests reach the scene through the static Map and muMainMenu instances, and wait with RunUntil
 * for the figure or node they need, because these may appear only some frames later.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.DevTools;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.OutGame;
using Xunit;

namespace Brimfold.Client.Tests.Village;

public sealed class MapSceneTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public MapSceneTests()
    {
        ClientScope.OpenMasterData();
        MapScene.Build(8);
        _scope.RunUntil("the main menu", () => muMainMenu.Instance?.GameObject.ActiveInHierarchy == true, 120);
    }

    public void Dispose() => _scope.Dispose();

    private static Map TheMap => Map.Instance!;

    [Fact]
    public void The_menu_opens_on_the_front_stage_with_the_figure_on_its_node()
    {
        // The standing stage is null until the figure has been placed, so the null-safe read keeps
        // the wait going instead of throwing.
        _scope.RunUntil("the figure on stage 8", () => muMainMenu.Instance!.MapCharacter_!.StandingStageInfo_?.stageId == 8, 120);
        var node = TheMap.GetMapStageObject(8)!;
        // The figure is a child of the node itself, so it moves with the map when that scrolls.
        Assert.Same(node.Transform, muMainMenu.Instance!.MapCharacter_!.Transform.Parent);
        Assert.Equal("MapPiece_0002", node.parentMapPiece_!.GameObject.Name);
        Assert.Equal(MapIds.ElementCount(3), TheMap.TotalMapPieceCount);
    }

    [Fact]
    public void The_figures_rig_draws_among_the_map_widgets_in_view_above_its_node()
    {
        _scope.RunUntil("the figure on stage 8", () => muMainMenu.Instance!.MapCharacter_!.StandingStageInfo_?.stageId == 8, 120);
        _scope.Frame();
        var figure = muMainMenu.Instance!.MapCharacter_!;
        var rig = figure.GetComponentInChildren<SkeletonFigure>()!;
        var widget = rig.GetComponent<UISkeleton>()!;
        Assert.Equal(uMapCharacter.RigDepth, widget.Depth);
        // The rig's textures are what identifies its commands in the queue below; OfType also
        // drops the nulls of slots without a sprite.
        var textures = rig.Data!.Slots.Select(s => s.Sprite?.Texture).OfType<Texture2D>().ToHashSet();

        RenderSystem.BuildQueue();
        var drawn = RenderSystem.Queue.Commands.ToArray().Where(c => textures.Contains(c.Texture!)).ToList();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, c => Assert.Equal(DrawSpace.Ui, c.Space));
        // Inside the design view, over the node it stands on.
        var node = figure.Transform.Position;
        // M31 and M32 are the x and y translation. Each drawn part must lie within 360 of the
        // centre sideways, but one part within 200 above the node is enough.
        Assert.All(drawn, c => Assert.InRange(c.Transform.M31, -360f, 360f));
        Assert.Contains(drawn, c => c.Transform.M32 > node.Y && c.Transform.M32 < node.Y + 200f);
    }

    [Fact]
    public void A_drag_and_the_wheel_over_the_map_scroll_it()
    {
        _scope.RunUntil("the figure on stage 8", () => muMainMenu.Instance!.MapCharacter_!.StandingStageInfo_?.stageId == 8, 120);
        // The map takes input once the pieces' decor is built and the return effects' start lets go of the blocker.
        _scope.RunUntil("the input blocker off", () => OutGameUIManager.Instance?.IsInputBlockerEnabled == false, 600);
        _scope.Frames(30);
        var content = TheMap.infiniteScrollView_!.ScrollView_!.Transform;
        var start = content.LocalPosition.Y;
        // Over open meadow left of the road, clear of buttons and bars.
        Input.QueuePointer(Camera.UiToScreenPoint(new Vector2(-300, -300)), pressed: true);
        _scope.Frame();
        // Ten moves of 40 take the pointer from -300 to 100, a drag of 400 spread over ten frames.
        for (var i = 1; i <= 10; i++)
        {
            Input.QueuePointer(Camera.UiToScreenPoint(new Vector2(-300, -300 + (i * 40))), pressed: true);
            _scope.Frame();
        }
        // Released where the last move ended, so letting go adds no distance of its own.
        Input.QueuePointer(Camera.UiToScreenPoint(new Vector2(-300, 100)), pressed: false);
        _scope.Frames(30);
        var dragged = content.LocalPosition.Y;
        // Half the pointer's path is enough to pass; the exact ratio of drag to scroll is left
        // open.
        Assert.True(dragged > start + 200, $"a drag of 400 px moved the map from {start} to {dragged}");

        Input.QueuePointer(Camera.UiToScreenPoint(new Vector2(-300, -300)), pressed: false, scroll: -1f);
        _scope.Frames(30);
        Assert.NotEqual(dragged, content.LocalPosition.Y);
    }

    [Fact]
    public void Scrolling_to_the_map_end_makes_each_piece_once_and_moves_pieces_between_rows()
    {
        var seen = new Dictionary<int, MapPiece>();
        // Eighty steps of 150 ask for 12,000 in all, with a frame after each so the rows can
        // update before the pieces are read.
        for (var step = 0; step < 80; step++)
        {
            TheMap.MoveScroll_TeleportWithAmount(150f);
            _scope.Frame();
            foreach (var (index, piece) in TheMap.CreatedPieces)
            {
                if (seen.TryGetValue(index, out var before))
                {
                    // A piece met again under the same index must be the same object, which shows
                    // that scrolling moves it and does not build another.
                    Assert.Same(before, piece);
                }
                seen[index] = piece;
            }
        }
        // Nine pieces, indexes 0 to 8; the keys are sorted because a dictionary promises no order.
        Assert.Equal(Enumerable.Range(0, 9), seen.Keys.Order());
        Assert.Equal(9, GameObject.FindObjectsOfType<MapPiece>(true).Count);
        Assert.Contains(TheMap.mapPieceScrollViewElementList_, r => r.GameObject.Name == "Map End" && r.ChapterEnd?.ActiveSelf == true);
        // Pieces live in the pool's rows: never more rows than the pool, and a shown piece sits under its row.
        foreach (var row in TheMap.mapPieceScrollViewElementList_.Where(r => r.LastUpdatedMapPiece != null))
        {
            Assert.Same(row.Transform, row.LastUpdatedMapPiece!.Transform.Parent);
        }

        // Far more than the map's length, so the scroll has to stop at its start, where the
        // content's y is 0.
        TheMap.MoveScroll_TeleportWithAmount(-1_000_000f);
        _scope.RunUntil("stage 1's node back in view", () => TheMap.GetMapStageObject(1) != null, 60);
        Assert.Equal(0f, TheMap.infiniteScrollView_!.ScrollView_!.Transform.LocalPosition.Y);
        // Still nine after the way back: returning to the first rows has built no new piece.
        Assert.Equal(9, GameObject.FindObjectsOfType<MapPiece>(true).Count);
    }

    [Fact]
    public void A_walk_ends_on_the_goal_node_in_its_duration_and_a_walk_of_no_length_ends_at_once()
    {
        // A stage's node can be null while it is not in view, and the walk needs both ends.
        _scope.RunUntil("stage 9's node", () => TheMap.GetMapStageObject(9) != null && TheMap.GetMapStageObject(8) != null, 120);
        var figure = muMainMenu.Instance!.MapCharacter_!;
        var from = TheMap.GetMapStageObject(8)!;
        var goal = TheMap.GetMapStageObject(9)!;
        // Zero stands for not ended yet; the callback overwrites it with the game time at the
        // walk's end.
        var ended = 0f;
        var start = GameTime.Time;
        figure.StartMove(from, from.Transform, goal.Transform, 0f, null, () => ended = GameTime.Time);
        // The path is the start node's dots plus its two ends, so 5 dots would give 7 points.
        Assert.Equal(from.stagePathObjectList.Count + 2, figure.PathPoints.Length);
        _scope.RunUntil("the walk's end", () => ended > 0, 60);
        // The lower bound allows a millisecond for float rounding, the upper one two frames at 60
        // per second, about 0.033 s.
        Assert.InRange(ended - start, figure.duration_ - 0.001f, figure.duration_ + (2f / 60f));
        Assert.Same(goal.Transform, figure.Transform.Parent);

        var again = false;
        var bare = new GameObject("NoDots").AddComponent<MapStageInfo>();
        // Start and goal are the same transform. No frame runs before the assert, so the callback
        // has to fire inside StartMove itself.
        figure.StartMove(bare, goal.Transform, goal.Transform, 0f, null, () => again = true);
        Assert.True(again);
    }

    [Fact]
    public void A_click_on_an_open_stage_hands_it_to_the_stage_flow_and_a_locked_one_does_nothing()
    {
        var picked = new List<int>();
        muMainMenu.OnSelectStage = node => picked.Add(node.stageId);
        _scope.RunUntil("stage 9's node", () => TheMap.GetMapStageObject(9) != null, 120);
        TheMap.GetMapStageObject(8)!.OnClickBtn();
        TheMap.GetMapStageObject(9)!.OnClickBtn();
        // The exact list covers both clicks: stage 8 is handed over once, and the locked stage 9
        // adds nothing.
        Assert.Equal([8], picked);
    }
}
