/*
 * Runs the real puzzle controller through one move to show that the hypnosis spread belongs to the
 * turn that follows a move, not to the first wait for input.
 */
using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Obstacles;

/// <summary>The puzzle controller runs the obstacle turn between moves.</summary>
public sealed class SceneTurnTests
{
    [Fact]
    public void A_hypnosis_spreads_in_the_ready_state_after_a_move_away_from_it()
    {
        using var f = ObstacleBoard.Parse("""
            W H T Y
            H T Y W
            T Y W H
            Y W H T
            H H T H
            """, MissionInfo.MissionType.REMOVE_HYPNOSIS, goal: 1);
        f.Put(2, 2, r => r.skinInfo.type = SkinInfo.Type.HYPNOSIS);
        var host = ClientScope.Current.Host;
        var gm = f.StartController();
        ClientScope.Current.RunUntil(() => BoardFixture.WaitsForMove(gm), 120);
        // No move was made yet: the first READY state spreads nothing.
        Assert.Single(SkinHypnosis.hypnosisList);

        // The swap turns the bottom row from H H T H into H H H T, a match far enough from (2, 2)
        // not to hit the hypnosis, which would hold back its spread.
        Assert.True(gm.PlayMove(f.At(3, 5), f.At(4, 5)));
        ClientScope.Current.RunUntil(() => gm.state == GameManager.State.READY, 600);
        ClientScope.Current.RunUntil(() => BoardFixture.WaitsForMove(gm), 600);
        Assert.Equal(1, gm.moveCount);
        Assert.Equal(2, SkinHypnosis.hypnosisList.Count);
    }
}
