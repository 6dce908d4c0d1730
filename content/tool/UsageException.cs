namespace Brimfold.Content;

/// <summary>The command line asked for something the tool cannot do; the message says what.</summary>
public sealed class UsageException(string message) : Exception(message);
