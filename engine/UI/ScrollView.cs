using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>Which way a scroll view moves.</summary>
public enum ScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}

/// <summary>What happens when a drag lets go.</summary>
public enum DragEffect
{
    /// <summary>Stops at once (inside the bounds).</summary>
    None,

    /// <summary>Glides on and slows down, never leaving the bounds.</summary>
    Momentum,

    /// <summary>Glides on; dragged past an edge it resists, and springs back when let go.</summary>
    MomentumAndSpring,
}

/// <summary>
/// Scrolls the content below a clipping panel: the panel object moves and its clip offset moves back, so the
/// view stays and the content slides. Rows forward their drags through <see cref="DragScrollView"/>.
/// </summary>
public sealed class ScrollView : Component, IPressHandler, IDragHandler, IScrollHandler
{
    private Panel? _panel;
    private bool _pressed;
    private Vector2 _velocity;
    private bool _moving;
    private Vector2 _wheelPending;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    public DragEffect DragEffect { get; set; } = DragEffect.MomentumAndSpring;

    /// <summary>Keep the content inside the panel's region.</summary>
    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>No dragging when the content fits the view.</summary>
    public bool DisableDragIfFits { get; set; }

    /// <summary>Dragging on or off (a screen freezes its list during a transition).</summary>
    public bool DragEnabled { get; set; } = true;

    /// <summary>How fast a glide slows, per second.</summary>
    public float Deceleration { get; set; } = 6f;

    /// <summary>Design pixels per wheel step.</summary>
    public float ScrollWheelFactor { get; set; } = 40f;

    /// <summary>
    /// How fast a wheel step's distance is covered, per second: the content eases over it in a few frames
    /// instead of jumping. Zero or less jumps at once.
    /// </summary>
    public float WheelEasing { get; set; } = 20f;

    /// <summary>Wheel distance still to be covered (local units), zero when the wheel has settled.</summary>
    public Vector2 WheelPending => _wheelPending;

    /// <summary>Spring strength pulling back inside the bounds.</summary>
    public float SpringStrength { get; set; } = 13f;

    public Panel Panel => _panel ??= GetComponent<Panel>() ?? throw new InvalidOperationException($"Scroll view '{Name}' needs a panel on its object.");

    public bool IsDragging => _pressed;

    /// <summary>The glide speed in local units per second.</summary>
    public Vector2 Velocity => _velocity;

    public event Action? DragStarted;

    public event Action? DragFinished;

    /// <summary>Raised when the content comes to rest after a drag or glide.</summary>
    public event Action? StoppedMoving;

    private bool CanMoveHorizontally => Movement != ScrollMovement.Vertical;

    private bool CanMoveVertically => Movement != ScrollMovement.Horizontal;

    /// <summary>Content bounds in the scroll view's local space.</summary>
    public bool GetBounds(out Vector2 min, out Vector2 max) => UIBounds.CalculateRelative(Transform, Transform, out min, out max);

    /// <summary>Whether the content fits inside the view along the directions it may move.</summary>
    public bool ShouldMove
    {
        get
        {
            if (!DisableDragIfFits)
            {
                return true;
            }
            if (!GetBounds(out var min, out var max))
            {
                return false;
            }
            var view = Panel.LocalClipRect;
            return (CanMoveHorizontally && max.X - min.X > view.Width + 0.5f) || (CanMoveVertically && max.Y - min.Y > view.Height + 0.5f);
        }
    }

    public void OnPress(bool pressed) => Press(pressed);

    public void OnDragStart()
    {
    }

    public void OnDrag(Vector2 delta) => Drag(delta);

    public void OnDragEnd()
    {
    }

    public void OnScroll(float delta) => Scroll(delta);

