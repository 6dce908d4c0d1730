using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>The controls of an in-game dialog or message, switched on and off together during its phases.</summary>
public static class SelectableControls
{
    /// <summary>Every active button below <paramref name="root"/> is enabled or not; every active toggle takes or ignores touches.</summary>
    public static void Switch(GameObject root, bool enable_)
    {
        foreach (var button in root.GetComponentsInChildren<Button>())
        {
            button.IsEnabled = enable_;
        }
        foreach (var toggle in root.GetComponentsInChildren<Toggle>())
        {
            if (toggle.GetComponent<UIBoxCollider>() is { } collider)
            {
                collider.Enabled = enable_;
            }
        }
    }
}
