using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A template found among the built-in resources: its full path, from which copies are made.</summary>
public sealed class ResourceTemplate
{
    private ResourceTemplate(string path) => Path = path;

    public string Path { get; }

    /// <summary>The template at <paramref name="path"/>, or null when none is registered.</summary>
    public static ResourceTemplate? Load(string path) => Templates.Exists(path) ? new ResourceTemplate(path) : null;

    public GameObject? Instantiate(Transform? parent = null) => Templates.Instantiate(Path, parent);
}
