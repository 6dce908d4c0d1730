/*
 * Checks that GameLoop.Reset brings process-wide state back to its starting values. One test
 * registers resets of its own, one of which can be made to throw, and watches the static fields
 * they clear. A theory then takes pairs of change and check from EngineState, with one Reset
 * between the two. The last test covers a shorter lifetime: a log handler that goes when its
 * component's object is destroyed. The fields are static because the registered callbacks outlive
 * each test instance.
 */
namespace Brimfold.Engine.Tests;

public sealed class ProcessStateTests : EngineTestBase
{
    private static int _counter;
    private static int _afterBroken;
    /// <summary>
    /// True only inside the one test that expects the failure. The callback stays registered, so
    /// leaving this set would make later resets in the process throw too.
    /// </summary>
    private static bool _breakReset;
    private static int _heard;

    /// <summary>
    /// A static constructor runs once per type, while xUnit builds a new instance for each test, so
    /// each name is registered just once. The throwing reset is registered between the two that
    /// clear a field.
    /// </summary>
    static ProcessStateTests()
    {
        ProcessState.Register("test counter", () => _counter = 0);
        ProcessState.Register("test broken", () =>
        {
            if (_breakReset)
            {
                throw new InvalidOperationException("cannot reset");
            }
        });
        ProcessState.Register("test after broken", () => _afterBroken = 0);
    }

    [Fact]
    public void Reset_runs_every_registered_reset_and_a_failing_one_does_not_stop_the_rest()
    {
        _counter = 5;
        _afterBroken = 7;
        var generation = ProcessState.Generation;
        _breakReset = true;
        try
        {
            // Reset reports failures together in one AggregateException. The inner message must
            // hold the registered name, though the callback itself only said "cannot reset".
            var error = Assert.Throws<AggregateException>(GameLoop.Reset);
            Assert.Contains("test broken", Assert.Single(error.InnerExceptions).Message);
        }
        finally
        {
            _breakReset = false;
        }
        Assert.Equal((0, 0), (_counter, _afterBroken));
        Assert.Equal(generation + 1, ProcessState.Generation);
        Assert.Contains(nameof(GameTime), ProcessState.Owners);
    }

    /// <summary>
    /// Each row holds a label for the failure message, a change and a check of the starting value.
    /// The lambdas run inside the theory, not when the table is built.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>> EngineState => new()
    {
        { "time scale", () => GameTime.TimeScale = 0.25f, () => GameTime.TimeScale == 1f },
        { "camera", () => Camera.OrthographicSize = 2f, () => Camera.OrthographicSize == 6.4f },
        { "templates", () => Templates.Register("test/thing", p => new GameObject("thing", p)), () => !Templates.Exists("test/thing") },
        { "resources", () => Resources.RegisterText("test/text", () => "x"), () => !Resources.Exists("test/text") },
        { "log listeners", () => Log.MessageReceived += (_, _, _) => _heard++, HearsNothing },
        { "log filter", () => Log.FilterLevel = LogType.Error, () => Log.FilterLevel == LogType.Log },
        { "posted actions", () => MainThreadQueue.Post(() => _heard++), () => MainThreadQueue.Count == 0 },
        { "layers", () => Layers.Add("test layer"), () => Layers.NameToLayer("test layer") == -1 },
        { "network", () => Network.Reachability = NetworkReachability.NotReachable, () => Network.Reachability == NetworkReachability.ReachableViaLocalAreaNetwork },
        { "streaming assets", () => AppPaths.StreamingAssetsPath = "elsewhere", () => AppPaths.StreamingAssetsPath.EndsWith("StreamingAssets", StringComparison.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(EngineState))]
    public void Engine_state_is_back_to_its_start_after_a_reset(string what, Action change, Func<bool> isInitial)
    {
        change();
        GameLoop.Reset();
        Assert.True(isInitial(), what);
    }

    [Fact]
    public void Listener_added_through_subscribe_goes_with_its_component()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        var listener = new GameObject("listener").AddComponent<Listener>();
        listener.Heard = heard;
        Log.Info("one");
        GameObject.Destroy(listener.GameObject);
        // A frame has to pass so that the destruction is carried through before the second
        // message.
        host.Step();
        Log.Info("two");
        Assert.Equal(["one"], heard);
    }

    /// <summary>
    /// Asks by experiment whether a handler survived: the count is zeroed and one message is sent,
    /// so a handler left over makes it 1 and the answer false.
    /// </summary>
    private static bool HearsNothing()
    {
        _heard = 0;
        Log.Info("probe");
        return _heard == 0;
    }

    private sealed class Listener : Component
    {
        /// <summary>
        /// Set only after AddComponent returns, so OnMessage has to allow for null until then.
        /// </summary>
        public List<string>? Heard;

        protected internal override void Awake() =>
            Subscribe<Action<string, string, LogType>>(h => Log.MessageReceived += h, h => Log.MessageReceived -= h, OnMessage);

        private void OnMessage(string message, string stack, LogType type) => Heard?.Add(message);
    }
}
