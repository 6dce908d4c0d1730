using System.Numerics;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Board;

/// <summary>The scene's screens for a board without a HUD, keeping the points of every score text the controller shows.</summary>
internal sealed class ShownScores : IPuzzleScreens
{
    private ShownScores()
    {
    }

    public List<int> Points { get; } = [];

    /// <summary>Registers a fresh record as the puzzle's screens.</summary>
    public static ShownScores Register()
    {
        var shown = new ShownScores();
        PuzzleScreens.Register(shown);
        return shown;
    }

    public void ShowScore(BlockInfo.Type block_type, int points, Vector3 at) => Points.Add(points);
}
