using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>On a row of a list: touches that drag the row drag its scroll view instead.</summary>
public sealed class DragScrollView : Component, IPressHandler, IDragHandler, IScrollHandler
{
    private ScrollView? _scrollView;

    /// <summary>The scroll view to drive; found above the row when not set.</summary>
    public ScrollView? ScrollView
    {
        get => _scrollView ??= GameObject.GetComponentInParent<ScrollView>();
        set => _scrollView = value;
    }

    public void OnPress(bool pressed) => ScrollView?.Press(pressed);

    public void OnDragStart()
    {
    }

    public void OnDrag(Vector2 delta) => ScrollView?.Drag(delta);

    public void OnDragEnd()
    {
    }

    public void OnScroll(float delta) => ScrollView?.Scroll(delta);
}
