namespace Brimfold.OutGame;

/// <summary>A main screen with tabs that tells which tab shows (the character collection: MY 1, PUZZLE 3).</summary>
public interface IUiStateScreen
{
    int UiState { get; }
}
