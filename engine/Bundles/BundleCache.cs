using System.Security.Cryptography;
using System.Text;

namespace Brimfold.Engine;

/// <summary>
/// The versioned bundle cache: bundle files stored under (URL, content hash) in a folder of the persistent
/// data path, within a size limit. When a new entry would pass the limit the least recently used entries go
/// first; a bundle larger than the whole limit is used but not kept.
/// </summary>
public sealed class BundleCache
{
    public const long DefaultLimit = 524_288_000;

    private const string Extension = ".bundle";

    public BundleCache(string folder)
    {
        Folder = folder;
    }

    /// <summary>The folder of the persistent data folder's cache.</summary>
    public static string DefaultFolder => Path.Combine(AppPaths.PersistentDataPath, "BundleCache");

    /// <summary>The cache of the persistent data folder.</summary>
    public static BundleCache Default => new(DefaultFolder);

    public string Folder { get; }

    /// <summary>Why bundles are not kept in this run (the folder cannot be made or written), or null.</summary>
    public string? StoreError { get; private set; }

    public long MaximumAvailableDiskSpace { get; set; } = DefaultLimit;

    public long SpaceOccupied => Entries().Sum(f => f.Length);

    public long SpaceFree => Math.Max(0, MaximumAvailableDiskSpace - SpaceOccupied);

    public bool IsVersionCached(string url, Hash128 hash) => File.Exists(EntryPath(url, hash));

    /// <summary>Records the entry as used now, so it is among the last to be dropped.</summary>
    public void MarkAsUsed(string url, Hash128 hash)
    {
        var path = EntryPath(url, hash);
        if (File.Exists(path))
        {
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        }
    }

    /// <summary>The stored bytes, or null when the entry is absent or cannot be read.</summary>
    public byte[]? Read(string url, Hash128 hash)
    {
        try
        {
            return File.ReadAllBytes(EntryPath(url, hash));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores a bundle the caller has checked against <paramref name="hash"/>; false when it was not kept.</summary>
    public bool Store(string url, Hash128 hash, byte[] data)
    {
        if (data.LongLength > MaximumAvailableDiskSpace)
        {
            Log.Warning($"Bundle cache: {url} ({data.Length} bytes) is larger than the cache limit; not kept.");
            return false;
        }
        if (StoreError != null)
        {
            return false;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            var path = EntryPath(url, hash);
            Remove(path);
            MakeRoom(data.LongLength);
            AtomicFile.WriteAllBytes(path, data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The bundle is used from memory; the cache stays off for this run instead of failing every download.
            StoreError = e.Message;
            Log.Warning($"Bundle cache: {Folder} cannot be written ({e.Message}); downloaded bundles are not kept in this run.");
            return false;
        }
    }

    /// <summary>
    /// A file where the cache folder belongs is moved aside so the cache works again; returns that file's new
    /// path, or null when there was nothing to move. When it cannot be moved, <see cref="StoreError"/> says why.
    /// </summary>
    public string? MoveAsideFileInPlace()
    {
        if (!File.Exists(Folder))
        {
            return null;
        }
        var aside = AsideName.For(Folder);
        try
        {
            File.Move(Folder, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StoreError = e.Message;
            Log.Warning($"Bundle cache: a file stands where the folder {Folder} belongs and cannot be moved ({e.Message}); downloaded bundles are not kept in this run.");
            return null;
        }
        Log.Warning($"Bundle cache: a file stood where the folder belongs; it is kept as {Path.GetFileName(aside)} and the cache starts empty.");
        return aside;
    }

    /// <summary>Drops one entry (a damaged copy, for instance).</summary>
    public void Remove(string url, Hash128 hash) => Remove(EntryPath(url, hash));

    public void ClearCache()
    {
        foreach (var entry in Entries())
        {
            Remove(entry.FullName);
        }
    }

    private void MakeRoom(long needed)
    {
        var entries = Entries().OrderBy(f => f.LastWriteTimeUtc).ToList();
        var occupied = entries.Sum(f => f.Length);
        foreach (var entry in entries)
        {
            if (occupied + needed <= MaximumAvailableDiskSpace)
            {
                break;
            }
            occupied -= entry.Length;
            Remove(entry.FullName);
        }
    }

    private List<FileInfo> Entries() => Directory.Exists(Folder)
        ? new DirectoryInfo(Folder).EnumerateFiles("*" + Extension).ToList()
        : [];

    // The URL goes in as a digest: a file name must never be shaped by outside text.
    private string EntryPath(string url, Hash128 hash)
    {
        var urlKey = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)).AsSpan(0, 8));
        return Path.Combine(Folder, $"{urlKey}_{hash}{Extension}");
    }

    private static void Remove(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException e)
        {
            Log.Warning($"Bundle cache: could not remove {Path.GetFileName(path)}: {e.Message}");
        }
    }
}
