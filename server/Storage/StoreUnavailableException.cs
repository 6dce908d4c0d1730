namespace Brimfold.Server.Storage;

/// <summary>The player database could not be opened although it may be sound (locked by another program, no access).</summary>
public sealed class StoreUnavailableException(string path, int sqliteCode)
    : IOException($"The player database {System.IO.Path.GetFileName(path)} in {System.IO.Path.GetDirectoryName(path)} could not be opened (SQLite error {sqliteCode}); is another server using it?")
{
}
