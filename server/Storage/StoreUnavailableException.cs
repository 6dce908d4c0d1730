namespace Brimfold.Server.Storage;

/// <summary>The player database could not be opened although it may be sound (locked by another program, no access, read-only, another program's database).</summary>
public sealed class StoreUnavailableException(string path, string reason)
    : IOException($"The player database {System.IO.Path.GetFileName(path)} in {System.IO.Path.GetDirectoryName(path)} could not be opened: {reason}.")
{
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int CannotOpen = 14;

    public StoreUnavailableException(string path, int sqliteCode)
        : this(path, sqliteCode switch
        {
            Busy or Locked => $"SQLite error {sqliteCode}; is another server using it?",
            ReadOnly => $"SQLite error {sqliteCode}, it or its folder cannot be written",
            CannotOpen => $"SQLite error {sqliteCode}, it or a journal file beside it cannot be opened or made (no access to the folder?)",
            _ => $"SQLite error {sqliteCode}",
        })
    {
    }
}
