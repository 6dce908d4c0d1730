using Brimfold.Content;
using Brimfold.Client.Tests.MasterData;
using Brimfold.DevTools;

namespace Brimfold.Client.Tests.AutoPlay;

/// <summary>The village's promise: how many plays the hint move needs to restore a building, and the check on chapter 1.</summary>
public sealed class RestorationPromiseTests : IDisposable
{
    private static readonly int[] Medals = [1000, 2000, 3000];

    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    private static StageOutcome Gold => new(true, 3000);

    private static StageOutcome Silver => new(true, 2500);

    private static StageOutcome Lost => new(false, 0);

    /// <summary>
    /// Each stage of a four-stage building always plays the same: grades "G" gold, "S" silver, "L" lost. The plays
    /// counted are those of the building's own stages until it is restored.
    /// </summary>
    [Theory]
    // Three golds in a row restore it at the third stage, before the fourth is played.
    [InlineData("G G G G", 3, 3)]
    // A silver stage is passed over; the third gold comes on the fourth stage.
    [InlineData("G S G G", 3, 4)]
    // Two golds of four: the replays of the silver stages never bring a third gold.
    [InlineData("G S S G", 3, RestorationPromise.PlayCap + 1)]
    // With two needed, two golds are enough, and a stage never won is never restored.
    [InlineData("G S S G", 2, 4)]
    [InlineData("L G G G", 2, RestorationPromise.PlayCap + 1)]
    public void A_building_is_restored_when_its_won_stages_and_its_golds_both_reach_its_need(string grades, int need, int plays)
    {
        var (building, games) = Fixture(grades, need);
        var result = RestorationPromise.Simulate([building], games, MedalLines(building), players: 20).Single();
        Assert.All(result.OwnPlays, p => Assert.Equal(plays, p));
        Assert.Equal(plays, result.Own(RestorationCommand.CheckedShare));
        Assert.All(result.Replays, r => Assert.Equal(plays > RestorationPromise.PlayCap ? plays : 0, r));
    }

    [Fact]
    public void Lost_plays_are_played_again_and_counted_but_are_no_replays_and_the_chapter_count_adds_the_buildings_before()
    {
        var (first, games) = Fixture("LG G G G", 3);
        var second = first with { Number = 2, Stages = [11, 12, 13, 14] };
        foreach (var s in second.Stages)
        {
            games[s] = [Gold];
        }
        var medals = MedalLines(first).Concat(MedalLines(second)).ToDictionary();
        var results = RestorationPromise.Simulate([first, second], games, medals, players: 400);
        // The first stage is lost half the time: one play more for half the players, more for some.
        Assert.Equal(3, results[0].OwnPlays.Min());
        Assert.InRange(results[0].OwnPlays.Count(p => p == 3), 140, 260);
        Assert.True(results[0].Own(0.9) > 3);
        Assert.All(results[0].Replays, r => Assert.Equal(0, r));
        // The second building takes three plays of its own after the first's plays, its fourth stage played
        // on after the restoration included.
        Assert.All(results[1].OwnPlays, p => Assert.Equal(3, p));
        Assert.Equal(results[0].OwnPlays.Select(p => p + 1 + 3), results[1].ChapterPlays);
    }

    [Fact]
    public void A_missing_gold_is_sought_on_the_stage_that_gives_gold_most_often()
    {
        // Stage 4 gives gold half the time, stage 2 never: the replays go to stage 4 until its gold comes.
        var (building, games) = Fixture("G S G SG", 3);
        var result = RestorationPromise.Simulate([building], games, MedalLines(building), players: 400).Single();
        Assert.Equal(result.Replays.Select(r => 4 + r), result.OwnPlays);
        Assert.InRange(result.Replays.Count(r => r == 0), 140, 260);
        Assert.True(result.Replayed(0.9) is >= 2 and <= 6, $"{result.Replayed(0.9)}");
    }

