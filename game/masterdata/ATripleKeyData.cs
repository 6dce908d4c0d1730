namespace MyData;

/// <summary>Base of the rows of a table with three key columns.</summary>
public abstract class ATripleKeyData : AData
{
    public virtual Type? GetKey1Type() => null;

    public virtual Type? GetKey2Type() => null;

    public virtual Type? GetKey3Type() => null;
}
