/*
 * Checks the three singleton bases: Singleton, made on first use; SingletonMono, filled by a
 * component in the scene; and MonoAppEvent, which passes application events on to subscribers.
 * Small private subclasses count their Init calls or fail on demand. The counters in Counter and
 * FailsOnce are static and are not set back here, so their exact counts depend on each type being
 * used by a single test.
 */
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.App;

public sealed class SingletonTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    private sealed class Counter : Singleton<Counter>
    {
        public static int Inits;
        public int Value;

        private Counter() { }

        protected override void Init() => Inits++;
    }

    /// <summary>
    /// Attempts is static because the failed instance is thrown away: the count has to outlive it
    /// for the second Init to succeed.
    /// </summary>
    private sealed class FailsOnce : Singleton<FailsOnce>
    {
        public static int Attempts;

        private FailsOnce() { }

        protected override void Init()
        {
            if (++Attempts == 1)
            {
                throw new InvalidOperationException("first start fails");
            }
        }
    }

    /// <summary>
    /// Inits belongs to the instance here, so it shows that this very component was initialised
    /// once, whatever happens to later ones.
    /// </summary>
    private sealed class Manager : SingletonMono<Manager>
    {
        public int Inits;

        protected override void Init() => Inits++;
    }

    private sealed class Relay : MonoAppEvent<Relay>
    {
    }

    [Fact]
    public void Plain_singleton_is_made_once_and_initialised_once()
    {
        var first = Counter.Instance;
        first.Value = 42;
        Assert.Same(first, Counter.Instance);
        Assert.Equal(1, Counter.Inits);
        Assert.Equal(42, Counter.Instance.Value);
    }

    [Fact]
    public void A_failing_init_propagates_and_the_next_use_tries_again()
    {
        // Assert.Throws accepts only the exact type, so the exception must arrive unwrapped. The
        // failed instance must not be kept either, or the next use would return it without a
        // second attempt.
        Assert.Throws<InvalidOperationException>(() => FailsOnce.Instance);
        Assert.NotNull(FailsOnce.Instance);
        Assert.Equal(2, FailsOnce.Attempts);
    }

    [Fact]
    public void Scene_singleton_registers_at_wake_and_a_later_object_takes_over()
    {
        // The object is inactive, yet Instance must still name its component and Init must have
        // run once.
        var inactive = new GameObject("first", active: false).AddComponent<Manager>();
        Assert.Same(inactive, Manager.Instance);
        Assert.Equal(1, inactive.Inits);

        var second = new GameObject("second").AddComponent<Manager>();
        Assert.Same(second, Manager.Instance);

        // Destroying does not clear the slot: it still names the destroyed component.
        GameObject.DestroyImmediate(second.GameObject);
        Assert.Same(second, Manager.Instance);
    }

    [Fact]
    public void App_events_reach_each_subscription_and_removal_takes_one_occurrence()
    {
        var relay = new GameObject("relay").AddComponent<Relay>();
        // These events are sent before anyone subscribes. They must not be replayed later, which
        // is why pauses starts empty and quits is still 0 at the end.
        Application.SendPause(true);
        Application.Quit();

        var pauses = new List<bool>();
        var quits = 0;
        Action<bool> onPause = pauses.Add;
        Action onQuit = () => quits++;
        relay.AddApplicationPause(onPause);
        // The same delegate is added twice and so is called twice: one event gives [false, false].
        // One removal leaves one call, which adds the single true.
        relay.AddApplicationPause(onPause);
        relay.AddApplicationQuit(onQuit);

        Application.SendPause(false);
        Assert.Equal([false, false], pauses);

        relay.RemoveApplicationPause(onPause);
        Application.SendPause(true);
        Assert.Equal([false, false, true], pauses);

        relay.RemoveApplicationPause(onPause);
        // By now no subscription is left, so this removal must be harmless and the count stays at
        // 3.
        relay.RemoveApplicationPause(onPause);
        Application.SendPause(false);
        Assert.Equal(3, pauses.Count);

        var focus = new List<bool>();
        relay.AddApplicationFocus(focus.Add);
        Application.SendFocus(false);
        Assert.Equal([false], focus);
        Assert.Equal(0, quits);
    }
}
