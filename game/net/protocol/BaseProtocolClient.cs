namespace Brimfold.OutGame;

/// <summary>Base of every response record: the result code of the envelope.</summary>
public class BaseProtocolClient
{
    /// <summary>0 (or below) on success, the server's result code otherwise.</summary>
    public int error;

    /// <summary>A new client-made record for a request that failed without a usable reply.</summary>
    public static BaseProtocolClient ERRORDEFAULT => new() { error = (int)WWWDefine.ErrorType.ERROR_NORMAL };

    /// <summary>A new client-made record for a reply that is not JSON of the expected shape.</summary>
    public static BaseProtocolClient ERRORJSONPARSIONG => new() { error = JsonParsingError };

    /// <summary>The client-made code of a reply that is not JSON.</summary>
    public const int JsonParsingError = 172;
}
