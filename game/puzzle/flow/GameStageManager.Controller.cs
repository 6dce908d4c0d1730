namespace Brimfold.Game;

/// <summary>The board's scene start installs the boss templates of the puzzle controller.</summary>
public sealed partial class GameStageManager
{
    static partial void InstallControllerTemplates() => BossTemplates.Install();
}
