using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The village map of the main menu: a vertical recycling list of three pieces per chapter and the map end. It
/// makes each piece the first time a row needs it and keeps it, makes sure each shown chapter's player data is
/// present, finds stage buttons among the shown pieces, and jumps the list to an element, by an amount or to a
/// world position.
/// </summary>
public sealed class Map : Component
{
    static Map() => ProcessState.Register(nameof(Map), () => instance_ = null);

    private static Map? instance_;

    public InfiniteScrollViewControl? infiniteScrollView_;
    public MapPieceScrollViewElement[] mapPieceScrollViewElementList_ = [];

    private readonly Dictionary<int, MapPiece> dicMapPiceObj_ = new();
    private readonly List<int> infoRequestingChapterId_ = new();
    private int totalMapPieceCount_ = 1;
    private int _chapters;

    public static Map? Instance
    {
        get
        {
            if (instance_ == null || instance_.IsDestroyed)
            {
                instance_ = GameObject.FindObjectOfType<Map>();
            }
            return instance_;
        }
    }

    public int TotalMapPieceCount => totalMapPieceCount_;

    /// <summary>Chapters of the map: the chapter of the last stage row.</summary>
    public int ChapterCount => _chapters;

    public IReadOnlyDictionary<int, MapPiece> CreatedPieces => dicMapPiceObj_;

    public IReadOnlyList<int> RequestingChapters => infoRequestingChapterId_;

    protected override void OnEnable() => instance_ = this;

    protected override void OnDestroy()
    {
        if (instance_ == this)
        {
            instance_ = null;
        }
    }

    public void InitInfiniteMapScrollView()
    {
        if (ResourceManager.Instance == null)
        {
            // The pieces are copied by the resource manager of the surviving root: without it the map stays empty.
            Log.Error("Map : no resource manager on the surviving root; no map piece can be built.");
        }
        _chapters = LastChapter();
        totalMapPieceCount_ = MapIds.ElementCount(_chapters);
        infiniteScrollView_?.Init(OnUpdateScrollView, totalMapPieceCount_);
    }

    public void OnUpdateScrollView(Transform row, int index)
    {
        var element = row.GameObject.GetComponent<MapPieceScrollViewElement>();
        element?.SetInfo(index, infiniteScrollView_?.GetChildOfElementCount ?? 1);
    }

    public void AddMapPieceObj(int index, MapPiece piece) => dicMapPiceObj_[index] = piece;

    public bool CheckMapPieceObjectCreated(int index) => dicMapPiceObj_.ContainsKey(index);

    public MapPiece? GetCreatedMapPieceObject(int index) => dicMapPiceObj_.GetValueOrDefault(index);

    public void RemoveMapPieceObj(int index)
    {
        if (dicMapPiceObj_.Remove(index, out var piece))
        {
            GameObject.Destroy(piece.GameObject);
        }
    }

