using System.Globalization;
using System.Text;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// An URL-encoded form whose fields keep the order they were added in (the order is part of the wire format).
/// Integers travel as decimal text, a null text as an empty field, arrays as their JSON text or "null".
/// </summary>
public sealed class WWWForm
{
    private readonly List<KeyValuePair<string, string>> _fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public WWWForm AddField(string name, string? value)
    {
        _fields.Add(new KeyValuePair<string, string>(name, value ?? string.Empty));
        return this;
    }

    public WWWForm AddField(string name, int value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));

    public WWWForm AddField(string name, long value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>An array of records, numbers or texts as the JSON text of the array; a null array as "null".</summary>
    public WWWForm AddJsonField<T>(string name, T[]? values) => AddField(name, JsonMapper.ToJson(values));

    /// <summary>The body as posted.</summary>
    public string Body => Join(static f => Encode(f.Value));

    /// <summary>The body with credentials, tokens and receipts masked: the only form that goes to the log.</summary>
    public string LogText => Join(static f => ProtocolLog.IsSensitive(f.Key) ? ProtocolLog.Mask : Encode(f.Value));

    private string Join(Func<KeyValuePair<string, string>, string> encodedValue)
    {
        var text = new StringBuilder();
        foreach (var field in _fields)
        {
            if (text.Length > 0)
            {
                text.Append('&');
            }
            text.Append(Encode(field.Key)).Append('=').Append(encodedValue(field));
        }
        return text.ToString();
    }

    // The same encoding as the HTTP object's form content, so Body is byte for byte what is posted.
    private static string Encode(string s) => Uri.EscapeDataString(s).Replace("%20", "+", StringComparison.Ordinal);
}
