namespace Brimfold.OutGame;

/// <summary>Stand-in until the character-piece presentation is built: its option.</summary>
public sealed class CharacterPuzzleFXData(CharacterPuzzleInfo.FxCharPieceData fxData, Action? onEnd, PuzzleFXType fxType, Action? onClose) : OutGameUIOptionBase
{
    public CharacterPuzzleInfo.FxCharPieceData fxData_ = fxData;
    public Action? onEnd_ = onEnd;
    public PuzzleFXType fxType_ = fxType;

    /// <summary>Run by the presentation when a completed character's showing ends.</summary>
    public Action? onClose_ = onClose;
}
