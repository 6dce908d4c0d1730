namespace Brimfold.Engine.UI;

/// <summary>
/// A check box or, with a <see cref="Group"/> number, one option of a radio group: turning one on turns the others
/// of its group off. Its <see cref="ActiveSprite"/> shows while it is on.
/// </summary>
public sealed class Toggle : Component, IClickHandler
{
    private static readonly List<Toggle> All = new();
    private bool _value;
    private bool _started;

    /// <summary>The toggle whose change actions are running.</summary>
    public static Toggle? Current { get; private set; }

    /// <summary>0: no group; otherwise toggles with the same number exclude each other.</summary>
    public int Group { get; set; }

    /// <summary>The state taken at start.</summary>
    public bool StartsActive { get; set; }

    /// <summary>In a group, may the last active option be turned off by clicking it.</summary>
    public bool OptionCanBeNone { get; set; }

    public Widget? ActiveSprite { get; set; }

    public UIEventList OnChange { get; } = new();

    public bool Value
    {
        get => _started ? _value : StartsActive;
        set => Set(value, notify: true);
    }

    /// <summary>The active toggle of a group, or null.</summary>
    public static Toggle? GetActiveToggle(int group)
    {
        foreach (var t in All)
        {
            if (t.Group == group && t.Value)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Changes the state; <paramref name="notify"/> runs the change actions when it really changes.</summary>
    public void Set(bool state, bool notify = true)
    {
        if (!_started)
        {
            StartsActive = state;
            _value = state;
            Show();
            return;
        }
        if (!state && Group != 0 && _value && !OptionCanBeNone && !AnotherOn())
        {
            // The only active option of a group stays on.
            return;
        }
        if (_value == state)
        {
            return;
        }
        _value = state;
        if (state && Group != 0)
        {
            foreach (var other in All.ToArray())
            {
                if (other != this && other.Group == Group && other._value)
                {
                    other.Set(false, notify);
                }
            }
        }
        Show();
        if (notify)
        {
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

    public void OnClick()
    {
        if (Enabled && (GetComponent<UIBoxCollider>()?.Enabled ?? true))
        {
            Value = !Value;
        }
    }

    protected internal override void Awake() => All.Add(this);

    protected internal override void Start()
    {
        _value = StartsActive;
        _started = true;
        if (_value && Group != 0)
        {
            foreach (var other in All)
            {
                if (other != this && other.Group == Group && other._started && other._value)
                {
                    other.Set(false, notify: false);
                }
            }
        }
        Show();
    }

    protected internal override void OnDestroy() => All.Remove(this);

    private bool AnotherOn()
    {
        foreach (var t in All)
        {
            if (t != this && t.Group == Group && t._value)
            {
                return true;
            }
        }
        return false;
    }

    private void Show()
    {
        if (ActiveSprite != null)
        {
            ActiveSprite.Alpha = _started ? (_value ? 1f : 0f) : (StartsActive ? 1f : 0f);
        }
    }
}
