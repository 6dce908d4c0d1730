namespace Brimfold.Engine;

/// <summary>A bundle file that is not one of ours, or is damaged or cut short.</summary>
public sealed class BundleFormatException(string message) : Exception(message);
