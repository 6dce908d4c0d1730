using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// Works out every frame how the screen compares with the 720 × 1280 reference, the width held at
/// <see cref="originSize_"/> (x stays about 1 and y grows with taller screens), and gives every camera of the scene
/// that local scale. A camera's transform scales no picture of ours: the views come from the fitted projection.
/// </summary>
public sealed class uCameraRatio : Component
{
    public float originSize_ = 720f;

    /// <summary>The last scale worked out (z is 0).</summary>
    public Vector3 Scale { get; private set; } = new(1f, 1f, 0f);

    protected override void Update()
    {
        Scale = Ratio(originSize_, Screen.Width, Screen.Height);
        foreach (var camera in SceneCamera.All)
        {
            camera.Transform.LocalScale = Scale;
        }
    }

    public static Vector3 Ratio(float originSize, float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0f)
        {
            return new Vector3(1f, 1f, 0f);
        }
        var perPixel = originSize / screenWidth;
        var x = (int)(screenWidth * perPixel) / 720f;
        var y = (int)(perPixel * screenHeight) / 1280f;
        return new Vector3(x, y, 0f);
    }
}
