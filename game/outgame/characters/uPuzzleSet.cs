/*
 * Lays out a character's pieces and tints each by whether it is held. LoadPuzzle comes first: it
 * gathers the piece components, grows the list to the character's piece count, then gives each
 * piece its sprite and position. UpdateIndexer then tints from the record's text and attaches the
 * click callback, and ChangePuzzleState retints a single piece. They share cachedPuzzleItemList,
 * where index i holds piece number i + 1.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// A character's piece board: the pieces laid out by the board's layout, held pieces bright and missing ones
/// dimmed. The template brings four pieces; bigger boards copy the first.
/// </summary>
public sealed class uPuzzleSet : Component
{
    public Color disableColor = new(0.4f, 0.4f, 0.4f, 1f);
    public Color enableColor = Color.White;
    public Transform? puzzleItemParent;
    public readonly List<uPuzzleItem> cachedPuzzleItemList = new();
    public int cachedtableid;
    public object? cachedAtals;

    /// <summary>Makes one more piece like the template's under the board (the template's own builder).</summary>
    public Func<Transform, uPuzzleItem>? pieceFactory;

    protected override void Awake() => Collect();

    private void Collect()
    {
        // Cleared first, so collecting again does not list a piece twice; only direct children of
        // the parent are looked at.
        cachedPuzzleItemList.Clear();
        if (puzzleItemParent == null)
        {
            return;
        }
        foreach (var child in puzzleItemParent.Children)
        {
            if (child.GameObject.GetComponent<uPuzzleItem>() is { } item)
            {
                cachedPuzzleItemList.Add(item);
            }
        }
    }

    public void MakePuzzleItem(int count)
    {
        if (cachedPuzzleItemList.Count == 0)
        {
            Collect();
        }
        if (cachedPuzzleItemList.Count == 0 || puzzleItemParent == null)
        {
            Log.Info("Not Find PuzzleItem");
            return;
        }
        // Boards above four pieces need pieceFactory set, because the list grows only here.
        if (count > 4 && pieceFactory != null)
        {
            var first = cachedPuzzleItemList[0];
            while (cachedPuzzleItemList.Count < count)
            {
                var copy = pieceFactory(puzzleItemParent);
                copy.Transform.LocalScale = first.Transform.LocalScale;
                // The name is built before the copy is added: with four pieces listed, the first
                // copy is "Puzzle_05".
                copy.GameObject.Name = "Puzzle_0" + (cachedPuzzleItemList.Count + 1).ToString(TextFormat.Culture);
                cachedPuzzleItemList.Add(copy);
            }
        }
        for (var i = 0; i < cachedPuzzleItemList.Count; i++)
        {
            // Surplus pieces are hidden, not destroyed: after a board of nine, a board of four
            // hides indexes 4 to 8 and keeps them for reuse.
            cachedPuzzleItemList[i].puzzleIcon?.GameObject.SetActive(i < count);
        }
    }

    public void LoadPuzzle(int characterId)
    {
        if (cachedPuzzleItemList.Count < 4)
        {
            Collect();
        }
        if (cachedPuzzleItemList.Count < 4)
        {
            Log.Info("Not Find Icon");
            return;
        }
        cachedtableid = characterId;
        var count = CharacterView.Row(characterId)?.piece_vol ?? 0;
        var layout = PuzzlePositionDatas.Instance.GetPositionDataFromPuzzleCount(count);
        // A character without a row counts as 0 and stops here; the pieces then keep their earlier
        // sprites and places.
        if (count <= 3 || layout == null)
        {
            return;
        }
        MakePuzzleItem(count);
        // Must come before the loop, since SetIcon looks the sprite up in ArtRegistry and hides
        // the icon when there is none.
        CharacterView.EnsurePieceArt(characterId, count);
        cachedAtals = ResourceManager.Instance?.LoadPuzzleAtlas(characterId);
        for (var i = 0; i < count; i++)
        {
            var item = cachedPuzzleItemList[i];
            item.puzzleIcon?.GameObject.SetActive(true);
            item.SetIcon(characterId, i + 1);
            item.Transform.LocalPosition = layout.PuzzlePositionList[i].ToVector3();
        }
    }

    public void UpdateIndexer(char_piece? record, Action<uPuzzleItem>? click)
    {
        var text = record?.piece;
        // Without a record the whole board shows as missing, yet the pieces still take the
        // callback.
        if (string.IsNullOrEmpty(text))
        {
            foreach (var item in cachedPuzzleItemList)
            {
                Tint(item, false);
                item.SetClickDel(click);
            }
            return;
        }
        // Character i of the text belongs to piece i + 1: "0110" brightens pieces 2 and 3. Pieces
        // past the end of the text keep their tint and callback.
        for (var i = 0; i < text.Length && i < cachedPuzzleItemList.Count; i++)
        {
            Tint(cachedPuzzleItemList[i], text[i] == '1');
            cachedPuzzleItemList[i].SetClickDel(click);
        }
    }

    public void ChangePuzzleState(bool held, int index)
    {
        // The index counts from 0, unlike indexID, which counts from 1.
        if (index < 0 || index >= cachedPuzzleItemList.Count)
        {
            Log.Info("PuzzleItem Count Check : " + index);
            return;
        }
        Tint(cachedPuzzleItemList[index], held);
    }

    /// <summary>Whether piece <paramref name="index"/> shows as held.</summary>
    public bool IsShownHeld(int index) =>
        index >= 0 && index < cachedPuzzleItemList.Count && cachedPuzzleItemList[index].puzzleIcon?.Color == enableColor;

    private void Tint(uPuzzleItem item, bool held)
    {
        if (item.puzzleIcon != null)
        {
            item.puzzleIcon.Color = held ? enableColor : disableColor;
        }
    }
}
