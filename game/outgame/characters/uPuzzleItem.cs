/*
 * Keeps one board piece's character id and number, puts its sprite on the icon, and passes itself
 * to a click callback. uPuzzleSet drives it through SetIcon and SetClickDel; until a callback is
 * set, a click does nothing.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>One piece of a character's board.</summary>
public sealed class uPuzzleItem : Component
{
    public SpriteWidget? puzzleIcon;
    public int tableID;
    public int indexID;

    public Action<uPuzzleItem>? ClickDel { get; private set; }

    /// <summary>Shows piece <paramref name="number"/> (from 1) of a character.</summary>
    public void SetIcon(int characterId, int number)
    {
        // Stored before the early returns, so the piece keeps its identity even without an icon or
        // sprite.
        tableID = characterId;
        indexID = number;
        if (puzzleIcon == null)
        {
            return;
        }
        var sprite = ArtRegistry.TryGet(CharacterView.PieceSprite(characterId, number));
        if (sprite == null)
        {
            // SetIcon never shows the icon again; LoadPuzzle activates it before calling here.
            puzzleIcon.GameObject.SetActive(false);
            return;
        }
        puzzleIcon.Sprite = sprite;
        puzzleIcon.Width = sprite.Rect.Width;
        puzzleIcon.Height = sprite.Rect.Height;
    }

    public void SetClickDel(Action<uPuzzleItem>? action) => ClickDel = action;

    public void OnClickItem() => ClickDel?.Invoke(this);
}
