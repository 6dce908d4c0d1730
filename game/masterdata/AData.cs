namespace MyData;

/// <summary>Base of every master row: filled once from the current result row, right after it is made.</summary>
public abstract class AData
{
    public void SetData(SqliteQuery query) => OnSetData(query);

    protected virtual void OnSetData(SqliteQuery query)
    {
    }
}
