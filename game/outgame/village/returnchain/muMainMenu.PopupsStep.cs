namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>The announcements one at a time (<see cref="CheckPopupAndDisplay"/>); the stored win starts the chain over instead.</summary>
    private sealed class PopupsStep(muMainMenu menu) : ReturnStep(ReturnStepNames.Popups)
    {
        public override void Run(Action next) => menu.CheckPopupAndDisplay(next);
    }
}
