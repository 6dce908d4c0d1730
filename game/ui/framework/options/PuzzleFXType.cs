namespace Brimfold.OutGame;

/// <summary>How the character-piece presentation plays: its normal show, or skipped.</summary>
public enum PuzzleFXType
{
    Normal = 0,
    Skip = 1,
}
