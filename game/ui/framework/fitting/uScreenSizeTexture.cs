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
    public UIRoot? uiRoot_;
    public FitDirection fitDirection_;

    public int ResultWidth { get; private set; }

    public int ResultHeight { get; private set; }

    protected override void Awake()
    {
        widget_ ??= GetComponent<Widget>();
        Fit();
    }

    protected override void Update() => Fit();

    public void Fit()
    {
        var (w, h) = Size(fitDirection_, uiRoot_?.ManualWidth ?? Camera.DesignWidth, uiRoot_?.ManualHeight ?? Camera.DesignHeight, Screen.Width, Screen.Height);
        ResultWidth = w;
        ResultHeight = h;
        if (widget_ != null)
        {
            widget_.Width = w;
            widget_.Height = h;
        }
    }

    public static (int Width, int Height) Size(FitDirection direction, float manualWidth, float manualHeight, float screenWidth, float screenHeight)
    {
        var factor = direction switch
        {
            FitDirection.Width when screenWidth > 0 => manualWidth / screenWidth,
            FitDirection.Height when screenHeight > 0 => manualHeight / screenHeight,
            _ => 1f,
        };
        return ((int)(factor * screenWidth), (int)(factor * screenHeight));
    }
}
