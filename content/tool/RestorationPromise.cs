using System.Globalization;

namespace Brimfold.Content;

/// <summary>One auto-played game of a stage as the restoration counts it: won or lost, and the score the medals grade.</summary>
public readonly record struct StageOutcome(bool Won, int FinalScore);

/// <summary>A restorable building: its chapter and number, its resource stages in order, and how many of them it needs.</summary>
public sealed record RestoreBuilding(int Chapter, int Number, int NeedStageNum, IReadOnlyList<int> Stages)
{
    /// <summary>The buildings of <c>mst_village_restore</c> (its stage1…stage7 columns, 0 for none), by chapter and number.</summary>
    public static IReadOnlyList<RestoreBuilding> Read(string path)
    {
        var table = CsvTable.Load(path);
        int Column(string name) => table.Header.ToList().IndexOf(name) is var i and >= 0 ? i
            : throw new MasterSourceException($"{table.File}: no column {name}");
        int Int(CsvRecord r, string name) => int.Parse(r.Fields[Column(name)], CultureInfo.InvariantCulture);
        return table.Records
            .Select(r => new RestoreBuilding(Int(r, "chapter"), Int(r, "build_num"), Int(r, "need_stage_num"),
                Enumerable.Range(1, 7).Select(k => Int(r, $"stage{k}")).Where(static s => s > 0).ToList()))
            .OrderBy(static b => b.Chapter).ThenBy(static b => b.Number).ToList();
    }
}

/// <summary>
/// How many plays the village's restoration asks of a player who plays the hint move. Each simulated player plays
/// a chapter's buildings in order, each building's resource stages in order, a lost stage again until it is won;
/// a play is one of the stage's auto-played games drawn at random. When a building's last stage is won and the
/// building is not yet restored, the player plays its stages without a gold medal again until it is, the one that
/// gives gold most often first. Such a play of a stage already won is a replay: what the restoration asks beyond
/// the plays that win the chapter's stages.
/// A building is restored by the client's and the server's rule: its won stages (the resources) and its stages
/// with a gold medal both reach its <c>need_stage_num</c>.
/// </summary>
public static class RestorationPromise
{
    /// <summary>Plays of one building after which a simulated player gives up: the building counts as never restored.</summary>
    public const int PlayCap = 200;

    /// <summary>
    /// The plays of each simulated player for one building: of its own stages, the replays among them, and from the
    /// chapter's first play; <see cref="PlayCap"/> + 1 (and <see cref="int.MaxValue"/> from the chapter's start) for never.
    /// </summary>
    public sealed record BuildingPlays(RestoreBuilding Building, IReadOnlyList<int> OwnPlays, IReadOnlyList<int> Replays, IReadOnlyList<int> ChapterPlays)
    {
        public int Replayed(double share) => Percentile(Replays, share);

        /// <summary>The plays of its own stages that this share of the players (0 to 1) needed at most, by the nearest rank.</summary>
        public int Own(double share) => Percentile(OwnPlays, share);

        public int Chapter(double share) => Percentile(ChapterPlays, share);
    }

    /// <summary>The medal grade of a game: 0 lost, else 1 to 3 by the stage's bronze, silver and gold lines.</summary>
    public static int Grade(StageOutcome game, int[] medals) =>
        !game.Won ? 0 : game.FinalScore >= medals[2] ? 3 : game.FinalScore >= medals[1] ? 2 : 1;

    /// <summary>Simulates <paramref name="players"/> players through the buildings of one chapter.</summary>
    public static IReadOnlyList<BuildingPlays> Simulate(IReadOnlyList<RestoreBuilding> chapter,
        IReadOnlyDictionary<int, IReadOnlyList<StageOutcome>> games, IReadOnlyDictionary<int, int[]> medals, int players, int seed = 1)
    {
        foreach (var stage in chapter.SelectMany(static b => b.Stages))
        {
            if (!games.TryGetValue(stage, out var pool) || pool.Count == 0)
            {
                throw new InvalidOperationException($"stage {stage} has no auto-played games");
            }
            if (!medals.ContainsKey(stage))
            {
                throw new InvalidOperationException($"stage {stage} has no medal lines");
            }
        }
        var own = chapter.Select(static _ => new List<int>()).ToList();
        var replays = chapter.Select(static _ => new List<int>()).ToList();
        var total = chapter.Select(static _ => new List<int>()).ToList();
        for (var p = 0; p < players; p++)
        {
            var random = new Random(HashCode.Combine(seed, p));
            var played = 0;
            for (var b = 0; b < chapter.Count; b++)
            {
                var building = chapter[b];
                var gold = new HashSet<int>();
                var won = new HashSet<int>();
                var plays = 0;
                var replayed = 0;
                int? restoredAt = null;
                int? replaysAt = null;
                int? restoredInChapter = null;
                bool Restored() => won.Count >= building.NeedStageNum && gold.Count >= building.NeedStageNum;

                // One play of a stage: true when it was won.
                bool Play(int stage)
                {
                    plays++;
                    played++;
                    replayed += won.Contains(stage) ? 1 : 0;
                    var pool = games[stage];
                    var grade = Grade(pool[random.Next(pool.Count)], medals[stage]);
                    if (grade > 0)
                    {
                        won.Add(stage);
                    }
                    if (grade == 3)
                    {
                        gold.Add(stage);
                    }
                    if (restoredAt == null && Restored())
                    {
                        (restoredAt, replaysAt, restoredInChapter) = (plays, replayed, played);
                    }
                    return grade > 0;
                }

                foreach (var stage in building.Stages)
                {
                    while (plays < PlayCap && !Play(stage))
                    {
                    }
                }
                var byGold = building.Stages.OrderByDescending(s => GoldShare(games[s], medals[s])).ToList();
                while (restoredAt == null && plays < PlayCap)
                {
                    Play(byGold.First(s => !gold.Contains(s)));
                }
                own[b].Add(restoredAt ?? PlayCap + 1);
                replays[b].Add(replaysAt ?? PlayCap + 1);
                total[b].Add(restoredInChapter ?? int.MaxValue);
            }
        }
        return chapter.Select((b, i) => new BuildingPlays(b, own[i], replays[i], total[i])).ToList();
    }

    /// <summary>The share of a stage's games that win a gold medal.</summary>
    public static double GoldShare(IReadOnlyList<StageOutcome> games, int[] medals) =>
        games.Count(g => Grade(g, medals) == 3) / (double)games.Count;

    /// <summary>The value that <paramref name="share"/> of the list lies at or below, by the nearest rank.</summary>
    public static int Percentile(IReadOnlyList<int> values, double share)
    {
        var sorted = values.Order().ToList();
        var rank = (int)Math.Ceiling(share * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    /// <summary>The games of an auto-play score file ("stage,seed,won,moves,score,final_score"), by stage.</summary>
    public static Dictionary<int, IReadOnlyList<StageOutcome>> ReadGames(IEnumerable<string> lines)
    {
        var games = new Dictionary<int, List<StageOutcome>>();
        foreach (var line in lines)
        {
            if (line.Length == 0 || line.StartsWith("stage,", StringComparison.Ordinal))
            {
                continue;
            }
            var c = line.Split(',');
            var stage = int.Parse(c[0], CultureInfo.InvariantCulture);
            if (!games.TryGetValue(stage, out var list))
            {
                games[stage] = list = [];
            }
            list.Add(new StageOutcome(c[2] == "1", int.Parse(c[5], CultureInfo.InvariantCulture)));
        }
        return games.ToDictionary(static g => g.Key, static g => (IReadOnlyList<StageOutcome>)g.Value);
    }
}
