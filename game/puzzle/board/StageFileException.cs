namespace Brimfold.Game;

/// <summary>A stage file that cannot be played: missing, undecipherable, malformed or failing validation.</summary>
public sealed class StageFileException(string message, Exception? inner = null) : Exception(message, inner);
