using System.Text.RegularExpressions;

namespace Brimfold.OutGame;

/// <summary>
/// Keeps credentials out of the log and out of diagnostics: the account number and access key, platform
/// access tokens, push tokens and purchase receipts are masked wherever a form or a reply is written down.
/// </summary>
public static partial class ProtocolLog
{
    public const string Mask = "***";

    /// <summary>Longest diagnostic text sent back to the server.</summary>
    public const int MaxDiagnosticLength = 2000;

    private static readonly HashSet<string> Sensitive = new(StringComparer.Ordinal)
    {
        "uid", "ukey", "pre_uid", "zat", "push", "receipt", "purchase_token", "developerpayload", "order_id",
        // A guest has no other secret than its identity id.
        "idpid", "pre_idpid",
    };

    public static bool IsSensitive(string fieldName) => Sensitive.Contains(fieldName);

    /// <summary>Masks sensitive values in JSON text ("ukey":123) and in form text (ukey=123).</summary>
    public static string Redact(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        text = JsonValue().Replace(text, m => IsSensitive(m.Groups[1].Value) ? $"\"{m.Groups[1].Value}\":\"{Mask}\"" : m.Value);
        return FormValue().Replace(text, m => IsSensitive(m.Groups[2].Value) ? m.Groups[1].Value + m.Groups[2].Value + "=" + Mask : m.Value);
    }

    /// <summary>A text fit to send as a diagnostic: redacted and bounded.</summary>
    public static string ForDiagnostic(string? text)
    {
        var clean = Redact(text);
        return clean.Length <= MaxDiagnosticLength ? clean : clean[..MaxDiagnosticLength];
    }

    [GeneratedRegex("\"([A-Za-z_]+)\"\\s*:\\s*(\"(?:[^\"\\\\]|\\\\.)*\"|-?[0-9.eE+-]+|true|false|null)")]
    private static partial Regex JsonValue();

    [GeneratedRegex("(^|[^A-Za-z0-9_])([A-Za-z_]+)=([^&\\s<>\"]*)")]
    private static partial Regex FormValue();
}
