namespace Brimfold.OutGame;

// The main menu and the character screen show which characters are new.
public sealed partial class CharacterInfo
{
    private static partial void RefreshNewMarkDisplay()
    {
        var main = OutGameUIManager.Instance?.CurMainUI;
        switch (main?.GetUIType())
        {
            case eOutGameMainUIType.MU_MainMenu:
                (main as muMainMenu)?.UpdateNewCharInfo();
                break;
            case eOutGameMainUIType.MU_Character:
                (main as muCharacter)?.UpdateNewCharInfo();
                break;
        }
    }
}
