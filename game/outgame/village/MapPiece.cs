/*
 * Builds and holds the contents of one map piece. Init must come first, since it sets the ids by
 * which the data and the layout are found; Update then polls the player data and calls LoadData
 * once the chapter's records are there. LoadData parses the layout, clears earlier objects,
 * creates the buttons and dots at once and hands the decor to a coroutine. The created objects are
 * kept in lists that the lookups, UpdateData and the Remove methods share, so each creation or
 * removal must keep those lists in step. Two separate flags report when the buttons and the decor
 * are complete.
 */
using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// One third of a chapter on the village map: its background, the stage buttons of its layout text with the
/// path dots toward each next stage, and its decor, built one object every 0.1 s. Built once, as soon as the
/// player data of its chapter is present; the map's list keeps the piece and re-parents it while scrolling.
/// </summary>
public sealed partial class MapPiece : Component
{
    public const float DecorDelay = 0.1f;

    public Transform? stageInfoRoot;
    public Transform? decorObjectRoot;
    public TextureWidget? bgTexture;

    /// <summary>The templates of a stage button and of one path dot (set by the piece's template).</summary>
    public ResourceTemplate? mapStageInfoPrefab;
    public ResourceTemplate? stagePathObjectPrefab;

    private readonly List<MapStageInfo> mapStageInfoList = new();
    private readonly List<GameObject> mapDecorObjectList = new();
    private readonly List<uRestorableMapBuilding> restorableBuildingList = new();
    /// <summary>
    /// Turns off the automatic loading in Update, so LoadData has to be called from outside, and
    /// makes it read the layout from a file.
    /// </summary>
    private bool _toolMode;
    /// <summary>
    /// Set once when the layout fails to parse; it blocks both Update and LoadData from then on.
    /// </summary>
    private bool _refused;

    public int chapterId { get; private set; }

    public int indexInChapter { get; private set; }

    public int mapPieceId { get; private set; }

    /// <summary>
    /// True once the buttons exist and the decor routine has been started; the decor may still be
    /// incomplete, which createMapDecorObjectEnd tells.
    /// </summary>
    public bool isloadData { get; private set; }

    public bool createStageInfoEnd { get; private set; }

    public bool createMapDecorObjectEnd { get; private set; }

    /// <summary>
    /// Null until the decor routine creates an object that carries a lock, and null again after
    /// RemoveAllMapDecorObject.
    /// </summary>
    public MapChapterLock? mapChapterLock { get; private set; }

    public IReadOnlyList<MapStageInfo> MapStageInfoList => mapStageInfoList;

    public IReadOnlyList<GameObject> MapDecorObjectList => mapDecorObjectList;

    public IReadOnlyList<uRestorableMapBuilding> RestorableBuildingList => restorableBuildingList;

    /// <summary>Why the layout text was refused; empty while it was not.</summary>
    public string RefusalReason { get; private set; } = string.Empty;

    /// <summary>Reads the layout from the content tool's source files instead of the built-in resource.</summary>
    public static string? ToolModeFolder { get; set; }

