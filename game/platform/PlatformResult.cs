/*
 * Builds the answers of platform operations through static factories, so a caller can branch on
 * success first and then compare the message text.
 */
namespace Brimfold.VessaPlatform;

/// <summary>The factories of every result the platform manager hands out.</summary>
public class PlatformResult : PlatformResultBase
{
    public const string AlreadyMessage = "already";
    public const string VerifyFailed = "verify failed";

    /// <summary>
    /// A success despite its message: a finished friend load or a sent message answers with it too.
    /// </summary>
    public static PlatformResult AlreadyResult() => new() { isSuccess = true, message = AlreadyMessage };

    /// <summary>
    /// Leaves the code at 0, its default.
    /// </summary>
    public static PlatformResult FailResult(string message) => new() { isSuccess = false, message = message };

    public static PlatformResult FailResult(int code, string message) => new() { isSuccess = false, code = code, message = message };
}