    /// <summary>The touch went down (true) or up (false) on the content.</summary>
    public void Press(bool pressed)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (pressed)
        {
            if (!DragEnabled || !ShouldMove)
            {
                return;
            }
            _pressed = true;
            _velocity = Vector2.Zero;
            _wheelPending = Vector2.Zero;
            StopSpring();
            DragStarted?.Invoke();
            return;
        }
        if (!_pressed)
        {
            return;
        }
        _pressed = false;
        if (RestrictWithinPanel && Panel.HasClipping)
        {
            var outside = RestrictWithinBounds(DragEffect == DragEffect.None);
            if (outside || DragEffect == DragEffect.None)
            {
                _velocity = Vector2.Zero;
            }
        }
        if (DragEffect == DragEffect.None)
        {
            _velocity = Vector2.Zero;
        }
        _moving = true;
        DragFinished?.Invoke();
    }

    /// <summary>Moves the content with a drag (UI design pixels).</summary>
    public void Drag(Vector2 delta)
    {
        if (!_pressed || !IsActiveAndEnabled)
        {
            return;
        }
        var offset = ToLocal(delta);
        if (!CanMoveHorizontally)
        {
            offset.X = 0;
        }
        if (!CanMoveVertically)
        {
            offset.Y = 0;
        }
        if (RestrictWithinPanel && Panel.HasClipping && DragEffect == DragEffect.MomentumAndSpring && GetBounds(out var min, out var max)
            && Panel.CalculateConstrainOffset(min, max).LengthSquared() > 1f)
        {
            // Past an edge the content follows at half the finger's speed.
            offset *= 0.5f;
        }
        var dt = MathF.Max(GameTime.UnscaledDeltaTime, 1e-4f);
        _velocity = Vector2.Lerp(_velocity, offset / dt, 0.5f);
        MoveRelative(new Vector3(offset, 0));
        if (RestrictWithinPanel && Panel.HasClipping && DragEffect != DragEffect.MomentumAndSpring)
        {
            RestrictWithinBounds(true);
        }
    }

    /// <summary>
    /// A wheel step moves the content along its direction by <see cref="ScrollWheelFactor"/>, eased over the next
    /// frames; steps that come before the last one settled add to its distance.
    /// </summary>
    public void Scroll(float delta)
    {
        if (!DragEnabled || !ShouldMove || !IsActiveAndEnabled)
        {
            return;
        }
        var d = delta * ScrollWheelFactor;
        // Design pixels, as a drag: under a scaled parent a step still covers the same distance on screen.
        var step = ToLocal(CanMoveVertically ? new Vector2(0, -d) : new Vector2(d, 0));
        // The wheel takes over from a glide or a spring back: both would fight the eased move.
        _velocity = Vector2.Zero;
        StopSpring();
        if (WheelEasing <= 0f)
        {
            _wheelPending = Vector2.Zero;
            MoveByWheel(step);
            return;
        }
        _wheelPending += step;
    }

    /// <summary>Moves the content by a local offset; the clip offset moves back so the view stays.</summary>
    public void MoveRelative(Vector3 relative)
    {
        if (relative == Vector3.Zero)
        {
            return;
        }
        Transform.LocalPosition += relative;
        var s = Transform.LocalScale;
        Panel.ClipOffset -= new Vector2(relative.X / (s.X == 0 ? 1 : s.X), relative.Y / (s.Y == 0 ? 1 : s.Y));
    }

    /// <summary>Puts the content back inside the bounds, at once or by spring; true when it was outside.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        if (!GetBounds(out var min, out var max))
        {
            return false;
        }
        var offset = Panel.CalculateConstrainOffset(min, max);
        if (!CanMoveHorizontally)
        {
            offset.X = 0;
        }
        if (!CanMoveVertically)
        {
            offset.Y = 0;
        }
        if (offset.LengthSquared() < 0.0001f)
        {
            return false;
        }
        var scale = Transform.LocalScale;
        var move = new Vector3(offset.X * scale.X, offset.Y * scale.Y, 0);
        if (instant)
        {
            StopSpring();
            MoveRelative(move);
        }
        else
        {
            SpringPanel.Begin(GameObject, Transform.LocalPosition + move, SpringStrength);
        }
        return true;
    }

    /// <summary>Scrolls back to the start: content's top-left corner at the view's top-left corner.</summary>
    public void ResetPosition()
    {
        _velocity = Vector2.Zero;
        _wheelPending = Vector2.Zero;
        StopSpring();
        if (!GetBounds(out var min, out var max))
        {
            return;
        }
        var view = Panel.LocalClipRect;
        var scale = Transform.LocalScale;
        var dx = CanMoveHorizontally ? view.Left - min.X : 0;
        var dy = CanMoveVertically ? view.Bottom - max.Y : 0;
        MoveRelative(new Vector3(dx * scale.X, dy * scale.Y, 0));
    }

    protected internal override void LateUpdate()
    {
        if (_pressed)
        {
            return;
        }
        var dt = GameTime.UnscaledDeltaTime;
        if (_wheelPending != Vector2.Zero)
        {
            EaseWheel(dt);
            return;
        }
        if (_velocity.LengthSquared() > 1f)
        {
            MoveRelative(new Vector3(_velocity * dt, 0));
            _velocity *= MathF.Exp(-Deceleration * dt);
            if (RestrictWithinPanel && Panel.HasClipping && RestrictWithinBounds(DragEffect != DragEffect.MomentumAndSpring))
            {
                _velocity = Vector2.Zero;
            }
            return;
        }
        _velocity = Vector2.Zero;
        if (_moving && GetComponent<SpringPanel>() is not { Enabled: true })
        {
            _moving = false;
            StoppedMoving?.Invoke();
        }
    }

    protected internal override void OnDisable()
    {
        _pressed = false;
        _velocity = Vector2.Zero;
        _wheelPending = Vector2.Zero;
    }

    private void EaseWheel(float dt)
    {
        var step = _wheelPending * (1f - MathF.Exp(-WheelEasing * dt));
        // The last half pixel goes at once, so the content comes to rest on the whole distance.
        if ((_wheelPending - step).LengthSquared() < 0.25f)
        {
            step = _wheelPending;
        }
        _wheelPending -= step;
        if (MoveByWheel(step))
        {
            _wheelPending = Vector2.Zero;
        }
    }

    /// <summary>Moves by a wheel distance and keeps inside the bounds; true when an edge stopped it.</summary>
    private bool MoveByWheel(Vector2 step)
    {
        MoveRelative(new Vector3(step, 0));
        return RestrictWithinPanel && Panel.HasClipping && RestrictWithinBounds(true);
    }

    private Vector2 ToLocal(Vector2 uiDelta)
    {
        // Drag deltas are UI pixels; the content moves in its parent's units.
        var parent = Transform.Parent;
        var s = parent == null ? Vector3.One : parent.LossyScale;
        return new Vector2(uiDelta.X / (s.X == 0 ? 1 : s.X), uiDelta.Y / (s.Y == 0 ? 1 : s.Y));
    }

    private void StopSpring()
    {
        if (GetComponent<SpringPanel>() is { } sp)
        {
            sp.Enabled = false;
        }
    }
}
