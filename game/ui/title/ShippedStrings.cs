using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// One read of the shipped "string" bundle for the title: the bundle, then the table of a language. A failure
/// is named by the reason the title's retry popup shows ("string error", "string null", "string").
/// </summary>
public sealed class ShippedStrings
{
    private readonly BundleTransfer _transfer;

    private ShippedStrings(string url) => _transfer = BundleTransfer.Download(url);

    public static ShippedStrings Start()
    {
        AssetBundleManager.AssetBundleUnloadTrue();
        return new ShippedStrings(IOUtil.pathForStreamingAssetBundleFile("string"));
    }

    public bool IsDone => _transfer.IsDone;

    /// <summary>The bundle's failure once done, or null when it arrived.</summary>
    public string? Failure
    {
        get
        {
            if (_transfer.Error != null)
            {
                Log.Info("error : " + _transfer.Error);
                return "string error";
            }
            if (_transfer.AssetBundle == null)
            {
                Log.Info("string bundle null");
                return "string null";
            }
            return null;
        }
    }

    /// <summary>Loads the table of <paramref name="languageId"/> into the string table; null when it did.</summary>
    public string? Apply(int languageId)
    {
        var bundle = _transfer.AssetBundle!;
        try
        {
            var table = String_Table.Instance;
            var wanted = table.MakeStringTableName(languageId);
            var asset = bundle.FindAssetByFileName(wanted);
            if (asset == null || bundle.LoadAsset<TextAsset>(asset) is not { } text)
            {
                Log.Info("string text asset null");
                return "string";
            }
            try
            {
                table.SetData(text, wanted);
            }
            catch (System.Text.Json.JsonException)
            {
                Log.Warning("The shipped string table " + wanted + " is damaged.");
                return "string";
            }
            return null;
        }
        finally
        {
            bundle.Unload(true);
        }
    }
}
