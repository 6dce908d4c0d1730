/*
 * Plays stages from the shipped JSON sources with AutoPlayer, without a person or a window. One
 * test looks for a win within the allowed turns, the other cuts the turns and raises the goal to
 * force a loss.
 */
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
        // Up to four seeds are tried and the loop ends at the first win, so one winning seed is
        // enough.
        for (var seed = 1; seed <= 4 && wins == 0; seed++)
        {
            // Parsing again for each seed gives every game its own info and grid.
            var (_, info, grid) = BoardStageSource.Parse(json);
            var (won, moves, turns, _) = AutoPlayer.Play(info, grid, stage, seed);
            Assert.True(moves <= turns);
            wins += won ? 1 : 0;
        }
        Assert.True(wins > 0);
    }

    [Fact]
    public void A_stage_out_of_reach_is_lost_when_its_turns_run_out()
    {
        var json = File.ReadAllText(Path.Combine(Sources(), "Stage1.json"));
        var (_, info, grid) = BoardStageSource.Parse(json);
        info.turn = 2;
        // A goal of a million can't be met in two turns, so the game must end with exactly 2
        // moves.
        info.missionInfo.goalValue = 1_000_000;
        var (won, moves, _, reason) = AutoPlayer.Play(info, grid, 1, 1);
        Assert.False(won);
        Assert.Equal(2, moves);
        Assert.StartsWith("out of turns", reason);
    }

    private static string Sources() => BoardTestScene.FindStageSources() ?? throw new InvalidOperationException("content/stages not found");
}
