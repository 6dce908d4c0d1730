using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game.Art;

namespace Brimfold.Game;

/// <summary>
/// Built-in art and templates for the out-game screens, each kind cached by its full resource path until a
/// stage is about to start; the two bundle text loads (stage files, string tables); and friends' profile
/// pictures downloaded once, with a default picture while pending or failed.
/// </summary>
public sealed partial class ResourceManager : Component
{
    static ResourceManager() => ProcessState.Register(nameof(ResourceManager), () =>
    {
        Instance = null;
        StageTextSource = null;
    });

    public const string PrefabFolder = "Common/Prefabs/";
    public const string CharacterFolder = "Common/Character/";
    public const string TextureFolder = "Common/Textures/";
    public const string ICONCARD = "img_card";
    public const string SPINOBJ = "rig_object";
    public const string ICONQUEST = "icon_quest";
    public const string PUZZLEATLAS = "_puzzle";

    /// <summary>The character whose art others borrow when theirs is missing or not released.</summary>
    public const int FallbackCharacterId = 201101;

    public readonly string defaultPictureName = "img_random_friend";

    private readonly Dictionary<string, ResourceTemplate> cachedLoadedGameObjects_ = new(StringComparer.Ordinal);
    private readonly Dictionary<int, ResourceTemplate> cachedLoadedRigCharacter = new();
    private readonly Dictionary<string, Texture2D?> dicBuildingTextureQueue_ = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Texture2D?> cardImageTable = new();
    private readonly Dictionary<int, Texture2D?> questIconImageTable = new();
    private readonly Dictionary<int, object?> puzzleAtlasTable = new();
    private ResourceTemplate? cachedBuildingUI_;
    private ResourceTemplate? cachedTutorialStep_;
    private ResourceTemplate? cachedBuildingCompletedParticle;
    private Texture2D? cachedDefaultPicture;

    public static ResourceManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public static T? LoadPrefabFolderAssets<T>(string path) where T : class => Resources.Load<T>(PrefabFolder + path);

    public static T? LoadCharacterFolderAssets<T>(string path) where T : class => Resources.Load<T>(CharacterFolder + path);

    public static T? LoadTextureFolderAssets<T>(string path) where T : class => Resources.Load<T>(TextureFolder + path);

    public static ResourceTemplate? LoadUIPrefab(string uifullpath) => ResourceTemplate.Load(uifullpath);

    public ResourceTemplate? LoadBuildingPrefab(string name) => CachedTemplate(PrefabFolder + "Building/" + name);

    public ResourceTemplate? LoadChapterEndPrefab(string name) => CachedTemplate(PrefabFolder + "ChapterEnd/" + name);

    public ResourceTemplate? LoadLastChaterMark() => LoadChapterEndPrefab("LastChapterMark");

    public ResourceTemplate? LoadChaterEnd() => LoadChapterEndPrefab("ChapterEnd");

    public ResourceTemplate? LoadMapBossPrefab(string name) => CachedTemplate(PrefabFolder + "MapBoss/" + name);

    public ResourceTemplate? LoadMapDecorObjectPrefab(string name) => CachedTemplate(PrefabFolder + "MapDecorObject/" + name);

    public static TextAsset? LoadMapText(string name) => LoadPrefabFolderAssets<TextAsset>("Map/" + name);

    public Texture2D? LoadMapBGTexture(string name) => LoadPrefabFolderAssets<Texture2D>("Map/InternalImage/Map/" + name);

    public Texture2D? LoadBuildingTexture(string imagename) =>
        Cached(dicBuildingTextureQueue_, imagename, () => LoadTextureFolderAssets<Texture2D>("Building/" + imagename));

    public static Texture2D? LoadFakePcture(string imagename) => LoadTextureFolderAssets<Texture2D>("FakePicture/" + imagename);

    /// <summary>The default friend picture, drawn as the owl when no finer one is registered.</summary>
    public Texture2D? LoadDefaultPicture()
    {
        EnsureDrawnTexture(TextureFolder + "FakePicture/" + defaultPictureName, "Owl_Bobo");
        return cachedDefaultPicture ??= LoadFakePcture(defaultPictureName);
    }

    /// <summary>Registers a drawn picture of the art registry under a resource path, unless something is registered there already.</summary>
    public static void EnsureDrawnTexture(string path, string picture)
    {
        if (!Resources.Exists(path))
        {
            Resources.Register(path, () => ArtRegistry.Texture(picture));
        }
    }

    public static Texture2D? LoadUITexture() => null;

    /// <summary>
    /// A character's piece atlas: a resource under its folder when there is one, else the art atlas "{id}_puzzle"
    /// its piece pictures are drawn into (<c>CharacterView.EnsurePieceArt</c>), so no character asks for a missing file.
    /// </summary>
    public object? LoadPuzzleAtlas(int midx) =>
        Cached(puzzleAtlasTable, midx, () =>
        {
            var path = Id(midx) + "/" + Id(midx) + PUZZLEATLAS;
            return Resources.Exists(CharacterFolder + path) ? LoadCharacterFolderAssets<object>(path) : Art.ArtRegistry.Atlas(Id(midx) + PUZZLEATLAS);
        });

    public static ResourceTemplate? LoadMapQuestIcon() => ResourceTemplate.Load("Quorb/Prefabs/Quest/QuestIcon");

    /// <summary>A stage file ("Stage{n}") of the bundle "stage"; null when it is missing.</summary>
    public static TextAsset? LoadStageText(string filename)
    {
        // Developer scenes and tests may read stage texts straight from the stage sources.
        if (StageTextSource?.Invoke(filename) is { } text)
        {
            return new TextAsset(filename, text);
        }
        return AssetBundleManager.LoadStageTextAsset(filename);
    }

    /// <summary>Answers a stage text by asset name before the bundle is asked; null to fall through.</summary>
    public static Func<string, string?>? StageTextSource { get; set; }

    public static TextAsset? LoadStringTableDataText(string filename) => AssetBundleManager.LoadStringTableData(filename);

    public static GameObject? LoadGameObject(string path)
    {
        Log.Info("Load GameObject Path : " + path);
        return null;
    }

    /// <summary>
    /// Empties every cache but the default picture and the completed-building particle, ends pending picture
    /// downloads, and lets the engine drop what nothing references any more. Called before a stage starts.
    /// </summary>
    public void ClearAllTexture()
    {
        cardImageTable.Clear();
        questIconImageTable.Clear();
        puzzleAtlasTable.Clear();
        wwwTextureTable.Clear();
        pendingPictures.Clear();
        dicBuildingTextureQueue_.Clear();
        cachedLoadedGameObjects_.Clear();
        cachedLoadedRigCharacter.Clear();
        cachedBuildingUI_ = null;
        cachedTutorialStep_ = null;
        StopAllCoroutines();
        Resources.UnloadUnusedAssets();
    }

    private static string Id(int midx) => midx.ToString(CultureInfo.InvariantCulture);

    // Keyed by the full path, so two kinds that use one bare name never hand out each other's template.
    private ResourceTemplate? CachedTemplate(string path)
    {
        if (cachedLoadedGameObjects_.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var template = ResourceTemplate.Load(path);
        if (template != null)
        {
            cachedLoadedGameObjects_[path] = template;
        }
        return template;
    }

    // Failed loads are kept too, so a missing picture is looked for once per cache life.
    private static TValue? Cached<TKey, TValue>(Dictionary<TKey, TValue?> cache, TKey key, Func<TValue?> load)
        where TKey : notnull where TValue : class
    {
        if (!cache.TryGetValue(key, out var value))
        {
            value = cache[key] = load();
        }
        return value;
    }
}
