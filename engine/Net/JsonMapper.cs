using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimfold.Engine;

/// <summary>
/// JSON to objects by public field and property name, case-sensitive: absent keys keep the defaults, unknown
/// keys are skipped, enums travel as integers, and integers read into 64-bit fields.
/// </summary>
public static class JsonMapper
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Reads <paramref name="json"/> into a new <typeparamref name="T"/>; throws <see cref="JsonException"/> when it is not JSON of that shape.</summary>
    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static object? FromJson(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    /// <summary>Reads JSON, returning false instead of throwing when it is not JSON of that shape.</summary>
    public static bool TryFromJson<T>(string json, out T? value)
    {
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            value = default;
            return false;
        }
    }

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);
}
