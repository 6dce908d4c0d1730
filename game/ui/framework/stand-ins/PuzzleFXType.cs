namespace Brimfold.OutGame;

/// <summary>Stand-in until the character-piece presentation is built: how it plays.</summary>
public enum PuzzleFXType
{
    Normal = 0,
    Skip = 1,
}
