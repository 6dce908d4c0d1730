using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// STAND-IN until the content bundles are built: only the stage-text load the board needs. Stage texts come from
/// a registered source (tests, developer scenes) or from the built "stage" folder under the streaming assets.
/// </summary>
public sealed class ResourceManager : Component
{
    /// <summary>Answers a stage text by asset name, or null; tried before the folder.</summary>
    public static Func<string, string?>? StageTextSource { get; set; }

    public static string StageFolder => Path.Combine(AppPaths.StreamingAssetsPath, "AssetBundle", "stage");

    /// <summary>The text asset "Stage{n}" of the bundle "stage"; null (and one log line) when it is missing.</summary>
    public static TextAsset? LoadStageText(string filename)
    {
        var text = StageTextSource?.Invoke(filename);
        if (text == null && Directory.Exists(StageFolder))
        {
            // Bundle keys are matched lower-case.
            var path = Directory.EnumerateFiles(StageFolder)
                .FirstOrDefault(f => string.Equals(Path.GetFileName(f), filename, StringComparison.OrdinalIgnoreCase));
            text = path == null ? null : File.ReadAllText(path);
        }
        if (text == null)
        {
            Log.Warning($"ResourceManager: no stage text '{filename}'.");
            return null;
        }
        return new TextAsset(filename, text);
    }
}
