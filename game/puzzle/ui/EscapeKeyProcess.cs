using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The back-key claim: every active back-key-aware object claims a press in its per-frame step, the last one
/// to run holds it, and only the holder handles it late in the same frame. So one press is handled once, by the
/// most recently opened dialog over the board.
/// </summary>
public abstract class EscapeKeyProcess : Component
{
    static EscapeKeyProcess() => ProcessState.Register(nameof(EscapeKeyProcess), () =>
    {
        _claimant = null;
        enableEscapeKey = true;
    });

    private static GameObject? _claimant;

    /// <summary>While false a claimed press is dropped without handling.</summary>
    public static bool enableEscapeKey = true;

    /// <summary>The holder of this frame's claim (tests read it).</summary>
    public static GameObject? claimant => _claimant;

    public static void ResetClaim()
    {
        _claimant = null;
        enableEscapeKey = true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            _claimant = GameObject;
        }
    }

    protected override void LateUpdate()
    {
        if (_claimant == null || _claimant != GameObject)
        {
            return;
        }
        _claimant = null;
        if (enableEscapeKey)
        {
            OnEscapeClick();
        }
    }

    public virtual void OnEscapeClick() { }
}
