namespace Brimfold.OutGame;

/// <summary>The title's question before the game ends, opened by the back key; it is apart from the other popups.</summary>
public sealed class muTitleQuitPopup : muTitleTwoBtnPopup
{
}
