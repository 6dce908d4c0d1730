/*
 * Drives the opened main menu and its scrolling map frame by frame, through queued pointer input,
 * direct calls and the render queue. xUnit makes a new instance for each test case, so the
 * constructor opens a menu and Dispose closes the scope around every one. Pieces, nodes and the
 * figure appear over several frames, which is why tests wait with RunUntil before they read them.
 * Input tests must also wait for the input blocker to go off, or their pointer events would not
 * reach the map.
 */
using Brimfold.Client.Tests.Harness;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.OutGame;
using Xunit;

namespace Brimfold.Client.Tests.Village;

public sealed class MapSceneTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public MapSceneTests()
    {
        MapSceneSetup.OpenMainMenu(_scope);
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Read from the static instance at each use, so no reference to a map is kept here.
    /// </summary>
    private static Map TheMap => Map.Instance!;

    [Fact]
    public void The_menu_opens_on_the_front_stage_with_the_figure_on_its_node()
    {
        // The figure is put on its node some frames after the menu opens, so its standing stage
        // may still be null at first.
        _scope.RunUntil("the figure on stage 8", () => muMainMenu.Instance!.MapCharacter_!.StandingStageInfo_?.stageId == 8, 120);
        var node = TheMap.GetMapStageObject(8)!;
        Assert.Same(node.Transform, muMainMenu.Instance!.MapCharacter_!.Transform.Parent);
        Assert.Equal("MapPiece_0002", node.parentMapPiece_!.GameObject.Name);
        // Three chapters give 3 * 3 pieces and the map end, 10 elements in all.
        Assert.Equal(MapIds.ElementCount(3), TheMap.TotalMapPieceCount);
    }

    [Fact]
    public void The_HUD_bars_slide_in_on_open_and_an_option_that_ignores_the_slide_puts_them_in_place_at_once()
    {
        var menu = muMainMenu.Instance!;
        var bars = menu.hudBars_;
        Assert.Equal(2, bars.Length);
        // The end position of each bar's own tween is its home, which keeps the test free of fixed
        // coordinates.
        var homes = bars.Select(b => ((TweenPosition)b.tweenerSettingList[0].tweener_!).To).ToArray();
        _scope.Frames(60);
        Assert.Equal(homes, bars.Select(b => b.Transform.LocalPosition));

        // Put back beyond the edges, as before a slide, then reopened without the slide.
        foreach (var bar in bars)
        {
            // Moves the bars back to where the slide starts; otherwise they would already be at
            // home and the reopening would prove nothing.
            bar.Transform.LocalPosition = ((TweenPosition)bar.tweenerSettingList[0].tweener_!).From;
        }
        menu.OnOpened(new MainMenuOpenOption { ignoreHudTween_ = true });
        Assert.Equal(homes, bars.Select(b => b.Transform.LocalPosition));
        // A disabled bar runs no slide of its own. The five frames after this would show a tween
        // that still moved it.
        Assert.All(bars, b => Assert.False(b.Enabled));
        _scope.Frames(5);
        Assert.Equal(homes, bars.Select(b => b.Transform.LocalPosition));
    }

    [Fact]
    public void A_piece_destroyed_while_its_decor_is_still_coming_gets_no_more_decor()
    {
        // Needs a piece whose decor is unfinished, so this must run straight after the menu opens;
        // First throws if there is none.
        var piece = TheMap.CreatedPieces.Values.First(p => !p.createMapDecorObjectEnd);
        GameObject.DestroyImmediate(piece.GameObject);

        // The decor routine lives on the resource manager: it must stop building rather than hang decor, and its
        // touch targets, under a piece that is gone.
        _scope.Frames(120);
        // The flag can still be read on the destroyed piece's object. Had the routine run to its
        // end within the 120 frames, it would be true.
        Assert.False(piece.createMapDecorObjectEnd);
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
        // Draw commands carry a texture but no widget, so the rig's commands are recognised by the
        // textures of its slots. Slots without a sprite are dropped.
        var textures = rig.Data!.Slots.Select(s => s.Sprite?.Texture).OfType<Texture2D>().ToHashSet();

        RenderSystem.BuildQueue();
        var drawn = RenderSystem.Queue.Commands.ToArray().Where(c => textures.Contains(c.Texture!)).ToList();
        Assert.NotEmpty(drawn);
        // The rig must be queued in the same draw space as the map's widgets.
        Assert.All(drawn, c => Assert.Equal(DrawSpace.Ui, c.Space));
        // Inside the design view, over the node it stands on.
        var node = figure.Transform.Position;
        Assert.All(drawn, c => Assert.InRange(c.Transform.M31, -360f, 360f));
        // M31 and M32 hold a command's x and y offset. The x range is the whole design width
        // around 0, and at least one part must lie up to 200 units above the node.
        Assert.Contains(drawn, c => c.Transform.M32 > node.Y && c.Transform.M32 < node.Y + 200f);
    }

    [Fact]
    public void A_drag_and_the_wheel_over_the_map_scroll_it()
    {
        _scope.RunUntil("the figure on stage 8", () => muMainMenu.Instance!.MapCharacter_!.StandingStageInfo_?.stageId == 8, 120);
        // The map takes input once the pieces' decor is built and the return effects' start lets go of the blocker.
        _scope.RunUntil("the input blocker off", () => OutGameUIManager.Instance?.IsInputBlockerEnabled == false, 600);
        // Lets movement left from the opening die down, so that the start position read next is at
        // rest.
        _scope.Frames(30);
        var content = TheMap.infiniteScrollView_!.ScrollView_!.Transform;
        var start = content.LocalPosition.Y;
        // Over open meadow left of the road, clear of buttons and bars.
        Input.QueuePointer(Camera.UiToScreenPoint(new Vector2(-300, -300)), pressed: true);
        _scope.Frame();
        // Ten moves of 40 with a frame for each carry the pointer from y -300 to 100, so the
        // scroll view sees a drag of 400 and not one jump. Half of that is demanded of the
        // content.
        for (var i = 1; i <= 10; i++)
        {
            Input.QueuePointer(Camera.UiToScreenPoint(new Vector2(-300, -300 + (i * 40))), pressed: true);
            _scope.Frame();
        }
        Input.QueuePointer(Camera.UiToScreenPoint(new Vector2(-300, 100)), pressed: false);
        _scope.Frames(30);
        var dragged = content.LocalPosition.Y;
        Assert.True(dragged > start + 200, $"a drag of 400 px moved the map from {start} to {dragged}");

        // The button is up here, so a change in position comes from the wheel.
        Input.QueuePointer(Camera.UiToScreenPoint(new Vector2(-300, -300)), pressed: false, scroll: -1f);
        _scope.Frames(30);
        Assert.NotEqual(dragged, content.LocalPosition.Y);
    }

    /// <summary>
    /// Run once over open ground and once over a stage node, since a node's button lies under the
    /// pointer there and must not swallow the wheel.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_wheel_notch_over_the_map_eases_it_about_one_node_spacing(bool overANode)
    {
        _scope.RunUntil("stages 5 to 11 in view", () => Enumerable.Range(5, 7).All(s => TheMap.GetMapStageObject(s) != null), 120);
        _scope.RunUntil("the input blocker off", () => OutGameUIManager.Instance?.IsInputBlockerEnabled == false, 600);
        _scope.Frames(30);
        var view = TheMap.infiniteScrollView_!.ScrollView_!;
        // Seven nodes give six gaps, and their average is the spacing. The wheel factor may differ
        // from it by 20 percent below or 25 above.
        var heights = Enumerable.Range(5, 7).Select(s => TheMap.GetMapStageObject(s)!.Transform.Position.Y).ToArray();
        var spacing = heights.Zip(heights.Skip(1), (a, b) => MathF.Abs(a - b)).Average();
        Assert.InRange(view.ScrollWheelFactor, 0.8f * spacing, 1.25f * spacing);

        var node = TheMap.GetMapStageObject(8)!.Transform.Position;
        var point = overANode ? new Vector2(node.X, node.Y) : new Vector2(-300, -300);
        // Confirms that the point hits what the case is meant to test before the wheel is turned.
        Assert.Equal(overANode ? "Button" : "DragArea", UICamera.Raycast(point)?.Name);
        var start = view.Transform.LocalPosition.Y;
        var last = start;
        var largestStep = 0f;
        // One notch a frame comes faster than the easing settles, so the notches must add up while
        // earlier ones are still pending.
        for (var notch = 0; notch < 12; notch++)
        {
            Input.QueuePointer(Camera.UiToScreenPoint(point), pressed: false, scroll: -1f);
            _scope.Frame();
            // Remembers the biggest move within one frame; it must stay below a full notch.
            largestStep = MathF.Max(largestStep, view.Transform.LocalPosition.Y - last);
            last = view.Transform.LocalPosition.Y;
        }
        _scope.RunUntil("the wheel settled", () => view.WheelPending == Vector2.Zero, 60);

        // No notch is lost or cut short: the total is 12 factors, to one decimal place.
        Assert.Equal(12 * view.ScrollWheelFactor, view.Transform.LocalPosition.Y - start, 1);
        // Eased: no frame jumps a whole notch.
        Assert.InRange(largestStep, 1f, view.ScrollWheelFactor - 1f);
    }

    [Fact]
    public void Neighbouring_piece_backgrounds_and_the_map_end_meet_without_a_seam()
    {
        // Turns an id running over the chapters back into the chapter and index that name the
        // picture.
        static Image Background(int mapPieceId) =>
            ResourceManager.Instance!.LoadMapBGTexture(MapIds.BackgroundName(MapIds.ChapterOfPiece(mapPieceId), MapIds.IndexOfPiece(mapPieceId)))!.Image;

        // The largest difference in one colour channel, so a strong shift in one is not averaged
        // away by the others.
        static int Gap(Color32 a, Color32 b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

        // Within a chapter and from one chapter into the next the upper piece's last row runs on into the lower
        // piece's first, road included: each pixel lies within the colours of its upper neighbours (a slanting
        // road edge moves a pixel or two from row to row, its smoothed edge blends road and grass).
        static bool Continues(Image above, Image below, int x)
        {
            // Up to seven pixels of the upper piece's last row, from x - 3 to x + 3, with columns
            // outside the picture left out. At x = 0 four remain.
            var near = Enumerable.Range(x - 3, 7).Where(n => n >= 0 && n < above.Width).Select(n => above[n, above.Height - 1]).ToList();
            var c = below[x, 0];
            // Allows 6 beyond the neighbours' range: red values from 100 to 120 accept 94 to 126.
            // Each channel is judged by itself.
            static bool Within(byte v, IEnumerable<byte> of) => v >= of.Min() - 6 && v <= of.Max() + 6;
            return Within(c.R, near.Select(p => p.R)) && Within(c.G, near.Select(p => p.G)) && Within(c.B, near.Select(p => p.B));
        }

        // Compares pieces 1 to 8 with the one after them, which takes in the chapter changes from
        // 3 to 4 and from 6 to 7.
        for (var upper = 1; upper < 9; upper++)
        {
            var above = Background(upper);
            var below = Background(upper + 1);
            var seams = Enumerable.Range(0, below.Width).Where(x => !Continues(above, below, x)).ToList();
            Assert.True(seams.Count == 0, $"pieces {upper} and {upper + 1} do not meet at columns {string.Join(", ", seams.Take(12))}");
        }

        var last = Background(9);
        // The map end is one plain colour, so the last row of piece 9 is held against it directly,
        // with the same tolerance of 6.
        var end = MapPictures.EdgeGrass(3).ToColor32();
        var worstEnd = Enumerable.Range(0, last.Width).Max(x => Gap(last[x, last.Height - 1], end));
        Assert.True(worstEnd <= 6, $"the last piece and the map end differ by {worstEnd}");
    }

    [Fact]
    public void Scrolling_to_the_map_end_makes_each_piece_once_and_moves_pieces_between_rows()
    {
        // Keeps the first piece seen at each element index, so a later frame can tell a reused
        // piece from a second one made in its place.
        var seen = new Dictionary<int, MapPiece>();
        // Small steps with a frame between them let the rows in between be filled; a single jump
        // to the end could pass pieces over.
        for (var step = 0; step < 80; step++)
        {
            TheMap.MoveScroll_TeleportWithAmount(150f);
            _scope.Frame();
            foreach (var (index, piece) in TheMap.CreatedPieces)
            {
                if (seen.TryGetValue(index, out var before))
                {
                    Assert.Same(before, piece);
                }
                seen[index] = piece;
            }
        }
        // Element indexes run from 0 to 8 for the nine pieces. The map end takes a row but creates
        // no piece.
        Assert.Equal(Enumerable.Range(0, 9), seen.Keys.Order());
        Assert.Equal(9, GameObject.FindObjectsOfType<MapPiece>(true).Count);
        Assert.Contains(TheMap.mapPieceScrollViewElementList_, r => r.GameObject.Name == "Map End" && r.ChapterEnd?.ActiveSelf == true);
        // Pieces live in the pool's rows: never more rows than the pool, and a shown piece sits under its row.
        foreach (var row in TheMap.mapPieceScrollViewElementList_.Where(r => r.LastUpdatedMapPiece != null))
        {
            Assert.Same(row.Transform, row.LastUpdatedMapPiece!.Transform.Parent);
        }

        // Far more than the map's length, so the scroll view has to stop the jump at the start by
        // itself.
        TheMap.MoveScroll_TeleportWithAmount(-1_000_000f);
        _scope.RunUntil("stage 1's node back in view", () => TheMap.GetMapStageObject(1) != null, 60);
        // The jump stops at the map's start: the meadow above the first piece, under the top HUD bar.
        Assert.Equal(-MainMenuTemplate.TopMeadowHeight, TheMap.infiniteScrollView_!.ScrollView_!.Transform.LocalPosition.Y);
        // Coming back must reuse the earlier pieces; one built anew would raise the count above
        // nine.
        Assert.Equal(9, GameObject.FindObjectsOfType<MapPiece>(true).Count);
    }

    [Fact]
    public void A_walk_ends_on_the_goal_node_in_its_duration_and_a_walk_of_no_length_ends_at_once()
    {
        // Both nodes are needed, as the walk takes its start and its goal from their transforms.
        _scope.RunUntil("stage 9's node", () => TheMap.GetMapStageObject(9) != null && TheMap.GetMapStageObject(8) != null, 120);
        var figure = muMainMenu.Instance!.MapCharacter_!;
        var from = TheMap.GetMapStageObject(8)!;
        var goal = TheMap.GetMapStageObject(9)!;
        var ended = 0f;
        var start = GameTime.Time;
        figure.StartMove(from, from.Transform, goal.Transform, 0f, null, () => ended = GameTime.Time);
        // The path is the stage's dots with the start and the goal added, hence two more points.
        Assert.Equal(from.stagePathObjectList.Count + 2, figure.PathPoints.Length);
        _scope.RunUntil("the walk's end", () => ended > 0, 60);
        // The end is noticed on a frame, so it may come up to two frames of 1/60 second late, but
        // not early beyond rounding.
        Assert.InRange(ended - start, figure.duration_ - 0.001f, figure.duration_ + (2f / 60f));
        Assert.Same(goal.Transform, figure.Transform.Parent);

        var again = false;
        var bare = new GameObject("NoDots").AddComponent<MapStageInfo>();
        // Start and goal are the same and the stage has no dots, so the path has length 0. The
        // callback must run within this call, as no frame passes before the check.
        figure.StartMove(bare, goal.Transform, goal.Transform, 0f, null, () => again = true);
        Assert.True(again);
    }

    [Fact]
    public void A_click_on_an_open_stage_hands_it_to_the_stage_flow_and_a_locked_one_does_nothing()
    {
        var picked = new List<int>();
        // Takes the place of the stage flow and records the ids handed over.
        muMainMenu.OnSelectStage = node => picked.Add(node.stageId);
        _scope.RunUntil("stage 9's node", () => TheMap.GetMapStageObject(9) != null, 120);
        // Stage 8 is the front and open, while 9 is still locked. Both are clicked, so a list of
        // just 8 shows that the lock held.
        TheMap.GetMapStageObject(8)!.OnClickBtn();
        TheMap.GetMapStageObject(9)!.OnClickBtn();
        Assert.Equal([8], picked);
    }
}
