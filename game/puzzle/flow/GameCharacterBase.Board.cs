namespace Brimfold.Game;

/// <summary>The character's score bonuses, which the board adds to the blocks it clears.</summary>
public sealed partial class GameCharacterBase : IBoardCharacter;
