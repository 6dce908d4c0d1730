namespace MyData;

/// <summary>Lookups by one key value: the row of a one-key table, or the rows of a larger table by one key column.</summary>
public sealed class SQESelectSingleKey : ASqliteQueryExecuter
{
    public delegate AData GetDataInstanceDelegate();

    /// <summary>The first row the statement yields; no matching row is an error.</summary>
    public ASingleKeyData Execute(string text, GetDataInstanceDelegate factory, object? key) =>
        TryExecute(text, factory, key) ?? throw new MasterDataException("No row matches the key.");

    /// <summary>The first row the statement yields, or null when none matches.</summary>
    public ASingleKeyData? TryExecute(string text, GetDataInstanceDelegate factory, object? key)
    {
        var rows = Read(text, () => factory(), 1, key);
        return rows.Count == 0 ? null : Narrow<ASingleKeyData>(rows[0]);
    }

    /// <summary>Every row whose compared key column equals the value, in stored order.</summary>
    public AData[] ExecuteForMulti(string text, GetDataInstanceDelegate factory, object? key) =>
        [.. Read(text, () => factory(), int.MaxValue, key)];

    public override void Execute(SqliteDatabase db, string text) => Dump(db, text);
}