    /// <summary>
    /// Stores the three numbers as passed, without checking them against each other. By the
    /// arithmetic of MapIds, chapter 2 with index 1 is piece 5, which gives the background m002_b
    /// and the object name MapPiece_0005.
    /// </summary>
    public void Init(int chapterId, int indexInChapter, int mapPieceId, bool toolMode)
    {
        this.chapterId = chapterId;
        this.indexInChapter = indexInChapter;
        this.mapPieceId = mapPieceId;
        _toolMode = toolMode;
        if (bgTexture != null)
        {
            bgTexture.MainTexture = ResourceManager.Instance?.LoadMapBGTexture(MapIds.BackgroundName(chapterId, indexInChapter));
        }
        GameObject.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "MapPiece_{0:0000}", mapPieceId);
    }

    public int GetChapterID() => chapterId;

    protected override void Update()
    {
        if (_toolMode || isloadData || _refused)
        {
            return;
        }
        var stages = UserInfoManager.Instance?.UserInfo.stageInfo_;
        if (stages == null)
        {
            return;
        }
        var front = StageChapter.Of(stages.lastOpenedStageID_) ?? 0;
        // Chapters up to the front need the server's records, later ones the client's
        // placeholders. With the front in chapter 3, piece 3 waits for the server list and piece 4
        // for the placeholder list. If the front reaches chapter 4 before piece 4 is built, its
        // placeholders no longer count and it waits for the server too.
        var received = stages.chapterIdList_RecievedByServer.Contains(chapterId) && chapterId <= front;
        var placeholders = stages.chapterIdList_MadeByClient.Contains(chapterId) && chapterId > front;
        if (received || placeholders)
        {
            LoadData();
        }
    }

    /// <summary>Builds the buttons now and starts the decor routine; once per piece.</summary>
    public void LoadData()
    {
        if (isloadData || _refused)
        {
            return;
        }
        var text = ReadMapPieceDataText(mapPieceId, _toolMode);
        // An empty text sets neither flag, so unlike a refused layout it is read again on the next
        // Update.
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        if (!MapPieceLayout.TryParse(text, out var layout, out var error))
        {
            // A broken built-in text would be refused again every frame: the piece stays empty for this run.
            _refused = true;
            RefusalReason = error;
            Log.Error($"{GameObject.Name}: layout refused: {error}");
            return;
        }
        // The creation methods only append to the lists, so the old objects must go first or they
        // would appear twice.
        RemoveAllObject();
        createStageInfoEnd = false;
        createMapDecorObjectEnd = false;
        CreateStageObject(layout!.Stages);
        // Without a resource manager the piece runs the routine itself.
        var runner = (Component?)ResourceManager.Instance ?? this;
        runner.StartCoroutine(CreateMapDecorObject(layout.Decor, DecorDelay));
        isloadData = true;
    }

    /// <summary>
    /// Gives an empty string, not null, when the file or resource is missing, which LoadData takes
    /// as nothing to build yet.
    /// </summary>
    public static string ReadMapPieceDataText(int mapPieceId, bool toolMode)
    {
        if (toolMode)
        {
            var file = GetMapPieceFilePath(mapPieceId);
            return File.Exists(file) ? File.ReadAllText(file) : string.Empty;
        }
        return ResourceManager.LoadMapText(MapIds.LayoutName(mapPieceId))?.Text ?? string.Empty;
    }

    /// <summary>
    /// With no ToolModeFolder set the path is relative to the working directory: piece 5 is
    /// MapPiece0005.txt in content/maps.
    /// </summary>
    public static string GetMapPieceFilePath(int mapPieceId) =>
        Path.Combine(ToolModeFolder ?? Path.Combine("content", "maps"), MapIds.LayoutName(mapPieceId) + ".txt");

    /// <summary>
    /// Creates all buttons in one call, in the order of the records. A record whose template is
    /// missing or carries no MapStageInfo is skipped, so the list can be shorter than the layout.
    /// </summary>
    public void CreateStageObject(StageInfo[] records)
    {
        var stages = UserInfoManager.Instance?.UserInfo.stageInfo_;
        var front = stages?.lastOpenedStageID_ ?? 0;
        var rewardStage = NextClearRewardStage(front);
        foreach (var record in records)
        {
            var go = mapStageInfoPrefab?.Instantiate(stageInfoRoot ?? Transform);
            var button = go?.GetComponent<MapStageInfo>();
            if (button == null)
            {
                continue;
            }
            go!.Transform.LocalPosition = record.localPos.ToVector3();
            go.Transform.LocalScale = Vector3.One;
            button.SetInfo(this, record.stageIndexInChapter);
            button.Init();
            button.UpdateOpenState();
            // Compared only after SetInfo has given the button its piece and index. Stage ids
            // count from 1, so a rewardStage of 0 puts the mark on no button.
            if (rewardStage == button.stageId)
            {
                var mark = ResourceTemplate.Load(MapTemplates.ClearRewardIconPath)?.Instantiate(go.Transform);
                if (mark != null)
                {
                    mark.Transform.LocalScale = Vector3.One;
                }
            }
            mapStageInfoList.Add(button);
            foreach (var point in record.pathLocalPosList)
            {
                CreateStagePathObject(button, point.ToVector3());
            }
        }
        createStageInfoEnd = true;
    }

    /// <summary>
    /// Places a dot relative to the button's path root, or to the button itself when it has none,
    /// and records it with the button. Returns null when no dot could be made.
    /// </summary>
    public uStagePathObject? CreateStagePathObject(MapStageInfo button, Vector3 localPosition)
    {
        var go = stagePathObjectPrefab?.Instantiate(button.stagePathRoot ?? button.Transform);
        var dot = go?.GetComponent<uStagePathObject>();
        if (dot == null)
        {
            return null;
        }
        go!.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = Vector3.One;
        dot.SetParentStage(button);
        button.stagePathObjectList.Add(dot);
        if (button.stagePathRoot?.GameObject.GetComponent<uStagePath>() is { } path)
        {
            // The dot is added before the path is notified, so the path's list already holds it
            // when the change is handled.
            path.stagePathObjectList.Add(dot);
            path.OnStagePathObjectChanged();
        }
        return dot;
    }

    /// <summary>
    /// Waits after each object, the last one included: five records at 0.1 s set the end flag about
    /// 0.5 s after the start. An empty layout sets it without waiting, and a piece destroyed midway
    /// leaves it false.
    /// </summary>
    public IEnumerator CreateMapDecorObject(MapDecorObjectInfo[] records, float delay)
    {
        foreach (var record in records)
        {
            // The routine runs on the long-lived resource manager so it goes on while the piece is hidden; a piece
            // destroyed meanwhile (the scene left) must not get decor built under it.
            if (IsDestroyed)
            {
                yield break;
            }
            CreateDecorObject(record);
            yield return new WaitForSeconds(delay);
        }
        createMapDecorObjectEnd = true;
    }

    /// <summary>
    /// Brings existing buttons and buildings up to date with the player data without rebuilding
    /// them. The restore flag is read once, so all buildings of a pass see the same value.
    /// </summary>
    public void UpdateData()
    {
        foreach (var button in mapStageInfoList)
        {
            button.UpdateOpenState();
        }
        var flag = UserInfoManager.Current.UserInfo.villageRestoreInfo_.isShouldShowMapRestoreEFfect_;
        foreach (var building in restorableBuildingList)
        {
            building.UpdateBuildingState(flag);
        }
    }

    /// <summary>
    /// The index is the place in the creation order, which differs from the stage's index in the
    /// chapter when records were skipped or buttons removed.
    /// </summary>
    public MapStageInfo? GetMapStageObject_byIndex(int index) =>
        index >= 0 && index < mapStageInfoList.Count ? mapStageInfoList[index] : null;

    public MapStageInfo? GetMapStageObject_byStageID(int stageId)
    {
        foreach (var button in mapStageInfoList)
        {
            if (button.stageId == stageId)
            {
                return button;
            }
        }
        return null;
    }

    public void RemoveStageObject(MapStageInfo button)
    {
        mapStageInfoList.Remove(button);
        GameObject.Destroy(button.GameObject);
    }

    /// <summary>
    /// A restorable building stands in two lists and must leave both, or UpdateData would go on
    /// updating a destroyed object.
    /// </summary>
    public void RemoveMapDecorObject(GameObject decor)
    {
        mapDecorObjectList.Remove(decor);
        if (decor.GetComponent<uRestorableMapBuilding>() is { } building)
        {
            restorableBuildingList.Remove(building);
        }
        GameObject.Destroy(decor);
    }

    public void RemoveAllStageObject()
    {
        foreach (var button in mapStageInfoList)
        {
            GameObject.Destroy(button.GameObject);
        }
        mapStageInfoList.Clear();
    }

    public void RemoveAllMapDecorObject()
    {
        foreach (var decor in mapDecorObjectList)
        {
            GameObject.Destroy(decor);
        }
        mapDecorObjectList.Clear();
        restorableBuildingList.Clear();
        // The lock belongs to one of the decor objects just destroyed, so the reference must go
        // with them.
        mapChapterLock = null;
    }

    /// <summary>
    /// Leaves the progress flags alone; LoadData resets the two end flags itself after this call.
    /// </summary>
    public void RemoveAllObject()
    {
        RemoveAllStageObject();
        RemoveAllMapDecorObject();
    }

    private void CreateDecorObject(MapDecorObjectInfo record)
    {
        // Only the bare file name picks the template: a path of Decor\tree.prefab gives tree.
        // Backslashes are replaced first because Path does not treat them as separators on every
        // platform.
        var name = string.IsNullOrEmpty(record.path) ? string.Empty : Path.GetFileNameWithoutExtension(record.path.Replace('\\', '/'));
        // A path that names no file, such as one ending in a slash, is dropped silently, while an
        // empty path goes on to the warning below.
        if (!string.IsNullOrEmpty(record.path) && name.Length == 0)
        {
            return;
        }
        // The resource manager's own template wins; the one from the prefab folder is tried when
        // the manager is absent or has none.
        var template = name.Length == 0 ? null : ResourceManager.Instance?.LoadMapDecorObjectPrefab(name) ?? ResourceTemplate.Load(ResourceManager.PrefabFolder + "MapDecorObject/" + name);
        if (template == null)
        {
            Log.Warning($"{GameObject.Name}: no decor template for '{record.path}'");
            return;
        }
        var copy = template.Instantiate(decorObjectRoot ?? Transform);
        if (copy == null)
        {
            return;
        }
        copy.Transform.LocalPosition = record.localPos.ToVector3();
        mapDecorObjectList.Add(copy);
        if (copy.GetComponent<uRestorableMapBuilding>() is { } building)
        {
            building.InitInfo();
            restorableBuildingList.Add(building);
        }
        if (copy.GetComponent<MapChapterLock>() is { } chapterLock)
        {
            mapChapterLock = chapterLock;
            // Passes the piece directly, so the lock needs no search through its parents and can
            // hide or show itself at once.
            chapterLock.Init(this);
        }
    }

    /// <summary>The first clear-reward stage at or beyond the player's front; 0 when none.</summary>
    private static int NextClearRewardStage(int front)
    {
        var rows = MyData.MasterRead.IfOpen(MyData.Data.DataManager.GetMST_CLEAR_REWARDs, [], "MST_CLEAR_REWARD");
        foreach (var row in rows)
        {
            // Returns the first match in table order, so the result is the nearest reward only
            // while the rows ascend by stage. With rows 10, 30 and 50, a front of 30 gives 30, 31
            // gives 50 and 51 gives 0.
            if (row.stage >= front)
            {
                return row.stage;
            }
        }
        return 0;
    }
}
