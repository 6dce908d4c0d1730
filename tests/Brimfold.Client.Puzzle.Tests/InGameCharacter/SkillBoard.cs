using Brimfold.Client.Tests.Board;

namespace Brimfold.Client.Tests.InGameCharacter;

/// <summary>A text board whose controller knows it, as the scene's controller does, without running the turn.</summary>
internal static class SkillBoard
{
    public static BoardFixture Parse(string text, int seed = 7)
    {
        var f = BoardFixture.Parse(text, seed: seed);
        f.Manager.board = f.Board;
        return f;
    }
}
