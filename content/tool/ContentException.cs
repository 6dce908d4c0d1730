namespace Brimfold.Content;

/// <summary>An authored source is wrong; the message names the file, the row and the column.</summary>
public sealed class ContentException(string message) : Exception(message);
