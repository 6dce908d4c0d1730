using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// What a taken mail brought, as the reward popup shows it: its title, message and item picture. It holds the
/// popup's widgets and has no behaviour of its own.
/// </summary>
public sealed class uMailItemRecieveResult : Component
{
    public Label? title_;
    public Label? message_;
    public SpriteWidget? itemIcon_;

    /// <summary>The result on the reward popup that shows a taken mail (added once, kept with the popup).</summary>
    public static uMailItemRecieveResult On(popItemGet popup)
    {
        var result = popup.GameObject.GetComponent<uMailItemRecieveResult>() ?? popup.GameObject.AddComponent<uMailItemRecieveResult>();
        result.title_ = popup.title;
        result.message_ = popup.itemDescLB;
        result.itemIcon_ = popup.itemIconSP;
        return result;
    }
}
