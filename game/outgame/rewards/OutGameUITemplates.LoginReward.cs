/*
 * Registers the login popup's builder and assembles its object tree, handing the icon and the two
 * labels to popLoginReward, whose Init fills them when the popup opens.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The login reward's template: the dialog frame with its ribbon, the goods icon on its disc, the amount and the message.</summary>
public static partial class OutGameUITemplates
{
    private static void RegisterLoginReward() => Add(eOutGamePopUpUIType.POP_LoginReward.ToString(), BuildLoginReward);

    private static GameObject BuildLoginReward(Transform? parent)
    {
        var root = DialogTemplates.Frame(parent, "POP_LoginReward", out var frame);
        // Added before the widgets, since the fields below are set on it and the confirm button
        // binds its OnClickClose.
        var popup = root.AddComponent<popLoginReward>();
        var f = frame.Transform;
        ScreenKit.Fixed(DialogTemplates.Title(frame), "login_reward_title");
        var disc = ScreenKit.Picture(f, "IconBack", "icon_back", -150, 60, 120, 120, 3);
        popup.rewardIcon_ = disc.GameObject.AddComponent<uGoodsIcon>();
        // This gold sprite stays in place if Init finds no reward row, because that branch leaves
        // the icon alone.
        popup.rewardIcon_.sprite_ = ScreenKit.Picture(disc.Transform, "Icon", "icon_100_gold", 0, 0, 96, 96, 4);
        popup.itemName_ = ScreenKit.Text(f, "ItemName", string.Empty, -150, -28, 180, 44, 32, Palette.Darken(Palette.Gold, 0.35f), 3);
        popup.message_ = ScreenKit.Text(f, "Message", string.Empty, 80, 30, 320, 130, 26, Palette.Ink, 3);
        ScreenKit.Fixed(ScreenKit.Button(f, "ConfirmButton", "btn_confirm", string.Empty, 0, -150, 260, 96, popup.OnClickClose, 4), "btn_ok");
        return root;
    }
}
