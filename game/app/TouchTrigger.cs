using Brimfold.Engine;

namespace Brimfold.Game;

// Stand-in until the UI kit's buttons exist: runs an action when a touch ends while the object is active.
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
