namespace MyData;

/// <summary>Lookups by three key values: the row of a three-key table.</summary>
public sealed class SQESelectTripleKey : ASqliteQueryExecuter
{
    public delegate AData GetDataInstanceDelegate();

    /// <summary>The first row the statement yields; no matching row is an error.</summary>
    public ATripleKeyData Execute(string text, GetDataInstanceDelegate factory, object? key1, object? key2, object? key3) =>
        TryExecute(text, factory, key1, key2, key3) ?? throw new MasterDataException("No row matches the key.");

    /// <summary>The first row the statement yields, or null when none matches.</summary>
    public ATripleKeyData? TryExecute(string text, GetDataInstanceDelegate factory, object? key1, object? key2, object? key3)
    {
        var rows = Read(text, () => factory(), 1, key1, key2, key3);
        return rows.Count == 0 ? null : Narrow<ATripleKeyData>(rows[0]);
    }

    public override void Execute(SqliteDatabase db, string text) => Dump(db, text);
}
