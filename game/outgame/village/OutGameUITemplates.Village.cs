/*
 * Carries out the partial registration hook: it calls the map's and the other features'
 * registrations in turn, then files the main menu's builder by enum name.
 */
namespace Brimfold.OutGame;

public static partial class OutGameUITemplates
{
    static partial void RegisterOutGame()
    {
        MapTemplates.Register();
        RegisterRestore();
        RegisterMail();
        RegisterOptions();
        RegisterDailyMission();
        RegisterAttendance();
        RegisterCharacters();
        RegisterProfiles();
        RegisterQuest();
        RegisterLoginReward();
        MapQuestListTemplate.Register();
        Add(eOutGameMainUIType.MU_MainMenu.ToString(), MainMenuTemplate.Build);
    }
}
