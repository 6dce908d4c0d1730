namespace Brimfold.OutGame;

/// <summary>Wire record: the puzzle pieces of one character.</summary>
public sealed class char_piece
{
    /// <summary>The key.</summary>
    public int char_midx;

    /// <summary>One "1" (held) or "0" (missing) per piece slot.</summary>
    public string? piece;
}
