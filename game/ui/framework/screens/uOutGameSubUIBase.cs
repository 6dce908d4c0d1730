namespace Brimfold.OutGame;

/// <summary>A sub screen: opened over the main screen at once; a newer one covers it until it closes.</summary>
public abstract class uOutGameSubUIBase : uOutGameUIBase
{
    private OutGameUIOptionBase? openOption_;
    private OutGameUIOptionBase? closeOption_;

    /// <summary>
    /// One-shot action of the opener: runs once, after the screen has been deactivated by its next close.
    /// </summary>
    public Action? onClosed_;

    public OutGameUIOptionBase? OpenOption => openOption_;

    public OutGameUIOptionBase? CloseOption => closeOption_;

    /// <summary>The option of the last opening (the name callers used before the framework had hooks).</summary>
    public OutGameUIOptionBase? Option => openOption_;

    public virtual void OnOpened(OutGameUIOptionBase? option = null) => openOption_ = option;

    /// <summary>
    /// Keeps the close option, then takes the one-shot action and clears it before running it, so an action that
    /// opens another screen and sets that screen's action is not lost.
    /// </summary>
    public virtual void OnClosed(OutGameUIOptionBase? option = null)
    {
        closeOption_ = option;
        var closed = onClosed_;
        onClosed_ = null;
        closed?.Invoke();
    }

    public virtual eOutGameSubUIType GetUIType() => eOutGameSubUIType.None;
}
