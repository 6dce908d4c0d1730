/*
 * Fills one row of the map's scroll list with a map piece or with the map end. SetInfo chooses by
 * element number: below zero turns the row off, past the last piece shows the end, and anything
 * between takes the piece from the map or loads it and registers it there. A piece moves between
 * rows by changing its parent, so the one a row remembers is its own only while it still hangs
 * under that row. The lookup methods go through Shown, which makes that test and gives null when
 * the row has no visible piece.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>One pooled row of the map's list: shows the piece of its element (made on first use, kept by the map) or the map end.</summary>
public sealed class MapPieceScrollViewElement : Component
{
    public static readonly Vector3 LastChapterMarkPosition = new(0, 361, 0);

    public Label? stageNum_;
    public Map? mapController_;

    private MapPiece? lastUpdatedMapPiece_;
    private GameObject? chapterEnd_;
    /// <summary>
    /// Index of the piece last attached, counted from 0 over the whole map; -1 stands for none.
    /// </summary>
    private int lastSetIndex_ = -1;
    /// <summary>
    /// The last chapter, read from Map at the first SetInfo and kept for the life of the row; -1
    /// means not read yet.
    /// </summary>
    private int _chapters = -1;
    /// <summary>
    /// Built once, so rows refilled during scrolling need not format a name for indexes 0 to 99.
    /// From 100 on SetInfo formats it on the spot.
    /// </summary>
    private static readonly string[] RowNames = Enumerable.Range(0, 100).Select(i => "Map:" + i.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    public MapPiece? LastUpdatedMapPiece => lastUpdatedMapPiece_;

    public int LastSetIndex => lastSetIndex_;

    public GameObject? ChapterEnd => chapterEnd_;

    public void SetInfo(int element, int perRow)
    {
        stageNum_?.GameObject.SetActive(false);
        GameObject.SetActive(true);
        if (_chapters < 0)
        {
            _chapters = Map.LastChapter();
        }
        // Elements 0 to pieces - 1 can show a piece. With 5 pieces per chapter and 4 chapters,
        // element 19 is the last of them and element 20 is the map end.
        var pieces = MapIds.PiecesPerChapter * _chapters;
        if (element < 0 || element >= pieces)
        {
            HideLastPiece();
            if (element < 0)
            {
                GameObject.SetActive(false);
                return;
            }
            // The end is made once per row and then only switched on and off. If loading gave
            // nothing, the field stays null and the next call tries again.
            if (chapterEnd_ == null)
            {
                chapterEnd_ = ResourceManager.Instance?.LoadChaterEnd()?.Instantiate(Transform);
                if (chapterEnd_ != null)
                {
                    chapterEnd_.Transform.LocalPosition = Vector3.Zero;
                    chapterEnd_.Transform.LocalScale = Vector3.One;
                    // The meadow runs on from the last chapter's edge colour, so no seam shows above the map end.
                    if (chapterEnd_.GetComponentInChildren<TextureWidget>() is { } meadow)
                    {
                        meadow.Color = MapPictures.EdgeGrass(_chapters);
                    }
                }
            }
            GameObject.Name = "Map End";
            chapterEnd_?.SetActive(true);
            return;
        }
        var index = element * perRow;
        // With more than one piece per row the index can pass the end although the element did
        // not: of 20 pieces at 2 per row, element 10 gives index 20.
        if (index >= pieces)
        {
            return;
        }
        // The parent test is needed because another row may hold the piece by now; the index would
        // still match, but the piece must be fetched again.
        if (index == lastSetIndex_ && lastUpdatedMapPiece_ != null && lastUpdatedMapPiece_.Transform.Parent == Transform)
        {
            // The same piece again (the wrap refreshes rows where they stand): nothing to move.
            chapterEnd_?.SetActive(false);
            return;
        }
        var map = mapController_ ?? Map.Instance;
        var piece = map?.GetCreatedMapPieceObject(index);
        if (piece != null)
        {
            // Must run before lastUpdatedMapPiece_ is overwritten below, as that field is how the
            // row finds the piece it has to hide.
            HideLastPiece();
            piece.GameObject.SetActive(true);
            Attach(piece);
            map!.CheckAndRequestBeforeAndAfterChapter(piece.chapterId);
        }
        else
        {
            HideLastPiece();
            // The loader counts pieces from 1, the list from 0. If it gives nothing, the row stays
            // without a piece and a later SetInfo tries again.
            piece = ResourceManager.Instance?.LoadMapPiece(index + 1);
            if (piece == null)
            {
                return;
            }
            Attach(piece);
            map?.AddMapPieceObj(index, piece);
            map?.CheckAndRequestBeforeAndAfterChapter(piece.chapterId);
            // The mark belongs on the last piece of the last chapter. It is added only on loading:
            // the map keeps the piece with its mark, so the branch above must not add another.
            if (piece.indexInChapter == MapIds.PiecesPerChapter - 1 && piece.chapterId == _chapters)
            {
                var mark = ResourceManager.Instance?.LoadLastChaterMark()?.Instantiate(piece.decorObjectRoot ?? piece.Transform);
                if (mark != null)
                {
                    mark.Transform.LocalScale = Vector3.One;
                    mark.Transform.LocalPosition = LastChapterMarkPosition;
                }
            }
        }
        lastUpdatedMapPiece_ = piece;
        lastSetIndex_ = index;
        GameObject.Name = index < RowNames.Length ? RowNames[index] : "Map:" + index.ToString("00", CultureInfo.InvariantCulture);
        chapterEnd_?.SetActive(false);
    }

    public MapStageInfo? GetMapStageObject(int stageId) =>
        Shown()?.GetMapStageObject_byStageID(stageId);

    public IReadOnlyList<uRestorableMapBuilding>? GetRestorableMapBuildingObjectList() => Shown()?.RestorableBuildingList;

    public void ReloadMapPieceFriendCharacter()
    {
        if (Shown() is { } piece)
        {
            foreach (var button in piece.MapStageInfoList)
            {
                button.InitStageFriendMapCharacter();
            }
        }
    }

    /// <summary>
    /// The remembered piece counts only if it is not destroyed, still hangs under this row and the
    /// row is active in the scene.
    /// </summary>
    private MapPiece? Shown() =>
        lastUpdatedMapPiece_ != null && !lastUpdatedMapPiece_.IsDestroyed && lastUpdatedMapPiece_.Transform.Parent == Transform && GameObject.ActiveInHierarchy
            ? lastUpdatedMapPiece_ : null;

    /// <summary>Shows an existing piece in this row as element <paramref name="index"/>.</summary>
    internal void Show(MapPiece piece, int index)
    {
        // Records the piece as SetInfo does, so a later SetInfo that arrives at the same index
        // leaves it in place.
        Attach(piece);
        lastUpdatedMapPiece_ = piece;
        lastSetIndex_ = index;
    }

    private void Attach(MapPiece piece)
    {
        piece.Transform.SetParent(Transform, false);
        piece.Transform.LocalPosition = Vector3.Zero;
        piece.Transform.LocalScale = Vector3.One;
    }

    // Another row may have taken the piece since: only a piece still under this row is hidden.
    private void HideLastPiece()
    {
        // If the piece has moved to another row, the fields keep their old values; the parent
        // tests here, in SetInfo and in Shown then reject them.
        if (lastUpdatedMapPiece_ != null && !lastUpdatedMapPiece_.IsDestroyed && lastUpdatedMapPiece_.Transform.Parent == Transform)
        {
            lastUpdatedMapPiece_.GameObject.SetActive(false);
            lastUpdatedMapPiece_ = null;
            lastSetIndex_ = -1;
        }
    }
}
