using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>One row of the map table: a map piece id.</summary>
public sealed class MapTableInfo
{
    public int mapID_;
}

/// <summary>
/// The map pieces as the start-up scene lists them, by position. It lives on the long-lived root beside
/// <see cref="MapStageTable"/> for the map tool; no game flow reads it.
/// </summary>
public sealed class MapTable : Component
{
    static MapTable() => ProcessState.Register(nameof(MapTable), () => Instance_ = null);

    public MapTableInfo[]? tableInfo_;

    private readonly Dictionary<int, MapTableInfo> dicCachedMapInfo_ = new();

    public static MapTable? Instance_ { get; private set; }

    public IReadOnlyDictionary<int, MapTableInfo> DicCachedMapInfo_ => dicCachedMapInfo_;

    /// <summary>The table the start-up scene is given: the map pieces of the chapters the game ships, in id order.</summary>
    public static MapTableInfo[] ShippedPieces(int chapters) =>
        Enumerable.Range(1, MapIds.PiecesPerChapter * chapters).Select(static id => new MapTableInfo { mapID_ = id }).ToArray();

    public int GetMapCount() => tableInfo_?.Length ?? 0;

    protected override void Awake()
    {
        Instance_ = this;
        dicCachedMapInfo_.Clear();
        if (tableInfo_ == null)
        {
            return;
        }
        for (var i = 0; i < tableInfo_.Length; i++)
        {
            dicCachedMapInfo_[i] = tableInfo_[i];
        }
    }
}
