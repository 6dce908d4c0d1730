namespace Brimfold.OutGame;

/// <summary>The option of the starter choice: what runs once a character has been chosen.</summary>
public sealed class CharacterSelectData : OutGameUIOptionBase
{
    public Action? EndCallBack;
}
