namespace Brimfold.Server.Pages;

/// <summary>
/// A request run ahead on a reader reached a case it cannot decide there (it would read back its own writes, or
/// its player changed before its writes came to the writer): the whole request runs again by the writer.
/// </summary>
internal sealed class WriterNeeded : Exception;
