using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>A component told when the touch goes down on its object and when it comes up again.</summary>
public interface IPressHandler
{
    void OnPress(bool pressed);
}

/// <summary>A component told of a click: down and up on the same object without dragging.</summary>
public interface IClickHandler
{
    void OnClick();
}

/// <summary>A component told of drags that started on its object; deltas are in UI design pixels.</summary>
public interface IDragHandler
{
    void OnDragStart();

    void OnDrag(Vector2 delta);

    void OnDragEnd();
}

/// <summary>A component told of wheel movement over its object.</summary>
public interface IScrollHandler
{
    void OnScroll(float delta);
}
