using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimfold.Content;

/// <summary>
/// Sets the medal lines of every stage from the hint move's auto-played clears (the score files of
/// <c>autoplay --scores</c>): silver and gold at their chapter's percentiles of the clears' scores after the last
/// fever, bronze at the goal of a score stage and at half the silver elsewhere. Prints the lines; with --write it
/// puts them into the stage plan and the stage sources, which must stay one.
/// </summary>
public sealed partial class MedalsCommand : IContentCommand
{
    /// <summary>
    /// The percentiles of a chapter's clears that its silver and gold lines stand at: chapter 1 gives gold to most
    /// clears, so its buildings are restored early; each later chapter asks for a stronger clear.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, (double Silver, double Gold)> ChapterPercentiles = new Dictionary<int, (double, double)>
    {
        [1] = (0.15, 0.25),
        [2] = (0.30, 0.55),
        [3] = (0.40, 0.65),
    };

    public string Name => "medals";

    public string Usage => "--scores FILE.csv|DIR [--write]   medal lines from the hint move's clears; --write puts them into stage_plan.csv and the stage sources";

    public int Run(CommandArguments args)
    {
        var games = RestorationPromise.ReadGames(RestorationCommand.ScoreLines(args.RequiredOption("scores")));
        var planPath = Path.Combine(StageCommand.StageSources, "stage_plan.csv");
        var plan = File.ReadAllLines(planPath);
        var header = plan.First(static l => l.StartsWith("stage_index", StringComparison.Ordinal)).Split(',');
        int Column(string name) => Array.IndexOf(header, name);
        var output = new List<string>();
        var changed = new Dictionary<int, int[]>();
        foreach (var line in plan)
        {
            if (line.StartsWith('#') || line.StartsWith("stage_index", StringComparison.Ordinal) || line.Length == 0)
            {
                output.Add(line);
                continue;
            }
            var cells = line.Split(',');
            var stage = int.Parse(cells[Column("stage_index")], CultureInfo.InvariantCulture);
            var chapter = int.Parse(cells[Column("chapter_index")], CultureInfo.InvariantCulture);
            var clears = games.TryGetValue(stage, out var list) ? list.Where(static g => g.Won).Select(static g => g.FinalScore).ToList() : [];
            if (clears.Count == 0 || !ChapterPercentiles.TryGetValue(chapter, out var shares))
            {
                output.Add(line);
                continue;
            }
            int? goal = cells[Column("stage_kind")] == "Score" ? int.Parse(cells[Column("goal")], CultureInfo.InvariantCulture) : null;
            var medals = Lines(clears, shares, goal);
            (cells[Column("medal1")], cells[Column("medal2")], cells[Column("medal3")]) =
                (Text(medals[0]), Text(medals[1]), Text(medals[2]));
            changed[stage] = medals;
            output.Add(string.Join(',', cells));
            Console.WriteLine(FormattableString.Invariant($"{stage},{medals[0]},{medals[1]},{medals[2]}"));
        }
        if (args.Option("write") is "true" or "yes" or "1")
        {
            File.WriteAllLines(planPath, output);
            foreach (var (stage, medals) in changed)
            {
                var path = Path.Combine(StageCommand.StageSources, $"Stage{stage}.json");
                var json = File.ReadAllText(path);
                var updated = MedalScores().Replace(json, $"\"medalScores\": [{medals[0]}, {medals[1]}, {medals[2]}]", 1);
                File.WriteAllText(path, updated);
            }
            Console.WriteLine($"medals: {changed.Count} stages written to the stage plan and the stage sources");
        }
        return 0;
    }

    /// <summary>
    /// Bronze, silver and gold of one stage: silver and gold at their percentile of the clears (the nearest rank),
    /// rounded down to 1,000 so at least that share of clears reaches them; each line at least 1,000 above the one
    /// below; bronze the goal of a score stage, else half the silver.
    /// </summary>
    public static int[] Lines(IReadOnlyList<int> clears, (double Silver, double Gold) shares, int? scoreGoal)
    {
        var silver = Floor(RestorationPromise.Percentile(clears, shares.Silver));
        if (scoreGoal is { } goal)
        {
            silver = Math.Max(silver, Floor(goal) + 1000);
        }
        silver = Math.Max(silver, 2000);
        var gold = Math.Max(Floor(RestorationPromise.Percentile(clears, shares.Gold)), silver + 1000);
        return [scoreGoal ?? silver / 2, silver, gold];
    }

    private static int Floor(int score) => score / 1000 * 1000;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex("\"medalScores\": \\[[^\\]]*\\]")]
    private static partial Regex MedalScores();
}
