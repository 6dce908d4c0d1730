/*
 * Splits each stage end's round trip into consecutive steps by joining the server's timing file
 * with the client's own timestamps. Print first collects the level's request, copy and flush
 * lines, then finds the server line for each client end, turns the pair into a row of step times,
 * and prints statistics over the rows. Timestamps from both processes are subtracted from each
 * other directly, which holds only because they read the same machine's monotonic clock.
 */
using System.Diagnostics;
using System.Globalization;

namespace Brimfold.Bench;

/// <summary>
/// <c>load --timing</c>: the server keeps a line per request and per WAL flush (<c>BRIMFOLD_STORE_TIMING</c>, the
/// machine's monotonic clock); after each level this lines the server's lines of the level's ends up with the
/// client's own times (same player, inside the client's send and receive) and prints, for each step of an end, its
/// p50, p99 and largest time, the mean of each step over the slowest 1 % of ends, and the flushes' own times.
/// </summary>
internal static class ServerTimingReport
{
    /// <summary>One end as the client saw it.</summary>
    public readonly record struct ClientEnd(int Uid, long Sent, long Received);

    /// <summary>
    /// Steps[i] names the time between marks[i] and marks[i + 1] in Print, so ten names need eleven
    /// marks, and the two lists must change together.
    /// </summary>
    private static readonly string[] Steps =
    [
        "to the server", "form read", "to the writer's queue", "queued", "batch run", "to its flush", "flush", "to the answer",
        "reply written", "back to the client",
    ];

