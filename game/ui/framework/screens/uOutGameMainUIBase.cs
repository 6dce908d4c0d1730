namespace Brimfold.OutGame;

/// <summary>A main screen: one is current at a time, switched through the black blind.</summary>
public abstract class uOutGameMainUIBase : uOutGameUIBase
{
    private OutGameUIOptionBase? openOption_;
    private OutGameUIOptionBase? closeOption_;

    public OutGameUIOptionBase? OpenOption => openOption_;

    public OutGameUIOptionBase? CloseOption => closeOption_;

    /// <summary>Closes this screen through the manager, but only while it is the current main screen.</summary>
    public override void OnClickClose()
    {
        var manager = OutGameUIManager.Instance;
        if (manager != null && manager.CurMainUI_ == this)
        {
            manager.CloseMainUI();
        }
    }

    public virtual void OnBeforeOpened(OutGameUIOptionBase? option = null) => openOption_ = option;

    public virtual void OnOpened(OutGameUIOptionBase? option = null) => openOption_ = option;

    public virtual void OnFadeIn(OutGameUIOptionBase? option = null) => openOption_ = option;

    public virtual void OnBeforeClosed(OutGameUIOptionBase? option = null) => closeOption_ = option;

    public virtual void OnClosed(OutGameUIOptionBase? option = null) => closeOption_ = option;

    public virtual eOutGameMainUIType GetUIType() => eOutGameMainUIType.None;
}
