/*
 * Checks when scene loads take effect and which objects outlive them. The constructor registers
 * scenes A and B, each building one Marker object named after its scene, so a test can tell which
 * one is live. LoadScene only asks for the load, and the frame stepped afterwards carries it out.
 * Keeper objects opt out of being destroyed and serve as roots that survive.
 */
using System.Collections;

namespace Brimfold.Engine.Tests;

public sealed class SceneTests : EngineTestBase
{
    private sealed class Marker : Component;

    private sealed class Keeper : Component
    {
        /// <summary>
        /// Persistence is set on the object itself, and children of that object are kept along with
        /// it.
        /// </summary>
        protected internal override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
    }

    public SceneTests()
    {
        GameLoop.Scenes.Register("A", () => new GameObject("inA").AddComponent<Marker>());
        GameLoop.Scenes.Register("B", () => new GameObject("inB").AddComponent<Marker>());
    }

    [Fact]
    public void Single_load_waits_for_the_end_of_the_frame_so_later_hooks_still_run()
    {
        // Scene A is loaded before the two hook objects are created, because a load destroys
        // objects that are not persistent and would take them too.
        GameLoop.Scenes.LoadScene("A");
        TestFrames.Frame(Frame);
        var ranAfterLoad = false;
        var caller = new GameObject("caller").AddComponent<Hooks>();
        var after = new GameObject("after").AddComponent<Hooks>();
        TestFrames.Frame(Frame);
        caller.OnUpdate = _ =>
        {
            GameLoop.Scenes.LoadScene("B");
            // The call has returned, yet A is still active, since the switch waits until the hooks
            // of this frame have run.
            Assert.Equal("A", GameLoop.Scenes.ActiveSceneName);
        };
        after.OnUpdate = _ => ranAfterLoad = true;
        TestFrames.Frame(Frame);
        Assert.True(ranAfterLoad);
        Assert.Equal("B", GameLoop.Scenes.ActiveSceneName);
        Assert.True(caller.IsDestroyed);
        Assert.Equal("inB", GameObject.FindObjectOfType<Marker>()!.Name);
    }

    [Fact]
    public void Background_load_takes_a_whole_frame_and_can_be_waited_on_from_a_routine()
    {
        // The routine has to outlive the load it waits for. It stops with its owner, so that owner
        // must be persistent.
        var keeper = new GameObject("keeper").AddComponent<Keeper>();
        SceneLoadOperation? op = null;
        var done = -1;
        keeper.StartCoroutine(Load());
        // Already set, because StartCoroutine runs the body up to its first yield before
        // returning.
        Assert.NotNull(op);
        Assert.False(op.IsDone);
        TestFrames.Frame(Frame);
        Assert.False(op.IsDone);
        Assert.Equal("(none)", GameLoop.Scenes.ActiveSceneName);
        TestFrames.Frames(3, Frame);
        Assert.True(op.IsDone);
        Assert.Equal("B", GameLoop.Scenes.ActiveSceneName);
        // Starts at -1 and is set only after the yield on op, so a positive frame number proves
        // that the routine was resumed.
        Assert.True(done > 0);

        IEnumerator Load()
        {
            op = GameLoop.Scenes.LoadSceneAsync("B");
            yield return op;
            done = GameTime.FrameCount;
        }
    }

    [Fact]
    public void Persistent_root_and_its_children_survive_every_load_and_are_found_by_type()
    {
        var root = new GameObject("root").AddComponent<Keeper>();
        var child = new GameObject("child", root.Transform).AddComponent<Marker>();
        foreach (var scene in new[] { "A", "B", "A" })
        {
            GameLoop.Scenes.LoadScene(scene);
            TestFrames.Frame(Frame);
            Assert.False(root.IsDestroyed);
            Assert.False(child.IsDestroyed);
            Assert.Same(root, GameObject.FindObjectOfType<Keeper>());
        }
        // The child under the persistent root and the marker of the last A. Those of the earlier
        // loads went with their scenes.
        Assert.Equal(2, GameObject.FindObjectsOfType<Marker>().Count);
        // Takes effect at once, so the next line needs no frame in between.
        GameObject.DestroyImmediate(root.GameObject);
        Assert.Null(GameObject.FindObjectOfType<Keeper>());
    }

    [Fact]
    public void Find_by_type_skips_inactive_unless_asked_and_an_unknown_scene_is_refused()
    {
        var hidden = new GameObject("hidden", active: false).AddComponent<Marker>();
        Assert.Null(GameObject.FindObjectOfType<Marker>());
        Assert.Same(hidden, GameObject.FindObjectOfType<Marker>(includeInactive: true));
        // An unregistered name is refused in the call itself, not later at the end of the frame.
        Assert.Throws<ArgumentException>(() => GameLoop.Scenes.LoadScene("Nowhere"));
    }
}
