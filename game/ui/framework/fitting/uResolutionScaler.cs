using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// Stretches a layout designed for one aspect to the real one and squeezes it into the safe area. The screen it
/// measures is the view the game draws in: the window shows the design aspect with bars, so a layout of the design
/// size keeps the scale 1 in any window.
/// </summary>
public sealed class uResolutionScaler : Component
{
    public float designedWidth;
    public float designedHeight;
    public float mSafeAreaHeight;

    /// <summary>The safe area's height in pixels; a desktop window has no notch, so the whole view.</summary>
    public static Func<double> SafeAreaHeight { get; set; } = static () => ViewSize().Height;

    protected override void Start() => ResetScale();

    /// <summary>The view's size in window pixels, in double precision so the design aspect divides out to exactly 1.</summary>
    public static (double Width, double Height) ViewSize()
    {
        var scale = Math.Min(Screen.Width / (double)Camera.DesignWidth, Screen.Height / (double)Camera.DesignHeight);
        return (Camera.DesignWidth * scale, Camera.DesignHeight * scale);
    }

    public void ResetScale()
    {
        var (width, height) = ViewSize();
        if (Scale(designedWidth, designedHeight, width, height, SafeAreaHeight()) is { } scale)
        {
            Transform.LocalScale = scale;
        }
    }

    public void StretchScale()
    {
        if (designedWidth <= float.Epsilon || designedHeight <= float.Epsilon)
        {
            return;
        }
        Transform.LocalScale = Vector3.One;
        var (width, height) = ViewSize();
        Transform.LocalScale = new Vector3((float)(width / designedWidth), (float)(height / designedHeight), 1f);
    }

    /// <summary>The scale for a screen, or null for a design size that is not positive.</summary>
    public static Vector3? Scale(float designedWidth, float designedHeight, double screenWidth, double screenHeight, double safeHeight)
    {
        if (designedWidth <= float.Epsilon || designedHeight <= float.Epsilon || screenHeight <= 0d)
        {
            return null;
        }
        var x = screenWidth / (designedWidth * screenHeight / designedHeight);
        var y = safeHeight != screenHeight ? safeHeight / screenHeight : 1d;
        return new Vector3((float)x, (float)y, 1f);
    }
}
