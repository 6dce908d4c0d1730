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

    public Animator? _anim;
    protected int _disableStateID;
    protected int _enableStateID;
    private bool _woken;

    protected override void Awake()
    {
        base.Awake();
        Wake();
    }

    private void Wake()
    {
        if (_woken)
        {
            return;
        }
        _woken = true;
        _cachedObj ??= GameObject;
        _anim ??= GetComponent<Animator>();
        _enableStateID = Animator.StringToHash(AnimatorStateInfo.BaseLayer + EnableState);
        _disableStateID = Animator.StringToHash(AnimatorStateInfo.BaseLayer + DisableState);
    }

    public override void ChangeShowState(bool state)
    {
        Wake();
        base.ChangeShowState(state);
        if (state)
        {
            _cachedObj!.SetActive(true);
            Play(_enableStateID, EnableEnd);
            return;
        }
        if (!_cachedObj!.ActiveInHierarchy)
        {
            return;
        }
        Play(_disableStateID, DisableEnd);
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