    public static void Print(string file, List<ClientEnd> ends, long from, long to)
    {
        // Keyed by player, with a list because one guest can finish several ends within a level.
        var requests = new Dictionary<int, List<long[]>>();
        var flushes = new List<(long Began, long Ended, int Batches, int Jobs, bool ByWriter)>();
        // Kept as intervals to test for overlap with an end's wait in the queue: a copy from 10 to
        // 20 touches a job queued at 15 and begun at 25, while one from 10 to 14 does not.
        var copies = new List<(long Began, long Ended)>();
        foreach (var line in File.ReadLines(file))
        {
            var parts = line.Split(' ');
            if (parts[0] == "R" && parts[1] == "cs_game_end")
            {
                var uid = int.Parse(parts[2], CultureInfo.InvariantCulture);
                // times[k] is field k + 4 of the line. Indexes up to 11 are read below, so a
                // request line needs at least twelve values here.
                var times = parts.Skip(4).Select(p => long.Parse(p, CultureInfo.InvariantCulture)).ToArray();
                // The same file is read again after each level, so lines begun outside this
                // level's window have to be dropped.
                if (times[0] < from || times[0] > to)
                    continue;
                if (!requests.TryGetValue(uid, out var list))
                    requests[uid] = list = [];
                list.Add(times);
            }
            else if (parts[0] == "C")
            {
                var began = long.Parse(parts[1], CultureInfo.InvariantCulture);
                if (began >= from && began <= to)
                    copies.Add((began, long.Parse(parts[2], CultureInfo.InvariantCulture)));
            }
            else if (parts[0] == "F")
            {
                var began = long.Parse(parts[1], CultureInfo.InvariantCulture);
                if (began >= from && began <= to)
                    flushes.Add((began, long.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture),
                        int.Parse(parts[4], CultureInfo.InvariantCulture), parts[5] == "1"));
            }
        }
        // Per end: the steps' times in ms, and the whole as the client saw it.
        var rows = new List<(double Total, double[] Steps, bool BehindCopy)>();
        var unmatched = 0;
        var ranAhead = 0;
        foreach (var end in ends)
        {
            // Takes the player's first line lying wholly inside the client's window: for an end
            // sent at 100 and received at 200, a line from 120 to 180 matches and one from 90 to
            // 180 does not.
            var server = requests.GetValueOrDefault(end.Uid)?.FirstOrDefault(t => t[0] >= end.Sent && t[11] <= end.Received);
            // Zero counts as a time that was not recorded. A zero at index 4 would otherwise enter
            // the marks as the queued time and make a step hugely negative.
            if (server is null || server[4] == 0 || server[9] == 0)
            {
                unmatched++;
                continue;
            }
            var (began, formRead, readerIn, queued, batchBegan, committed, flushBegan, flushEnded, answered, written)
                = (server[0], server[1], server[2], server[4], server[5], server[6], server[7], server[8], server[10], server[11]);
            // readerIn feeds only this count; it is not among the marks and has no step of its
            // own.
            if (readerIn != 0)
                ranAhead++;
            // Must stay in time order. Because the marks run without gaps from Sent to Received,
            // the ten steps of a row add up to its Total.
            long[] marks = [end.Sent, began, formRead, queued, batchBegan, committed, flushBegan, flushEnded, answered, written, end.Received];
            var steps = new double[Steps.Length];
            for (var i = 0; i < steps.Length; i++)
                steps[i] = Ms(marks[i + 1] - marks[i]);
            // Its job waited while the writer copied the WAL into the database.
            var behindCopy = copies.Exists(c => c.Began < batchBegan && c.Ended > queued);
            rows.Add((Ms(end.Received - end.Sent), steps, behindCopy));
        }
        // Leaving here keeps the Max, Average and last-row reads below from running on an empty
        // list.
        if (rows.Count == 0)
        {
            Console.WriteLine($"    timing: no end matched ({unmatched} without a server line)");
            return;
        }
        rows.Sort((a, b) => a.Total.CompareTo(b.Total));
        // Relies on the sort by Total. The cut is rounded down, so at least one row remains: 250
        // rows skip 247 and leave 3, and a single row skips none.
        var slowest = rows.Skip((int)(rows.Count * 0.99)).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    {rows.Count:N0} ends timed ({ranAhead:N0} ran ahead on a reader, {unmatched} unmatched); whole: p50 {Pick(rows.Select(r => r.Total), 0.5):0.000}, "
            + $"p99 {Pick(rows.Select(r => r.Total), 0.99):0.000}, max {rows[^1].Total:0.000} ms"));
        Console.WriteLine("    step                      p50 ms   p99 ms   max ms   mean of the slowest 1 %");
        for (var i = 0; i < Steps.Length; i++)
        {
            // Percentiles are picked for each step on its own, so their column need not add up to
            // the whole's p50. The means over the slowest rows do add up to those rows' mean
            // total.
            var step = i;
            var all = rows.Select(r => r.Steps[step]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {Steps[i],-24} {Pick(all, 0.5),8:0.000} {Pick(all, 0.99),8:0.000} {all.Max(),8:0.000}   {slowest.Average(r => r.Steps[step]),8:0.000}"));
        }
        if (copies.Count > 0)
        {
            // Rates and shares are taken against the level's length: 10 copies totalling 300 ms in
            // a 5000 ms level print as 2.0/s and 6.0 %. A copy begun inside the level counts in
            // full even if it ended later.
            var times = copies.Select(c => Ms(c.Ended - c.Began));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    WAL copies: {copies.Count / Ms(to - from) * 1000:0.0}/s, p50 {Pick(times, 0.5):0.000}, max {times.Max():0.000} ms, {times.Sum() / Ms(to - from) * 100:0.0} % of the time; "
                + $"ends queued behind one: {rows.Count(r => r.BehindCopy) * 100.0 / rows.Count:0.0} % of all, {slowest.Count(r => r.BehindCopy) * 100.0 / slowest.Count:0} % of the slowest 1 %"));
        }
        if (flushes.Count > 0)
        {
            // Covers every flush begun in the level, whether or not a matched end waited for it.
            var times = flushes.Select(f => Ms(f.Ended - f.Began));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    WAL flushes: {flushes.Count / Ms(to - from) * 1000:N0}/s, p50 {Pick(times, 0.5):0.000}, p99 {Pick(times, 0.99):0.000}, max {times.Max():0.000} ms; "
                + $"{flushes.Average(f => f.Batches):0.00} batches and {flushes.Average(f => f.Jobs):0.00} jobs a flush, {flushes.Count(f => f.ByWriter) * 100.0 / flushes.Count:0} % by the writer"));
        }
    }

    /// <summary>
    /// Multiplying by a double first keeps fractions of a millisecond: at a frequency of
    /// 1,000,000,000, 2,500,000 ticks give 2.5.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Sorts for each call, since rows are ordered by total time and a single step's values are not
    /// in order.
    /// </summary>
    private static double Pick(IEnumerable<double> values, double p) => Percentiles.Nearest(values.OrderBy(v => v).ToList(), p);
}
