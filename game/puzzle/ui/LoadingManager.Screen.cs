namespace Brimfold.Game;

public sealed partial class LoadingManager
{
    private partial void ShowLoadingScreen()
    {
        var screen = UILoading_204.Build(uiRoot ?? Transform);
        screen.Init();
    }
}
