using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;
using Wendrasil;

namespace Brimfold.DevTools;

/// <summary>
/// The developer board: the board of one stage in the window, played by drag through the puzzle controller.
/// Opened with --scene BoardTest [--stage N].
/// </summary>
public static class BoardTestScene
{
    public const string Name = "BoardTest";

    /// <summary>Set to 1, the board plays its hinted moves by itself (for watching falls and cascades).</summary>
    public const string AutoPlayVariable = "BRIMFOLD_BOARD_AUTOPLAY";

    public static void Build(int stage = 1, bool showcase = false)
    {
        UseStageSources();
        // With the master data the stage plays in its own chapter (backdrop, tutorial), as in the game.
        if (!DataManager.IsOpen && MapScene.MasterData() is { } bytes)
        {
            DataManager.OpenDB(bytes);
        }
        Camera.Position = new Vector3(360f, 520f, 0f);
        Camera.OrthographicSize = 640f;
        GameScene.CreateSounds();
        var manager = Create(stage);
        new GameObject("BoardHud").AddComponent<BoardHud>().manager = manager;
        manager.GameObject.AddComponent<BoardAutoPlay>().autoPlay = Environment.GetEnvironmentVariable(AutoPlayVariable) == "1";
    }

    /// <summary>The puzzle controller on the stage, playing without a server: it opens and fills the board as it starts.</summary>
    public static GameManager Create(int stage)
    {
        var manager = GameScene.CreateController();
        manager.hostMode = GameManager.HostMode.StageId;
        manager.stageId = stage;
        return manager;
    }

    /// <summary>
    /// Developer runs read the stage sources of the repository (compiled in memory with the client's pass phrase)
    /// when they are there, so no build step stands between an edited stage and the board; elsewhere the stage
    /// bundle shipped beside the program, since no content step runs before this scene.
    /// </summary>
    public static void UseStageSources() =>
        ResourceManager.StageTextSource = StageTexts(FindStageSources(), Path.Combine(AppPaths.StreamingAssetsPath, "AssetBundle", "stage"));

    /// <summary>Stage texts by asset name from a folder of stage sources, else from a built stage bundle file; null when neither is there.</summary>
    public static Func<string, string?>? StageTexts(string? sources, string bundleFile)
    {
        if (sources != null)
        {
            return name => CompileSource(sources, name);
        }
        if (!File.Exists(bundleFile))
        {
            Log.Error($"BoardTest: neither the stage sources nor the stage bundle {bundleFile} are there.");
            return null;
        }
        AssetBundle bundle;
        try
        {
            bundle = AssetBundle.LoadFromMemory("stage", File.ReadAllBytes(bundleFile));
        }
        catch (Exception e) when (e is BundleFormatException or IOException)
        {
            Log.Error($"BoardTest: the stage bundle {bundleFile} is damaged: {e.Message}");
            return null;
        }
        var byName = bundle.GetAllAssetNames()
            .ToDictionary(static path => Path.GetFileNameWithoutExtension(path), StringComparer.OrdinalIgnoreCase);
        return name => byName.TryGetValue(name, out var path) ? bundle.LoadAsset<TextAsset>(path)?.Text : null;
    }

    private static string? CompileSource(string folder, string name)
    {
        var path = Path.Combine(folder, name + ".json");
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return BoardStageSource.Compile(File.ReadAllText(path), CipherSettings.StagePassPhrase).Text;
        }
        catch (StageFileException e)
        {
            Log.Error($"BoardTest: {name}.json: {e.Message}");
            return null;
        }
    }

    public static string? FindStageSources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "stages");
            if (File.Exists(Path.Combine(dir.FullName, "Brimfold.slnx")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
