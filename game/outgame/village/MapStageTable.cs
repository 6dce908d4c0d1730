/*
 * Answers which map piece holds a stage's button, using the layout texts alone. InitCurStage finds
 * the chapter of a stage in the master data, reads the layouts of that chapter's pieces through
 * LoadMapPieceStageInfo and files each stage under its id and under its piece. IsMapStageDefined
 * and IsStageInMap read only the index by stage id, so they know a chapter only after it was
 * indexed and until ClearStage.
 */
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The index from stage ids to the map pieces that hold their buttons, so the main menu can scroll to a piece
/// before it is built. Indexed one chapter at a time from the layout texts; the lookups gather chapters until
/// <see cref="ClearStage"/>.
/// </summary>
public sealed class MapStageTable : Component
{
    /// <summary>
    /// The static field would outlive the component, so a reset callback that drops it is
    /// registered before the class is first used.
    /// </summary>
    static MapStageTable() => ProcessState.Register(nameof(MapStageTable), () => instance_ = null);

    private static MapStageTable? instance_;

    /// <summary>
    /// Holds only what the latest InitCurStage call read, while the two dictionaries keep growing
    /// from call to call.
    /// </summary>
    private readonly List<MapStageTableInfo> mapStageTableInfoList_ = new();
    private readonly Dictionary<int, MapStageTableInfo> dicMapStageTableInfoByStageID_ = new();
    private readonly Dictionary<int, List<MapStageTableInfo>> dicMapStageTableInfoListByeMapID_ = new();

    public static MapStageTable? Instance
    {
        get
        {
            // A destroyed component may still be referenced here, so it counts as missing and the
            // scene is searched again.
            if (instance_ == null || instance_.IsDestroyed)
            {
                instance_ = GameObject.FindObjectOfType<MapStageTable>();
            }
            return instance_;
        }
    }

    public IReadOnlyDictionary<int, MapStageTableInfo> DicMapStageTableInfoByStageID => dicMapStageTableInfoByStageID_;

    public IReadOnlyDictionary<int, List<MapStageTableInfo>> DicMapStageTableInfoListByeMapID => dicMapStageTableInfoListByeMapID_;

    protected override void Awake() => instance_ = this;

    protected override void OnDestroy()
    {
        // If another table has taken over in its Awake, the destruction of this one must not clear
        // it.
        if (instance_ == this)
        {
            instance_ = null;
        }
    }

    /// <summary>Indexes the chapter of <paramref name="stageId"/> and adds it to the lookups.</summary>
    public void InitCurStage(int stageId)
    {
        mapStageTableInfoList_.Clear();
        var rows = StageRows(() => MyData.Data.DataManager.Getmst_stage_stage_index(stageId));
        if (rows.Length == 0)
        {
            Log.Info("Stage Data Is Null : " + stageId);
            return;
        }
        var chapter = rows[0].chapter_index;
        var all = StageRows(MyData.Data.DataManager.Getmst_stages).Length;
        // Caps the chapter at the number the stage rows fill, rounded up. If a chapter had 20
        // stages, 45 rows would give 3: chapter 3 is indexed in a single pass, while for chapter 4
        // the limit is below the start and the loop does not run. The cast to double keeps the
        // part-filled last chapter.
        var limit = Math.Min(chapter, (int)Math.Ceiling(all / (double)MapIds.StagesPerChapter));
        for (var c = chapter; c <= limit; c++)
        {
            for (var i = 0; i < MapIds.PiecesPerChapter; i++)
            {
                var piece = MapIds.MapPieceId(c, i);
                var records = LoadMapPieceStageInfo(piece);
                if (records == null)
                {
                    // A piece without a usable layout is skipped, and the chapter's other pieces
                    // are still indexed.
                    continue;
                }
                foreach (var record in records)
                {
                    mapStageTableInfoList_.Add(new MapStageTableInfo { stageID_ = MapIds.StageId(c, record.stageIndexInChapter), mapID_ = piece });
                }
            }
        }
        foreach (var entry in mapStageTableInfoList_)
        {
            // Indexing a chapter again without a clear repeats its ids: the first entry stays.
            if (!dicMapStageTableInfoByStageID_.TryAdd(entry.stageID_, entry))
            {
                Log.Debug("MapStageTable: stage " + entry.stageID_.ToString(System.Globalization.CultureInfo.InvariantCulture) + " indexed again; the first entry stays");
            }
            if (!dicMapStageTableInfoListByeMapID_.TryGetValue(entry.mapID_, out var list))
            {
                list = dicMapStageTableInfoListByeMapID_[entry.mapID_] = new List<MapStageTableInfo>();
            }
            list.Add(entry);
        }
    }

    public void ClearStage()
    {
        dicMapStageTableInfoByStageID_.Clear();
        dicMapStageTableInfoListByeMapID_.Clear();
    }

    public bool IsMapStageDefined(int stageId, out int mapId)
    {
        if (dicMapStageTableInfoByStageID_.TryGetValue(stageId, out var entry))
        {
            mapId = entry.mapID_;
            return true;
        }
        // Piece ids count from 1, so 0 cannot be mistaken for a piece.
        mapId = 0;
        return false;
    }

    /// <summary>
    /// A stage that was not indexed gives false for any piece, so false does not prove that the
    /// stage lies elsewhere.
    /// </summary>
    public bool IsStageInMap(int stageId, int mapId) =>
        dicMapStageTableInfoByStageID_.TryGetValue(stageId, out var entry) && entry.mapID_ == mapId;

    /// <summary>
    /// Counts the entries of the latest InitCurStage call, not of all gathered chapters; ClearStage
    /// leaves it unchanged.
    /// </summary>
    public int GetMapStageCount() => mapStageTableInfoList_.Count;

    /// <summary>The stage records of one piece's layout text; none when the text is missing or refused.</summary>
    public static MapPiece.StageInfo[]? LoadMapPieceStageInfo(int mapPieceId)
    {
        var text = MapPiece.ReadMapPieceDataText(mapPieceId, false);
        if (string.IsNullOrEmpty(text))
        {
            // A missing text returns null silently, while a refused one is also logged with the
            // parser's error.
            return null;
        }
        if (!MapPieceLayout.TryParse(text, out var layout, out var error))
        {
            Log.Warning($"{MapIds.LayoutName(mapPieceId)}: layout refused: {error}");
            return null;
        }
        return layout!.Stages;
    }

    /// <summary>
    /// Falls back to an empty array when the master data cannot be read, which InitCurStage treats
    /// like an unknown stage.
    /// </summary>
    private static mst_stage[] StageRows(Func<mst_stage[]> read) => MyData.MasterRead.IfOpen(read, [], "mst_stage");
}
