using Brimfold.Engine;

namespace Wendrasil;

/// <summary>Puts its object's renderer on a fixed sorting layer and order.</summary>
public sealed class SortingLayer2D : Component
{
    public string layerName = "Default";
    public int sortingOrder;

    protected override void Awake() => Apply();

    // Applied again at start: code-built templates set the fields after the component woke.
    protected override void Start() => Apply();

    public void Apply()
    {
        if (GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingLayerName = layerName;
            renderer.SortingOrder = sortingOrder;
        }
    }
}
