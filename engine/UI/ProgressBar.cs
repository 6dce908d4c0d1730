namespace Brimfold.Engine.UI;

public enum ProgressFillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A bar showing a value 0..1: a filled sprite foreground takes the value as its fill amount; any other widget
/// is resized along the direction to that share of the background's size.
/// </summary>
public sealed class ProgressBar : Component
{
    private float _value = 1f;

    public static ProgressBar? Current { get; private set; }

    public Widget? Foreground { get; set; }

    /// <summary>Gives the full size; without one, the foreground's size when the bar was set up.</summary>
    public Widget? Background { get; set; }

    public ProgressFillDirection FillDirection { get; set; }

    /// <summary>Above 1, the value snaps to that many steps.</summary>
    public int NumberOfSteps { get; set; }

    public UIEventList OnChange { get; } = new();

    private float _fullWidth = -1;
    private float _fullHeight = -1;

    /// <summary>The value, clamped to 0..1 (and snapped to steps).</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            if (NumberOfSteps > 1)
            {
                v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
            }
            if (v == _value)
            {
                Apply();
                return;
            }
            _value = v;
            Apply();
            var previous = Current;
            Current = this;
            try
            {
                OnChange.Execute();
            }
            finally
            {
                Current = previous;
            }
        }
    }

    protected internal override void Start() => Apply();

    private void Apply()
    {
        var fg = Foreground;
        if (fg == null)
        {
            return;
        }
        if (fg is BasicSprite { Type: SpriteType.Filled } filled)
        {
            filled.FillAmount = _value;
            filled.FillDirection = FillDirection is ProgressFillDirection.LeftToRight or ProgressFillDirection.RightToLeft
                ? UI.FillDirection.Horizontal
                : UI.FillDirection.Vertical;
            filled.Invert = FillDirection is ProgressFillDirection.RightToLeft or ProgressFillDirection.TopToBottom;
            return;
        }
        if (_fullWidth < 0)
        {
            _fullWidth = Background?.Width ?? fg.Width;
            _fullHeight = Background?.Height ?? fg.Height;
        }
        if (FillDirection is ProgressFillDirection.LeftToRight or ProgressFillDirection.RightToLeft)
        {
            fg.Width = _fullWidth * _value;
        }
        else
        {
            fg.Height = _fullHeight * _value;
        }
    }
}