    [Fact]
    public void The_check_names_only_the_chapter_1_buildings_beyond_the_limit()
    {
        var (never, games) = Fixture("G S G S", 3);
        var (fast, fastGames) = Fixture("G G G G", 3);
        var (replayed, replayedGames) = Fixture("G S G SG", 3);
        fast = fast with { Number = 2, Stages = [11, 12, 13, 14] };
        replayed = replayed with { Number = 3, Stages = [21, 22, 23, 24] };
        foreach (var (stage, g) in fastGames)
        {
            games[stage + 10] = g;
            games[stage + 20] = replayedGames[stage];
        }
        var later = never with { Chapter = 2, Number = 1 };
        var medals = new[] { never, fast, replayed }.SelectMany(MedalLines).ToDictionary();
        var results = RestorationPromise.Simulate([never, fast, replayed], games, medals, players: 200)
            .Concat(RestorationPromise.Simulate([later], games, medals, players: 10)).ToList();
        Assert.Equal([1], RestorationCommand.Broken(results, RestorationCommand.PromisedReplays).Select(b => b.Building.Number));
        Assert.Equal([1, 3], RestorationCommand.Broken(results, 0).Select(b => b.Building.Number));
        Assert.Equal([1], RestorationCommand.Broken(results, RestorationPromise.PlayCap).Select(b => b.Building.Number));
    }

    [Theory]
    [InlineData(0.5, 5)]
    [InlineData(0.9, 9)]
    [InlineData(1.0, 10)]
    [InlineData(0.01, 1)]
    [InlineData(0.0, 1)]
    public void The_percentile_is_the_nearest_rank(double share, int expected) =>
        Assert.Equal(expected, RestorationPromise.Percentile([10, 3, 7, 1, 5, 9, 2, 8, 4, 6], share));

    /// <summary>Medal lines from a run of clears: the chapter's share of clears reaches gold, and the lines rise.</summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, null)]
    [InlineData(3, null)]
    [InlineData(1, 13000)]
    [InlineData(3, 60500)]
    public void The_medal_lines_give_gold_to_the_chapters_share_of_clears(int chapter, int? scoreGoal)
    {
        var random = new Random(chapter);
        var clears = Enumerable.Range(0, 60).Select(_ => 40_000 + random.Next(60_000)).ToList();
        var shares = MedalsCommand.ChapterPercentiles[chapter];
        var lines = MedalsCommand.Lines(clears, shares, scoreGoal);
        Assert.True(lines[0] > 0 && lines[0] < lines[1] && lines[1] < lines[2], string.Join(", ", lines));
        Assert.All(lines, l => Assert.Equal(0, l % 500));
        Assert.Equal(scoreGoal ?? lines[1] / 2, lines[0]);
        Assert.True(clears.Count(c => c >= lines[2]) >= (1 - shares.Gold) * clears.Count);
        Assert.True(clears.Count(c => c >= lines[1]) >= (1 - shares.Silver) * clears.Count);
    }

    /// <summary>
    /// The shipped first building, its four stages auto-played with a few seeds: half the players who play the hint
    /// move restore it within its four stages and one lost play, with no replay. (The check of nine players in ten is the content
    /// tool's, over many seeds: a few seeds give too rough a share of golds for it.)
    /// </summary>
    [Fact]
    public void The_shipped_first_building_is_restored_by_half_the_players_without_a_replay()
    {
        var content = Path.Combine(MasterDataFixture.RepositoryRoot, "content");
        var building = RestoreBuilding.Read(Path.Combine(content, "masterdata", "mst_village_restore.csv")).First(b => b is { Chapter: 1, Number: 1 });
        var source = Path.Combine(content, "stages");
        var games = RestorationCommand.PlayGames(source, building.Stages, seeds: 5);
        var medals = RestorationCommand.ReadMedals(source, building.Stages.ToHashSet());
        var results = RestorationPromise.Simulate([building], games, medals, players: 1000);
        Assert.InRange(results[0].Own(0.5), building.NeedStageNum, building.Stages.Count + 1);
        Assert.Equal(0, results[0].Replayed(0.5));
        Assert.Contains("| 1 | 1 | 1 (", RestorationCommand.Table(results, games, medals), StringComparison.Ordinal);
    }

    private static (RestoreBuilding Building, Dictionary<int, IReadOnlyList<StageOutcome>> Games) Fixture(string grades, int need)
    {
        var stages = grades.Split(' ');
        var building = new RestoreBuilding(1, 1, need, Enumerable.Range(1, stages.Length).ToList());
        var games = new Dictionary<int, IReadOnlyList<StageOutcome>>();
        for (var i = 0; i < stages.Length; i++)
        {
            games[i + 1] = stages[i].Select(static g => g switch { 'G' => Gold, 'S' => Silver, _ => Lost }).ToList();
        }
        return (building, games);
    }

    private static Dictionary<int, int[]> MedalLines(RestoreBuilding building) => building.Stages.ToDictionary(static s => s, static _ => Medals);
}
