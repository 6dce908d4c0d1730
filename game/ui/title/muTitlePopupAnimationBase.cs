using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.OutGame;

/// <summary>
/// A popup of the title: shown with a record, it pops in; hidden, it pops out and its object goes inactive only
/// once the closing state has played out, unless it was shown again meanwhile.
/// </summary>
public abstract class muTitlePopupAnimationBase : muTitleUIBase
{
    public const string EnableState = "UI-Dialog-Enable-Pop";
    public const string DisableState = "UI-Dialog-Disable-Pop";

    public Label? _titleLB;
    public Label? _messageLB;
    protected int _endStateID;
    private Action? _onConfirm;

    /// <summary>The record shown, or null before the first show.</summary>
    public PopupData? CachedPopupData { get; private set; }

    protected override void HashStates() => _endStateID = Animator.StringToHash(AnimatorStateInfo.BaseLayer + DisableState);

    protected override void PlayShow() => _anim?.Play(EnableState, 0, 0f);

    protected override void PlayHide()
    {
        if (_anim == null)
        {
            OnCloseAnimEnd();
            return;
        }
        _anim.Play(DisableState, 0, 0f);
        if (_cachedObj!.ActiveInHierarchy)
        {
            StartCoroutine(WatchState(_anim, _endStateID, OnCloseAnimEnd));
        }
    }

    /// <summary>Shows the popup with <paramref name="data"/>: its title, its message and what its confirm does.</summary>
    public virtual void SetData(PopupData data)
    {
        Wake();
        CachedPopupData = data;
        ChangeShowState(true);
        if (_titleLB != null)
        {
            _titleLB.Text = data.Title;
        }
        if (_messageLB != null)
        {
            _messageLB.Text = data.Message;
        }
        _onConfirm = data.OnConfirm;
    }

    public virtual void OnConfirm() => ConfirmAndRepeat(CachedPopupData, _onConfirm);

    /// <summary>The back key while this popup is up.</summary>
    public virtual void OnEscape()
    {
    }

    /// <summary>A popup shown again during its closing animation stays up.</summary>
    public virtual void OnCloseAnimEnd() => _cachedObj?.SetActive(IsShow);

    protected override void OnDestroy()
    {
        CachedPopupData?.Clean();
        CachedPopupData = null;
        _onConfirm = null;
    }

    /// <summary>
    /// Hides, runs <paramref name="confirm"/>, and shows <paramref name="data"/> again when it repeats — unless the
    /// action has given the popup a record of its own meanwhile.
    /// </summary>
    protected void ConfirmAndRepeat(PopupData? data, Action? confirm)
    {
        ChangeShowState(false);
        confirm?.Invoke();
        if (data is { Repeat: true } && ReferenceEquals(CachedPopupData, data) && !IsShow)
        {
            SetData(data);
        }
    }

    /// <summary>What a title popup shows and does.</summary>
    public sealed class PopupData
    {
        public PopupData()
        {
        }

        public PopupData(string title, string message, Action? confirm, Action? cancel)
        {
            Title = title;
            Message = message;
            OnConfirm = confirm;
            OnCancel = cancel;
        }

        public string Title { get; set; } = string.Empty;

        public string Message { get; set; } = string.Empty;

        public Action? OnConfirm { get; set; }

        public Action? OnCancel { get; set; }

        /// <summary>Show the popup again after its confirm.</summary>
        public bool Repeat { get; set; }

        /// <summary>0 for the title's own messages, else the type of the server notice shown.</summary>
        public int MsgType { get; set; }

        /// <summary>Real time since start-up at which the countdown ends; 0 for none.</summary>
        public float EndTime { get; set; }

        public void Clean()
        {
            OnConfirm = null;
            OnCancel = null;
        }
    }
}
