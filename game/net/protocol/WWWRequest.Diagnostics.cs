using Brimfold.Engine;

namespace Brimfold.OutGame;

public static partial class WWWRequest
{
    private static readonly HashSet<string> DiagnosticsSent = new(StringComparer.Ordinal);

    private static readonly bool DiagnosticsResetRegistered = RegisterDiagnosticsReset();

    private static bool RegisterDiagnosticsReset()
    {
        ProcessState.Register(nameof(WWWRequest) + ".Diagnostics", () =>
        {
            lock (DiagnosticsSent)
            {
                DiagnosticsSent.Clear();
            }
        });
        return true;
    }

    /// <summary>
    /// Reports a diagnostic text the first time it comes in this run only: checks that run at every login or
    /// every opening would otherwise send the same report again and again.
    /// </summary>
    public static bool Requestcheck_dOncePerSession(string code)
    {
        _ = DiagnosticsResetRegistered;
        lock (DiagnosticsSent)
        {
            if (!DiagnosticsSent.Add(code))
            {
                return false;
            }
        }
        Requestcheck_d(code);
        return true;
    }
}
