using System.Collections;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The animator side shared by the two animated screen bases: the table of watched states and the end check,
/// which always fires — at the end of the state, or after a few polls when the state never shows up.
/// </summary>
public sealed class AnimatorWiring
{
    /// <summary>Polls after the first look before the end check gives up waiting for the state.</summary>
    public const int MaxExtraPolls = 5;

    public const string LayerName = "Base Layer.";

    private readonly Dictionary<string, AnimEndCallBackData> _table = new(StringComparer.Ordinal);

    public Animator? Anim { get; set; }

    public IReadOnlyDictionary<string, AnimEndCallBackData> Table => _table;

    /// <summary>Finds the animator on the owner's object when none was set, and watches the two named states.</summary>
    public void Init(Component owner, string? openName, string? closeName, Action<string> endCall)
    {
        Anim ??= owner.GetComponent<Animator>();
        if (Anim == null)
        {
            return;
        }
        _table.Clear();
        foreach (var name in new[] { openName, closeName })
        {
            if (!string.IsNullOrEmpty(name))
            {
                _table[name] = new AnimEndCallBackData(LayerName, name, endCall);
            }
        }
    }

    /// <summary>Plays the state from its start and, when it is watched, starts its end check on the owner.</summary>
    public void Play(Component owner, string name)
    {
        if (Anim == null)
        {
            throw new InvalidOperationException($"{owner.Name}: an animated screen needs an animator to play \"{name}\".");
        }
        Anim.Play(name, 0, 0f);
        if (_table.TryGetValue(name, out var data))
        {
            owner.StartCoroutine(CheckCurrentState(data));
        }
    }

    public IEnumerator CheckCurrentState(AnimEndCallBackData data)
    {
        yield return WaitForEndOfFrame.Instance;
        var info = Anim!.GetCurrentAnimatorStateInfo(0);
        if (info.FullPathHash == data._stateID)
        {
            yield return Remaining(info);
        }
        else
        {
            // The polls go on after the state is seen: each finding waits out what is left of it, and the end
            // action fires once the polls are spent.
            for (var count = 1; count <= MaxExtraPolls; count++)
            {
                yield return WaitForEndOfFrame.Instance;
                info = Anim.GetCurrentAnimatorStateInfo(0);
                if (info.FullPathHash == data._stateID)
                {
                    yield return Remaining(info);
                }
            }
        }
        data.CheckEndcall?.Invoke(data._animationName);
    }

    // Dialogs animate on real time (they also show over a paused board), so the wait must follow the same clock.
    private YieldInstruction Remaining(AnimatorStateInfo info)
    {
        var seconds = MathF.Max(0f, (1f - info.NormalizedTime) * info.Length);
        return Anim!.UseUnscaledTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
    }
}
