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
        Add(eOutGameMainUIType.MU_MainMenu.ToString(), MainMenuTemplate.Build);
    }
}
