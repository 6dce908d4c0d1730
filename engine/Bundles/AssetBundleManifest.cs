using System.Text.Json;

namespace Brimfold.Engine;

/// <summary>
/// The manifest of a set of bundles: one 128-bit content hash per bundle name. It travels as the text asset
/// <see cref="AssetName"/> of the platform manifest bundle, a JSON object of bundle name to 32 hex digits.
/// </summary>
public sealed class AssetBundleManifest
{
    public const string AssetName = "AssetBundleManifest";

    private readonly Dictionary<string, Hash128> _hashes = new(StringComparer.Ordinal);

    public AssetBundleManifest(IEnumerable<KeyValuePair<string, Hash128>> hashes)
    {
        foreach (var (name, hash) in hashes)
        {
            _hashes[name] = hash;
        }
    }

    public string[] GetAllAssetBundles() => _hashes.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>The bundle's hash; the invalid (zero) hash for a name the manifest does not list.</summary>
    public Hash128 GetAssetBundleHash(string name) => _hashes.GetValueOrDefault(name);

    public string ToJson() => JsonSerializer.Serialize(
        _hashes.OrderBy(p => p.Key, StringComparer.Ordinal).ToDictionary(p => p.Key, p => p.Value.ToString()),
        new JsonSerializerOptions { WriteIndented = true });

    /// <summary>The manifest carried by a platform manifest bundle, or null when it carries none.</summary>
    public static AssetBundleManifest? FromBundle(AssetBundle bundle)
    {
        var path = bundle.FindAssetByFileName(AssetName);
        return path == null ? null : bundle.LoadAsset<AssetBundleManifest>(path);
    }

    /// <summary>The manifest of a JSON text; null (and one log line) when the text is not such an object.</summary>
    public static AssetBundleManifest? Parse(string json)
    {
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, string>>(json);
            if (map == null)
            {
                return null;
            }
            var hashes = map.Select(p => new KeyValuePair<string, Hash128>(p.Key, Hash128.Parse(p.Value))).ToList();
            var bad = hashes.FirstOrDefault(p => !p.Value.IsValid);
            if (bad.Key != null)
            {
                Log.Warning($"Manifest: the hash of '{bad.Key}' is not 32 hex digits.");
                return null;
            }
            return new AssetBundleManifest(hashes);
        }
        catch (JsonException e)
        {
            Log.Warning($"Manifest is not a JSON object of names to hashes: {e.Message}");
            return null;
        }
    }
}
