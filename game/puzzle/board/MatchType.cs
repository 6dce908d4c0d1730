namespace Brimfold.Game;

/// <summary>Shape kinds of a match; the board tries them richest first, not in numeric order.</summary>
public enum MatchType
{
    NONE = 0,
    THREE = 1,
    SQUARE = 2,
    COLUMN = 3,
    ROW = 4,
    CROSS = 5,
    FIVE = 6,
    BENEFIT = 7,
}
