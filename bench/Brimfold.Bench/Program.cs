/*
 * Picks a run by the first argument, matched exactly and in lower case, and returns that run's
 * result as the exit code. The whole array is passed on, so a run finds its own options from
 * args[1].
 */
using BenchmarkDotNet.Running;

namespace Brimfold.Bench;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        // Load and kill -9 runs, not benchmarks (see docs/performance.md and docs/server.md).
        if (args is ["flood", ..])
            return await ServerFloodLoad.RunAsync(args);
        if (args is ["load", ..])
            return await ServerLoadRun.RunAsync(args);
        if (args is ["durability", ..])
            return await ServerDurabilityRun.RunAsync(args);
        if (args is ["endalloc", ..])
            return await ServerEndAllocationRun.RunAsync(args);
        if (args is ["disk", ..])
            return DiskFlushRun.Run(args);
        if (args is ["startup", ..])
            return await StartUpRun.RunAsync(args);
        // Reached when no word above matched, including an empty command line.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
