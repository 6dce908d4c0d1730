/*
 * Plays stages automatically and turns the results into reports, in three modes chosen by option.
 * The default mode plays each stage once per seed and can write two files: a row per stage (--out)
 * and a line per game (--scores). The other two modes play nothing and read those files back:
 * --table puts the stage rows into a Markdown document, and --bounds derives score limits from the
 * game lines. The column order is therefore a contract between the writing and the reading code
 * here.
 */
using System.Globalization;
using System.Text;
using Brimfold.Game;

namespace Brimfold.Content;

/// <summary>
/// Plays every stage source with the board's hint move over a number of seeds and reports the win rates; with
/// --table it gathers such reports into the stage table of docs/stages.md.
/// </summary>
public sealed class AutoPlayCommand : IContentCommand
{
    public string Name => "autoplay";

    public string Usage => "[--from N] [--to N] [--seeds 20] [--source DIR] [--out FILE.csv] [--scores FILE.csv] | --table DIR --doc FILE "
        + "| --bounds DIR --write FILE   win rates of the hint move; the score bounds of the stages from its --scores files";

    /// <summary>How many times the best score of the hint move a stage's score bound is: room for a player who plays better.</summary>
    public const int BoundTimesBest = 3;

    /// <summary>
    /// Written as the first line of a --scores file and compared whole by Bounds to recognise one,
    /// so after a change here files written earlier are skipped.
    /// </summary>
    private const string GamesHeader = "stage,seed,won,moves,score,final_score";

    /// <summary>The least score bound of a stage, for stages whose best is small (the boss tutorial).</summary>
    public const int BoundFloor = 20_000;

    /// <summary>The score bound of a stage whose best score over the seeds played is <paramref name="best"/>.</summary>
    public static int ScoreBound(int best) => Math.Max(BoundFloor, best * BoundTimesBest);

    /// <summary>
    /// --table wins over --bounds, and both win over playing. Playing returns 1 when at least one
    /// stage was not won with any seed, though its reports are still written.
    /// </summary>
    public int Run(CommandArguments args)
    {
        if (args.Option("table") is { } folder)
        {
            return Table(folder, args.RequiredOption("doc"));
        }
        if (args.Option("bounds") is { } playedFolder)
        {
            return Bounds(playedFolder, args.RequiredOption("write"));
        }
        var from = Int(args, "from", 1);
        var to = Int(args, "to", int.MaxValue);
        var seeds = Int(args, "seeds", 20);
        var rows = new StringBuilder();
        var games = new StringBuilder(GamesHeader + "\n");
        var never = 0;
        // The order of the files is not guaranteed; Table and Bounds sort by stage number
        // themselves.
        foreach (var path in Directory.EnumerateFiles(args.Option("source") ?? StageCommand.StageSources, "Stage*.json"))
        {
            var json = File.ReadAllText(path);
            var stage = BoardStageSource.Parse(json).Stage;
            if (stage < from || stage > to)
            {
                continue;
            }
            var (kind, turn) = (BoardStageSource.Parse(json).Info.missionInfo.GetStageKind(), 0);
            var wins = 0;
            var movesOfWins = 0;
            var clearScores = new List<int>();
            var reasons = new Dictionary<string, int>();
            for (var seed = 1; seed <= seeds; seed++)
            {
                // Parsed again for each seed, so that no game starts from a board an earlier one
                // has played on.
                var (_, info, grid) = BoardStageSource.Parse(json);
                turn = info.turn;
                var game = AutoPlayer.Play(info, grid, stage, seed);
                var (won, moves, reason) = (game.Won, game.Moves, game.Reason);
                games.AppendLine(CultureInfo.InvariantCulture, $"{stage},{seed},{(won ? 1 : 0)},{moves},{game.Score},{game.FinalScore}");
                if (won)
                {
                    wins++;
                    movesOfWins += moves;
                    clearScores.Add(game.FinalScore);
                }
                else
                {
                    // A loss without a reason is counted under "?".
                    reasons[reason ?? "?"] = reasons.GetValueOrDefault(reason ?? "?") + 1;
                }
            }
            never += wins == 0 ? 1 : 0;
            var average = wins == 0 ? "-" : (movesOfWins / (double)wins).ToString("0.0", CultureInfo.InvariantCulture);
            // The commonest reason comes first, as in "stuck 3; ? 1". Losses splits on the same ";
            // " and reads the number after the last space.
            var why = string.Join("; ", reasons.OrderByDescending(static r => r.Value).Select(static r => $"{r.Key} {r.Value}"));
            var clear = clearScores.Count == 0 ? "-" : Median(clearScores).ToString(CultureInfo.InvariantCulture);
            var row = $"{stage},{kind},{turn},{wins},{seeds},{average},{clear},{why}";
            rows.AppendLine(row);
            Console.WriteLine(row);
        }
        // Files are written only after the last stage, so a run that throws leaves neither; the
        // console has the rows up to then.
        if (args.Option("out") is { } output)
        {
            File.WriteAllText(output, rows.ToString());
        }
        if (args.Option("scores") is { } scores)
        {
            File.WriteAllText(scores, games.ToString());
        }
        return never == 0 ? 0 : 1;
    }

