/*
 * Shows one ready item in a slot and reports clicks on it. SetData takes the item's row, the owned
 * entry and the stage, keeps all three, and works out from them which marks show and whether the
 * stage bars the item. Clicks go out through ClickItemDel, and whoever listens sets the selection
 * mark back through ChangeClickState.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>One ready-item slot of the stage-ready screen: the item's icon, how many are owned, and its selection mark.</summary>
public sealed class ItemControl : Component
{
    public const int RainbowItemId = 110020;
    public const int MysteryItemId = 110030;

    private static readonly Color DisabledTint = new(0.5f, 0.5f, 0.5f, 1f);

    public SpriteWidget? itemIconSP;
    public Label? itemCountLB;
    public GameObject? itemCountSP;
    public GameObject? itemPlusSP;
    public item_info? cachedData;
    public GameObject? ItemSelectSP;
    public MST_ITEM? cachedTableData;
    public mst_stage? cachedStageData;

    /// <summary>The stage bars this item: a click only explains why.</summary>
    public bool IsDisable;

    public Action<ItemControl>? ClickItemDel;

    /// <summary>
    /// False both when there is no entry and when its volume is 0.
    /// </summary>
    public bool IsOwned => cachedData is { vol: not 0 };

    public void SetData(MST_ITEM row, item_info? owned, mst_stage? stage)
    {
        cachedTableData = row;
        cachedData = owned;
        cachedStageData = stage;
        if (itemIconSP != null)
        {
            // Undoes the grey left by an earlier call, since a slot may go from a barred item to
            // an allowed one.
            itemIconSP.Color = Color.White;
        }
        var hasSome = owned is { vol: not 0 };
        itemPlusSP?.SetActive(!hasSome);
        itemCountSP?.SetActive(hasSome);
        if (hasSome && itemCountLB != null)
        {
            itemCountLB.Text = owned!.vol.ToString(CultureInfo.InvariantCulture);
        }
        // Without a stage nothing is barred. Otherwise Lion_Item == 1 bars 110020 and Bomb_Item ==
        // 1 bars 110030; other ids stay usable.
        IsDisable = stage != null
            && ((row.id == RainbowItemId && stage.Lion_Item == 1) || (row.id == MysteryItemId && stage.Bomb_Item == 1));
        if (IsDisable)
        {
            // Runs after the ownership marks are set, so a barred item shows neither the plus nor
            // a count, even when 3 are owned.
            itemPlusSP?.SetActive(false);
            itemCountSP?.SetActive(false);
            if (itemIconSP != null)
            {
                itemIconSP.Color = DisabledTint;
            }
        }
        if (itemIconSP != null)
        {
            itemIconSP.Sprite = ArtRegistry.Get(StringLocalUtil.ConvertItemIDToSPName(row.id));
        }
    }

    /// <summary>
    /// The click is passed on for a barred item too, so the listener has to look at IsDisable
    /// itself.
    /// </summary>
    public void OnClickItem() => ClickItemDel?.Invoke(this);

    public void ChangeClickState(bool selected) => ItemSelectSP?.SetActive(selected);
}
