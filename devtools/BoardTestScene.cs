using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;
using Wendrasil;

namespace Brimfold.DevTools;

/// <summary>
/// The developer board: the board of one stage in the window, played by drag with the minimal turn loop.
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
        Camera.Position = new Vector3(360f, 520f, 0f);
        Camera.OrthographicSize = 640f;
        AddBoardSounds();
        var (_, loop) = Create(stage);
        if (showcase)
        {
            loop.GameObject.AddComponent<BlastShowcase>().loop = loop;
        }
        new GameObject("BoardHud").AddComponent<BoardHud>().loop = loop;
        loop.autoPlay = Environment.GetEnvironmentVariable(AutoPlayVariable) == "1";
        if (loop.board?.cellArray == null)
        {
            Log.Error($"BoardTest: stage {stage} did not open: {loop.board?.openError}");
        }
    }

    /// <summary>The puzzle's effect sounds in the group "FX", at most two of one name at once.</summary>
    private static void AddBoardSounds()
    {
        var sounds = new GameObject("GameSoundManager").AddComponent<GameSoundManager>();
        var fx = new GameObject("FX", sounds.Transform).AddComponent<GameSoundGroup>();
        fx.groupName = "FX";
        foreach (var name in SoundBank.PuzzleEffects)
        {
            fx.soundDataList.Add(new GameSoundGroup.SoundData(SoundBank.Get(name), 0.8f, 2));
        }
        sounds.soundGroupList.Add(fx);
    }

    /// <summary>Builds the controller stand-in, the board and the loop, and opens and fills the stage.</summary>
    public static (GameManager Manager, BoardTurnLoop Loop) Create(int stage)
    {
        var root = new GameObject("Puzzle");
        var manager = root.AddComponent<GameManager>();
        manager.stageId = stage;
        manager.character = root.AddComponent<GameCharacterBase>();
        var board = new GameObject("GameStageManager", root.Transform).AddComponent<GameStageManager>();
        var loop = root.AddComponent<BoardTurnLoop>();
        loop.board = board;
        loop.manager = manager;
        manager.missionBoard = MissionTemplates.CreateBoard(root.Transform, new Vector3(590f, 1110f, 0f));
        if (board.Open(stage))
        {
            manager.missionBoard.SetMissionBoard(board.stageInfo.missionInfo);
            board.Init();
            board.CreateBlock();
            manager.missionBoard.SetMissionIcon();
        }
        return (manager, loop);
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
