namespace Brimfold.OutGame;

/// <summary>
/// One field of a message as the catalogue writes it: <c>name</c> (an int), <c>name:type</c>, <c>name[]</c>
/// (an array of the wire record of the same name), <c>name[]!</c> (such an array, posted "[]" instead of
/// "null"), and <c>@argument</c> at the end to give the operation's parameter another name.
/// </summary>
public sealed record WireField(string Name, string Type, bool NeverNull = false, string? ArgumentName = null)
{
    /// <summary>The operation's parameter: the field's name with a leading underscore unless the table names it.</summary>
    public string Argument => ArgumentName ?? "_" + Name;

    /// <summary>Taken from the identity (<see cref="IUserInfo"/>), not from an argument.</summary>
    public bool IsIdentity => Name is "uid" or "ukey";

    public bool IsArray => Type.EndsWith("[]", StringComparison.Ordinal);

    /// <summary>The C# type of the record field: texts and arrays may be null.</summary>
    public string FieldType => Type == "string" || IsArray ? Type + "?" : Type;

    /// <summary>The C# type of the operation's parameter.</summary>
    public string ParameterType => IsArray ? Type + "?" : Type;

    /// <summary>Reads a space-separated field list of the catalogue.</summary>
    public static IReadOnlyList<WireField> ParseList(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToArray();

    public static WireField Parse(string token)
    {
        string? argument = null;
        var at = token.IndexOf('@', StringComparison.Ordinal);
        if (at >= 0)
        {
            argument = token[(at + 1)..];
            token = token[..at];
        }
        var neverNull = token.EndsWith("[]!", StringComparison.Ordinal);
        if (neverNull)
        {
            token = token[..^1];
        }
        var colon = token.IndexOf(':', StringComparison.Ordinal);
        if (colon >= 0)
        {
            return new WireField(token[..colon], token[(colon + 1)..], neverNull, argument);
        }
        return token.EndsWith("[]", StringComparison.Ordinal)
            ? new WireField(token[..^2], token, neverNull, argument)
            : new WireField(token, "int", neverNull, argument);
    }
}
