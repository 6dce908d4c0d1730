/*
 * Ties a popup's opening and closing to two named animator states. Awake hands both names and
 * AnimationEndCallback to the wiring, OnOpened plays the open state, and OnClickClose merely
 * starts the closing one. AnimationEndCallback then matches the reported name to a hook, and the
 * close hook asks the manager to close the popup.
 */
using System.Collections;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// A popup that opens and closes with its animator's states: a close request plays the closing state and the
/// popup closes only when that state has played out.
/// </summary>
public abstract class uOutGamePopUpUIAnimationBase : uOutGamePopUpUIBase
{
    public const string DefaultOpenAnimationName = "UI-Dialog-Enable-Pop";
    public const string DefaultCloseAnimationName = "UI-Dialog-Disable-Pop";

    private readonly AnimatorWiring _wiring = new();

    public string _openAnimationName = DefaultOpenAnimationName;
    public string _closeAnimationName = DefaultCloseAnimationName;

    public Animator? _anim
    {
        get => _wiring.Anim;
        set => _wiring.Anim = value;
    }

    public IReadOnlyDictionary<string, AnimEndCallBackData> _animCallBackTable => _wiring.Table;

    protected override void Awake() => InitAnimatorCallBack();

    /// <summary>
    /// The wiring receives the names as they are now, while AnimationEndCallback compares with the
    /// fields' current values, so set both names before Awake runs.
    /// </summary>
    public virtual void InitAnimatorCallBack() => _wiring.Init(this, _openAnimationName, _closeAnimationName, AnimationEndCallback);

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        PlayAnimation(_openAnimationName);
    }

    public override void OnClickClose() => PlayAnimation(_closeAnimationName);

    public virtual void PlayAnimation(string name) => _wiring.Play(this, name);

    public virtual IEnumerator CheckCurrentState(AnimEndCallBackData data) => _wiring.CheckCurrentState(data);

    public virtual void AnimationEndCallback(string name)
    {
        if (name == _openAnimationName)
        {
            OnOpenAnimationEnd();
        }
        else if (name == _closeAnimationName)
        {
            OnCloseAnimationEnd();
        }
    }

    public virtual void OnOpenAnimationEnd()
    {
    }

    /// <summary>
    /// An override that skips the base call must close the popup itself, since OnClickClose does no
    /// more than play the state.
    /// </summary>
    public virtual void OnCloseAnimationEnd() => OutGameUIManager.Current.ClosePopUpUI();
}
