/*
 * Checks small display components by building objects in code, stepping frames of a chosen length
 * and reading back scale, colour, sprite or active state. The subjects are timed and triggered
 * removal, pictures chosen by id, camera size, calls by name, text outlines and shadows, and
 * start-up helpers. Component fields are set before the first frame that should act on them, since
 * most results appear only once the scope has stepped. An error line logged on the way must be
 * declared with ExpectError, or the scope fails the test.
 */
using System.Numerics;
using Brimfold.Engine;
using Wendrasil;
using Brimfold.Engine.Text;

namespace Brimfold.Client.Tests;

public sealed class DisplayComponentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one, theory rows
    /// included, runs in a fresh scope that Dispose closes.
    /// </summary>
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    private static Sprite Pic() => Sprite.FromTexture(new Texture2D(new Image(2, 2)));

    [Fact]
    public void Timed_object_fades_over_its_last_half_then_ends_with_its_scales_restored()
    {
        var go = new GameObject("effect");
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        var look = new GameObject("look", go.Transform);
        var sprite = look.AddComponent<SpriteRenderer>();
        var auto = go.AddComponent<AutoDisableObject>();
        // A life of 2 s in steps of 0.25 s: four frames reach 1 s, where the fade starts, six
        // reach 1.5 s, and eight reach the end.
        auto.disableTime = 2f;
        auto.enableScale = true;
        auto.targetTransform = look.Transform;
        auto.scale = Vector3.Zero;
        auto.enableAlpha = true;
        auto.targetSpriteRenderer = sprite;
        auto.alpha = 0f;

        _scope.Frames(4, 0.25f);
        Assert.Equal(Vector3.One, look.Transform.LocalScale); // 1 s: the fade has not begun
        go.Transform.LocalScale = new Vector3(3, 3, 1); // changed during its life, restored at the end
        _scope.Frames(2, 0.25f);
        // At 1.5 s the fade is half done, so a scale going from 1 to 0 and an alpha going from 1
        // to 0 both stand at 0.5.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), look.Transform.LocalScale);
        Assert.Equal(0.5f, sprite.Color.A, 4);
        _scope.Frames(2, 0.25f);
        Assert.False(go.ActiveSelf);
        Assert.Equal(Vector3.One, look.Transform.LocalScale);
        Assert.Equal(1f, sprite.Color.A);
        // The root returns to the scale it had when its life began, 2, and not to the 3 set
        // halfway through.
        Assert.Equal(new Vector3(2, 2, 1), go.Transform.LocalScale);

        go.SetActive(true); // back from a pool: a full new life
        // Seven frames make 1.75 s, just short of a full life, which shows that the timer
        // restarted on enable. The next frame reaches 2 s, and with destroy set the object is
        // destroyed instead of only being switched off.
        _scope.Frames(7, 0.25f);
        Assert.True(go.ActiveSelf);
        auto.destroy = true;
        _scope.Frames(1, 0.25f);
        Assert.True(go.IsDestroyed);
    }

    /// <summary>
    /// The rows probe both sides of each limit: x -50 survives and -101 does not, so the left
    /// margin ends between them, and y -99 is still inside the lower margin. On the right and at
    /// the top, 721 and 1281 already end the object, so no such margin applies there.
    /// </summary>
    [Theory]
    [InlineData(-50f, 640f, true)]
    [InlineData(-101f, 640f, false)]
    [InlineData(721f, 640f, false)]
    [InlineData(360f, 1281f, false)]
    [InlineData(360f, -99f, true)]
    public void Screen_objects_end_outside_the_screen_with_padding_left_and_below(float screenX, float screenYUp, bool staysActive)
    {
        var go = new GameObject("fly");
        // The rows measure y upward from the bottom edge, while the screen point counts it
        // downward, hence the subtraction: -99 becomes the screen height plus 99, a point below
        // the visible area.
        var world = Camera.ScreenToWorldPoint(new Vector2(screenX, Camera.ScreenHeight - screenYUp));
        go.Transform.Position = world;
        var auto = go.AddComponent<AutoDisableObject>();
        auto.type = AutoDisableObject.Type.SCREEN;
        _scope.Frame(0.1f);
        Assert.Equal(staysActive, go.ActiveSelf);
    }

    [Fact]
    public void Animation_object_ends_when_its_clip_is_done_and_ground_objects_on_touching_ground()
    {
        var controller = new AnimatorController();
        controller.AddState(new AnimationClip("Remove", 0.5f));
        var go = new GameObject("pop");
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        var auto = go.AddComponent<AutoDisableObject>();
        auto.type = AutoDisableObject.Type.ANI;
        auto.targetAnimator = animator;
        // The clip lasts 0.5 s: after 0.4 s the object must still be active, and after 0.6 s it
        // must be gone.
        _scope.Frames(4, 0.1f);
        Assert.True(go.ActiveSelf);
        _scope.Frames(2, 0.1f);
        Assert.False(go.ActiveSelf);

        var ground = new GameObject("floor") { Tag = "Ground" };
        // The floor is 1 high and centred at y -2, so its top lies at -1.5, below the piece that
        // starts at the origin and needs its rigid body to fall there.
        ground.Transform.Position = new Vector3(0, -2, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        var falling = new GameObject("piece");
        falling.AddComponent<BoxCollider2D>();
        falling.AddComponent<Rigidbody2D>();
        var landing = falling.AddComponent<AutoDisableObject>();
        landing.type = AutoDisableObject.Type.GROUND;
        _scope.RunUntil(() => !falling.ActiveSelf, 200);
    }

    [Fact]
    public void Sprite_switcher_shows_by_id_rebuilds_after_the_list_grows_and_keeps_its_picture_on_an_unknown_id()
    {
        var go = new GameObject("cell");
        var renderer = go.AddComponent<SpriteRenderer>();
        var multiple = go.AddComponent<MultipleSprite>();
        var one = Pic();
        var two = Pic();
        multiple.spriteList.Add(new SpriteData(1, one));
        Assert.True(multiple.SetSprite(1));
        // Asking again for the id already shown must still report success.
        Assert.True(multiple.SetSprite(1));
        Assert.Same(one, renderer.Sprite);
        // Added after the earlier lookups have run, so an index built from the first list alone
        // would miss id 2.
        multiple.spriteList.Add(new SpriteData(2, two));
        Assert.True(multiple.SetSprite(2));
        Assert.Same(two, renderer.Sprite);

        var logs = new List<string>();
        void Keep(string m, string s, LogType t) => logs.Add(m);
        // The event is static, so the handler is taken off again below; otherwise it would go on
        // collecting lines after this check.
        Log.MessageReceived += Keep;
        ClientScope.Current.ExpectError("Exception : 99 cell - no picture is registered under this id");
        Assert.False(multiple.SetSprite(99));
        Log.MessageReceived -= Keep;
        Assert.Same(two, renderer.Sprite);
        // The unknown id is remembered even though the picture stays that of id 2, so currentId
        // does not prove which sprite is visible.
        Assert.Equal(99, multiple.currentId);
        Assert.Equal(["Exception : 99 cell - no picture is registered under this id"], logs);
    }

    [Fact]
    public void Image_switcher_shows_by_id_on_its_widget_and_keeps_its_picture_on_an_unknown_id()
    {
        var go = new GameObject("badge");
        var widget = go.AddComponent<Brimfold.Engine.UI.SpriteWidget>();
        var multiple = go.AddComponent<MultipleImage>();
        var one = Pic();
        var two = Pic();
        multiple.spriteList.Add(new SpriteData(1, one));
        multiple.spriteList.Add(new SpriteData(2, two));
        Assert.True(multiple.SetImage(2));
        Assert.Same(two, widget.Sprite);
        Assert.True(multiple.SetImage(1));
        Assert.Same(one, widget.Sprite);

        // The same contract as the sprite switcher: the error names the id and the object, the
        // call returns false, and only currentId changes.
        ClientScope.Current.ExpectError("Exception : 7 badge - no picture is registered under this id");
        Assert.False(multiple.SetImage(7));
        Assert.Same(one, widget.Sprite);
        Assert.Equal(7, multiple.currentId);
    }

    /// <summary>
    /// The base size 6.4 belongs to an aspect of 0.5625 (1080 / 1920). With a fixed width, 1080 x
    /// 2400 has aspect 0.45 and gives 6.4 * 0.5625 / 0.45 = 8, while a fixed height keeps 6.4. The
    /// wide EXACT_FIT row shrinks by the same ratio to about 2.025.
    /// </summary>
    [Theory]
    [InlineData(MultiScaleCamera.ScalePolicy.FIXED_WIDTH, 1080, 1920, 6.4f)]
    [InlineData(MultiScaleCamera.ScalePolicy.FIXED_WIDTH, 1080, 2400, 8f)]
    [InlineData(MultiScaleCamera.ScalePolicy.FIXED_HEIGHT, 1080, 2400, 6.4f)]
    [InlineData(MultiScaleCamera.ScalePolicy.EXACT_FIT, 1920, 1080, 6.4f * (0.5625f / (1920f / 1080f)))]
    public void Camera_size_follows_the_policy(MultiScaleCamera.ScalePolicy policy, int width, int height, float size)
    {
        // Set on the static Camera before the component exists, so its first frame already works
        // with this screen.
        Camera.ScreenWidth = width;
        Camera.ScreenHeight = height;
        var cam = new GameObject("camera").AddComponent<MultiScaleCamera>();
        cam.scalePolicy = policy;
        _scope.Frame(0.1f);
        Assert.Equal(6.4f, cam.desiredOrthographicSize, 4);
        Assert.Equal(size, Camera.OrthographicSize, 4);
    }

    /// <summary>
    /// Registers two functions under one name, so a caller has to tell them apart by the type of
    /// the argument.
    /// </summary>
    private sealed class Door : Component, IFunctionTarget
    {
        public readonly List<string> Calls = new();

        public void RegisterFunctions(FunctionTable table)
        {
            table.Add("Open", () => Calls.Add("Open"));
            table.Add("Open", (int n) => Calls.Add($"Open({n})"));
        }
    }

    [Fact]
    public void Named_calls_run_only_from_the_end_of_the_first_frame_with_their_typed_argument()
    {
        var target = new GameObject("door");
        var door = target.AddComponent<Door>();
        var exec = new GameObject("exec").AddComponent<ExecuteFunction>();
        exec.fuctionDataList.Add(new ExecuteFunction.ExecuteFuctionData { component = door, functionName = "Open" });
        exec.fuctionDataList.Add(new ExecuteFunction.ExecuteFuctionData { gameObject = target, functionName = "Open", parameterTypeName = "System.Int32", intParameter = 3 });
        // Door has no Open that takes a Vector3, so this entry must add nothing to Calls and must
        // not stop the entry after it.
        exec.fuctionDataList.Add(new ExecuteFunction.ExecuteFuctionData { gameObject = target, functionName = "Open", parameterTypeName = "Vector3" });
        // No bool value is given, and the call is expected to pass false, which is why the target
        // ends up inactive.
        exec.fuctionDataList.Add(new ExecuteFunction.ExecuteFuctionData { gameObject = target, functionName = "SetActive", parameterTypeName = "bool" });
        exec.ExcuteAll();
        // The call made before the first frame is dropped, not postponed: after the second call
        // the list holds each Open once, not twice.
        Assert.Empty(door.Calls);
        _scope.Frame(0.1f);
        exec.ExcuteAll();
        Assert.Equal(["Open", "Open(3)"], door.Calls);
        Assert.False(target.ActiveSelf);
        // The list holds four entries; the test passes as long as this call neither throws nor
        // logs an undeclared error.
        exec.Execute(10);
    }

    [Fact]
    public void Outline_and_shadow_copies_sit_where_their_weights_say()
    {
        Assert.Equal(4, OutlineTextMesh.Offsets(1).Count);
        // Weight 1 puts the copies at the diagonals, one unit away on both axes, with z 1; weight
        // 2 brings the count to 12.
        Assert.All(OutlineTextMesh.Offsets(1), o => Assert.True(MathF.Abs(o.X) == 1 && MathF.Abs(o.Y) == 1 && o.Z == 1));
        Assert.Equal(12, OutlineTextMesh.Offsets(2).Count);
        Assert.Equal([Vector3.Zero], ShadowTextMesh.Offsets(Vector2.Zero, 0.5f));
        // An offset of (1, 1) with step 1 fills a 2 x 2 grid from the origin, x running fastest; a
        // zero offset leaves just the origin.
        var shadow = ShadowTextMesh.Offsets(new Vector2(1, 1), 1f);
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0)], shadow);
    }

    /// <summary>
    /// A minimal ITextMesh that lets the outline be tested without the engine's text. CopyTextTo
    /// casts its argument, so the copy has to be a FakeText, as the ones made by AddTo are.
    /// </summary>
    private sealed class FakeText : Component, ITextMesh
    {
        public string Text = string.Empty;

        public Color Color { get; set; } = Color.White;

        public int SortingOrder { get; set; }

        public ITextMesh AddTo(GameObject obj) => obj.AddComponent<FakeText>();

        public void CopyTextTo(ITextMesh copy) => ((FakeText)copy).Text = Text;
    }

    [Fact]
    public void Outline_copies_follow_the_text_and_its_alpha()
    {
        var go = new GameObject("label");
        var text = go.AddComponent<FakeText>();
        text.Text = "12";
        var outline = go.AddComponent<OutlineTextMesh>();
        _scope.Frame(0.1f);
        // Changed after the first frame has built the copies, so the second frame must refresh
        // those four and not add more.
        text.Text = "13";
        text.Color = Color.White.WithAlpha(0.5f);
        _scope.Frame(0.1f);
        Assert.Equal(4, go.Transform.ChildCount);
        Assert.All(outline.outlineTextMeshList, c =>
        {
            Assert.Equal("13", ((FakeText)c).Text);
            // The outline keeps its own black and takes only the alpha from the text.
            Assert.Equal(Color.Black.WithAlpha(0.5f), c.Color);
        });
        Assert.Equal("outline", go.Transform.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void Outline_works_on_the_engine_world_text()
    {
        var go = new GameObject("count");
        var text = go.AddComponent<TextMesh>();
        text.Text = "7";
        text.SortingOrder = 12;
        go.AddComponent<OutlineTextMesh>();
        _scope.Frame(0.1f);
        // The search also returns the component on the object itself, so the source text is
        // filtered out to leave the copies.
        var copies = go.GetComponentsInChildren<TextMesh>(includeInactive: true).Where(t => t != text).ToList();
        Assert.Equal(4, copies.Count);
        Assert.All(copies, c =>
        {
            Assert.Equal("7", c.Text);
            // One below the text's 12, so the outline is drawn behind it.
            Assert.Equal(11, c.SortingOrder);
            Assert.Equal(Color.Black, c.Color);
        });
    }

    [Fact]
    public void Auto_start_plays_on_every_enable_and_editor_only_objects_leave()
    {
        var controller = new AnimatorController();
        controller.AddState(new AnimationClip("Idle", 1f, loop: true));
        controller.AddState(new AnimationClip("Wait", 1f, loop: true));
        // Created inactive so that the state name and the random start are in place before the
        // first enable, which is what starts the animation.
        var go = new GameObject("block", active: false);
        go.AddComponent<Animator>().Controller = controller;
        var start = go.AddComponent<AutoStartAnimation>();
        start.stateName = "Wait";
        start.randomStartTime = true;
        GameRandom.InitState(5);
        go.SetActive(true);
        var info = go.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Wait"));
        Assert.InRange(info.NormalizedTime, 0f, 0.99f);
        // No frame has run since the enable, so this is still the start time itself. It must be a
        // whole number of hundredths: 0.37 times 100 equals its rounded value, 0.375 times 100
        // does not.
        Assert.Equal(MathF.Round(info.NormalizedTime * 100f), info.NormalizedTime * 100f, 3);

        var editorOnly = new GameObject("gizmo");
        editorOnly.AddComponent<EditorOnlyObject>();
        _scope.Frame(0.1f);
        Assert.True(editorOnly.IsDestroyed);

        var layered = new GameObject("layered");
        var sr = layered.AddComponent<SpriteRenderer>();
        var sorting = layered.AddComponent<SortingLayer2D>();
        sorting.layerName = "Block-Effect";
        sorting.sortingOrder = 12;
        _scope.Frame(0.1f);
        // One frame is enough for the component to hand its named layer and its order to the
        // renderer beside it.
        Assert.Equal((SortingLayers.ValueOf("Block-Effect"), 12), (sr.SortingLayer, sr.SortingOrder));
    }
}
