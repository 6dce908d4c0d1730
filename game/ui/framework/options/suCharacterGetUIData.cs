namespace Brimfold.OutGame;

/// <summary>The option of the character-get screen: the character gained and whether its background shows.</summary>
public sealed class suCharacterGetUIData(char_info charInfo, bool showBackground) : OutGameUIOptionBase
{
    public char_info charInfo_ = charInfo;
    public bool showBackground_ = showBackground;
}
