/*
 * Switches an object on or off through an animator's open and close states. ChangeShowState
 * records the wanted state and plays the matching animation; for hiding, the WatchEnd coroutine
 * then waits for the close state to finish and calls OnCloseAnimEnd. Disabling the component stops
 * that wait, so its end callback does not run.
 */
using System.Collections;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// Shows and hides an object with the dialog states of its animator; hiding waits (polling every frame, the
/// engine has no smoothed frame time) until the end state has played out.
/// </summary>
public class AnimatorUIControl : Component
{
    public Animator? _anim;
    public string _endStateName = "Base Layer." + uOutGamePopUpUIAnimationBase.DefaultCloseAnimationName;
    public GameObject? CachedObj;
    public bool IsShow;
    public Action? EndCallBack;
    public int EndStateID;

    protected override void Awake()
    {
        _anim ??= GetComponent<Animator>();
        if (_anim == null)
        {
            Log.Warning("Aimator Not Find");
        }
        if (!string.IsNullOrEmpty(_endStateName))
        {
            EndStateID = Animator.StringToHash(_endStateName);
        }
    }

    protected override void OnDisable() => StopAllCoroutines();

    public void ChangeShowState(bool show, bool immediately = false)
    {
        IsShow = show;
        // Without an animator or a positive state hash there is no end to wait for, so the object
        // switches at once and EndCallBack is not called.
        if (immediately || _anim == null || EndStateID <= 0)
        {
            CachedObj?.SetActive(show);
            return;
        }
        if (show)
        {
            CachedObj?.SetActive(true);
            _anim.Play(uOutGamePopUpUIAnimationBase.DefaultOpenAnimationName, 0, 0f);
            return;
        }
        _anim.Play(uOutGamePopUpUIAnimationBase.DefaultCloseAnimationName, 0, 0f);
        StartCoroutine(WatchEnd());
    }

    private IEnumerator WatchEnd()
    {
        yield return null;
        while (_anim!.GetCurrentAnimatorStateInfo(0).FullPathHash != EndStateID)
        {
            yield return null;
        }
        var info = _anim.GetCurrentAnimatorStateInfo(0);
        // Waits for the rest of the clip: at 0.25 of a 0.4 second state that is 0.3 seconds. A
        // state already past its end gives a negative rest, which becomes 0.
        yield return new WaitForSeconds(MathF.Max(0f, (1f - info.NormalizedTime) * info.Length));
        OnCloseAnimEnd();
    }

    public virtual void OnCloseAnimEnd()
    {
        GameObject.SetActive(IsShow);
        EndCallBack?.Invoke();
    }
}
