/*
 * Each test arranges code that throws, in a component hook, a coroutine, a posted action, a tween
 * or a caught and reported error, and then steps a HeadlessHost with its default settings.
 * Failures are gathered while the frame runs and thrown afterwards as one FrameFailedException,
 * whose Lines name the source of each. A failure raised between steps waits for the next step. The
 * base class resets the process-wide engine around each test, so held failures do not carry over.
 */
using System.Collections;

namespace Brimfold.Engine.Tests;

/// <summary>The rule every scene test relies on: code that throws inside a headless step fails that step.</summary>
public sealed class FailingStepTests : EngineTestBase
{
    private sealed class Thrower : Component
    {
        protected internal override void LateUpdate() => throw new InvalidOperationException("late update broke");
    }

    [Fact]
    public void Throwing_component_fails_the_step_naming_object_and_component_after_the_whole_frame_ran()
    {
        using var host = new HeadlessHost();
        new GameObject("Broken Panel").AddComponent<Thrower>();
        var updates = 0;
        MakeHooks("fine").OnUpdate = _ => updates++;

        var error = Assert.Throws<FrameFailedException>(host.Step);

        // A line is made of the component type, the object's name, the exception type and its
        // message. Single also shows that one throw gives one line.
        Assert.Contains("Thrower on 'Broken Panel': InvalidOperationException: late update broke", Assert.Single(error.Lines));
        Assert.IsType<InvalidOperationException>(Assert.Single(error.InnerExceptions));
        // The frame finished: other components updated and the frame was drawn before the step threw.
        Assert.Equal(1, updates);
        Assert.Equal(1, host.Backend.FramesDrawn);
    }

    /// <summary>
    /// Each row holds a label, the action that sets up the failure and the text expected in a line.
    /// The setup is a delegate because it must run inside the test, after the host is made, and not
    /// while the rows are built.
    /// </summary>
    public static TheoryData<string, Action, string> Sources => new()
    {
        { "routine", () => MakeHooks("walker").StartCoroutine(FailLater()), "Hooks on 'walker': FormatException: step two" },
        { "posted action", () => MainThreadQueue.Post(() => throw new FormatException("late reply")), "posted action: FormatException: late reply" },
        { "start", () => MakeHooks("starter").OnStart = _ => throw new FormatException("no start"), "Hooks on 'starter': FormatException: no start" },
        { "tween callback", () => Tweens.DelayedCall(0.01f, () => throw new FormatException("late call")), "callback of a CallbackTween: FormatException: late call" },
        // A handler whose caller caught the exception to end its own flow cleanly still fails the step.
        { "reported failure", () => MakeHooks("caller").OnUpdate = _ => CatchAndReport(), "reply handler of 'cs_a': FormatException: bad reply" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_kind_of_frame_code_fails_the_step(string kind, Action arrange, string expected)
    {
        using var host = new HeadlessHost();
        arrange();
        // Not every source fails in the first frame: the coroutine throws only when resumed after
        // its yield, and the tween call is due after 0.01 s. Three frames leave time for both.
        var error = Assert.Throws<FrameFailedException>(() => host.RunFrames(3));
        // The label goes into the message so that a failed check names its row.
        Assert.True(error.Lines.Any(l => l.Contains(expected, StringComparison.Ordinal)), kind + ": " + error.Message);
    }

    [Fact]
    public void Failure_outside_a_step_fails_the_next_one_and_is_reported_once()
    {
        using var host = new HeadlessHost();
        // Wake runs at once, inside the test's own arrangement; its failure is held for the next step.
        new GameObject("waker").AddComponent<WakeThrower>();

        var error = Assert.Throws<FrameFailedException>(host.Step);
        Assert.Contains("WakeThrower on 'waker'", Assert.Single(error.Lines));
        // Passes only if the first step has used up the held failure; a second report would throw
        // here.
        host.Step();
    }

    [Fact]
    public void Host_made_before_a_reset_attaches_again_and_still_fails_and_draws()
    {
        using var host = new HeadlessHost(screenWidth: 400, screenHeight: 800);
        // Resets the loop behind the host's back. The next Step has to connect the host again, or
        // the failure would not be thrown, the frame would not reach the backend and the screen
        // size of 400 by 800 would be lost.
        GameLoop.Reset();
        new GameObject("after reset").AddComponent<Thrower>();

        Assert.Throws<FrameFailedException>(host.Step);
        Assert.Equal(1, host.Backend.FramesDrawn);
        Assert.Equal((400, 800), (Camera.ScreenWidth, Camera.ScreenHeight));
    }

    private sealed class WakeThrower : Component
    {
        protected internal override void Awake() => throw new InvalidOperationException("cannot wake");
    }

    private static void CatchAndReport()
    {
        // The exception never leaves this method, so the engine cannot see it by itself. Only the
        // call to ReportFailure makes the step fail.
        try
        {
            throw new FormatException("bad reply");
        }
        catch (FormatException e)
        {
            GameLoop.ReportFailure("reply handler of 'cs_a'", e);
        }
    }

    private static IEnumerator FailLater()
    {
        // The yield moves the throw to a later resume, so it comes up while the loop drives the
        // routine and not in the first run up to the yield.
        yield return null;
        throw new FormatException("step two");
    }
}