    private static int Table(string folder, string doc)
    {
        // The limit of 8 keeps commas inside the loss reasons in the last column. The folder must
        // hold only --out reports, since the header of a --scores file would fail int.Parse.
        var lines = Directory.EnumerateFiles(folder, "*.csv").SelectMany(File.ReadAllLines).Where(static l => l.Length > 0)
            .Select(static l => l.Split(',', 8)).OrderBy(static c => int.Parse(c[0], CultureInfo.InvariantCulture)).ToList();
        var table = new StringBuilder();
        table.AppendLine("| stage | goal | turns | won of seeds | win rate | moves of a win (mean) | score of a clear (median) | losses |");
        table.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var c in lines)
        {
            // Whole percent, rounded down: 2 of 3 gives 66. The divisor is at least 1, so a row
            // with 0 seeds gives 0 % instead of a division by zero.
            var rate = int.Parse(c[3], CultureInfo.InvariantCulture) * 100 / Math.Max(1, int.Parse(c[4], CultureInfo.InvariantCulture));
            table.AppendLine($"| {c[0]} | {c[1]} | {c[2]} | {c[3]}/{c[4]} | {rate} % | {c[5]} | {c[6]} | {Losses(c[7])} |");
        }
        const string Start = "<!-- autoplay table -->";
        const string End = "<!-- end of autoplay table -->";
        var text = File.Exists(doc) ? File.ReadAllText(doc) : $"# Stages\n\n{Start}\n{End}\n";
        var i = text.IndexOf(Start, StringComparison.Ordinal);
        var j = text.IndexOf(End, StringComparison.Ordinal);
        // A document with neither marker gets an empty pair at its end, which gives the table a
        // place.
        if (i < 0 || j < i)
        {
            text += $"\n{Start}\n{End}\n";
            i = text.IndexOf(Start, StringComparison.Ordinal);
            j = text.IndexOf(End, StringComparison.Ordinal);
        }
        // Both markers stay and only the text between them is replaced, so a second run renews the
        // table and leaves the prose around it alone.
        text = text[..(i + Start.Length)] + "\n" + table + text[j..];
        File.WriteAllText(doc, text);
        Console.WriteLine($"autoplay: {lines.Count} stages written to {doc}");
        return 0;
    }

    /// <summary>
    /// Writes the score bounds file from the per-game files of --scores in <paramref name="folder"/>: each stage's
    /// best score (after the last fever, or at the loss) over its games and the bound made of it.
    /// </summary>
    private static int Bounds(string folder, string file)
    {
        var best = new SortedDictionary<int, (int Games, int Best)>();
        // Only files starting with the games header count; --out reports in the same folder and
        // empty files are passed over.
        var played = Directory.EnumerateFiles(folder, "*.csv").Select(File.ReadAllLines).Where(static f => f is [GamesHeader, ..]);
        foreach (var line in played.SelectMany(static f => f.Skip(1)).Where(static l => l.Length > 0))
        {
            var c = line.Split(',');
            var stage = int.Parse(c[0], CultureInfo.InvariantCulture);
            // Columns 4 and 5 are score and final_score; the higher one counts, won or lost.
            var score = Math.Max(int.Parse(c[4], CultureInfo.InvariantCulture), int.Parse(c[5], CultureInfo.InvariantCulture));
            // A stage not met before starts from (0, 0). Games of one stage spread over several
            // files add up.
            var (games, top) = best.GetValueOrDefault(stage);
            best[stage] = (games + 1, Math.Max(top, score));
        }
        var text = new StringBuilder()
            .AppendLine("# The highest score the game server accepts from a play of each stage with the stage's own turns: the best")
            .AppendLine(CultureInfo.InvariantCulture, $"# score of the hint move (autoplay --scores) over the games played, times {BoundTimesBest}, at least {BoundFloor}.")
            .AppendLine("# Written by: autoplay --bounds DIR --write FILE. The server adds 10,000 for each turn a play had beyond the stage's.")
            .AppendLine("stage_index,games,best_score,score_bound");
        foreach (var (stage, (games, top)) in best)
        {
            // A best of 5,000 would give 15,000 and is raised to the floor of 20,000; a best of
            // 9,000 gives 27,000.
            text.AppendLine(CultureInfo.InvariantCulture, $"{stage},{games},{top},{ScoreBound(top)}");
        }
        File.WriteAllText(file, text.ToString());
        Console.WriteLine($"autoplay: score bounds of {best.Count} stages written to {file}");
        return 0;
    }

    /// <summary>The losses of a report row in short: "out of turns 12, stuck 3" (the row keeps the details).</summary>
    private static string Losses(string reasons)
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var part in reasons.Split("; ", StringSplitOptions.RemoveEmptyEntries))
        {
            // The count follows the last space: "stuck 3" gives 3. A part that ends in no number
            // counts as one loss.
            var n = int.TryParse(part[(part.LastIndexOf(' ') + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k : 1;
            // Reasons that differ only after "out of turns" or "stuck" are merged into one kind;
            // others keep their text without the count.
            var kind = part.StartsWith("out of turns", StringComparison.Ordinal) ? "out of turns"
                : part.StartsWith("stuck", StringComparison.Ordinal) ? "stuck" : part[..Math.Max(0, part.LastIndexOf(' '))];
            counts[kind] = counts.GetValueOrDefault(kind) + n;
        }
        return string.Join(", ", counts.Select(static c => $"{c.Key} {c.Value}"));
    }

    /// <summary>The middle score of a list (the lower middle of an even count).</summary>
    private static int Median(List<int> scores)
    {
        // Sorts the caller's list in place and needs at least one score, which Run checks. Four
        // scores give index 1.
        scores.Sort();
        return scores[(scores.Count - 1) / 2];
    }

    /// <summary>
    /// The fallback serves only an absent option; a value that is no whole number makes int.Parse
    /// throw, which Main does not catch.
    /// </summary>
    private static int Int(CommandArguments args, string name, int fallback) =>
        args.Option(name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
}
