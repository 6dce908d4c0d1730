using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>Lists of actions run on the touch events of its object: press, release, click and drag.</summary>
public sealed class EventTrigger : Component, IPressHandler, IClickHandler, IDragHandler
{
    private static EventTrigger? _current;
    /// <summary>The trigger whose actions are running.</summary>
    public static EventTrigger? Current => _current;

    static EventTrigger() => ProcessState.Register(nameof(EventTrigger), () => LastDragDelta = Vector2.Zero);

    /// <summary>The last drag step, for drag actions.</summary>
    public static Vector2 LastDragDelta { get; private set; }

    public UIEventList OnPressList { get; } = new();

    public UIEventList OnRelease { get; } = new();

    public UIEventList OnClick { get; } = new();

    public UIEventList OnDragStartList { get; } = new();

    public UIEventList OnDragList { get; } = new();

    public UIEventList OnDragEndList { get; } = new();

    public void OnPress(bool pressed) => Run(pressed ? OnPressList : OnRelease);

    void IClickHandler.OnClick() => Run(OnClick);

    public void OnDragStart() => Run(OnDragStartList);

    public void OnDrag(Vector2 delta)
    {
        LastDragDelta = delta;
        Run(OnDragList);
    }

    public void OnDragEnd() => Run(OnDragEndList);

    private void Run(UIEventList list) => list.ExecuteAs(ref _current, this);
}
