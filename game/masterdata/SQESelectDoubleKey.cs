namespace MyData;

/// <summary>Lookups by two key values: the row of a two-key table, or the rows of a three-key table by two key columns.</summary>
public sealed class SQESelectDoubleKey : ASqliteQueryExecuter
{
    public delegate AData GetDataInstanceDelegate();

    /// <summary>The first row the statement yields; no matching row is an error.</summary>
    public ADoubleKeyData Execute(string text, GetDataInstanceDelegate factory, object? key1, object? key2) =>
        TryExecute(text, factory, key1, key2) ?? throw new MasterDataException("No row matches the key.");

    /// <summary>The first row the statement yields, or null when none matches.</summary>
    public ADoubleKeyData? TryExecute(string text, GetDataInstanceDelegate factory, object? key1, object? key2)
    {
        var rows = Read(text, () => factory(), 1, key1, key2);
        return rows.Count == 0 ? null : Narrow<ADoubleKeyData>(rows[0]);
    }

    /// <summary>Every row whose compared key columns equal the values, in stored order.</summary>
    public AData[] ExecuteForMulti(string text, GetDataInstanceDelegate factory, object? key1, object? key2) =>
        [.. Read(text, () => factory(), int.MaxValue, key1, key2)];

    public override void Execute(SqliteDatabase db, string text) => Dump(db, text);
}