    /// <summary>The button of a stage among the pieces shown in rows; none when its piece is out of view.</summary>
    public MapStageInfo? GetMapStageObject(int stageId)
    {
        foreach (var row in mapPieceScrollViewElementList_)
        {
            var found = row.GetMapStageObject(stageId);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public List<uRestorableMapBuilding> GetRestorableBuildingObjectListInScroll()
    {
        var list = new List<uRestorableMapBuilding>();
        foreach (var row in mapPieceScrollViewElementList_)
        {
            if (row.GetRestorableMapBuildingObjectList() is { } buildings)
            {
                list.AddRange(buildings);
            }
        }
        return list;
    }

    public void RefreshFriendMapCharacter()
    {
        foreach (var piece in dicMapPiceObj_.Values)
        {
            foreach (var button in piece.MapStageInfoList)
            {
                button.InitStageFriendMapCharacter();
            }
        }
    }

    public bool IsCreateStageInfoEnd() => AllActive(p => p.createStageInfoEnd);

    public bool IsCreateMapDecorObjectEnd() => AllActive(p => p.createMapDecorObjectEnd);

    /// <summary>Makes the player data of chapter <paramref name="chapter"/> present: asked of the server or made as placeholders.</summary>
    public void CheckAndRequestBeforeAndAfterChapter(int chapter)
    {
        if (chapter <= 0 || chapter > _chapters || infoRequestingChapterId_.Contains(chapter))
        {
            return;
        }
        var user = UserInfoManager.Instance;
        if (user == null)
        {
            return;
        }
        var stages = user.UserInfo.stageInfo_;
        var front = StageChapter.Of(stages.lastOpenedStageID_) ?? 0;
        if (!stages.chapterIdList_RecievedByServer.Contains(chapter) && chapter <= front)
        {
            infoRequestingChapterId_.Add(chapter);
            var set = DelegateSet<cs_stage_info_c>.ErrorNDataDel(reply => user.SetStageInfo(reply, chapter))
                .SetCompleteDel(() => infoRequestingChapterId_.Remove(chapter))
                .SetErrorDel(() => infoRequestingChapterId_.Remove(chapter));
            WWWRequest.Requeststage_info(set, chapter);
            return;
        }
        if (stages.chapterIdList_MadeByClient.Contains(chapter) || chapter <= front)
        {
            return;
        }
        var records = StageChapter.Stages(chapter).Select(r => new stage_info { stage_idx = r.stage_index, grade = 0, score = 0 }).ToArray();
        var restores = RestoreRows(chapter).Select(r => new village_restore_info { chapter = chapter, build_num = r.build_num, reward_flag = 0 }).ToArray();
        user.SetStageInfo_MadeByClient(records, restores);
    }

    public void MoveScroll_TeleportWithAbsoluteIndex(int index, Action? end, float extraY)
    {
        infiniteScrollView_?.MoveScroll_TeleportWithAbsoluteIndex(index, extraY);
        end?.Invoke();
    }

    /// <summary>Moves the list by <paramref name="amount"/>, never above its start.</summary>
    /// <summary>The scroll position that shows the map's very start (below 0 when something lies above the first piece).</summary>
    public float listStartY_;

    public void MoveScroll_TeleportWithAmount(float amount)
    {
        var view = infiniteScrollView_?.ScrollView_;
        if (view == null)
        {
            return;
        }
        var y = view.Transform.LocalPosition.Y;
        if (y + amount <= listStartY_)
        {
            amount = listStartY_ - y;
        }
        infiniteScrollView_!.MoveScroll_TeleportWithRelativeAmount(amount);
        // One wrap pass moves a row by one pool length at most: a longer jump takes as many passes.
        var wrap = infiniteScrollView_.uiwrap_;
        if (wrap != null && wrap.RowCount > 0 && wrap.ItemSize > 0)
        {
            var passes = (int)MathF.Ceiling(MathF.Abs(amount) / (wrap.RowCount * (float)wrap.ItemSize));
            for (var i = 0; i < passes; i++)
            {
                infiniteScrollView_.WrapContent();
            }
        }
    }

    /// <summary>Shows the map's very start (<see cref="listStartY_"/>).</summary>
    public void MoveScroll_ToListStart()
    {
        if (infiniteScrollView_?.ScrollView_ is { } view)
        {
            MoveScroll_TeleportWithAmount(listStartY_ - view.Transform.LocalPosition.Y);
        }
    }

    /// <summary>Moves the list so the world position comes to the height of the world origin.</summary>
    public void MoveScroll_TeleportWithGoalWorldPosition(Vector3 world)
    {
        var view = infiniteScrollView_?.ScrollView_;
        if (view == null)
        {
            return;
        }
        var origin = view.Transform.InverseTransformPoint(Vector3.Zero);
        var local = view.Transform.InverseTransformPoint(world) - origin;
        MoveScroll_TeleportWithAmount(-local.Y);
    }

    private bool AllActive(Func<MapPiece, bool> flag)
    {
        foreach (var piece in dicMapPiceObj_.Values)
        {
            if (piece.GameObject.ActiveInHierarchy && !flag(piece))
            {
                return false;
            }
        }
        return true;
    }

    public static int LastChapter() =>
        MyData.MasterRead.IfOpen(() => MyData.Data.DataManager.Getmst_stages().LastOrDefault()?.chapter_index ?? 0, 0, "mst_stage");

    private static mst_village_restore[] RestoreRows(int chapter) =>
        MyData.MasterRead.Or(() => MyData.Data.DataManager.Getmst_village_restore_chapter(chapter), [], "mst_village_restore");
}
