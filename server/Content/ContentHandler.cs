using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.FileProviders.Physical;

namespace Brimfold.Server.Content;

/// <summary>
/// Serves the files of the content folder (the bundles) by relative path. Paths that leave the
/// folder, name hidden files or use back-slashes or drive letters are answered 404.
/// </summary>
internal sealed class ContentHandler(string? folder)
{
    private readonly PhysicalFileProvider? _files = folder is not null && Directory.Exists(folder)
        ? new PhysicalFileProvider(Path.GetFullPath(folder), ExclusionFilters.Sensitive)
        : null;

    public async Task ServeAsync(HttpContext http, string? path)
    {
        var file = Find(path);
        if (file is null)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        http.Response.ContentType = "application/octet-stream";
        http.Response.ContentLength = file.Length;
        await using var stream = file.CreateReadStream();
        await stream.CopyToAsync(http.Response.Body).ConfigureAwait(false);
    }

    private IFileInfo? Find(string? path)
    {
        if (_files is null || string.IsNullOrEmpty(path) || path.Contains('\\') || path.Contains(':') || path.Contains('\0'))
            return null;
        var segments = path.Split('/');
        if (segments.Any(s => s.Length == 0 || s == "." || s == ".." || s.StartsWith('.')))
            return null;
        var file = _files.GetFileInfo(path);
        if (!file.Exists || file.IsDirectory || file.PhysicalPath is null)
            return null;
        // The provider already refuses to leave its root; checked again on the resolved path.
        var root = _files.Root.EndsWith(Path.DirectorySeparatorChar) ? _files.Root : _files.Root + Path.DirectorySeparatorChar;
        return Path.GetFullPath(file.PhysicalPath).StartsWith(root, StringComparison.Ordinal) ? file : null;
    }

    public void Dispose() => _files?.Dispose();
}
