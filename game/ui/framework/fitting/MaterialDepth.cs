using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// Sets one drawing order on the renderers of its object and its children (the particle effect of its own object
/// when there are no others), so an effect keeps a fixed place among what draws around it.
/// </summary>
public sealed class MaterialDepth : Component
{
    public Renderer[] _mrs = [];

    protected override void Awake() => Collect();

    private void Collect()
    {
        // Widgets draw in their root's depth order and roots are whole screens: neither is an effect's renderer.
        _mrs = [.. GetComponentsInChildren<Renderer>().Where(static r => r is not (Widget or UIRoot or ParticleSystem))];
        if (_mrs.Length == 0 && GetComponent<ParticleSystem>() is { } particles)
        {
            _mrs = [particles];
        }
    }

    /// <summary>The renderers, collected again when none were found before; empty (with a log line) when there still are none.</summary>
    private Renderer[] Renderers()
    {
        if (_mrs.Length == 0)
        {
            Collect();
        }
        if (_mrs.Length == 0)
        {
            Log.Debug("Render Is Not Find");
        }
        return _mrs;
    }

    public void ChangeRenderQueue(int queue)
    {
        foreach (var r in Renderers())
        {
            r.SortingOrder = queue;
        }
    }

    public string GetDepth() =>
        string.Join("\n", Renderers().Where(static r => !r.IsDestroyed).Select(static r => "Target Name : " + r.Name + " RenderQueue : " + r.SortingOrder));
}
