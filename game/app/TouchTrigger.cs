using Brimfold.Engine;

namespace Brimfold.Game;

// Runs an action when a touch ends anywhere while the object is active: the splash's quit popup, which has no button.
public sealed class TouchTrigger : Component
{
    public Action? OnClick { get; set; }

    protected override void Update()
    {
        if (Input.TouchUp)
        {
            OnClick?.Invoke();
        }
    }
}
