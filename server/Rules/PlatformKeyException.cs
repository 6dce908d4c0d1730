namespace Brimfold.Server.Rules;

/// <summary>The platform key set for the server is too short to be secret; the server does not start.</summary>
public sealed class PlatformKeyException(string message) : InvalidOperationException(message)
{
}
