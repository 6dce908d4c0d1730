using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// Client diagnostics that checks repeating at every login or opening would send again and again: each text
/// goes to the server the first time it comes in the run only.
/// </summary>
public static class ClientDiagnostics
{
    private static readonly HashSet<string> Sent = new(StringComparer.Ordinal);

    static ClientDiagnostics() => ProcessState.Register(nameof(ClientDiagnostics), () =>
    {
        lock (Sent)
        {
            Sent.Clear();
        }
    });

    /// <summary>Sends the diagnostic unless the same text went already in this run; true when it was sent.</summary>
    public static bool ReportOncePerSession(string code)
    {
        lock (Sent)
        {
            if (!Sent.Add(code))
            {
                return false;
            }
        }
        WWWRequest.Requestcheck_d(code);
        return true;
    }
}
