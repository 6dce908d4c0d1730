using Brimfold.Engine;

namespace Brimfold.VessaPlatform;

/// <summary>
/// Bounds the wait for a platform answer: an operation that the SDK has not answered within
/// <see cref="Seconds"/> of real time answers its caller with a time-out failure, and an answer arriving after it
/// is dropped. Every end action thus runs exactly once.
/// </summary>
public static class PlatformOperationTimeout
{
    /// <summary>The default wait, in seconds of real time.</summary>
    public const float DefaultSeconds = 8f;

    /// <summary>The failure message of an operation that was not answered in time.</summary>
    public const string TimedOutMessage = "timed out";

    private static readonly List<Pending> Waiting = new();
    private static int _attachedGeneration = -1;

    static PlatformOperationTimeout() => ProcessState.Register(nameof(PlatformOperationTimeout), () =>
    {
        Waiting.Clear();
        _attachedGeneration = -1;
        Seconds = DefaultSeconds;
    });

    /// <summary>How long an operation may wait for the platform (a setting; 0 or less waits for ever).</summary>
    public static float Seconds { get; set; } = DefaultSeconds;

    /// <summary>Operations still waiting for their answer.</summary>
    public static int PendingCount => Waiting.Count;

    /// <summary>An end action that answers once: the platform's answer, or the time-out failure.</summary>
    public static Action<PlatformResultBase> Guard(string operation, Action<PlatformResultBase>? end) => Guard(operation, end, out _);

    /// <summary>
    /// As <see cref="Guard(string, Action{PlatformResultBase}?)"/>; <paramref name="answered"/> tells whether the
    /// caller has had its answer, so an operation can drop what a late platform answer carries.
    /// </summary>
    public static Action<PlatformResultBase> Guard(string operation, Action<PlatformResultBase>? end, out Func<bool> answered)
    {
        if (Seconds <= 0)
        {
            var done = false;
            answered = () => done;
            return result =>
            {
                done = true;
                end?.Invoke(result);
            };
        }
        var pending = new Pending(operation, end, GameTime.RealtimeSinceStartupPrecise + Seconds);
        answered = () => pending.Answered;
        Waiting.Add(pending);
        Attach();
        return result =>
        {
            if (pending.Answered)
            {
                Log.Info("A late platform answer was dropped: " + operation);
                return;
            }
            pending.Answered = true;
            Waiting.Remove(pending);
            end?.Invoke(result);
        };
    }

    private static void Attach()
    {
        if (_attachedGeneration == ProcessState.Generation)
        {
            return;
        }
        _attachedGeneration = ProcessState.Generation;
        GameLoop.FrameStarting += CheckDeadlines;
    }

    private static void CheckDeadlines()
    {
        if (Waiting.Count == 0)
        {
            return;
        }
        var now = GameTime.RealtimeSinceStartupPrecise;
        foreach (var pending in Waiting.ToArray())
        {
            if (pending.Answered || now < pending.Deadline)
            {
                continue;
            }
            pending.Answered = true;
            Waiting.Remove(pending);
            Log.Info("The platform did not answer in time: " + pending.Operation);
            pending.End?.Invoke(PlatformResult.FailResult(TimedOutMessage));
        }
    }

    private sealed class Pending(string operation, Action<PlatformResultBase>? end, double deadline)
    {
        public string Operation { get; } = operation;
        public Action<PlatformResultBase>? End { get; } = end;
        public double Deadline { get; } = deadline;
        public bool Answered { get; set; }
    }
}
