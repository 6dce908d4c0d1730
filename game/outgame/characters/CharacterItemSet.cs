/*
 * Passes the data for one list row on to its cards, addressed by a slot counted from 0. The
 * SetData overloads mirror those of CharacterItem: Card finds the slot's card, and Show hides it
 * when there is no data or activates and fills it. Clicks bypass the row, since the cards hold the
 * delegate themselves and pass themselves to it.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>One row of the character list: four cards side by side.</summary>
public sealed class CharacterItemSet : Component, IListItem
{
    public const int CardsPerRow = 4;

    public DragScrollView? dragview;
    public CharacterItem[] charItems = [];
    private Action<IListItem>? cachingClickDel;

    public DragScrollView? DragScrollView => dragview;

    public GameObject CachedGameObject => GameObject;

    /// <summary>The click action of the row, handed to its four cards.</summary>
    public Action<IListItem>? clickDel
    {
        get => cachingClickDel;
        set
        {
            // The list assigns the same delegate once per slot, so repeats stop here before
            // looping over the cards.
            if (cachingClickDel == value)
            {
                return;
            }
            cachingClickDel = value;
            foreach (var card in charItems)
            {
                card.clickDel = value;
            }
        }
    }

    public void SetData(mst_character? row, int slot)
    {
        if (Card(slot) is { } card)
        {
            Show(card, row != null, () => card.SetData(row));
        }
    }

    public void SetData(mst_character? row, char_piece? piece, int slot)
    {
        if (Card(slot) is { } card)
        {
            Show(card, row != null, () => card.SetData(row, piece));
        }
    }

    public void SetData(mst_character? row, char_info? record, int slot)
    {
        if (Card(slot) is { } card)
        {
            // A record alone is enough to show the card, because CharacterItem then uses its
            // fallback character.
            Show(card, row != null || record != null, () => card.SetData(row, record));
        }
    }

    private CharacterItem? Card(int slot)
    {
        if (slot >= 0 && slot < charItems.Length)
        {
            return charItems[slot];
        }
        // A bad slot is logged and skipped; callers treat the null as nothing to fill.
        Log.Info("CharacterItemSet slot out of range : " + slot);
        return null;
    }

    private static void Show(CharacterItem card, bool hasData, Action fill)
    {
        card.GameObject.SetActive(hasData);
        if (hasData)
        {
            fill();
        }
    }
}
