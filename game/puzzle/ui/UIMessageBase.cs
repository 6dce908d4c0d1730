using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>
/// A short message over the board. It opens and closes in phases, as a dialog does: the start of the opening turns
/// its controls off, the end turns them on; the start of the closing turns them off and its end hides it. The image
/// and rig variants play their animator states and take the phases from the states' events; the plain message
/// passes through them at once. It closes by itself after <see cref="activeTime"/> seconds (0 or less: never), by a
/// tap or the back key while <see cref="isSkip"/> and its controls are on, or by its opener.
/// </summary>
public class UIMessageBase : EscapeKeyProcess, IAnimationEventReceiver
{
    public const string ImageEnableState = "ImageMessage-Enable";
    public const string RigEnableState = "RigMessage-Enable";
    public const string DisableState = "Message-Disable";

    /// <summary>Seconds of the opening and of the closing states.</summary>
    public const float OpenSeconds = 0.25f;

    public const float CloseSeconds = 0.2f;

    public float activeTime = 1.2f;

    /// <summary>A tap on the message or the back key may close it.</summary>
    public bool isSkip;

    public Animator? animator;
    public Label? label;

    protected float _currentActiveTime;
    protected int _step;
    protected float _stepTime;

    public bool isEnable { get; private set; }

    /// <summary>
    /// The opening state (<paramref name="enableState"/>: a pop from small to full size) and the closing state
    /// ("Message-Disable": a shrink), each with its two phase events at its start and its end.
    /// </summary>
    public static AnimatorController PhaseStates(string enableState)
    {
        var open = new AnimationClip(enableState, OpenSeconds)
            .Scale("", (0f, 0.6f), (OpenSeconds * 0.6f, 1.08f), (OpenSeconds, 1f))
            .AddEvent(0f, nameof(EnableStart))
            .AddEvent(1f, nameof(EnableEnd));
        var close = new AnimationClip(DisableState, CloseSeconds)
            .Scale("", (0f, 1f), (CloseSeconds, 0.5f))
            .AddEvent(0f, nameof(DisableStart))
            .AddEvent(1f, nameof(DisableEnd));
        var controller = new AnimatorController();
        controller.AddState(open);
        controller.AddState(close);
        return controller;
    }

    public bool isEnableSelectable { get; private set; }

    /// <summary>True while the message's object is active: from its opening to the end of its closing.</summary>
    public bool isShown => GameObject.ActiveSelf;

    public int step => _step;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        if (animator != null)
        {
            animator.UseUnscaledTime = true;
        }
        OnCreate();
    }

    /// <summary>The creation step: what a variant hides or prepares when the message is made.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Opens the message with <paramref name="text"/> (when given), or closes it.</summary>
    public void Enable(bool enable_, string? text)
    {
        if (text != null && label != null)
        {
            label.Text = text;
        }
        Enable(enable_);
    }

    public virtual void Enable(bool enable_)
    {
        _currentActiveTime = 0f;
        isEnable = enable_;
        SetStep(0);
        if (enable_)
        {
            GameObject.SetActive(true);
        }
        // Without a state of its own the message passes through both phases at once.
        if (!PlayPhaseState(enable_))
        {
            if (enable_)
            {
                EnableStart();
                EnableEnd();
            }
            else
            {
                DisableStart();
                DisableEnd();
            }
        }
    }

    /// <summary>Plays the opening or closing state whose events run the phases; false when the message has none.</summary>
    protected virtual bool PlayPhaseState(bool enable_) => false;

    /// <summary>Plays a state of the message's animator from its start; false when it has no such state.</summary>
    protected bool PlayState(string state)
    {
        if (animator?.Controller?.Find(state) == null || !GameObject.ActiveInHierarchy)
        {
            return false;
        }
        animator.Play(state, 0, 0f);
        return true;
    }

    public virtual void EnableStart() => EnableSelectable(false);

    public virtual void EnableEnd() => EnableSelectable(true);

    public virtual void DisableStart() => EnableSelectable(false);

    public virtual void DisableEnd() => GameObject.SetActive(false);

    /// <summary>Every active button and toggle below the message follows <paramref name="enable_"/>.</summary>
    public void EnableSelectable(bool enable_)
    {
        SelectableControls.Switch(GameObject, enable_);
        isEnableSelectable = enable_;
    }

    public void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    /// <summary>A tap on the message: it closes when it may be skipped and its controls are on.</summary>
    public void OnSkipButtonDown()
    {
        if (isEnable && isEnableSelectable && isSkip)
        {
            Enable(false);
        }
    }

    public override void OnEscapeClick() => OnSkipButtonDown();

    protected override void Update()
    {
        base.Update();
        _stepTime += GameTime.UnscaledDeltaTime;
        if (!isEnable || activeTime <= 0f)
        {
            return;
        }
        _currentActiveTime += GameTime.UnscaledDeltaTime;
        if (_currentActiveTime >= activeTime)
        {
            Enable(false);
        }
    }

    public void RegisterAnimationEvents(AnimationEventTable table)
    {
        table.Add(nameof(EnableStart), () => EnableStart());
        table.Add(nameof(EnableEnd), () => EnableEnd());
        table.Add(nameof(DisableStart), () => DisableStart());
        table.Add(nameof(DisableEnd), () => DisableEnd());
    }
}
