/*
 * Checks the components that fit drawing to its surroundings: uSetRenderQ_Relative places a figure
 * just above or below a widget, MaterialDepth gives an effect a fixed order, uFitToScreen
 * stretches a widget over the window, uCameraRatio scales the cameras, and AnimatorUIControl hides
 * a panel after its closing animation. They do their work frame by frame, so a test builds a small
 * scene, sets the static screen size or a switch, and steps frames through ClientScope before it
 * looks. FigureOverWidget builds the scene shared by the figure tests.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Screens;

/// <summary>Drawing order next to a widget, fixed effect orders, the full-window widget and the cameras' ratio.</summary>
public sealed class FittingTests : IDisposable
{
    /// <summary>
    /// Step length handed to the scope where a test turns seconds of animation into a number of
    /// frames.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>A root with a widget of depth 5 under a hidden screen, and a figure object beside it with a child.</summary>
    private static (GameObject Screen, Widget Target, GameObject Figure, uSetRenderQ_Relative Order) FigureOverWidget()
    {
        var root = UIRoot.Create();
        // The screen starts inactive, so nothing runs until a test shows it; until then the offset
        // can be changed or the widget switched off.
        var screen = new GameObject("Screen", root.Transform, active: false);
        var target = new GameObject("Back", screen.Transform).AddComponent<SpriteWidget>();
        target.Depth = 5;
        var figure = new GameObject("Figure", screen.Transform);
        figure.AddComponent<SkeletonFigure>();
        figure.AddComponent<UISkeleton>();
        var spark = new GameObject("Spark", figure.Transform).AddComponent<ParticleSystem>();
        spark.PlayOnEnable = false;
        var grandchild = new GameObject("Deep", spark.Transform).AddComponent<SpriteRenderer>();
        // An order of its own, so that a test can tell whether the grandchild was touched.
        grandchild.SortingOrder = 77;
        // The component sits on the screen and not on the figure, so it keeps running while the
        // figure is hidden.
        var order = screen.AddComponent<uSetRenderQ_Relative>();
        order.targetWidget = target;
        order.rendererObject_ = figure;
        return (screen, target, figure, order);
    }

    [Fact]
    public void A_figure_stays_hidden_until_its_widget_is_drawn_then_draws_just_above_it()
    {
        var (screen, target, figure, order) = FigureOverWidget();
        screen.SetActive(true);
        _scope.Frame();
        // The set-up hid the figure in its first frame; the widget was drawn in that frame's render pass.
        Assert.True(target.DrawnFrame >= 0);
        // Only now can the component see that the widget has been drawn, which is why the figure
        // appears one frame after the screen.
        _scope.Frame();

        Assert.True(figure.ActiveSelf);
        // The widget's depth 5 plus the default offset of 1.
        Assert.Equal(6, order.resultRenderQ_);
        Assert.Equal(6, figure.GetComponent<UISkeleton>()!.Depth);
        Assert.Equal(6, figure.GetComponent<SkeletonFigure>()!.SortingOrder);
        Assert.Equal(6, figure.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!.SortingOrder);
        // Only direct children follow.
        Assert.Equal(77, figure.GetComponentsInChildren<SpriteRenderer>()[0].SortingOrder);
    }

    [Fact]
    public void A_figure_whose_widget_is_never_drawn_stays_hidden()
    {
        var (screen, target, figure, order) = FigureOverWidget();
        // Switched off before the screen is shown, so the widget never reaches a render pass and
        // DrawnFrame keeps its -1.
        target.GameObject.SetActive(false);
        screen.SetActive(true);
        _scope.Frames(5);

        Assert.False(figure.ActiveSelf);
        Assert.Equal(-1, target.DrawnFrame);
        // Even a direct call does not show the figure. The result is the offset alone, 1 and not
        // 6, because the depth of an undrawn widget is not counted.
        order.UpdateRenderQ();
        Assert.False(figure.ActiveSelf);
        Assert.Equal(1, order.resultRenderQ_);
    }

    [Fact]
    public void A_negative_offset_puts_the_figure_below_its_widget()
    {
        var (screen, _, figure, order) = FigureOverWidget();
        order.relativeRenderQ_ = -2;
        screen.SetActive(true);
        _scope.Frames(2);

        // The widget's depth 5 with the offset -2 gives 3.
        Assert.Equal(3, figure.GetComponent<UISkeleton>()!.Depth);
    }

    [Fact]
    public void A_fixed_order_reaches_every_renderer_and_the_listing_names_each()
    {
        var go = new GameObject("Effect");
        go.AddComponent<SpriteRenderer>();
        new GameObject("Glow", go.Transform).AddComponent<SpriteRenderer>();
        var depth = go.AddComponent<MaterialDepth>();

        depth.ChangeRenderQueue(3005);

        // The object's own renderer is listed before its child's, with a line break between
        // entries and none at the end.
        Assert.Equal("Target Name : Effect RenderQueue : 3005\nTarget Name : Glow RenderQueue : 3005", depth.GetDepth());
    }

    [Fact]
    public void A_lone_particle_effect_takes_the_order_even_before_it_is_first_shown()
    {
        // The object is never activated, so the particle system must be found without any set-up
        // that runs on activation.
        var go = new GameObject("Trail", active: false);
        var particles = go.AddComponent<ParticleSystem>();
        var depth = go.AddComponent<MaterialDepth>();

        depth.ChangeRenderQueue(3);

        Assert.Equal(3, particles.SortingOrder);
        Assert.Equal("Target Name : Trail RenderQueue : 3", depth.GetDepth());
    }

    [Fact]
    public void Without_renderers_the_order_is_logged_as_not_found_and_the_listing_is_empty()
    {
        var depth = new GameObject("Empty").AddComponent<MaterialDepth>();

        depth.ChangeRenderQueue(10);
        Assert.Equal(string.Empty, depth.GetDepth());
        // Setting and listing both go on without throwing, and together they leave two log lines.
        Assert.Equal(2, _scope.Lines.Count(l => l.Contains("Render Is Not Find", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The view is never smaller than 720 by 1280, and the window's shape enlarges one side. For
    /// 1080 by 2340 the width gives the smaller factor, 1080 / 720 = 1.5, so the height is 2340 /
    /// 1.5 = 1560. For 1600 by 1280 the height gives 1, so the width stays 1600.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 720f, 1280f)]
    [InlineData(1080, 2340, 720f, 1560f)]
    [InlineData(1600, 1280, 1600f, 1280f)]
    public void A_fitted_widget_covers_the_window_and_follows_it_every_frame(int screenWidth, int screenHeight, float width, float height)
    {
        var root = UIRoot.Create();
        var holder = new GameObject("Holder", root.Transform);
        // A shifted and doubled parent, with a corner pivot on the widget, makes sure that the
        // fitting undoes both and does not rely on a centred widget.
        holder.Transform.LocalPosition = new Vector3(40f, -30f, 0f);
        holder.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var widget = new GameObject("Blind", holder.Transform).AddComponent<SpriteWidget>();
        widget.Pivot = UIPivot.BottomLeft;
        widget.GameObject.AddComponent<uFitToScreen>();

        // The window changes after the component was added, so a size taken only once at the start
        // would fail.
        Camera.ScreenWidth = screenWidth;
        Camera.ScreenHeight = screenHeight;
        _scope.Frame();

        Span<Vector2> corners = stackalloc Vector2[4];
        widget.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, around a window centre at zero.
        Assert.Equal(new Vector2(-width / 2f, -height / 2f), corners[0]);
        Assert.Equal(new Vector2(width / 2f, height / 2f), corners[2]);
    }

    /// <summary>
    /// The numbers follow x = origin / 720 and y = origin * height / width / 1280. For 1080 by 2340
    /// that is 720 * 2.16667 / 1280 = 1.21875, and an origin of 360 halves both.
    /// </summary>
    [Theory]
    [InlineData(720f, 1080, 2340, 1f, 1.21875f)]
    [InlineData(720f, 720, 1280, 1f, 1f)]
    [InlineData(720f, 1080, 1920, 1f, 1f)]
    [InlineData(360f, 720, 1280, 0.5f, 0.5f)]
    public void The_camera_ratio_holds_the_width_and_grows_with_taller_screens(float origin, int screenWidth, int screenHeight, float x, float y)
    {
        var ratio = uCameraRatio.Ratio(origin, screenWidth, screenHeight);
        Assert.Equal(x, ratio.X, 3);
        Assert.Equal(y, ratio.Y, 5);
        Assert.Equal(0f, ratio.Z);
    }

    [Fact]
    public void Every_camera_of_the_scene_takes_the_ratio_and_one_added_later_takes_it_the_next_frame()
    {
        var game = UIRoot.Create("GameUI");
        // Only this root carries the component, yet the other root's camera and the world camera
        // must follow it too.
        game.GameObject.AddComponent<uCameraRatio>();
        UIRoot.Create("PuzzleOutGameUI");
        WorldCamera.Create();
        Camera.ScreenWidth = 1080;
        Camera.ScreenHeight = 2340;
        _scope.Frame();

        // The zero comes from Ratio, which leaves Z at 0, so the cameras really take a depth scale
        // of 0.
        var expected = new Vector3(1f, 1.21875f, 0f);
        Assert.Equal(3, SceneCamera.All.Count);
        Assert.All(SceneCamera.All, c => Assert.Equal(expected, c.Transform.LocalScale));
        // A root's widgets keep their own scale: the camera is a child of the root, not the root.
        Assert.Equal(Vector3.One, game.Transform.LocalScale);

        var later = UIRoot.Create("Loading").GetComponentInChildren<UICamera>()!;
        Assert.Equal(Vector3.One, later.Transform.LocalScale);
        _scope.Frame();
        Assert.Equal(expected, later.Transform.LocalScale);
    }

    [Fact]
    public void Scaled_cameras_move_no_picture_and_no_touch()
    {
        Camera.Position = new Vector3(360f, 520f, 0f);
        Camera.OrthographicSize = 640f;
        var world = new GameObject("Cell").AddComponent<SpriteRenderer>();
        world.Sprite = ArtRegistry.Get("panel");
        world.Transform.LocalPosition = new Vector3(300f, 400f, 0f);
        WorldCamera.Create();
        var root = UIRoot.Create("GameUI");
        var ratio = root.GameObject.AddComponent<uCameraRatio>();
        // Switched off for the first picture, so that the comparison has a frame drawn with
        // unscaled cameras.
        ratio.Enabled = false;
        var panel = new GameObject("Bar", root.Transform).AddComponent<SpriteWidget>();
        panel.Sprite = ArtRegistry.Get("panel");
        panel.Type = SpriteType.Sliced;
        panel.Width = 500f;
        panel.Height = 120f;
        panel.Transform.LocalPosition = new Vector3(0f, -560f, 0f);
        var caption = new GameObject("Caption", panel.Transform).AddComponent<Label>();
        caption.Text = "II";
        caption.Depth = 1;
        var button = new GameObject("Pause", panel.Transform).AddComponent<SpriteWidget>();
        button.Sprite = ArtRegistry.Get("btn_cancel");
        button.Depth = 2;
        button.Width = 96f;
        button.Height = 84f;
        button.Transform.LocalPosition = new Vector3(200f, 0f, 0f);
        button.GameObject.AddComponent<UIBoxCollider>();
        // A tall window is needed here: at 720 by 1280 the ratio would be 1 and the comparison
        // would show nothing.
        Camera.ScreenWidth = 1080;
        Camera.ScreenHeight = 2340;
        _scope.Frames(2);
        // Copied into an array, so that the frames stepped later cannot change it. At least four
        // entries are expected, for the world sprite, the bar, its caption and the button.
        var before = _scope.Host.Backend.LastFrame.ToArray();
        Assert.True(before.Length >= 4);

        ratio.Enabled = true;
        _scope.Frames(2);

        Assert.All(SceneCamera.All, c => Assert.Equal(1.21875f, c.Transform.LocalScale.Y, 5));
        var after = _scope.Host.Backend.LastFrame.ToArray();
        Assert.Equal(before.Length, after.Length);
        for (var i = 0; i < before.Length; i++)
        {
            Assert.Equal((before[i].Space, before[i].Transform, before[i].Clip), (after[i].Space, after[i].Transform, after[i].Clip));
        }
        // The button is centred at (200, -560) and 84 high, so it reaches from -602 to -518; the
        // second point, at -620, lies just below it and must hit nothing.
        Assert.Same(button.GameObject, UICamera.Raycast(new Vector2(200f, -560f)));
        Assert.Null(UICamera.Raycast(new Vector2(200f, -620f)));
    }
    [Fact]
    public void An_animated_panel_hides_only_after_its_closing_state_has_played_then_runs_its_end_action()
    {
        var root = UIRoot.Create();
        var panel = new GameObject("Panel", root.Transform);
        new GameObject("Frame", panel.Transform).AddComponent<SpriteWidget>();
        new GameObject("Veil", panel.Transform).AddComponent<SpriteWidget>();
        DialogAnimations.Add(panel, 0.5f);
        var control = panel.AddComponent<AnimatorUIControl>();
        control.CachedObj = panel;
        var ended = 0;
        control.EndCallBack = () => ended++;
        // One frame lets the animator start before the closing is asked for.
        _scope.Frame(Frame);

        control.ChangeShowState(false);
        _scope.Frames(3, Frame);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0, ended);
        // The cast drops a part of a frame; the 6 extra frames make up for it and for the start of
        // the state.
        _scope.Frames((int)(DialogAnimations.CloseSeconds * 60) + 6, Frame);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, ended);

        // Shown again while a closing plays: the watcher leaves it shown.
        control.ChangeShowState(true);
        Assert.True(panel.ActiveSelf);
        // Both calls come in the same frame, so the watcher of the closing is already waiting when
        // the panel is shown again. It has to check the wanted state before it hides anything.
        control.ChangeShowState(false);
        control.ChangeShowState(true);
        _scope.Frames((int)(DialogAnimations.CloseSeconds * 60) + 6, Frame);
        Assert.True(panel.ActiveSelf);

        // Hides within the call, with no frame stepped and no closing animation awaited.
        control.ChangeShowState(false, immediately: true);
        Assert.False(panel.ActiveSelf);
        Assert.False(control.IsShow);
    }
}
