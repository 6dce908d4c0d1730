using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brimfold.Server.Rules;

namespace Brimfold.Server.Pages;

/// <summary>
/// The posted form of one request with bounded readers: a field that is missing, repeated, too long
/// or out of range is refused with <see cref="ResultCode.ERROR_TYPE"/>.
/// </summary>
internal sealed class PageForm(IReadOnlyDictionary<string, string> fields)
{
    public const int DefaultTextLimit = 256;
    public const int MaxRecords = 64;

    /// <summary>Fields that a re-send or the session adds without changing what is asked.</summary>
    private static readonly HashSet<string> NotPartOfRequest = ["repeatcount", "req_id", "ukey"];

    public IReadOnlyDictionary<string, string> Fields { get; } = fields;

    public bool Has(string name) => Fields.ContainsKey(name);

    public int Int(string name, int min, int max)
    {
        if (!TryNumber(Raw(name), out var value) || value < min || value > max)
            throw new PageError(ResultCode.ERROR_TYPE, $"field {name} out of range");
        return value;
    }

    /// <summary>
    /// Reads a number written the one way the client writes it: ASCII digits without leading zeros ("0" itself
    /// aside), a minus only before a number below zero; no plus, spaces or other digits. So every number has
    /// one spelling, and whatever is keyed on a number (a limit, a counter) is keyed on the number itself.
    /// </summary>
    public static bool TryNumber(string? text, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
            && text == value.ToString(CultureInfo.InvariantCulture);

    public int OptionalInt(string name, int min, int max, int fallback) => Has(name) ? Int(name, min, max) : fallback;

    public string Text(string name, int maxLength = DefaultTextLimit)
    {
        var text = Raw(name);
        if (text.Length > maxLength)
            throw new PageError(ResultCode.ERROR_TYPE, $"field {name} too long");
        return text;
    }

    public string OptionalText(string name, int maxLength = DefaultTextLimit) => Has(name) ? Text(name, maxLength) : "";

    /// <summary>A JSON array of records (or "null" = none), each read by <paramref name="read"/>.</summary>
    public List<T> Records<T>(string name, Func<JsonElement, T> read, int maxCount = MaxRecords)
    {
        var text = Raw(name);
        if (text == "null")
            return [];
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 4 });
            if (doc.RootElement.ValueKind != JsonValueKind.Array || doc.RootElement.GetArrayLength() > maxCount)
                throw new PageError(ResultCode.ERROR_TYPE, $"field {name} is not a bounded array");
            return doc.RootElement.EnumerateArray().Select(read).ToList();
        }
        catch (JsonException)
        {
            throw new PageError(ResultCode.ERROR_TYPE, $"field {name} is not JSON");
        }
        catch (InvalidOperationException)
        {
            throw new PageError(ResultCode.ERROR_TYPE, $"field {name} has a wrong record");
        }
    }

    /// <summary>An integer member of a posted record, bounded like a field.</summary>
    public static int Member(JsonElement record, string name, int min, int max)
    {
        if (record.ValueKind != JsonValueKind.Object || !record.TryGetProperty(name, out var value)
            || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number) || number < min || number > max)
            throw new PageError(ResultCode.ERROR_TYPE, $"record member {name} out of range");
        return number;
    }

    /// <summary>A digest of what the request asks, the same for a re-send and after a new log in.</summary>
    public byte[] RequestHash(string page) => Hash(page, Fields.Keys.Where(k => !NotPartOfRequest.Contains(k)));

    /// <summary>A digest of the named fields only.</summary>
    public byte[] RequestHash(string page, IEnumerable<string> names) => Hash(page, names.Where(Has));

    private byte[] Hash(string page, IEnumerable<string> names)
    {
        var text = new StringBuilder(page);
        foreach (var key in names.Order(StringComparer.Ordinal))
            text.Append('\n').Append(key).Append('=').Append(Fields[key]);
        return SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
    }

    private string Raw(string name)
        => Fields.TryGetValue(name, out var text) ? text : throw new PageError(ResultCode.ERROR_TYPE, $"field {name} missing");
}
