namespace Brimfold.OutGame;

// A started stage leaves the map's return effects behind.
public sealed partial class UserInfoManager
{
    private static partial void MarkMapEffectsDone() => muMainMenu.IsAllMapInitEffectEnd_ = true;
}
