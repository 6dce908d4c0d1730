namespace Brimfold.Server.Storage;

/// <summary>The player database file is no sound database: random bytes, cut short, or a folder in its place.</summary>
public sealed class DamagedStoreException(string path, string reason)
    : IOException($"The player database {System.IO.Path.GetFileName(path)} is damaged: {reason}.")
{
    public string Path { get; } = path;
}
