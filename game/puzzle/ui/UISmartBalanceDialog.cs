using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.Game;

/// <summary>
/// The help a stage failed many times brings: the gifts the next play starts with. It closes by itself, so the
/// start of the stage never waits on a player who does not press.
/// </summary>
public sealed class UISmartBalanceDialog : UISelfClosingDialog
{
    public UISmartBalanceDialog()
        : base(2.5f)
    {
    }

    public static UISmartBalanceDialog Build(Transform parent)
    {
        var go = new GameObject("UISmartBalanceDialog", parent, active: false);
        var dialog = go.AddComponent<UISmartBalanceDialog>();
        dialog.backRect = InGameKit.Veil(go.Transform, "backRect", 0.45f, 40).GameObject;
        var pivot = InGameKit.Node(go.Transform, "pivot");
        dialog.pivot = pivot;
        InGameKit.Panel(pivot.Transform, StringLocalUtil.GetStrTable("ingame_smart_balance_title"), 560f, 400f, 41, out _);
        InGameKit.Text(pivot.Transform, "message", StringLocalUtil.GetStrTable("ingame_smart_balance_text"), 0f, 70f, 480f, 110f, 30f, Art.Palette.Ink, 52);
        // The ready items a helped play may start with, in the order they are given.
        float[] xs = [-150f, 0f, 150f];
        int[] items = [Define.ITEM.READY_3TURN_PLUS, Define.ITEM.READY_RAINBOW_EFFECT, Define.ITEM.READY_MYSTERY_EFFECT];
        for (var i = 0; i < items.Length; i++)
        {
            InGameKit.Picture(pivot.Transform, $"gift{i + 1}", "item_slot", xs[i], -70f, 124f, 124f, 52);
            InGameKit.Picture(pivot.Transform, $"giftIcon{i + 1}", $"item_{items[i]}", xs[i], -70f, 100f, 100f, 53);
        }
        InGameKit.Pressable(InGameKit.Picture(pivot.Transform, "closeButton", "btn_close", 240f, 160f, 72f, 72f, 54), dialog.OnCloseButtonDown);
        return dialog;
    }
}
