using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A popup: one is current at a time; a newer one covers it until it closes.</summary>
public abstract class uOutGamePopUpUIBase : uOutGameUIBase
{
    static uOutGamePopUpUIBase() => ProcessState.Register(nameof(uOutGamePopUpUIBase), () => IsQuit = false);

    private OutGameUIOptionBase? openOption_;
    private OutGameUIOptionBase? closeOption_;

    /// <summary>One-shot action of the opener: runs once, after the popup has been deactivated by its next close.</summary>
    public Action? onClosed_;

    /// <summary>Read by the request protocol's server-error popup; nothing in the framework sets it.</summary>
    public static bool IsQuit { get; set; }

    public OutGameUIOptionBase? OpenOption => openOption_;

    public OutGameUIOptionBase? CloseOption => closeOption_;

    /// <summary>The option of the last opening (the name callers used before the framework had hooks).</summary>
    public OutGameUIOptionBase? Option => openOption_;

    public virtual void OnOpened(OutGameUIOptionBase? option = null) => openOption_ = option;

    /// <summary>Keeps the close option, then takes, clears and runs the one-shot action.</summary>
    public virtual void OnClosed(OutGameUIOptionBase? option = null)
    {
        closeOption_ = option;
        var closed = onClosed_;
        onClosed_ = null;
        closed?.Invoke();
    }

    public virtual eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.None;
}
