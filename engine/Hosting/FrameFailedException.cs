namespace Brimfold.Engine;

/// <summary>
/// What a headless step throws when code run in it failed: one line per failure (the frame, the component and
/// the object it sits on, "posted action", or the handler named to <see cref="GameLoop.ReportFailure"/>), the original exceptions inside.
/// </summary>
public sealed class FrameFailedException : AggregateException
{
    public FrameFailedException(IReadOnlyList<string> lines, IEnumerable<Exception> exceptions)
        : base(Describe(lines), exceptions)
    {
        Lines = lines;
    }

    /// <summary>The failures, one line each, in the order they happened.</summary>
    public IReadOnlyList<string> Lines { get; }

    private static string Describe(IReadOnlyList<string> lines) =>
        $"{lines.Count} failure(s) while stepping the game:{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", lines);
}
