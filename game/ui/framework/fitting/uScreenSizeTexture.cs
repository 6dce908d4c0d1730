using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>Sizes its widget to cover the whole screen in the kit's virtual pixels, every frame.</summary>
public sealed class uScreenSizeTexture : Component
{
    public enum FitDirection
    {
        Height = 0,
        Width = 1,
    }

    public Widget? widget_;
    public SceneCamera? cam_;
    public UIRoot? uiRoot_;
    public FitDirection fitDirection_;

    /// <summary>
    /// When set, each fit takes the side our root fits the window by (the window's width or height, whichever
    /// limits the letterboxed view) as the direction, as a phone's root fills the screen by its manual side. A
    /// backdrop then covers the whole window in any shape; a fixed direction falls short of it on the other shape.
    /// </summary>
    public bool followRootSide_;

    private int resultWidth_;
    private int resultHeight_;

    public int ResultWidth => resultWidth_;

    public int ResultHeight => resultHeight_;

    protected override void Awake()
    {
        widget_ ??= GetComponent<Widget>();
        Fit();
    }

    protected override void Update() => Fit();

    public void Fit()
    {
        uiRoot_ ??= GameObject.GetComponentInParent<UIRoot>();
        if (followRootSide_)
        {
            fitDirection_ = Camera.FitsWidth ? FitDirection.Width : FitDirection.Height;
        }
        var (w, h) = Size(fitDirection_, uiRoot_?.ManualWidth ?? Camera.DesignWidth, uiRoot_?.ManualHeight ?? Camera.DesignHeight, Screen.Width, Screen.Height);
        resultWidth_ = w;
        resultHeight_ = h;
        if (widget_ != null)
        {
            widget_.Width = w;
            widget_.Height = h;
        }
    }

    /// <summary>Places the fitting on a full-screen backdrop or dim, following the root's side.</summary>
    public static uScreenSizeTexture Cover(Widget widget)
    {
        var fit = widget.GameObject.AddComponent<uScreenSizeTexture>();
        fit.widget_ = widget;
        fit.followRootSide_ = true;
        fit.Fit();
        return fit;
    }

    public static (int Width, int Height) Size(FitDirection direction, double manualWidth, double manualHeight, double screenWidth, double screenHeight)
    {
        var factor = direction switch
        {
            FitDirection.Width when screenWidth > 0 => manualWidth / screenWidth,
            FitDirection.Height when screenHeight > 0 => manualHeight / screenHeight,
            _ => 1d,
        };
        return (Cut(factor * screenWidth), Cut(factor * screenHeight));
    }

    // Rounded to a millionth before the cut, so a side the arithmetic leaves a hair under a whole number (the
    // manual side itself, 720 / 663 × 663) keeps that number.
    private static int Cut(double value) => (int)Math.Round(value, 6);
}
