namespace MyData;

/// <summary>Base of the rows of a table with two key columns.</summary>
public abstract class ADoubleKeyData : AData
{
    public virtual Type? GetKey1Type() => null;

    public virtual Type? GetKey2Type() => null;
}
