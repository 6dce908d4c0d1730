using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Obstacles;

/// <summary>The developer board's turn loop runs the obstacle turn between moves, as the puzzle controller does.</summary>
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
        var loop = f.Manager.GameObject.AddComponent<BoardTurnLoop>();
        loop.board = f.Board;
        loop.manager = f.Manager;
        ClientScope.Current.RunUntil(() => loop.phase == BoardTurnLoop.Phase.Idle, 60);
        // No move was made yet: the first READY state spreads nothing.
        Assert.Single(SkinHypnosis.hypnosisList);

        Assert.True(loop.TrySwap(f.At(3, 5), f.At(4, 5)));
        ClientScope.Current.RunUntil(() => loop.phase == BoardTurnLoop.Phase.ReadyWait, 600);
        ClientScope.Current.RunUntil(() => loop.phase == BoardTurnLoop.Phase.Idle && loop.IsIdle(), 600);
        Assert.Equal(1, loop.moves);
        Assert.Equal(2, SkinHypnosis.hypnosisList.Count);
    }
}
