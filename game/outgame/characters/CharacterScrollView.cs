/*
 * Maps a flat list of characters onto recycled rows of four cards. A setter stores its list,
 * clears the other two sources and calls Bind, which works out the row count and hands
 * OnUpdateScrollView to the scroll control. That callback then fills a row from whichever source
 * is active, so the sources must be in place before Bind runs.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The character list: one of the owned, book or piece lists shown as rows of four cards over the recycling
/// list. Fewer than four rows still fill the view; the list drags only when it holds more rows than fit.
/// </summary>
public sealed class CharacterScrollView : Component
{
    /// <summary>Rows the list always has, so a short list fills the view.</summary>
    public const int MinRows = 4;

    /// <summary>Rows that fit the view; the list drags only past them.</summary>
    public const int VisibleRows = 3;

    public InfiniteScrollViewControl? scrollView;
    public readonly List<char_info> cachedCharInfoList = new();
    public List<mst_character>? cachedTableInfos;
    public List<mst_character>? cachedPuzzleTableInfoList;

    public int TotalCount { get; private set; }
    public int CalcTotalCount { get; private set; }
    public Action<IListItem>? ItemClickDel { get; private set; }
    /// <summary>
    /// Marks the owned list as the source even when it is empty, which the list itself could not
    /// tell.
    /// </summary>
    private bool _ownedSet;

    /// <summary>Rows of four for a number of entries.</summary>
    public static int RowsFor(int entries) => (int)Math.Ceiling(entries * 0.25);

    public void SetCharacterData(List<char_info>? list, Action<IListItem>? click)
    {
        // A null list leaves the current contents and binding as they were.
        if (list == null)
        {
            return;
        }
        cachedTableInfos = null;
        cachedPuzzleTableInfoList = null;
        // The entries are copied, unlike in the book and piece setters, which keep the caller's
        // list. The argument must not be cachedCharInfoList itself, since this line would empty it
        // before the copy.
        cachedCharInfoList.Clear();
        cachedCharInfoList.AddRange(list);
        _ownedSet = true;
        Bind(list.Count, click);
    }

    public void SetCharacterData(List<mst_character>? list, Action<IListItem>? click)
    {
        if (list == null)
        {
            Log.Info("CharacterScrollView book list is null");
            return;
        }
        cachedCharInfoList.Clear();
        _ownedSet = false;
        cachedPuzzleTableInfoList = null;
        cachedTableInfos = list;
        Bind(list.Count, click);
    }

    public void SetCharacterPuzzleData(List<mst_character>? list, Action<IListItem>? click)
    {
        if (list == null)
        {
            Log.Info("CharacterScrollView piece list is null");
            return;
        }
        cachedCharInfoList.Clear();
        _ownedSet = false;
        cachedTableInfos = null;
        cachedPuzzleTableInfoList = list;
        Bind(list.Count, click);
    }

    private void Bind(int count, Action<IListItem>? click)
    {
        ItemClickDel = click;
        TotalCount = count;
        CalcTotalCount = RowsFor(count);
        if (scrollView == null)
        {
            return;
        }
        scrollView.Init(OnUpdateScrollView, Math.Max(CalcTotalCount, MinRows));
        if (scrollView.ScrollView_ != null)
        {
            // Uses the real row count, not the padded one: 12 entries make 3 rows and stay fixed,
            // while 13 make 4 and can be dragged.
            scrollView.ScrollView_.DragEnabled = CalcTotalCount > VisibleRows;
        }
    }

    public void OnUpdateScrollView(Transform row, int r)
    {
        if (r < 0)
        {
            Log.Info("CharacterScrollView row index " + r + " : " + row.GameObject.Name);
            row.GameObject.SetActive(false);
            return;
        }
        // Inactive objects are searched too, because a row hidden by a negative index has to be
        // found again when it is reused.
        var set = row.GameObject.GetComponentInChildren<CharacterItemSet>(true);
        if (set == null)
        {
            return;
        }
        row.GameObject.Name = r.ToString(TextFormat.Culture);
        row.GameObject.SetActive(true);
        var pieces = UserInfoManager.Instance?.UserInfo.characterPuzzleInfo;
        for (var k = 0; k < CharacterItemSet.CardsPerRow; k++)
        {
            // Row 2, card 3 is entry 2 * 4 + 3 = 11. An index past the end of the list yields null
            // data, which hides that card.
            var i = (r * CharacterItemSet.CardsPerRow) + k;
            if (_ownedSet)
            {
                var record = i < cachedCharInfoList.Count ? cachedCharInfoList[i] : null;
                set.SetData(record == null ? null : CharacterView.Row(record.char_midx), record, k);
            }
            else if (cachedPuzzleTableInfoList != null)
            {
                var rowData = i < cachedPuzzleTableInfoList.Count ? cachedPuzzleTableInfoList[i] : null;
                // Without a piece record the card still appears, with a count of 0.
                set.SetData(rowData, rowData == null ? null : pieces?.SearchCharInfoFromIdx(rowData.id), k);
            }
            else
            {
                set.SetData(cachedTableInfos != null && i < cachedTableInfos.Count ? cachedTableInfos[i] : null, k);
            }
            // The first pass already reaches all of the row's cards; later passes return early in
            // the setter.
            set.clickDel = ItemClickDel;
        }
    }
}
