using Brimfold.DevTools;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Harness;

/// <summary>The developer map scene on the authored master data, run until its main menu shows.</summary>
internal static class MapSceneSetup
{
    public static void OpenMainMenu(ClientScope scope, int frontStage = 8)
    {
        ClientScope.OpenMasterData();
        MapScene.Build(frontStage);
        scope.RunUntil("the main menu", () => muMainMenu.Instance?.GameObject.ActiveInHierarchy == true, 120);
    }
}
