using Brimfold.Content;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.AutoPlay;

public sealed class AutoPlayerTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>One shipped stage per goal the obstacle layers count, each with a seed the hint move wins.</summary>
    [Theory]
    [InlineData(23)]
    [InlineData(28)]
    [InlineData(32)]
    [InlineData(42)]
    public void The_hint_move_wins_a_shipped_stage_within_its_turns(int stage)
    {
        var json = File.ReadAllText(Path.Combine(Sources(), $"Stage{stage}.json"));
        var wins = 0;
        for (var seed = 1; seed <= 4 && wins == 0; seed++)
        {
            var (_, info, grid) = BoardStageSource.Parse(json);
            var game = AutoPlayer.Play(info, grid, stage, seed);
            Assert.True(game.Moves <= game.Turns);
            // The last fever only adds: its turns and specials score on top of the clear.
            Assert.True(!game.Won || game.FinalScore >= game.Score);
            wins += game.Won ? 1 : 0;
        }
        Assert.True(wins > 0);
    }

    [Fact]
    public void A_stage_out_of_reach_is_lost_when_its_turns_run_out()
    {
        var json = File.ReadAllText(Path.Combine(Sources(), "Stage1.json"));
        var (_, info, grid) = BoardStageSource.Parse(json);
        info.turn = 2;
        info.missionInfo.goalValue = 1_000_000;
        var game = AutoPlayer.Play(info, grid, 1, 1);
        Assert.False(game.Won);
        Assert.Equal(2, game.Moves);
        Assert.StartsWith("out of turns", game.Reason);
        Assert.Equal(game.Score, game.FinalScore);
    }

    /// <summary>
    /// A whole stage through the controller, from the first swap to the end of the last fever, warns of nothing: every
    /// effect it pools is registered and every picture it asks for is drawn. Stage 3 fills its animal crates, whose
    /// full crates fly to the goal.
    /// </summary>
    [Fact]
    public void A_whole_auto_played_stage_logs_no_warning()
    {
        var heard = new List<string>();
        void Sink(string message, LogType type)
        {
            if (type is not (LogType.Log or LogType.Debug))
            {
                lock (heard)
                {
                    heard.Add($"{type}: {message}");
                }
            }
        }
        Log.AddSink(Sink);
        try
        {
            var (_, info, grid) = BoardStageSource.Parse(File.ReadAllText(Path.Combine(Sources(), "Stage3.json")));
            var game = AutoPlayer.Play(info, grid, 3, 1);
            Assert.True(game.Won, game.Reason);
            Assert.True(game.FinalScore > game.Score);
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
        Assert.Empty(heard);
    }

    /// <summary>
    /// The score bounds the game server checks stage ends against: a row for every stage, each bound made of its best
    /// as the command makes it, and a fresh run of the hint move, with seeds the file was not made with, stays below
    /// them on stages of each chapter and goal kind.
    /// </summary>
    [Fact]
    public void The_score_bounds_hold_every_stage_and_a_fresh_run_of_the_hint_move_stays_below_them()
    {
        var rows = File.ReadLines(Path.Combine(Sources(), "score_bounds.csv")).Where(static l => l.Length > 0 && !l.StartsWith('#')).Skip(1)
            .Select(static l => l.Split(',').Select(static c => int.Parse(c, System.Globalization.CultureInfo.InvariantCulture)).ToArray())
            .ToDictionary(static r => r[0]);
        var stages = Directory.EnumerateFiles(Sources(), "Stage*.json").Select(static f => BoardStageSource.Parse(File.ReadAllText(f)).Stage).ToList();
        Assert.Equal(stages.Order(), rows.Keys.Order());
        foreach (var row in rows.Values)
        {
            Assert.Equal(AutoPlayCommand.ScoreBound(row[2]), row[3]);
            Assert.True(row[1] >= 20, $"stage {row[0]}: {row[1]} games");
        }
        foreach (var stage in new[] { 1, 22, 43, 54 })
        {
            for (var seed = 1001; seed <= 1002; seed++)
            {
                var (_, info, grid) = BoardStageSource.Parse(File.ReadAllText(Path.Combine(Sources(), $"Stage{stage}.json")));
                var game = AutoPlayer.Play(info, grid, stage, seed);
                Assert.True(Math.Max(game.Score, game.FinalScore) <= rows[stage][3], $"stage {stage} seed {seed}: {game.FinalScore} above {rows[stage][3]}");
                // Well inside the bound: a file left from before the stage was made easier would show here first.
                Assert.True(Math.Max(game.Score, game.FinalScore) <= rows[stage][2] * 2, $"stage {stage} seed {seed}: {game.FinalScore} twice the best {rows[stage][2]}");
            }
        }
    }

    private static string Sources() => BoardTestScene.FindStageSources() ?? throw new InvalidOperationException("content/stages not found");
}
