namespace Brimfold.Engine;

/// <summary>An asset load from a bundle that a routine can poll.</summary>
public sealed class AssetBundleRequest(object? asset)
{
    public bool IsDone => true;

    public float Progress => 1f;

    /// <summary>The loaded asset, or null when the bundle had none at that path.</summary>
    public object? Asset { get; } = asset;
}
