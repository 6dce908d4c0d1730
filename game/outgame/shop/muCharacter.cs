namespace Brimfold.OutGame;

// Stand-in until the character screens are built: the collection screen's new-mark refresh.
public sealed class muCharacter : uOutGameMainUIBase
{
    public int NewCharInfoRefreshCount { get; private set; }

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_Character;

    public void UpdateNewCharInfo() => NewCharInfoRefreshCount++;
}
