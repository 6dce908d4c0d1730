namespace MyData;

/// <summary>A master-data lookup that could not give a complete, correct answer.</summary>
public sealed class MasterDataException : Exception
{
    public MasterDataException(string message)
        : base(message)
    {
    }

    public MasterDataException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
