/*
 * Runs keyless statements through the inherited Read and Dump.
 */
namespace MyData;

/// <summary>Every row of a table.</summary>
public sealed class SQESelect : ASqliteQueryExecuter
{
    public delegate AData GetDataInstanceDelegate();

    /// <summary>
    /// No rows give an empty array, never null.
    /// </summary>
    public AData[] Execute(string text, GetDataInstanceDelegate factory) => [.. Read(text, () => factory(), int.MaxValue)];

    public override void Execute(SqliteDatabase db, string text) => Dump(db, text);
}
