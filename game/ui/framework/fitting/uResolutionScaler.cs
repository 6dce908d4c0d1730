using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Stretches a layout designed for one aspect to the real one and squeezes it into the safe area.</summary>
public sealed class uResolutionScaler : Component
{
    public float designedWidth;
    public float designedHeight;
    public float mSafeAreaHeight;

    /// <summary>The safe area's height in pixels; a desktop window has no notch, so the whole height.</summary>
    public static Func<float> SafeAreaHeight { get; set; } = static () => Screen.Height;

    protected override void Start() => ResetScale();

    public void ResetScale()
    {
        if (Scale(designedWidth, designedHeight, Screen.Width, Screen.Height, SafeAreaHeight()) is { } scale)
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
        Transform.LocalScale = new Vector3(Screen.Width / designedWidth, Screen.Height / designedHeight, 1f);
    }

    /// <summary>The scale for a screen, or null for a design size that is not positive.</summary>
    public static Vector3? Scale(float designedWidth, float designedHeight, float screenWidth, float screenHeight, float safeHeight)
    {
        if (designedWidth <= float.Epsilon || designedHeight <= float.Epsilon || screenHeight <= 0f)
        {
            return null;
        }
        var x = screenWidth / (designedWidth * screenHeight / designedHeight);
        var y = safeHeight != screenHeight ? safeHeight / screenHeight : 1f;
        return new Vector3(x, y, 1f);
    }
}
