using System.Net;

namespace Brimfold.Engine;

/// <summary>
/// A folder of bundle files served by name. Only plain file names are served: no separators, no dot-only
/// names, nothing that resolves outside the folder; everything else is "not found".
/// </summary>
public sealed class BundleFolder(string root, string prefix = "/bundle/")
{
    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The URL path under which the files are served, with both slashes ("/bundle/").</summary>
    public string Prefix { get; } = "/" + prefix.Trim('/') + (prefix.Trim('/').Length == 0 ? string.Empty : "/");

    /// <summary>The status and body of a request for <paramref name="urlPath"/> (the URL's path, still escaped).</summary>
    public (HttpStatusCode Status, byte[] Body) Serve(string method, string urlPath)
    {
        if (method != "GET" && method != "HEAD")
        {
            return (HttpStatusCode.MethodNotAllowed, []);
        }
        var file = Resolve(urlPath);
        if (file == null)
        {
            return (HttpStatusCode.NotFound, []);
        }
        return (HttpStatusCode.OK, method == "HEAD" ? [] : File.ReadAllBytes(file));
    }

    /// <summary>The file a URL path names, or null when it names none that may be served.</summary>
    public string? Resolve(string urlPath)
    {
        if (!urlPath.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }
        string name;
        try
        {
            name = Uri.UnescapeDataString(urlPath[Prefix.Length..]);
        }
        catch (UriFormatException)
        {
            return null;
        }
        if (name.Length == 0 || name.Trim('.').Length == 0 || name.IndexOfAny(['/', '\\', ':', '\0']) >= 0)
        {
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(Root, name));
        if (!string.Equals(Path.GetDirectoryName(full), Root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
        {
            return null;
        }
        return File.Exists(full) ? full : null;
    }
}
