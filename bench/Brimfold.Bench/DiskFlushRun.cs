using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brimfold.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Brimfold.Bench -- disk [SECONDS] [--dir DIR]</c>: the latency of one flush
/// on the disk of DIR (the temporary folder by default, where the load run keeps its database), as the store's WAL
/// sees it: 4 KiB written and flushed, one after the other, for SECONDS (2 by default) a way. Ways: appending to a
/// growing file or writing over the blocks of a file that keeps its size (a WAL written over in place), each flushed
/// with fsync or with fdatasync (which leaves out the times, so a write in place needs no journal commit of ext4).
/// Prints the rate and the p50, p99, p99.9 and largest flush.
/// </summary>
public static partial class DiskFlushRun
{
    private const int Block = 4096;
    private const int InPlaceBlocks = 1024;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 && double.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 2;
        var at = Array.IndexOf(args, "--dir");
        var dir = at >= 0 && at + 1 < args.Length ? args[at + 1] : Path.GetTempPath();
        foreach (var (inPlace, data) in new[] { (false, false), (true, false), (false, true), (true, true) })
            Console.WriteLine(Describe(inPlace, data, Measure(dir, inPlace, data, TimeSpan.FromSeconds(seconds))));
        return 0;
    }

    public static string Describe(bool inPlace, bool data, List<double> flushes)
    {
        var sum = flushes.Sum();
        flushes.Sort();
        return string.Create(CultureInfo.InvariantCulture,
            $"{(inPlace ? "in place" : "appending"),-9} {(data ? "fdatasync" : "fsync"),-9}: {flushes.Count / (sum / 1000),7:N0}/s, p50 {Percentiles.Nearest(flushes, 0.50):0.000} ms, "
            + $"p99 {Percentiles.Nearest(flushes, 0.99):0.000} ms, p99.9 {Percentiles.Nearest(flushes, 0.999):0.000} ms, max {flushes[^1]:0.000} ms ({flushes.Count:N0} flushes)");
    }

    /// <summary>Each flush's time in ms: 4 KiB written, then flushed, for <paramref name="length"/>.</summary>
    public static List<double> Measure(string dir, bool inPlace, bool data, TimeSpan length)
    {
        var path = Path.Combine(dir, "flush-probe-" + Guid.NewGuid().ToString("N") + ".tmp");
        var block = new byte[Block];
        var times = new List<double>();
        try
        {
            using var file = File.OpenHandle(path, FileMode.Create, FileAccess.ReadWrite);
            if (inPlace)
            {
                // Blocks the file has already, on disk, as a WAL that SQLite writes from its start again.
                for (var i = 0; i < InPlaceBlocks; i++)
                    RandomAccess.Write(file, block, (long)i * Block);
                RandomAccess.FlushToDisk(file);
            }
            var clock = Stopwatch.StartNew();
            for (long i = 0; clock.Elapsed < length; i++)
            {
                block[0] = (byte)i;
                RandomAccess.Write(file, block, (inPlace ? i % InPlaceBlocks : i) * Block);
                var began = Stopwatch.GetTimestamp();
                Flush(file, data);
                times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            }
        }
        finally
        {
            File.Delete(path);
        }
        return times;
    }

    private static void Flush(SafeFileHandle file, bool data)
    {
        if (!data)
        {
            RandomAccess.FlushToDisk(file);
            return;
        }
        if (fdatasync((int)file.DangerousGetHandle()) != 0)
            throw new IOException($"fdatasync failed ({Marshal.GetLastPInvokeError()})");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int fdatasync(int fd);
}
