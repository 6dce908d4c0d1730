namespace Brimfold.Content;

/// <summary>An authored source is wrong; the message names the file, the row and the column.</summary>
public sealed class MasterSourceException(string message) : Exception(message);
