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

    private static string Sources() => BoardTestScene.FindStageSources() ?? throw new InvalidOperationException("content/stages not found");
}
