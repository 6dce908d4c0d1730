using System.Collections;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The base of the title's own popups and side panels: its object, its animator, whether it counts as shown, and
/// the turning on of its object when shown; what plays on show and hide is the kind's own.
/// </summary>
public abstract class muTitleUIBase : Component
{
    protected GameObject? _cachedObj;
    public Animator? _anim;
    private bool _woken;

    public bool IsShow { get; protected set; }

    protected override void Awake()
    {
        _cachedObj = GameObject;
        Wake();
    }

    // A panel shown while its object has never been active has had no Awake yet, so showing wakes it too.
    protected void Wake()
    {
        if (_woken)
        {
            return;
        }
        _woken = true;
        _cachedObj ??= GameObject;
        _anim ??= GetComponent<Animator>();
        HashStates();
    }

    /// <summary>Works out the hashes of the animator states this kind watches; runs once, on waking.</summary>
    protected abstract void HashStates();

    public virtual void ChangeShowState(bool state)
    {
        Wake();
        IsShow = state;
        if (state)
        {
            _cachedObj!.SetActive(true);
            PlayShow();
            return;
        }
        PlayHide();
    }

    /// <summary>Plays the opening; the object is already active.</summary>
    protected abstract void PlayShow();

    /// <summary>Plays the closing and, once it has played out, ends it.</summary>
    protected abstract void PlayHide();

    /// <summary>
    /// Waits until the animator's layer 0 is in the state of <paramref name="stateId"/> (checked once a frame, with
    /// no limit: an animator that never gets there keeps the watcher waiting), then for the rest of that state,
    /// then runs <paramref name="end"/>.
    /// </summary>
    protected static IEnumerator WatchState(Animator anim, int stateId, Action end)
    {
        yield return null;
        while (anim.GetCurrentAnimatorStateInfo(0).FullPathHash != stateId)
        {
            yield return null;
        }
        var info = anim.GetCurrentAnimatorStateInfo(0);
        var seconds = MathF.Max(0f, (1f - info.NormalizedTime) * info.Length);
        yield return anim.UseUnscaledTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        end();
    }
}
