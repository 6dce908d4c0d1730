using System.Globalization;
using System.Text;
using Brimfold.Game;

namespace Brimfold.Content;

/// <summary>
/// Checks the village's promise: a player who plays the hint move restores chapter 1's buildings within a few plays.
/// The games are auto-played (or read from the score files of an earlier <c>autoplay --scores</c>), graded by the
/// stage sources' medal lines and played through by simulated players (<see cref="RestorationPromise"/>); the table
/// says after how many plays each building is restored, and the command fails when nine players in ten do not
/// restore a building of chapter 1 within its stages (as many plays as it takes to win them) and
/// <see cref="PromisedReplays"/> replays of stages already won.
/// </summary>
public sealed class RestorationCommand : IContentCommand
{
    /// <summary>The most replays of its won stages that nine players in ten may need to restore a building of chapter 1.</summary>
    public const int PromisedReplays = 3;

    /// <summary>The share of the players the check holds to the promise.</summary>
    public const double CheckedShare = 0.9;

    public const string TableStart = "<!-- restoration table -->";
    public const string TableEnd = "<!-- end of restoration table -->";

    public string Name => "restoration";

    public string Usage => "[--chapter N] [--building N] [--scores FILE.csv|DIR] [--seeds 20] [--source DIR] [--players 2000] [--limit "
        + PromisedReplays + "] [--doc FILE]   plays per restored building; fails when chapter 1 asks too many replays";

    public int Run(CommandArguments args)
    {
        var source = args.Option("source") ?? StageCommand.StageSources;
        var chapterOption = args.Option("chapter");
        var buildingOption = args.Option("building");
        var buildings = RestoreBuilding.Read(Path.Combine(ContentPaths.MasterDataSources, "mst_village_restore.csv"))
            .Where(b => (chapterOption == null || b.Chapter == Int(chapterOption)) && (buildingOption == null || b.Number == Int(buildingOption)))
            .ToList();
        if (buildings.Count == 0)
        {
            throw new UsageException($"no building {buildingOption} in chapter {chapterOption}");
        }
        var stages = buildings.SelectMany(static b => b.Stages).ToHashSet();
        var medals = ReadMedals(source, stages);
        var games = args.Option("scores") is { } scores ? RestorationPromise.ReadGames(ScoreLines(scores))
            : PlayGames(source, stages, args.Option("seeds") is { } n ? Int(n) : 20);
        if (stages.FirstOrDefault(s => !games.ContainsKey(s)) is var missing and > 0)
        {
            throw new UsageException($"the scores hold no game of stage {missing}");
        }
        var players = args.Option("players") is { } p ? Int(p) : 2000;
        var limit = args.Option("limit") is { } l ? Int(l, 0) : PromisedReplays;
        var results = buildings.GroupBy(static b => b.Chapter)
            .SelectMany(c => RestorationPromise.Simulate(c.ToList(), games, medals, players)).ToList();
        var table = Table(results, games, medals);
        Console.Write(table);
        var broken = Broken(results, limit);
        foreach (var b in broken)
        {
            Console.Error.WriteLine(b.Replayed(CheckedShare) > RestorationPromise.PlayCap
                ? $"restoration: building {b.Building.Number} of chapter 1 is not restored for nine players in ten"
                : $"restoration: building {b.Building.Number} of chapter 1 asks {b.Replayed(CheckedShare)} replays of its won stages of nine players in ten, more than {limit}");
        }
        if (args.Option("doc") is { } doc)
        {
            WriteTable(doc, table);
        }
        return broken.Count == 0 ? 0 : 1;
    }

    /// <summary>The chapter-1 buildings that nine players in ten do not restore within <paramref name="limit"/> replays of their won stages.</summary>
    public static IReadOnlyList<RestorationPromise.BuildingPlays> Broken(IEnumerable<RestorationPromise.BuildingPlays> results, int limit) =>
        results.Where(r => r.Building.Chapter == 1 && r.Replayed(CheckedShare) > limit).ToList();

