namespace Brimfold.Engine.UI;

public enum ButtonState
{
    Normal,
    Pressed,
    Disabled,
}

/// <summary>
/// A clickable widget: its click actions run on a click while it is enabled; a disabled button ignores presses
/// and clicks and shows its disabled look. The look (colour, and sprite for atlas sprites) goes on
/// <see cref="TweenTarget"/>, the widget of its object by default.
/// </summary>
public sealed class Button : Component, IPressHandler, IClickHandler
{
    private bool _isEnabled = true;
    private bool _captured;

    /// <summary>The button whose click actions are running.</summary>
    public static Button? Current { get; private set; }

    public UIEventList OnClick { get; } = new();

    /// <summary>The widget that shows the state.</summary>
    public Widget? TweenTarget { get; set; }

    public Color DefaultColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);

    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public string? NormalSprite { get; set; }

    public string? PressedSprite { get; set; }

    public string? DisabledSprite { get; set; }

    public ButtonState State { get; private set; }

    /// <summary>Whether the button takes touches; off turns its collider off and shows the disabled look.</summary>
    public bool IsEnabled
    {
        get => _isEnabled && Enabled && (GetComponent<UIBoxCollider>()?.Enabled ?? true);
        set
        {
            _isEnabled = value;
            if (GetComponent<UIBoxCollider>() is { } collider)
            {
                collider.Enabled = value;
            }
            SetState(value ? ButtonState.Normal : ButtonState.Disabled);
        }
    }

    protected internal override void Awake()
    {
        TweenTarget ??= GetComponent<Widget>();
        Capture();
    }

    protected internal override void Start() => Capture();

    /// <summary>Shows a state at once.</summary>
    public void SetState(ButtonState state)
    {
        State = state;
        var target = TweenTarget;
        if (target == null)
        {
            return;
        }
        target.Color = state switch
        {
            ButtonState.Pressed => PressedColor,
            ButtonState.Disabled => DisabledColor,
            _ => DefaultColor,
        } with { A = target.Color.A };
        if (target is AtlasSprite sprite)
        {
            var name = state switch
            {
                ButtonState.Pressed => PressedSprite,
                ButtonState.Disabled => DisabledSprite,
                _ => null,
            } ?? NormalSprite;
            if (name != null)
            {
                sprite.SpriteName = name;
            }
        }
    }

    public void OnPress(bool pressed)
    {
        if (!IsEnabled)
        {
            return;
        }
        SetState(pressed ? ButtonState.Pressed : ButtonState.Normal);
    }

    void IClickHandler.OnClick() => Click();

    /// <summary>Runs the click actions when the button is enabled.</summary>
    public void Click()
    {
        if (!IsEnabled)
        {
            return;
        }
        var previous = Current;
        Current = this;
        try
        {
            OnClick.Execute();
        }
        finally
        {
            Current = previous;
        }
    }

    private void Capture()
    {
        // The normal look is what the target showed when the button was made.
        if (_captured || TweenTarget == null)
        {
            return;
        }
        DefaultColor = TweenTarget.Color.WithAlpha(1);
        if (TweenTarget is AtlasSprite sprite)
        {
            NormalSprite ??= sprite.SpriteName;
        }
        _captured = true;
    }
}
