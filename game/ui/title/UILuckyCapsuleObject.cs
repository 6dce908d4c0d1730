/*
 * Starts and stops the capsule's animation and passes its opening on: GachaStart stores the
 * callback and plays "Start", and the OpenCapsule event, registered by name with the animator,
 * runs that callback.
 */
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The lucky capsule: drops in, wobbles and pops its dome off; the opening's event hands over.</summary>
public sealed class UILuckyCapsuleObject : Component, IAnimationEventReceiver
{
    public Animator? animator;
    public bool enable;
    private Action? _openCapsureAction;
    private int _step;
    private float _stepTime;

    public int Step => _step;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void RegisterAnimationEvents(AnimationEventTable table) => table.Add(nameof(OpenCapsule), OpenCapsule);

    public void GachaStart(Action? open)
    {
        enable = true;
        SetStep(0);
        // Stored before the clip is played, so the event finds the callback in place.
        _openCapsureAction = open;
        animator?.Play("Start");
    }

    public void GachaStop()
    {
        enable = false;
        // With the callback gone, an opening event that still arrives after the stop does nothing.
        _openCapsureAction = null;
        SetStep(0);
        animator?.Play("Idle");
    }

    /// <summary>The opening's animation event.</summary>
    public void OpenCapsule() => _openCapsureAction?.Invoke();

    public void SetStep(int step)
    {
        _step = step;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        if (enable)
        {
            _stepTime += GameTime.DeltaTime;
        }
    }
}
