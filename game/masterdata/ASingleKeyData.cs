namespace MyData;

/// <summary>Base of the rows of a table with one key column.</summary>
public abstract class ASingleKeyData : AData
{
    public virtual Type? GetKey1Type() => null;
}
