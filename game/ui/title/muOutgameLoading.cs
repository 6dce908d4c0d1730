using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>A loading main screen toward the village: quiet before it opens, its option's action once it has faded in.</summary>
public sealed class muOutgameLoading : uOutGameMainUIBase
{
    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_OutgameLoading;

    public override void OnBeforeOpened(OutGameUIOptionBase? option = null)
    {
        Log.Info("muOutgameLoading-OnBeforeOpened()");
        base.OnBeforeOpened(option);
        SoundManager.Instance?.StopBgm();
        SoundManager.Instance?.StopFXAll();
    }

    public override void OnFadeIn(OutGameUIOptionBase? option = null)
    {
        Log.Info("muOutgameLoading-OnFadeIn()");
        base.OnFadeIn(option);
        (option as OutgameLoadingOpenOption)?.onOpened_?.Invoke();
    }
}
