using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>A loading main screen toward the puzzle: quiet before it opens, its option's action once it has faded in.</summary>
public sealed class muIngameLoading : uOutGameMainUIBase
{
    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_IngameLoading;

    public override void OnBeforeOpened(OutGameUIOptionBase? option = null)
    {
        base.OnBeforeOpened(option);
        SoundManager.Instance?.StopBgm();
        SoundManager.Instance?.StopFXAll();
    }

    public override void OnFadeIn(OutGameUIOptionBase? option = null)
    {
        base.OnFadeIn(option);
        (option as IngameLoadingOpenOption)?.onOpened_?.Invoke();
    }
}
