using Brimfold.OutGame;
using Xunit;

namespace Brimfold.Client.Tests.Village;

/// <summary>
/// The runner of the return-to-map chain on steps that record their start and hand their next action to the
/// test, as a screen's end and close actions do.
/// </summary>
public sealed class ReturnChainRunnerTests
{
    private readonly List<string> _started = [];
    private readonly Dictionary<string, Action> _next = [];
    private bool _active = true;

    private sealed class Probe(string name, ReturnChainRunnerTests test, bool goesOnAtOnce) : ReturnStep(name)
    {
        public override void Run(Action next)
        {
            test._started.Add(Name);
            test._next[Name] = next;
            if (goesOnAtOnce)
            {
                next();
            }
        }
    }

    private ReturnChainRunner Chain(params string[] names) =>
        new(names.Select(n => new Probe(n.TrimEnd('!'), this, n.EndsWith('!'))), () => _active);

    [Fact]
    public void Steps_run_in_their_order_each_once_however_often_its_next_action_is_called()
    {
        // "a!" goes on at once (a step that only starts something beside the chain); the others wait for the test.
        var chain = Chain("a!", "b", "c");
        chain.Run();
        Assert.Equal(["a", "b"], _started);
        Assert.Equal("b", chain.Current);

        // A screen's end action and its close action both call next: the following step starts once.
        _next["b"]();
        _next["b"]();
        _next["a"]();
        Assert.Equal(["a", "b", "c"], _started);
        _next["c"]();
        Assert.Null(chain.Current);
        Assert.Equal(1, chain.CompletedRuns);
    }

    [Fact]
    public void A_run_started_at_a_named_step_leaves_the_older_run_without_effect()
    {
        // The stored win starts the chain over at a middle step while the popups step of the older run still waits.
        var chain = Chain("a", "b", "c");
        chain.Run();
        var olderNext = _next["a"];
        chain.RunFrom("b");
        olderNext();
        Assert.Equal(["a", "b"], _started);
        _next["b"]();
        Assert.Equal(["a", "b", "c"], _started);
    }

    [Fact]
    public void An_inactive_screen_ends_the_chain_before_its_next_step()
    {
        var chain = Chain("a", "b");
        chain.Run();
        _active = false;
        _next["a"]();
        Assert.Equal(["a"], _started);
        Assert.Null(chain.Current);
        Assert.Equal(0, chain.CompletedRuns);
    }

    [Fact]
    public void A_step_is_found_by_its_name_and_a_name_given_twice_or_unknown_is_refused_with_it()
    {
        Assert.Equal("b", Chain("a", "b").Find("b").Name);
        var twice = Assert.Throws<ArgumentException>(() => Chain("a", "b", "a"));
        Assert.Contains("\"a\"", twice.Message, StringComparison.Ordinal);
        var unknown = Assert.Throws<KeyNotFoundException>(() => Chain("a", "b").RunFrom("quest"));
        Assert.Contains("\"quest\"", unknown.Message, StringComparison.Ordinal);
        Assert.Contains("a, b", unknown.Message, StringComparison.Ordinal);
        Assert.Empty(_started);
    }
}
