namespace Brimfold.Engine;

/// <summary>
/// The frame loop shared by the window and headless hosts. One call of <see cref="RunFrame"/> is one frame:
/// posted actions, starts, fixed steps, update, routines, late update, drawing, end-of-frame routines,
/// queued destroys, then scene loads. docs/engine-lifecycle.md describes each pass.
/// </summary>
public static class GameLoop
{
    public static ObjectRegistry Objects { get; private set; } = new();

    public static RoutineScheduler Routines { get; private set; } = new();

    public static SceneManager Scenes { get; private set; } = new();

    /// <summary>True while a frame is being run; hooks may rely on it.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>Raised once per frame after late update: the render pass reads state, never changes it.</summary>
    public static event Action? Render;

    /// <summary>Raised at the very start of a frame, before any hook; hosts feed input here.</summary>
    public static event Action? FrameStarting;

    /// <summary>
    /// Raised for a failure reported through <see cref="ReportFailure"/>: (what failed, the exception). Hosts record
    /// it as they record a component's, so a headless step fails on it.
    /// </summary>
    public static event Action<string, Exception>? FailureReported;

    /// <summary>Set by <see cref="Application.Quit"/>; hosts stop after the current frame.</summary>
    public static bool QuitRequested { get; internal set; }

    /// <summary>
    /// Destroys everything, persistent objects included, and starts a fresh engine state: the loop's own objects,
    /// then every reset registered with <see cref="ProcessState"/>. Hosts notice the new generation and attach again.
    /// </summary>
    public static void Reset()
    {
        foreach (var obj in new List<GameObject>(Objects.AllObjects))
        {
            if (obj.Transform.Parent == null)
            {
                obj.DestroyNow();
            }
        }
        Objects = new ObjectRegistry();
        Routines = new RoutineScheduler();
        Scenes = new SceneManager();
        Render = null;
        FrameStarting = null;
        FailureReported = null;
        QuitRequested = false;
        ProcessState.ResetAll();
    }

    /// <summary>
    /// Reports an exception that code outside a component hook caught so its own flow could end cleanly (a reply
    /// handler, a screen's closing action, a repeated check). It is logged with its stack once and recorded by the
    /// host for the current frame, the same path a component's exception takes: a headless step fails on it,
    /// naming <paramref name="source"/>.
    /// </summary>
    public static void ReportFailure(string source, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Log.Exception(exception);
        FailureReported?.Invoke(source, exception);
    }

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public static void RunFrame(float realSeconds)
    {
        InFrame = true;
        try
        {
            var fixedSteps = GameTime.BeginFrame(realSeconds);
            FrameStarting?.Invoke();
            MainThreadQueue.Drain();
            Objects.RunStarts();
            for (var i = 0; i < fixedSteps; i++)
            {
                Objects.RunFixedUpdate();
                Physics2D.Step(GameTime.FixedDeltaTime);
                Routines.RunPhase(RoutinePhase.Fixed);
            }
            Objects.RunUpdate();
            Routines.RunPhase(RoutinePhase.Update);
            Objects.RunLateUpdate();
            Render?.Invoke();
            Routines.RunPhase(RoutinePhase.EndOfFrame);
            Objects.FlushDestroys();
            Scenes.ApplyPendingLoads();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Runs frames of a fixed length; the headless host and tests use it.</summary>
    public static void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame(frameSeconds);
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public static bool RunUntil(Func<bool> condition, int maxFrames, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            RunFrame(frameSeconds);
        }
        return condition();
    }
}
