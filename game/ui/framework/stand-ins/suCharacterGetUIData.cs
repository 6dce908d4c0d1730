namespace Brimfold.OutGame;

/// <summary>Stand-in until the character-get screen is built: its option.</summary>
public sealed class suCharacterGetUIData(char_info charInfo, bool showBackground) : OutGameUIOptionBase
{
    public char_info charInfo_ = charInfo;
    public bool showBackground_ = showBackground;
}
