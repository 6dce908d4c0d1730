/*
 * Fills the screen manager's empty scene slots, so a bare manager and a fully wired scene both end
 * up with the same set of objects. BuildMissing tests each slot by itself and leaves a filled one
 * untouched, which lets a scene supply some objects and a second call add nothing. Each object it
 * makes gets its own panel from Layer, directly under the manager, and the depth constants decide
 * what covers what.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The scene objects the screen manager works with, made under the manager when the scene did not give them:
/// the three layer roots and the tutorial root as panels in drawing order, the two fade pictures, the input
/// blockers and the busy indicator above everything.
/// </summary>
public static class OutGameUILayout
{
    /// <summary>
    /// Steps of ten leave room for panels in between: a recycling list defaults to 21, over the
    /// popup root at 20 yet under the tutorial at 30.
    /// </summary>
    public const int MainDepth = 0;
    public const int SubDepth = 10;
    public const int PopupDepth = 20;
    public const int TutorialDepth = 30;
    public const int BlindDepth = 40;
    public const int BlockerDepth = 50;
    public const int IndicatorDepth = 60;

    public static void BuildMissing(OutGameUIManager ui)
    {
        var root = ui.Transform;
        // The scaler goes only on a root made here; a supplied root keeps its own scaling.
        if (ui.outGameMainUIRoot_ == null)
        {
            ui.outGameMainUIRoot_ = Layer(root, "MainUIRoot", MainDepth);
            // The main screens are laid out on the design size, which is the view's: the scale stays 1.
            var scaler = ui.outGameMainUIRoot_.GameObject.AddComponent<uResolutionScaler>();
            scaler.designedWidth = Camera.DesignWidth;
            scaler.designedHeight = Camera.DesignHeight;
        }
        ui.outGameSubUIRoot_ ??= Layer(root, "SubUIRoot", SubDepth);
        ui.outGamePopUiRoot_ ??= Layer(root, "PopupUIRoot", PopupDepth);
        ui.outGameTutorialUiRoot_ ??= Layer(root, "TutorialUIRoot", TutorialDepth);
        ui.blindTexture_ ??= Fade(root, "BlindTexture", BlindDepth);
        // At 41 this fade covers the blind at 40 and stays under the input blocker at 50.
        ui.outgameLoadingTexture_ ??= Fade(root, "OutgameLoadingTexture", BlindDepth + 1);
        // When the scene supplies the blocker, the spinner field is not filled either.
        if (ui.inputBlocker_ == null)
        {
            var blocker = Layer(root, "InputBlocker", BlockerDepth);
            // Alpha 0 makes the veil invisible, but its collider still takes the touches.
            ScreenKit.Veil(blocker, "Touch", 0f, 0);
            ui.inputBlocker_ = blocker.GameObject;
            var loading = ScreenKit.Picture(blocker, "LoadingImg", "ui_spinner", 0, 0, 96, 96, 1);
            loading.GameObject.AddComponent<Rotate>().degreesPerSecond = -240f;
            ui.inputBlockerLoadingImg_ = loading.GameObject;
        }
        if (ui.tutorialInputBlocker_ == null)
        {
            // Depth 31 blocks the tutorial layer and the screens below it, not the fades or the
            // indicator.
            var blocker = Layer(root, "TutorialInputBlocker", TutorialDepth + 1);
            ScreenKit.Veil(blocker, "Touch", 0f, 0);
            ui.tutorialInputBlocker_ = blocker.GameObject;
        }
        ui.indicator ??= Indicator(root);
    }

    private static Transform Layer(Transform parent, string name, int depth)
    {
        var panel = ScreenKit.Node(parent, name).AddComponent<Panel>();
        panel.Depth = depth;
        return panel.Transform;
    }

    private static uFadeInOutTexture Fade(Transform parent, string name, int depth)
    {
        var layer = Layer(parent, name + "Layer", depth);
        var fade = ScreenKit.Node(layer, name).AddComponent<uFadeInOutTexture>();
        // Needs the picture object to exist as soon as the component is added; only the picture is
        // hidden, the component's object stays active.
        fade.PictureObject!.SetActive(false);
        return fade;
    }

    private static uIndicator Indicator(Transform parent)
    {
        var layer = Layer(parent, "Indicator", IndicatorDepth);
        var go = ScreenKit.Node(layer, "uIndicator");
        var indicator = go.AddComponent<uIndicator>();
        indicator._indicatorBG = ScreenKit.Veil(go.Transform, "IndicatorBG", 0.35f, 0);
        var spinner = ScreenKit.Picture(go.Transform, "Spinner", "ui_spinner", 0, 20, 110, 110, 1);
        // 240 degrees per second is one turn in 1.5 seconds.
        spinner.GameObject.AddComponent<Rotate>().degreesPerSecond = -240f;
        indicator._indicatorDescLB = ScreenKit.Text(go.Transform, "IndicatorDesc", string.Empty, 0, -80, 600, 60, 28, Color.White, 2);
        go.SetActive(false);
        return indicator;
    }
}
