/*
 * Plays tweeners from a list, chosen by index or by id, and reports when they finish. Awake
 * creates the two finish handlers and calls Setup, which fills the id lookup, so both must precede
 * any play. A play stores its index and end action, hooks the handler for its direction to the
 * tweener and starts it from that direction's beginning. On finish the handler unhooks itself and
 * runs the end action; forward finishes also notify the registered listeners with the entry's id.
 */
using System.Collections;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// A named list of the kit's tweeners of a template, played forward or backward on request with one pending end
/// action per direction. With <see cref="playforwardOnEnable_"/> the first entry plays two frame ends after
/// every enabling.
/// </summary>
public sealed class uTweenStarter : Component
{
    public sealed class TweenerSetting
    {
        public string id_ = string.Empty;
        public UITweener? tweener_;
    }

    public TweenerSetting[] tweenerSettingList = [];
    public bool playforwardOnEnable_ = true;

    private readonly Dictionary<string, int> dicTweenerSetting_ = new(StringComparer.Ordinal);
    private readonly List<Action<string>> onPlayForwardEndCallback_ = new();
    private Action? onPlayForwardFinished_;
    private Action? onPlayReverseFinished_;
    private Action? delPlayForwardFinished_;
    private Action? delPlayReverseFinished_;
    /// <summary>
    /// Stays -1 until something has played; Tweener turns that into null.
    /// </summary>
    private int lastPlayedIndex_ = -1;

    public int LastPlayedIndex => lastPlayedIndex_;

    protected override void Awake()
    {
        delPlayForwardFinished_ = OnForwardFinished;
        delPlayReverseFinished_ = OnReverseFinished;
        Setup();
    }

    /// <summary>Maps the ids to positions and stops every tweener (a template set after waking calls it again).</summary>
    public void Setup()
    {
        dicTweenerSetting_.Clear();
        for (var i = 0; i < tweenerSettingList.Length; i++)
        {
            // With duplicate ids the first entry keeps the name; later ones can be played only by
            // index.
            dicTweenerSetting_.TryAdd(tweenerSettingList[i].id_, i);
            if (tweenerSettingList[i].tweener_ is { } t)
            {
                t.Enabled = false;
            }
        }
    }

    protected override void OnEnable()
    {
        if (playforwardOnEnable_)
        {
            StartCoroutine(PlayFirstLater());
        }
    }

    private IEnumerator PlayFirstLater()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        // Passes no end action, so starting entry 0 here also clears a forward end action that is
        // still pending.
        PlayForward(0);
    }

    public void PlayForward(string id, Action? end = null)
    {
        if (dicTweenerSetting_.TryGetValue(id, out var p))
        {
            PlayForward(p, end);
        }
    }

    public void PlayForward(int p, Action? end = null)
    {
        // An index outside the list or an entry without a tweener ends the call before any state
        // changes, and the end action is not run. With three entries, 0 to 2 can play while -1 and
        // 3 are ignored.
        if (Tweener(p) is not { } t)
        {
            return;
        }
        lastPlayedIndex_ = p;
        // Replaces the action of an unfinished forward play, even one of another entry; the
        // replaced action will not run.
        onPlayForwardFinished_ = end;
        // Removing first keeps the handler registered once when the same entry is replayed before
        // it has finished.
        t.OnFinished.Remove(delPlayForwardFinished_!);
        t.OnFinished.Add(delPlayForwardFinished_!);
        // Reset after choosing the direction: the kit's beginning depends on it.
        t.PlayForward();
        t.ResetToBeginning();
    }

    public void PlayReverse(string id, Action? end = null)
    {
        if (dicTweenerSetting_.TryGetValue(id, out var p))
        {
            PlayReverse(p, end);
        }
    }

    public void PlayReverse(int p, Action? end = null)
    {
        if (Tweener(p) is not { } t)
        {
            return;
        }
        lastPlayedIndex_ = p;
        onPlayReverseFinished_ = end;
        t.OnFinished.Remove(delPlayReverseFinished_!);
        t.OnFinished.Add(delPlayReverseFinished_!);
        t.PlayReverse();
        t.ResetToBeginning();
        t.PlayReverse();
    }

    public void ResetToBeginning(int p) => Tweener(p)?.ResetToBeginning();

    public void AddPlayForwardEndCallback(Action<string> listener) => onPlayForwardEndCallback_.Add(listener);

    public void RemovePlayForwardEndCallback(Action<string> listener) => onPlayForwardEndCallback_.Remove(listener);

    private UITweener? Tweener(int p) => p >= 0 && p < tweenerSettingList.Length ? tweenerSettingList[p].tweener_ : null;

    private void OnForwardFinished()
    {
        Tweener(lastPlayedIndex_)?.OnFinished.Remove(delPlayForwardFinished_!);
        // The field is cleared before the call, so an end action that starts another forward play
        // can set its own end action without losing it.
        var end = onPlayForwardFinished_;
        onPlayForwardFinished_ = null;
        end?.Invoke();
        var id = lastPlayedIndex_ >= 0 && lastPlayedIndex_ < tweenerSettingList.Length ? tweenerSettingList[lastPlayedIndex_].id_ : string.Empty;
        // Iterating over a copy lets a listener add or remove listeners during the loop; the
        // change counts from the next finish.
        foreach (var listener in onPlayForwardEndCallback_.ToArray())
        {
            listener(id);
        }
    }

    private void OnReverseFinished()
    {
        Tweener(lastPlayedIndex_)?.OnFinished.Remove(delPlayReverseFinished_!);
        // Taken and cleared first for the same reason as in the forward handler; the listeners
        // hear nothing of a reverse finish.
        var end = onPlayReverseFinished_;
        onPlayReverseFinished_ = null;
        end?.Invoke();
    }
}
