using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.Game;

/// <summary>A "+n" rising over an item button when a bought continue added that item.</summary>
public sealed class UIAddItemText : UIRisingText
{
    public Label? sprite;

    protected override Label? label => sprite;

    protected override Color colour => Color.Hex("9BF0FF");

    public static GameObject BuildTemplate() => Build<UIAddItemText>("UIAddItemText", Color.Hex("9BF0FF"), static (t, l) => t.sprite = l).GameObject;

    /// <summary>The item's button shows its new count and one added item rises over it; an id without a button shows nothing.</summary>
    public static void Show(UIItemWindow window, int item_id)
    {
        if (window.GetItemButton(item_id) is not { } button)
        {
            return;
        }
        button.UpdateButton();
        if (InGameTemplates.Create("UIAddItemText") is not { } go)
        {
            return;
        }
        go.Transform.SetParent(window.Transform, false);
        go.Transform.Position = button.Transform.Position;
        go.Transform.LocalScale = Vector3.One;
        go.GetComponent<UIAddItemText>()!.Init(1);
    }
}
