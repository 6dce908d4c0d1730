using Brimfold.Game.Art;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// What a sub screen or popup without a template shows: a frame naming the screen and a close button, so a
/// screen the client has no template for is plain to see and can be left.
/// </summary>
public static class PlaceholderScreens
{
    public static GameObject MakeSub(eOutGameSubUIType type)
    {
        var root = Make(type.ToString(), out var frame);
        var screen = root.AddComponent<uPlaceholderSubUI>();
        screen.type_ = type;
        ScreenKit.Fixed(ScreenKit.Button(frame.Transform, "CloseButton", "btn_cancel", string.Empty, 0, -140, 240, 96, screen.OnClickClose, 4), "btn_ok");
        return root;
    }

    public static GameObject MakePopup(eOutGamePopUpUIType type)
    {
        var root = Make(type.ToString(), out var frame);
        var popup = root.AddComponent<uPlaceholderPopUpUI>();
        popup.type_ = type;
        ScreenKit.Fixed(ScreenKit.Button(frame.Transform, "CloseButton", "btn_cancel", string.Empty, 0, -140, 240, 96, popup.OnClickClose, 4), "btn_ok");
        return root;
    }

    private static GameObject Make(string memberName, out GameObject frame)
    {
        var root = ScreenKit.Node(null, memberName);
        ScreenKit.Veil(root.Transform, "Veil", DialogTemplates.VeilAlpha, 0);
        frame = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, DialogTemplates.FrameWidth, DialogTemplates.FrameHeight, 1).GameObject;
        ScreenKit.Picture(frame.Transform, "Stripe", "box_dark", 0, 40, 520, 200, 2).Alpha = 0.15f;
        ScreenKit.Text(frame.Transform, "Name", memberName, 0, 90, 520, 60, 34, CardPalette.Ribbon.ToColor(), 3);
        ScreenKit.Fixed(ScreenKit.Text(frame.Transform, "Note", string.Empty, 0, 20, 520, 60, 26, CardPalette.Text.ToColor(), 3), "screen_not_built");
        return root;
    }
}
