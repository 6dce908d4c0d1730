namespace Brimfold.Game;

/// <summary>Line 1 of a stage file; the game skips it, the content tool writes it.</summary>
public sealed class StageDataFileHeader
{
    public string headerType = "SDFH";
    public int creatorId;
    public int version = 4;
}
