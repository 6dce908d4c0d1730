/*
 * Lays out the item buttons and shows or removes the look of a selection: the raised button, the
 * message and the held move hint. GameManager.selectItemId holds the selection itself;
 * UIItemButton sets it before calling SelectItem, and CancelItem clears it.
 */
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The row of in-game items under the board and the message explaining the selected one.</summary>
public sealed class UIItemWindow : Component
{
    /// <summary>The in-game items, left to right.</summary>
    public static readonly int[] ItemIds = [Define.ITEM.GAME_SHUFFLE, Define.ITEM.GAME_BREAK, Define.ITEM.GAME_CHANGE, Define.ITEM.GAME_CROSS_EFFECT];

    public UIItemButton[] itemButtonArray = [];
    public UISelectItemMessage? selectItemMessage;

    public static UIItemWindow Build(Transform parent, float x, float y, int depth)
    {
        var go = InGameKit.Node(parent, "UIItemWindow", x, y);
        var window = go.AddComponent<UIItemWindow>();
        window.itemButtonArray = new UIItemButton[ItemIds.Length];
        for (var i = 0; i < ItemIds.Length; i++)
        {
            // Buttons stand 122 apart from the window's origin, at x = 0, 122, 244 and so on; each
            // picture is 104 wide, leaving a gap of 18.
            window.itemButtonArray[i] = UIItemButton.Build(go.Transform, ItemIds[i], i * 122f, 0f, depth);
        }
        return window;
    }

    public UIItemButton? GetItemButton(int item_id) => itemButtonArray.FirstOrDefault(b => b.itemId == item_id);

    public void SelectItem(int item_id)
    {
        if (GetItemButton(item_id) is not { } button)
        {
            return;
        }
        button.Select(true);
        selectItemMessage?.Enable(true, item_id);
        GameUIManager.I?.hintObject?.Pause(true);
    }

    /// <summary>The selection's look goes; the controller's selected item stays until the use is over.</summary>
    public void DeselectItem()
    {
        // The button is found through the controller's id, so with id 0 nothing changes and the
        // hint stays as it is.
        if (GameManager.I is not { selectItemId: not 0 } gm || GetItemButton(gm.selectItemId) is not { } button)
        {
            return;
        }
        button.Select(false);
        selectItemMessage?.Enable(false, 0);
        if (GameUIManager.I?.hintObject is { isEnable: true } hint)
        {
            hint.Pause(false);
        }
    }

    public void CancelItem()
    {
        // Must run before the id is zeroed; otherwise the button would stay raised, the message
        // open and the hint paused.
        DeselectItem();
        if (GameManager.I is { } gm)
        {
            gm.selectItemId = 0;
            gm.selectCells[0] = null;
            gm.selectCells[1] = null;
        }
    }
}
