namespace Brimfold.OutGame;

/// <summary>The piece screen's option in browse mode: whose board to show.</summary>
public sealed class CharacterPuzzleUIData(int tableID) : OutGameUIOptionBase
{
    public int tableID = tableID;
}