    /// <summary>The medal lines of the stage sources, which the client grades by.</summary>
    public static Dictionary<int, int[]> ReadMedals(string source, IReadOnlySet<int> stages)
    {
        var medals = new Dictionary<int, int[]>();
        foreach (var stage in stages)
        {
            var path = Path.Combine(source, $"Stage{stage}.json");
            if (!File.Exists(path))
            {
                throw new UsageException($"no stage source {path}");
            }
            medals[stage] = BoardStageSource.Parse(File.ReadAllText(path)).Info.medalScores;
        }
        return medals;
    }

    /// <summary>Plays each stage with the seeds 1 to <paramref name="seeds"/> through the puzzle controller.</summary>
    public static Dictionary<int, IReadOnlyList<StageOutcome>> PlayGames(string source, IEnumerable<int> stages, int seeds)
    {
        var games = new Dictionary<int, IReadOnlyList<StageOutcome>>();
        foreach (var stage in stages.Order())
        {
            var json = File.ReadAllText(Path.Combine(source, $"Stage{stage}.json"));
            var list = new List<StageOutcome>();
            for (var seed = 1; seed <= seeds; seed++)
            {
                var (_, info, grid) = BoardStageSource.Parse(json);
                var game = AutoPlayer.Play(info, grid, stage, seed);
                list.Add(new StageOutcome(game.Won, game.FinalScore));
            }
            games[stage] = list;
        }
        return games;
    }

    /// <summary>The lines of an auto-play score file, or of every score file of a folder.</summary>
    public static IEnumerable<string> ScoreLines(string path) =>
        Directory.Exists(path) ? Directory.EnumerateFiles(path, "*.csv").Order(StringComparer.Ordinal).SelectMany(File.ReadLines)
            : File.Exists(path) ? File.ReadLines(path) : throw new UsageException($"no score file or folder {path}");

    /// <summary>The table of plays per building, with each stage's share of gold medals among its won games.</summary>
    public static string Table(IReadOnlyList<RestorationPromise.BuildingPlays> results,
        IReadOnlyDictionary<int, IReadOnlyList<StageOutcome>> games, IReadOnlyDictionary<int, int[]> medals)
    {
        var text = new StringBuilder();
        text.AppendLine("| chapter | building | stages (won, gold of won, in %) | needs | plays of its stages: median, 9 in 10 | replays among them: median, 9 in 10 | plays from the chapter's start: median, 9 in 10 |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var r in results)
        {
            var stages = string.Join(", ", r.Building.Stages.Select(s =>
            {
                var pool = games[s];
                var won = pool.Count(static g => g.Won);
                var gold = pool.Count(g => RestorationPromise.Grade(g, medals[s]) == 3);
                return FormattableString.Invariant($"{s} ({won * 100 / pool.Count}, {(won == 0 ? 0 : gold * 100 / won)})");
            }));
            text.AppendLine(CultureInfo.InvariantCulture, $"| {r.Building.Chapter} | {r.Building.Number} | {stages} | {r.Building.NeedStageNum} | "
                + $"{Plays(r.Own(0.5))}, {Plays(r.Own(CheckedShare))} | {Plays(r.Replayed(0.5))}, {Plays(r.Replayed(CheckedShare))} | {Plays(r.Chapter(0.5))}, {Plays(r.Chapter(CheckedShare))} |");
        }
        return text.ToString();
    }

    private static string Plays(int plays) => plays > RestorationPromise.PlayCap ? "never" : plays.ToString(CultureInfo.InvariantCulture);

    private static void WriteTable(string doc, string table)
    {
        var text = File.ReadAllText(doc);
        var i = text.IndexOf(TableStart, StringComparison.Ordinal);
        var j = text.IndexOf(TableEnd, StringComparison.Ordinal);
        if (i < 0 || j < i)
        {
            throw new UsageException($"{doc} has no {TableStart} … {TableEnd} section");
        }
        File.WriteAllText(doc, text[..(i + TableStart.Length)] + "\n" + table + text[j..]);
        Console.WriteLine($"restoration: the table written to {doc}");
    }

    private static int Int(string value, int least = 1) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= least ? n
            : throw new UsageException($"'{value}' is not a whole number of at least {least}");
}
