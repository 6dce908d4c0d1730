namespace Brimfold.OutGame;

// The character collection's main screen type and its new-mark refresh, which the character records ask for.
public sealed class muCharacter : uOutGameMainUIBase
{
    public int NewCharInfoRefreshCount { get; private set; }

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_Character;

    public void UpdateNewCharInfo() => NewCharInfoRefreshCount++;
}
