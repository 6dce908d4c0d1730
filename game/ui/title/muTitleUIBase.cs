using System.Collections;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The base of the title's own popups and side panels: its object and whether it counts as shown.</summary>
public abstract class muTitleUIBase : Component
{
    protected GameObject? _cachedObj;

    public bool IsShow { get; protected set; }

    protected override void Awake() => _cachedObj = GameObject;

    public virtual void ChangeShowState(bool state) => IsShow = state;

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
