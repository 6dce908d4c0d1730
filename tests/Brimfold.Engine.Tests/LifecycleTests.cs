/*
 * Checks the order in which the engine calls component hooks across creation, activation,
 * destruction and scene changes. Small private components append "label.hook" to the shared Calls
 * list, and each test runs frames through TestFrames and compares the list with the expected
 * sequence. The engine's state and the list are both static, so the constructor resets them before
 * each test and Dispose resets the loop afterwards. Many tests clear Calls midway, so that the
 * comparison covers just the step under test.
 */
using Brimfold.Engine;

namespace Brimfold.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// Static so that the nested components can write to it without a reference to the test. This
    /// relies on the tests of one class running one after another, as xUnit does by default.
    /// </summary>
    private static readonly List<string> Calls = new();

    public LifecycleTests()
    {
        GameLoop.Reset();
        Calls.Clear();
    }

    public void Dispose() => GameLoop.Reset();

    private sealed class Probe : Component
    {
        public string Label = "?";
        public Action<Probe>? OnUpdate;

        protected internal override void Awake() => Calls.Add($"{Label}.awake");
        protected internal override void OnEnable() => Calls.Add($"{Label}.enable");
        protected internal override void Start() => Calls.Add($"{Label}.start");
        protected internal override void Update()
        {
            Calls.Add($"{Label}.update");
            OnUpdate?.Invoke(this);
        }
        protected internal override void LateUpdate() => Calls.Add($"{Label}.late");
        protected internal override void OnDisable() => Calls.Add($"{Label}.disable");
        protected internal override void OnDestroy() => Calls.Add($"{Label}.destroy");
    }

    private static Probe Make(string label, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(label, parent, active);
        // The label is set before AddComponent because Awake and OnEnable run inside that call and
        // already record it.
        var p = new Probe { Label = label };
        go.AddComponent(p);
        return p;
    }

    [Fact]
    public void Nested_objects_wake_enable_start_update_late_in_creation_order()
    {
        var root = Make("root");
        Make("child", root.Transform);
        TestFrames.Frame(1f / 60);
        // Each object wakes and is enabled as it is made, so the root finishes both before the
        // child exists. Start, Update and LateUpdate are then separate passes over all objects,
        // not one run per object.
        Assert.Equal(
            new[] { "root.awake", "root.enable", "child.awake", "child.enable", "root.start", "child.start",
                "root.update", "child.update", "root.late", "child.late" },
            Calls);
    }

    [Fact]
    public void Inactive_object_wakes_at_creation_and_starts_when_first_active()
    {
        var p = Make("idle", active: false);
        TestFrames.Frame(1f / 60);
        Assert.Equal(new[] { "idle.awake" }, Calls);
        Calls.Clear();
        // OnEnable runs inside SetActive, before any frame. Start still waits for the next frame,
        // where it comes ahead of the first Update.
        p.GameObject.SetActive(true);
        Assert.Equal(new[] { "idle.enable" }, Calls);
        TestFrames.Frame(1f / 60);
        Assert.Equal(new[] { "idle.enable", "idle.start", "idle.update", "idle.late" }, Calls);
    }

    [Fact]
    public void SetActive_during_update_runs_hooks_synchronously_and_skips_the_rest_of_the_frame()
    {
        var victim = Make("victim");
        var actor = Make("actor");
        TestFrames.Frame(1f / 60);
        Calls.Clear();
        // The victim was made first, so it updates first and switches the actor off before the
        // actor's turn. The actor's disable lands before "after-setactive", which proves the hook
        // ran inside the call, and its update and late hooks are dropped for that frame.
        victim.OnUpdate = _ =>
        {
            actor.GameObject.SetActive(false);
            Calls.Add("after-setactive");
        };
        TestFrames.Frame(1f / 60);
        Assert.Equal(new[] { "victim.update", "actor.disable", "after-setactive", "victim.late" }, Calls);
    }

    [Fact]
    public void Destroy_during_update_takes_effect_at_end_of_frame_with_disable_then_destroy()
    {
        var a = Make("a");
        var b = Make("b", a.Transform);
        TestFrames.Frame(1f / 60);
        Calls.Clear();
        // Destroy only marks the object: both a and its child b still get their update and late
        // hooks this frame. The teardown then goes child first, with disable and destroy finished
        // for b before a is touched.
        a.OnUpdate = self => GameObject.Destroy(self.GameObject);
        TestFrames.Frame(1f / 60);
        Assert.Equal(new[] { "a.update", "b.update", "a.late", "b.late", "b.disable", "b.destroy", "a.disable", "a.destroy" }, Calls);
        Assert.True(b.IsDestroyed);
        Calls.Clear();
        TestFrames.Frame(1f / 60);
        Assert.Empty(Calls);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame()
    {
        var maker = Make("maker");
        maker.OnUpdate = self =>
        {
            // Cleared at once so that the second frame does not make another object.
            self.OnUpdate = null;
            Make("late");
        };
        TestFrames.Frame(1f / 60);
        // The new object wakes and is enabled in the middle of the update pass, but gets neither
        // Update nor LateUpdate until it has started. In the next frame its start comes before
        // every update, even that of the older maker.
        Assert.Equal(new[] { "maker.awake", "maker.enable", "maker.start", "maker.update", "late.awake", "late.enable", "maker.late" }, Calls);
        Calls.Clear();
        TestFrames.Frame(1f / 60);
        Assert.Equal(new[] { "late.start", "maker.update", "late.update", "maker.late", "late.late" }, Calls);
    }

    private sealed class Starter : Component
    {
        public string Label = "?";
        public Action? OnStart;

        protected internal override void Start()
        {
            Calls.Add($"{Label}.start");
            OnStart?.Invoke();
        }
    }

    private static Starter MakeStarter(string label, Transform? parent = null, bool active = true)
    {
        // Here the label is set after AddComponent, which is enough because Starter records
        // nothing before Start, and Start runs in a later frame.
        var starter = new GameObject(label, parent, active).AddComponent<Starter>();
        starter.Label = label;
        return starter;
    }

    [Fact]
    public void Waiting_components_start_in_their_order_whichever_way_they_became_active()
    {
        // Pooled objects: made, put away inactive, and left waiting for many frames.
        var shelf = new GameObject("shelf", null, false);
        var byParent = MakeStarter("byParent", shelf.Transform);
        var byEnable = MakeStarter("byEnable");
        // Switched off before any frame has run, so its Start is still owed when it is switched on
        // again.
        byEnable.Enabled = false;
        var bySetActive = MakeStarter("bySetActive", active: false);
        TestFrames.Frames(5);
        Assert.Empty(Calls);
        var fresh = MakeStarter("fresh");
        // The three are made active in the reverse of their creation order, and after fresh, which
        // was active from the start. The starts must still come in creation order, so a queue
        // filled at activation would fail here.
        bySetActive.GameObject.SetActive(true);
        byEnable.Enabled = true;
        // Leaving the inactive shelf makes the object active without any call to SetActive or
        // Enabled.
        byParent.Transform.SetParent(null);
        TestFrames.Frame();
        Assert.Equal(new[] { "byParent.start", "byEnable.start", "bySetActive.start", "fresh.start" }, Calls);
        Calls.Clear();
        // Made active and inactive again between two frames: it never was active at a start pass.
        var blink = MakeStarter("blink", active: false);
        TestFrames.Frame();
        blink.GameObject.SetActive(true);
        blink.GameObject.SetActive(false);
        TestFrames.Frames(3);
        Assert.Empty(Calls);
        Assert.NotNull(fresh);
    }

    [Fact]
    public void A_start_that_activates_a_waiting_object_starts_it_this_frame_only_when_it_waits_behind()
    {
        var before = MakeStarter("before", active: false);
        var opener = MakeStarter("opener");
        var behind = MakeStarter("behind", active: false);
        // The start pass walks the components in order. When opener starts, the pass is already
        // beyond before, which therefore waits for the next frame, while behind is still ahead and
        // is started in the same pass.
        opener.OnStart = () =>
        {
            before.GameObject.SetActive(true);
            behind.GameObject.SetActive(true);
        };
        TestFrames.Frame();
        Assert.Equal(new[] { "opener.start", "behind.start" }, Calls);
        Calls.Clear();
        TestFrames.Frame();
        Assert.Equal(new[] { "before.start" }, Calls);
    }

    /// <summary>
    /// Its OnEnable can activate another object, which nests one activation inside another. Hooks
    /// and Counting are static, so all instances share one count and one mode.
    /// </summary>
    private sealed class Chain : Component
    {
        public string Label = "?";
        public GameObject? Next;
        public static int Hooks;
        public static bool Counting;

        protected internal override void OnEnable()
        {
            Record("enable");
            Next?.SetActive(true);
        }

        protected internal override void OnDisable() => Record("disable");

        private void Record(string hook)
        {
            // Building the label string and growing the list would both allocate, so the measured
            // loop counts hooks in an integer instead.
            if (Counting)
            {
                Hooks++;
            }
            else
            {
                Calls.Add($"{Label}.{hook}");
            }
        }
    }

    [Fact]
    public void Activation_reaches_what_its_hooks_activate_and_allocates_nothing_once_warm()
    {
        var other = new GameObject("other", null, false).AddComponent<Chain>();
        other.Label = "other";
        var root = new GameObject("root", null, false);
        var first = root.AddComponent<Chain>();
        first.Label = "root";
        first.Next = other.GameObject;
        var child = new GameObject("child", root.Transform).AddComponent<Chain>();
        child.Label = "child";
        Calls.Clear();
        root.SetActive(true);
        // The other object's hooks run inside the root's, with snapshot lists of their own.
        Assert.Equal(new[] { "root.enable", "other.enable", "child.enable" }, Calls);
        // With the link cut, the loop toggles the root and its child alone. The extra off and on
        // below is the warm-up, letting any lists the engine keeps for reuse be made before
        // measuring.
        first.Next = null;
        root.SetActive(false);
        root.SetActive(true);
        Chain.Counting = true;
        Chain.Hooks = 0;
        try
        {
            // The counter belongs to this thread, so tests running in parallel on other threads do
            // not disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                root.SetActive(false);
                root.SetActive(true);
            }
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        }
        finally
        {
            // Counting is static and would otherwise stay on after a failed assertion, so that
            // later Chain hooks were no longer recorded.
            Chain.Counting = false;
        }
        // Root and child, each disabled and enabled again.
        Assert.Equal(400, Chain.Hooks);
    }

    private class Updating : Component
    {
        public string Label = "?";

        protected internal override void Update() => Calls.Add($"{Label}.update");
    }

    /// <summary>
    /// Overrides OnEnable but takes Update from its base class. An engine that looked for Update on
    /// the concrete class alone would skip it.
    /// </summary>
    private sealed class InheritsUpdate : Updating
    {
        protected internal override void OnEnable() => Calls.Add($"{Label}.enable");
    }

    private sealed class HidesUpdate : Component
    {
        public string Label = "?";

        /// <summary>
        /// Declared with new, so it is a separate method and not an override. A call through
        /// Component does not reach it, and "hidden.hidden" must not appear in the record.
        /// </summary>
        public new void Update() => Calls.Add($"{Label}.hidden");

        protected internal override void FixedUpdate() => Calls.Add($"{Label}.fixed");
    }

    private sealed class LateOnly : Component
    {
        protected internal override void LateUpdate() => Calls.Add("lateOnly.late");
    }

    [Fact]
    public void Frame_hooks_reach_every_class_that_overrides_them_even_through_a_base_class()
    {
        new GameObject("plain").AddComponent<Starter>().Label = "plain";
        new GameObject("own").AddComponent<Updating>().Label = "own";
        new GameObject("inherited").AddComponent<InheritsUpdate>().Label = "inherited";
        new GameObject("hidden").AddComponent<HidesUpdate>().Label = "hidden";
        new GameObject("late").AddComponent<LateOnly>();
        TestFrames.Frame();
        // Drops the start of "plain" and the enable hook that ran before its label was set.
        Calls.Clear();
        // A frame as long as one fixed step gives exactly one FixedUpdate, which comes before the
        // update pass. "plain" is absent because Starter overrides none of the frame hooks.
        TestFrames.Frame(GameTime.FixedDeltaTime);
        Assert.Equal(new[] { "hidden.fixed", "own.update", "inherited.update", "lateOnly.late" }, Calls);
    }

    [Theory]
    [InlineData("Gallery", "Gallery")]
    [InlineData("gallery", "Gallery")]
    [InlineData("BOARDTEST", "BoardTest")]
    [InlineData("board", null)]
    // Two scenes differing only in case: a name typed in another case is ambiguous, the exact one is not.
    [InlineData("twin", null)]
    [InlineData("Twin", "Twin")]
    public void Scene_names_match_regardless_of_case_when_unambiguous(string typed, string? expected)
    {
        foreach (var name in new[] { "Gallery", "BoardTest", "Twin", "TWIN" })
        {
            GameLoop.Scenes.Register(name, () => { });
        }
        // An exact match wins outright; otherwise the name must match one scene alone when case is
        // ignored. "twin" fits both Twin and TWIN and gives null, and "board" gives null because
        // part of a name is no match.
        Assert.Equal(expected, GameLoop.Scenes.FindRegistered(typed));
    }

    [Fact]
    public void Scene_change_disables_and_destroys_scene_objects_but_keeps_persistent_root()
    {
        GameLoop.Scenes.Register("One", () => Make("inOne"));
        GameLoop.Scenes.Register("Two", () => Make("inTwo"));
        GameLoop.Scenes.LoadScene("One");
        // The scene is built while a frame runs, so "inOne" exists only after this line.
        TestFrames.Frame(1f / 60);
        var keeper = Make("keeper");
        // The keeper is made while scene One is active, so without this call it would go with that
        // scene.
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        TestFrames.Frame(1f / 60);
        Calls.Clear();
        GameLoop.Scenes.LoadScene("Two");
        TestFrames.Frame(1f / 60);
        Assert.Contains("inOne.disable", Calls);
        Assert.Contains("inOne.destroy", Calls);
        Assert.DoesNotContain("keeper.destroy", Calls);
        // The old scene is torn down before the new one is built. IndexOf gives -1 for a missing
        // entry, so this also fails if inTwo never woke.
        Assert.True(Calls.IndexOf("inOne.destroy") < Calls.IndexOf("inTwo.awake"));
        Assert.Equal("Two", GameLoop.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Single_load_supersedes_a_pending_background_load()
    {
        var built = new List<string>();
        GameLoop.Scenes.Register("Start", () => built.Add("Start"));
        GameLoop.Scenes.Register("Menu", () => built.Add("Menu"));
        var background = GameLoop.Scenes.LoadSceneAsync("Menu");
        GameLoop.Scenes.LoadScene("Start");
        TestFrames.Frames(3);
        Assert.Equal(new[] { "Start" }, built);
        // The dropped load still ends as done, so code waiting on IsDone is not left hanging.
        // Superseded tells it apart from a load that built its scene.
        Assert.True(background.IsDone);
        Assert.True(background.Superseded);
        Assert.Equal("Start", GameLoop.Scenes.ActiveSceneName);
    }
}
