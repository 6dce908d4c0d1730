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

    /// <summary>The height in UI pixels of one rig unit of the character figures in the clear and fail dialogs (a rig is about two units tall).</summary>
    public const float FigurePixelsPerUnit = 85f;

    /// <summary>
    /// The player's own character, placed once in a dialog's character spot in place of its drawn face; the face
    /// stays when no character is chosen or none can be made. Gives the character view the dialog then plays.
    /// </summary>
    protected static GameCharacterBase? ShowPlayerCharacter(GameObject root, SpriteWidget face, GameCharacterBase? current, int depth)
    {
        var midx = GameManager.I?.characterMIDX ?? 0;
        if (midx <= 0 || !face.GameObject.ActiveSelf)
        {
            return current;
        }
        if (ResourceManager.Instance?.InstantiateCharacterRig(midx, root.Transform, depth)?.GetComponent<GameCharacterBase>() is not { } figure)
        {
            return current;
        }
        // The figure widget scales rig units by the camera's pixels per world unit, which differs between scenes.
        var scale = FigurePixelsPerUnit / UISkeleton.PixelsPerWorldUnit;
        figure.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        figure.Transform.LocalPosition = new System.Numerics.Vector3(0f, -90f, 0f);
        if (ResourceManager.DrawAmongWidgets(figure.GameObject) is { } widget)
        {
            widget.Depth = depth;
        }
        face.GameObject.SetActive(false);
        return figure;
    }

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

    /// <summary>Every active button and toggle below the dialog follows <paramref name="enable_"/>.</summary>
    public void EnableSelectable(bool enable_)
    {
        SelectableControls.Switch(GameObject, enable_);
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
