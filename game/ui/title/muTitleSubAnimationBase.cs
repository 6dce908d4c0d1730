using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// A side panel of the title: it slides in from the left and out again, and says when either has played out
/// (<see cref="EnableEnd"/>, <see cref="DisableEnd"/>).
/// </summary>
public abstract class muTitleSubAnimationBase : muTitleUIBase
{
    public const string EnableState = "UI-Dialog-Enable-Left";
    public const string DisableState = "UI-Dialog-Disable-Left";

    protected int _disableStateID;
    protected int _enableStateID;

    protected override void HashStates()
    {
        _enableStateID = Animator.StringToHash(AnimatorStateInfo.BaseLayer + EnableState);
        _disableStateID = Animator.StringToHash(AnimatorStateInfo.BaseLayer + DisableState);
    }

    protected override void PlayShow() => Play(_enableStateID, EnableEnd);

    protected override void PlayHide()
    {
        if (_cachedObj!.ActiveInHierarchy)
        {
            Play(_disableStateID, DisableEnd);
        }
    }

    private void Play(int stateId, Action end)
    {
        if (_anim == null)
        {
            end();
            return;
        }
        _anim.Play(stateId, 0, 0f);
        StartCoroutine(WatchState(_anim, stateId, end));
    }

    public virtual void EnableEnd()
    {
    }

    public virtual void DisableEnd()
    {
    }
}
