using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// What the player sees when a main screen cannot be opened (no working screen manager came up): a message on
/// its own interface root, over whatever the window shows, with a retry and a way back to the title.
/// </summary>
public sealed class ScreenOpenFailedPanel : Component
{
    public const string MessageKey = "screen_open_failed";
    public const string RetryKey = "screen_open_retry";
    public const string TitleKey = "screen_open_title";

    public Action? onRetry;
    public Action? onTitle;

    public Button? retryButton;
    public Button? titleButton;

    /// <summary>The panel's root, on its own interface root so it needs no screen manager.</summary>
    public static ScreenOpenFailedPanel Show(Action retry, Action title)
    {
        var root = UIRoot.Create(nameof(ScreenOpenFailedPanel));
        var panel = root.GameObject.AddComponent<ScreenOpenFailedPanel>();
        panel.onRetry = retry;
        panel.onTitle = title;
        var holder = ScreenKit.Node(root.Transform, "Popup");
        holder.AddComponent<Panel>().Depth = OutGameUILayout.BlindDepth + 10;
        ScreenKit.Veil(holder.Transform, "Veil", 0.6f, 0);
        var frame = ScreenKit.Picture(holder.Transform, "Frame", "panel", 0, 0, DialogTemplates.FrameWidth, DialogTemplates.FrameHeight, 1);
        ScreenKit.Text(frame.Transform, "msgLB", StringLocalUtil.GetStrTable(MessageKey), 0, 60, 520, 190, 30, CardPalette.Text.ToColor(), 3);
        panel.retryButton = ScreenKit.ButtonOf(ScreenKit.Button(frame.Transform, "RetryButton", "btn_confirm",
            StringLocalUtil.GetStrTable(RetryKey), -140, -140, 240, 96, panel.OnRetry, 4));
        panel.titleButton = ScreenKit.ButtonOf(ScreenKit.Button(frame.Transform, "TitleButton", "btn_cancel",
            StringLocalUtil.GetStrTable(TitleKey), 140, -140, 240, 96, panel.OnTitle, 4));
        return panel;
    }

    public void OnRetry() => Close(onRetry);

    public void OnTitle() => Close(onTitle);

    private void Close(Action? then)
    {
        GameObject.Destroy(GameObject);
        then?.Invoke();
    }
}
