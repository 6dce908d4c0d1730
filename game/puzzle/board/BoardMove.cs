namespace Brimfold.Game;

/// <summary>One legal swap of the move scan: the origin's block moved into the target completes a shape of the kind.</summary>
public readonly record struct BoardMove(Cell Origin, Cell Target, MatchType Kind);
