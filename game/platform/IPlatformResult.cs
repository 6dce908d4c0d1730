namespace Brimfold.VessaPlatform;

/// <summary>The read side of a platform result.</summary>
public interface IPlatformResult
{
    int code { get; }

    string? description { get; }

    bool isSuccess { get; }

    string message { get; }
}
