using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>
/// The base of the in-game dialogs. Opening and closing are timed phases (the dialog's animation): the start of
/// the opening shows the body with its controls off, its end turns them on; the start of the closing turns them
/// off again and its end hides the dialog. A dialog's buttons act only between the two.
/// </summary>
public abstract class UIDialogBase : EscapeKeyProcess
{
    /// <summary>Seconds of the opening and of the closing.</summary>
    public const float OpenSeconds = 0.25f;

    public const float CloseSeconds = 0.15f;

    private float _phaseTime;
    private int _phase;

    public GameObject? backRect;
    public GameObject? pivot;
    public bool popDialog;

    protected int _step;
    protected float _stepTime;

    public bool isEnable { get; private set; }

    public bool isEnableSelectable { get; private set; }

    protected override void Awake()
    {
        backRect?.SetActive(false);
        pivot?.SetActive(false);
    }

    public virtual void Enable(bool enable_)
    {
        isEnable = enable_;
        SetStep(0);
        _phaseTime = 0f;
        if (enable_)
        {
            GameObject.SetActive(true);
            _phase = 1;
            EnableStart();
        }
        else
        {
            _phase = 2;
            DisableStart();
        }
    }

    public virtual void EnableStart()
    {
        backRect?.SetActive(true);
        pivot?.SetActive(true);
        EnableSelectable(false);
    }

    public virtual void EnableEnd() => EnableSelectable(true);

    public virtual void DisableStart() => EnableSelectable(false);

    public virtual void DisableEnd() => GameObject.SetActive(false);

    /// <summary>Every active button below the dialog follows <paramref name="enable_"/>.</summary>
    public void EnableSelectable(bool enable_)
    {
        foreach (var button in GameObject.GetComponentsInChildren<Button>())
        {
            button.IsEnabled = enable_;
        }
        isEnableSelectable = enable_;
    }

    protected void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        base.Update();
        _stepTime += GameTime.UnscaledDeltaTime;
        if (_phase == 0)
        {
            return;
        }
        _phaseTime += GameTime.UnscaledDeltaTime;
        if (_phase == 1 && _phaseTime >= OpenSeconds)
        {
            _phase = 0;
            EnableEnd();
        }
        else if (_phase == 2 && _phaseTime >= CloseSeconds)
        {
            _phase = 0;
            DisableEnd();
        }
    }

    /// <summary>By default the back key closes the dialog once its controls are on.</summary>
    public override void OnEscapeClick()
    {
        if (isEnableSelectable)
        {
            Enable(false);
        }
    }

    /// <summary>The guard of the dialog's buttons: open, and not opening or closing.</summary>
    protected bool CanPress => isEnable && isEnableSelectable;
}
