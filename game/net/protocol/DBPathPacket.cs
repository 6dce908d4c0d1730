/*
 * Asks for the bundle address and installs it before the completion callbacks run, so they can
 * already use it. A null from ReadReply means the error slots were already told, so OnSuccess only
 * stops. An empty or refused address goes through ReportMissing, which runs the text and
 * no-argument slots but not the class slot.
 */
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>Developer packet: asks the front server for the bundle address alone ("cs_string_url").</summary>
public sealed class DBPathPacket : FrontServerPacket<cs_string_url_c>
{
    public override string PageName => "cs_string";

    protected override string FrontServerFile => "cs_string_url.php";

    protected override string LogName => "cs_string";

    protected override WWWForm BuildForm() => new cs_string_url_s(StringLocalUtil.ViewVersion, 0).ToForm();

    public override void OnSuccess(string text)
    {
        var data = ReadReply(text);
        if (data == null)
        {
            return;
        }
        if (string.IsNullOrEmpty(data.ab_down_url))
        {
            ReportMissing("AssetBundleUrl is Empty");
            return;
        }
        if (!WWWUtil.ChangeAssetBundleIP(data.ab_down_url))
        {
            ReportMissing("Server Url Is Not Secure");
            return;
        }
        Log.Info("Set AssetBundle Url : " + WWWUtil.ServerAssetBundleUrl);
        _delegateSet?.RunComplete(data);
    }
}
