namespace Brimfold.Engine;

/// <summary>
/// Base of every component that draws: sprites, text meshes, UI widgets, particles. In the render pass each
/// active, enabled renderer adds its quads to the frame's queue; it never changes state there.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = "Default";

    /// <summary>Sorting layer by name; an unknown name sorts with "Default".</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            SortingLayer = SortingLayers.ValueOf(value);
        }
    }

    public int SortingLayer { get; set; } = SortingLayers.ValueOf("Default");

    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => RenderSystem.Add(this);

    protected internal override void OnDisable() => RenderSystem.Remove(this);

    /// <summary>Adds this renderer's quads for the current frame.</summary>
    public abstract void Submit(RenderQueue queue);
}
