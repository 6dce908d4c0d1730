using System.Collections;

namespace Brimfold.Engine;

/// <summary>Something a routine can yield to wait on; polled once per frame in the routine pass.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    public abstract bool KeepWaiting { get; }

    /// <summary>Called once when a routine starts waiting on this instruction.</summary>
    internal virtual void Begin() { }
}

/// <summary>Waits the given seconds of scaled game time; one instance may be yielded again and again, each yield
/// waiting anew (a repeating routine keeps one rather than allocating a wait a round).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private float _until;

    public float Seconds { get; } = seconds;

    internal override void Begin() => _until = GameTime.Time + Seconds;

    public override bool KeepWaiting => GameTime.Time < _until;
}

/// <summary>Waits the given seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double _until;

    public float Seconds { get; } = seconds;

    internal override void Begin() => _until = GameTime.RealtimeSinceStartupPrecise + Seconds;

    public override bool KeepWaiting => GameTime.RealtimeSinceStartupPrecise < _until;
}

/// <summary>Waits until the condition is true (checked first in the frame after the yield).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public override bool KeepWaiting => !condition();
}

/// <summary>Waits while the condition is true.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public override bool KeepWaiting => condition();
}

/// <summary>Resumes in the end-of-frame pass, after drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();

    public override bool KeepWaiting => false;
}

/// <summary>Resumes in the fixed-update pass.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();

    public override bool KeepWaiting => false;
}

/// <summary>A routine's handle: yield it from another routine to wait until it ends.</summary>
public sealed class Routine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal object? Waiting { get; set; }

    internal RoutinePhase Phase { get; set; } = RoutinePhase.Update;

    /// <summary>The frame of the last step; a routine resumes in the update pass of a later frame only.</summary>
    internal int SteppedFrame { get; set; } = -1;

    public override bool KeepWaiting => !IsDone;
}

internal enum RoutinePhase
{
    Update,
    EndOfFrame,
    Fixed,
}

/// <summary>Runs routines: each resumes once per frame in its pass until its body ends or it is stopped.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _active = new(64);
    private readonly List<Routine> _batch = new(64);

    public int Count => _active.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive or destroyed.");
            var dead = new Routine(owner, body) { IsDone = true };
            return dead;
        }
        var routine = new Routine(owner, body);
        _active.Add(routine);
        // The body runs at once up to its first yield.
        Step(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine == null || routine.IsDone)
        {
            return;
        }
        routine.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _active)
        {
            if (r.Owner == owner)
            {
                r.IsDone = true;
            }
        }
    }

    internal void RunPhase(RoutinePhase phase)
    {
        if (_active.Count == 0)
        {
            return;
        }
        // Routines started during this pass wait for the next one.
        _batch.AddRange(_active);
        foreach (var r in _batch)
        {
            if (r.IsDone || r.Phase != phase)
            {
                continue;
            }
            if (phase == RoutinePhase.Update && r.SteppedFrame == GameTime.FrameCount)
            {
                // Started (or resumed) earlier in this frame, in a hook: "wait a frame" means the next one.
                continue;
            }
            if (r.Waiting is YieldInstruction wait && wait.KeepWaiting)
            {
                continue;
            }
            Step(r);
        }
        _batch.Clear();
        _active.RemoveAll(static r => r.IsDone);
    }

    private static void Step(Routine r)
    {
        r.SteppedFrame = GameTime.FrameCount;
        while (!r.IsDone)
        {
            if (r.Stack.Count == 0)
            {
                r.IsDone = true;
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                r.IsDone = true;
                GameLoop.Objects.ReportFailure(r.Owner, e);
                return;
            }
            if (r.IsDone)
            {
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            var yielded = top.Current;
            switch (yielded)
            {
                case null:
                    r.Waiting = null;
                    r.Phase = RoutinePhase.Update;
                    return;
                case IEnumerator nested:
                    // A nested routine runs inside this one, at once.
                    r.Stack.Push(nested);
                    continue;
                case WaitForEndOfFrame:
                    r.Waiting = null;
                    r.Phase = RoutinePhase.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    r.Waiting = null;
                    r.Phase = RoutinePhase.Fixed;
                    return;
                case YieldInstruction wait:
                    wait.Begin();
                    r.Waiting = wait;
                    r.Phase = RoutinePhase.Update;
                    return;
                default:
                    // Anything else (a number, for instance) waits one frame.
                    r.Waiting = null;
                    r.Phase = RoutinePhase.Update;
                    return;
            }
        }
    }
}
