namespace Brimfold.OutGame;

/// <summary>The option of the character-piece presentation: the pieces to show, how it plays, and what runs at its end.</summary>
public sealed class CharacterPuzzleFXData(CharacterPuzzleInfo.FxCharPieceData fxData, Action? onEnd, PuzzleFXType fxType, Action? onClose) : OutGameUIOptionBase
{
    public CharacterPuzzleInfo.FxCharPieceData fxData_ = fxData;
    public Action? onEnd_ = onEnd;
    public PuzzleFXType fxType_ = fxType;

    /// <summary>Run by the presentation when a completed character's showing ends.</summary>
    public Action? onClose_ = onClose;
}
