using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brimfold.Server.Rules;
using Microsoft.AspNetCore.Http;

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
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
            return false;
        Span<char> written = stackalloc char[11];
        return value.TryFormat(written, out var length, provider: CultureInfo.InvariantCulture) && text.AsSpan().SequenceEqual(written[..length]);
    }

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
    public byte[] RequestHash(string page) => Hash(page, [.. Fields.Keys.Where(k => !NotPartOfRequest.Contains(k)).Order(StringComparer.Ordinal)]);

    /// <summary>A digest of the named fields only; <paramref name="sortedNames"/> in ordinal order.</summary>
    public byte[] RequestHash(string page, ReadOnlySpan<string> sortedNames) => Hash(page, sortedNames);

    /// <summary>
    /// SHA-256 of the UTF-8 text "page", then "\nname=value" for each name the form holds, in the order given
    /// (ordinal). Written into one pooled buffer: only the digest itself is a new array.
    /// </summary>
    private byte[] Hash(string page, ReadOnlySpan<string> sortedNames)
    {
        var length = Encoding.UTF8.GetByteCount(page);
        foreach (var name in sortedNames)
        {
            if (Fields.TryGetValue(name, out var value))
                length += 2 + Encoding.UTF8.GetByteCount(name) + Encoding.UTF8.GetByteCount(value);
        }
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            var at = Encoding.UTF8.GetBytes(page, buffer);
            foreach (var name in sortedNames)
            {
                if (!Fields.TryGetValue(name, out var value))
                    continue;
                buffer[at++] = (byte)'\n';
                at += Encoding.UTF8.GetBytes(name, buffer.AsSpan(at));
                buffer[at++] = (byte)'=';
                at += Encoding.UTF8.GetBytes(value, buffer.AsSpan(at));
            }
            return SHA256.HashData(buffer.AsSpan(0, at));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Reads an url-encoded body of at most <paramref name="maxBodyBytes"/> bytes (else 8), strict UTF-8 (else 3), each
    /// field once (else 3) and at most <paramref name="maxFields"/> of them (else 3). Pairs are split as the form
    /// readers of ASP.NET Core split them: at the first '=' of a pair and the next '&amp;' after it (a last name
    /// without '=' is dropped); '+' is a space and %XX an escaped UTF-8 byte. The body is parsed where it lies, in a
    /// pooled buffer: the names the server reads are kept once, so a request makes only its values' strings.
    /// </summary>
    public static async ValueTask<PageForm> ReadAsync(HttpRequest request, int maxBodyBytes, int maxFields)
    {
        if (request.ContentLength > maxBodyBytes)
            throw new PageError(ResultCode.ERROR_OVERFLOW, "body too large");
        var buffer = ArrayPool<byte>.Shared.Rent(maxBodyBytes + 1);
        try
        {
            var length = 0;
            while (length <= maxBodyBytes)
            {
                var read = await request.Body.ReadAsync(buffer.AsMemory(length, maxBodyBytes + 1 - length)).ConfigureAwait(false);
                if (read == 0)
                    break;
                length += read;
            }
            if (length > maxBodyBytes)
                throw new PageError(ResultCode.ERROR_OVERFLOW, "body too large");
            return new PageForm(Parse(buffer.AsSpan(0, length), maxFields));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private const int MaxNameLength = 64;

    private static Dictionary<string, string> Parse(ReadOnlySpan<byte> body, int maxFields)
    {
        if (!System.Text.Unicode.Utf8.IsValid(body))
            throw new PageError(ResultCode.ERROR_TYPE, "body is not UTF-8");
        var fields = new Dictionary<string, string>(Math.Min(maxFields + 1, body.Count((byte)'&') + 1), StringComparer.Ordinal);
        while (!body.IsEmpty)
        {
            // A last name without '=' is no field (but still one too long).
            var equals = body.IndexOf((byte)'=');
            var name = equals < 0 ? body : body[..equals];
            if (name.Length > MaxNameLength && Encoding.UTF8.GetCharCount(name) > MaxNameLength)
                throw new PageError(ResultCode.ERROR_TYPE, "form unreadable");
            if (equals < 0)
                break;
            var rest = body[(equals + 1)..];
            var and = rest.IndexOf((byte)'&');
            var value = and < 0 ? rest : rest[..and];
            body = and < 0 ? default : rest[(and + 1)..];
            if (!fields.TryAdd(Name(name), Word(value)))
                throw new PageError(ResultCode.ERROR_TYPE, "field repeated");
            if (fields.Count > maxFields)
                throw new PageError(ResultCode.ERROR_TYPE, "too many fields");
        }
        return fields;
    }

    /// <summary>Names read before, by their bytes as posted; bounded, as the names come from outside.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> Names = new(StringComparer.Ordinal);

    private const int MaxKeptNames = 1024;

    private static string Name(ReadOnlySpan<byte> posted)
    {
        // Escaped names are rare: they are decoded every time rather than kept.
        if (posted.Length > MaxNameLength || posted.IndexOfAny((byte)'%', (byte)'+') >= 0)
            return Word(posted);
        Span<char> chars = stackalloc char[MaxNameLength];
        var length = Encoding.UTF8.GetChars(posted, chars);
        var lookup = Names.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(chars[..length], out var kept))
            return kept;
        var name = new string(chars[..length]);
        return Names.Count < MaxKeptNames ? Names.GetOrAdd(name, name) : name;
    }

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>One name or value as posted: '+' a space, then %XX sequences unescaped as UTF-8.</summary>
    private static string Word(ReadOnlySpan<byte> posted)
    {
        // The values most posted (flags, small counts, empty lists) are the same few texts.
        if (posted.Length == 1 && posted[0] is >= (byte)'0' and <= (byte)'9')
            return Digits[posted[0] - '0'];
        if (posted.SequenceEqual("null"u8))
            return "null";
        if (posted.IndexOfAny((byte)'%', (byte)'+') < 0)
            return Encoding.UTF8.GetString(posted);
        var rented = ArrayPool<char>.Shared.Rent(posted.Length);
        try
        {
            var length = Encoding.UTF8.GetChars(posted, rented);
            var chars = rented.AsSpan(0, length);
            chars.Replace('+', ' ');
            return Uri.UnescapeDataString(chars);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(rented);
        }
    }

    private string Raw(string name)
        => Fields.TryGetValue(name, out var text) ? text : throw new PageError(ResultCode.ERROR_TYPE, $"field {name} missing");
}
