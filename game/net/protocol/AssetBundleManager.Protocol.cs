using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>What the bundle manager takes from the protocol: the diagnostic message and the content server's address.</summary>
public sealed partial class AssetBundleManager
{
    static partial void SendProtocolDiagnostic(string code) => WWWRequest.Requestcheck_d(code);

    private static partial string ContentServerAddress() => WWWUtil.GetAssetBundleURL;
}
