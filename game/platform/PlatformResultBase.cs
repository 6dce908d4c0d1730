namespace Brimfold.VessaPlatform;

/// <summary>
/// The answer of every operation of the platform manager. Callers branch on <see cref="isSuccess"/> and compare
/// <see cref="message"/> with "verify failed" to tell a refused token from other failures.
/// </summary>
public class PlatformResultBase
{
    public virtual int code { get; set; }

    public virtual string? description { get; set; }

    public virtual bool isSuccess { get; set; }

    public virtual string message { get; set; } = string.Empty;

    public override string ToString() => $"{(isSuccess ? "success" : "failure")} ({code}): {message}";
}
