namespace MyData;

/// <summary>How a column is stored and read: INTEGER as a 32-bit integer or enumeration, REAL, TEXT.</summary>
public enum MasterColumnKind
{
    Int = 0,
    Real = 1,
    Text = 2,
    Enum = 3,
}

/// <summary>One column of a master table.</summary>
/// <param name="TypeName">"int", "real", "text", or the name of the enumeration.</param>
public sealed record MasterColumn(string Name, MasterColumnKind Kind, string TypeName)
{
    /// <summary>The SQLite storage class the column holds.</summary>
    public string StorageClass => Kind switch
    {
        MasterColumnKind.Real => "REAL",
        MasterColumnKind.Text => "TEXT",
        _ => "INTEGER",
    };

    /// <summary>The C# type of the column's property.</summary>
    public string ClrTypeName => Kind switch
    {
        MasterColumnKind.Int => "int",
        MasterColumnKind.Real => "float",
        MasterColumnKind.Text => "string",
        _ => TypeName,
    };

    /// <summary>The enumeration type of an enumeration column, else null.</summary>
    public Type? EnumType => Kind == MasterColumnKind.Enum ? MasterEnums.Find(TypeName) : null;

    internal static MasterColumn Parse(string text)
    {
        var parts = text.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2)
        {
            throw new ArgumentException($"Column must read \"name type\": \"{text}\"");
        }
        var kind = parts[1] switch
        {
            "int" => MasterColumnKind.Int,
            "real" => MasterColumnKind.Real,
            "text" => MasterColumnKind.Text,
            _ => MasterEnums.Find(parts[1]) != null
                ? MasterColumnKind.Enum
                : throw new ArgumentException($"Unknown column type \"{parts[1]}\" of {parts[0]}"),
        };
        return new MasterColumn(parts[0], kind, parts[1]);
    }
}
