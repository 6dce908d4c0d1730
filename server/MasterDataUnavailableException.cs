namespace Brimfold.Server;

/// <summary>The server was asked to start on master data it cannot read.</summary>
public sealed class MasterDataUnavailableException(string reason) : Exception(reason);
