using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The version check: posts "cs_version" to the front server and installs the game-server and bundle
/// addresses of the reply, both or neither.
/// </summary>
public sealed partial class ServerStatePacket : FrontServerPacket<cs_version_c>
{
    public override string PageName => "cs_version";

    protected override string FrontServerFile => "cs_version.php";

    protected override string LogName => "CS_Version";

    protected override WWWForm BuildForm() =>
        new cs_version_s(StringLocalUtil.ViewVersion, 0, CountryCode(), LanguageCode()).ToForm();

    /// <summary>The device's country.</summary>
    private static partial string CountryCode();

    /// <summary>The player's chosen language, empty before anyone signs in.</summary>
    private static partial string LanguageCode();

    public override void OnSuccess(string text)
    {
        var data = ReadReply(text);
        if (data == null)
        {
            return;
        }
        if (string.IsNullOrEmpty(data.con_url))
        {
            ReportMissing("Server Ip Is Empty");
            return;
        }
        if (string.IsNullOrEmpty(data.ab_down_url))
        {
            ReportMissing("AssetBundleUrl is Empty");
            return;
        }
        if (!WWWUtil.IsAcceptedAddress(data.con_url) || !WWWUtil.IsAcceptedAddress(data.ab_down_url))
        {
            ReportMissing("Server Url Is Not Secure");
            return;
        }
        WWWUtil.ChangeServerIP(data.con_url);
        WWWUtil.ChangeAssetBundleIP(data.ab_down_url);
        Log.Info("Server Url Change Success : " + WWWUtil.ServerUrl);
        Log.Info("Set AssetBundle Url : " + WWWUtil.ServerAssetBundleUrl);
        _delegateSet?.RunComplete(data);
    }
}
