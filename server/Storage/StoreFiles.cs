using System.Globalization;

namespace Brimfold.Server.Storage;

/// <summary>The player database's files on disk: whether they can be written, and where a damaged one is set aside.</summary>
internal static class StoreFiles
{
    private static readonly string[] Journals = ["-wal", "-shm"];

    /// <summary>
    /// Makes sure the database and its journal files can be written before SQLite opens them: SQLite opens an
    /// unwritable file read-only without a word, and then every write fails. A shared-memory file left
    /// read-only (by a server that ran on a read-only database) is made writable again when this process owns
    /// it; it holds no data of its own. Gives a line saying so, or null. Throws
    /// <see cref="StoreUnavailableException"/> for a file that stays unwritable.
    /// </summary>
    public static string? CheckWritable(string path)
    {
        string? notice = null;
        if (File.Exists(path + "-shm") && !CanWrite(path + "-shm") && File.Exists(path) && CanWrite(path) && TryAddOwnerWrite(path + "-shm"))
            notice = $"The player database's shared-memory file {Path.GetFileName(path)}-shm was read-only; it was made writable.";
        foreach (var file in new[] { path }.Concat(Journals.Select(j => path + j)))
        {
            if (File.Exists(file) && !CanWrite(file))
                throw new StoreUnavailableException(path, $"{Path.GetFileName(file)} cannot be written (read-only or immutable); make it writable, or name another --data folder");
        }
        return notice;
    }

    /// <summary>A name beside <paramref name="path"/> that nothing uses yet, for setting a damaged database aside with its journals.</summary>
    public static string AsideName(string path, DateTimeOffset now)
    {
        var stem = path + ".damaged-" + now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var name = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (!Taken(name) && !Journals.Any(j => Taken(name + j)))
                return name;
        }
    }

    private static bool Taken(string name) => File.Exists(name) || Directory.Exists(name);

    private static bool CanWrite(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool TryAddOwnerWrite(string file)
    {
        if (OperatingSystem.IsWindows())
            return false;
        try
        {
            File.SetUnixFileMode(file, File.GetUnixFileMode(file) | UnixFileMode.UserWrite);
        }
        catch (UnauthorizedAccessException)
        {
            // Not this process's file, or immutable: the check that follows refuses it.
            return false;
        }
        return CanWrite(file);
    }

    /// <summary>
    /// Whether the database and its WAL are still the files at their paths, the ones a restart opens. On Linux
    /// each open handle is looked up under /proc/self/fd, which names a file removed or moved away as such;
    /// elsewhere only their presence is checked.
    /// </summary>
    internal sealed class InPlace : IDisposable
    {
        private readonly Microsoft.Win32.SafeHandles.SafeFileHandle _database;
        private readonly Microsoft.Win32.SafeHandles.SafeFileHandle _wal;
        private readonly string _walPath;

        public InPlace(string path, Microsoft.Win32.SafeHandles.SafeFileHandle wal)
        {
            Path = System.IO.Path.GetFullPath(path);
            _walPath = Path + "-wal";
            _wal = wal;
            _database = File.OpenHandle(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }

        public string Path { get; }

        public bool Holds() => Holds(_database, Path) && Holds(_wal, _walPath);

        private static bool Holds(Microsoft.Win32.SafeHandles.SafeFileHandle handle, string path)
        {
            if (!File.Exists(path))
                return false;
            if (!OperatingSystem.IsLinux())
                return true;
            var link = new FileInfo("/proc/self/fd/" + handle.DangerousGetHandle().ToInt64().ToString(CultureInfo.InvariantCulture));
            // Without /proc (a confined process) the presence check is all there is.
            return link.LinkTarget is not { } target || target == path;
        }

        public void Dispose() => _database.Dispose();
    }
}
