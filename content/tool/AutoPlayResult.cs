namespace Brimfold.Content;

/// <summary>
/// One auto-played game: whether it was won, the moves it used of the stage's turns, why it was lost, the score
/// when it ended (at the clear or the loss) and the score after the last fever (a loss's end score).
/// </summary>
public readonly record struct AutoPlayResult(bool Won, int Moves, int Turns, string? Reason, int Score, int FinalScore);
