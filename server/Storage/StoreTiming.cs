using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Brimfold.Server.Storage;

/// <summary>
/// Where one request's time went on its way through the server and its store, for the load bench: kept only
/// when the environment variable <c>BRIMFOLD_STORE_TIMING</c> names a file, which then gets one line per request,
/// one per flush of the WAL and one per copy of the WAL into the database (<see cref="Stopwatch"/> timestamps, the
/// machine's monotonic clock, so the bench can line them up with its own). Without it nothing is made or kept: every use is behind <see cref="On"/>, a
/// constant once the server runs.
/// </summary>
internal sealed class StoreTiming
{
    private static readonly string? Target = Environment.GetEnvironmentVariable("BRIMFOLD_STORE_TIMING") is { Length: > 0 } file ? file : null;

    /// <summary>Timings are kept.</summary>
    public static readonly bool On = Target is not null;

    private static readonly AsyncLocal<StoreTiming?> Flowing = new();
    private static readonly ConcurrentQueue<string> Lines = new();
    private static readonly Lazy<Thread> Writer = new(StartWriter);

    public string Page = "";
    public int Uid;
    public int Jobs;
    public long Began, FormRead, ReaderIn, ReaderOut, Queued, BatchBegan, Committed, FlushBegan, FlushEnded, Published, Answered, Written;

    /// <summary>The request's timing, kept for the rest of its asynchronous flow; null when timings are off.</summary>
    public static StoreTiming? Start(string page)
    {
        if (!On)
            return null;
        var timing = new StoreTiming { Page = page, Began = System.Diagnostics.Stopwatch.GetTimestamp() };
        Flowing.Value = timing;
        return timing;
    }

    /// <summary>The timing of the request this code runs for (null when off or outside a request).</summary>
    public static StoreTiming? Current => On ? Flowing.Value : null;

    public static long Now => System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>Keeps the finished request's line.</summary>
    public void Finish()
    {
        Written = Now;
        Lines.Enqueue(string.Create(CultureInfo.InvariantCulture,
            $"R {Page} {Uid} {Jobs} {Began} {FormRead} {ReaderIn} {ReaderOut} {Queued} {BatchBegan} {Committed} {FlushBegan} {FlushEnded} {Published} {Answered} {Written}"));
        _ = Writer.Value;
    }

    /// <summary>Keeps one flush of the WAL: when it began and ended, how many batches and jobs it made durable, and which thread ran it.</summary>
    public static void Flush(long began, long ended, int batches, int jobs, bool byWriter)
    {
        Lines.Enqueue(string.Create(CultureInfo.InvariantCulture, $"F {began} {ended} {batches} {jobs} {(byWriter ? 1 : 0)}"));
        _ = Writer.Value;
    }

    /// <summary>Keeps one copy of the WAL into the database by the writer: when it began and ended.</summary>
    public static void Copy(long began, long ended)
    {
        Lines.Enqueue(string.Create(CultureInfo.InvariantCulture, $"C {began} {ended}"));
        _ = Writer.Value;
    }

    private static Thread StartWriter()
    {
        var thread = new Thread(() =>
        {
            var text = new StringBuilder();
            while (true)
            {
                Thread.Sleep(100);
                text.Clear();
                while (Lines.TryDequeue(out var line))
                    text.Append(line).Append('\n');
                if (text.Length > 0)
                    File.AppendAllText(Target!, text.ToString());
            }
        })
        {
            IsBackground = true,
            Name = "store timing",
        };
        thread.Start();
        return thread;
    }
}
