/*
 * Pins down what ClientScope promises to the tests that run inside it: how a wait that runs out is
 * worded, when a logged error fails a step, what Dispose still checks, and how one scope is kept
 * apart from the next. Log, Preferences and GameObject are reached through static members, so the
 * tests act on them directly while a scope is open and then look for the effect in its frames,
 * folder and lines. Two tests call Dispose by hand, because its exception or its place in the
 * sequence matters to them.
 */
using Brimfold.Engine;
using Xunit.Sdk;

namespace Brimfold.Client.Tests.Harness;

public sealed class ClientScopeTests
{
    [Fact]
    public void A_wait_that_never_comes_names_its_step_and_itself()
    {
        using var scope = new ClientScope();
        scope.Step("log in");
        var error = Assert.Throws<FailException>(() => scope.RunUntil("the title's main screen", () => false, maxFrames: 3));
        Assert.Equal("Step 'log in': 'the title's main screen' did not come within 3 frames.", error.Message);
        var ready = false;
        // No label is passed here, so the expected text is the source of the lambda itself;
        // renaming the variable breaks the assertion below.
        var unlabelled = Assert.Throws<FailException>(() => scope.RunUntil(() => ready, 2));
        Assert.Contains("'() => ready' did not come within 2 frames", unlabelled.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_line_fails_the_step_it_came_in_unless_the_test_declared_it()
    {
        var scope = new ClientScope();
        scope.Step("open the shop");
        Log.Error("the shop has no shelf");
        var error = Assert.Throws<FailException>(() => scope.Frame());
        Assert.Contains("Step 'open the shop': 1 error line(s)", error.Message, StringComparison.Ordinal);
        Assert.Contains("Error: the shop has no shelf", error.Message, StringComparison.Ordinal);

        scope.ExpectError("no shelf");
        // Both lines contain "no shelf", so the one declaration has to cover two errors in the
        // same frame.
        Log.Error("still no shelf");
        Log.Error("no shelf again");
        scope.Frame();
        // An exception the host recorded failed its step already; its log line is not a second failure.
        MainThreadQueue.Post(() => throw new FormatException("bad row"));
        Assert.Throws<FrameFailedException>(() => scope.Frame());
        scope.Frame();
        scope.Dispose();
    }

    [Fact]
    public void Dispose_fails_on_an_error_after_the_last_step_and_on_an_expectation_never_met()
    {
        var late = new ClientScope();
        late.Frame();
        Log.Error("after the last step");
        // No frame runs after the error, which leaves Dispose as the last place that can report
        // it.
        Assert.Contains("Error: after the last step", Assert.Throws<FailException>(late.Dispose).Message, StringComparison.Ordinal);

        var unmet = new ClientScope();
        unmet.ExpectError("the stage file is missing");
        unmet.Frame();
        Assert.Equal("Expected error line(s) never logged: 'the stage file is missing'", Assert.Throws<FailException>(unmet.Dispose).Message);
    }

    [Fact]
    public void Each_scope_has_its_own_data_and_leaves_nothing_behind()
    {
        // Kept outside the using block so that the path can still be checked once its scope has
        // been disposed.
        string folder;
        using (var first = new ClientScope())
        {
            folder = first.DataFolder;
            Preferences.SetInt("seen", 1);
            Preferences.Save();
            Assert.True(File.Exists(first.PrefsFile));
            Assert.Equal(1, first.Reopen().GetInt("seen"));
            Log.Info("first scope");
        }
        Assert.False(Directory.Exists(folder));
        using var second = new ClientScope();
        Assert.NotEqual(folder, second.DataFolder);
        Assert.False(Preferences.HasKey("seen"));
        Assert.DoesNotContain("first scope", second.Lines);
    }

    [Fact]
    public void A_scope_left_open_is_closed_by_the_next_one()
    {
        // Left undisposed on purpose: opening the next scope must delete its folder, remove its
        // objects and take over as Current.
        var leaked = new ClientScope();
        new GameObject("left over");
        using var next = new ClientScope();
        Assert.False(Directory.Exists(leaked.DataFolder));
        Assert.Null(GameObject.Find("left over"));
        Assert.Same(next, ClientScope.Current);
    }
}
