/*
 * Builds an all-white atlas for sprite tests, so a drawn sprite shows just its tint, with a fresh
 * texture per call.
 */
using System.Drawing;
using System.Numerics;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Tests.UI;

internal static class TestAtlas
{
    /// <summary>A 64×64 atlas: "white" (whole-texture square) and "frame" (32×32 with an 8-pixel border).</summary>
    public static UIAtlas Make()
    {
        var image = new Image(64, 64);
        image.Fill(new Color32(255, 255, 255));
        var atlas = new UIAtlas("test", new Texture2D(image, "test"));
        // Covers a 32×32 corner of the image.
        atlas.Add("white", new RectangleF(0, 0, 32, 32));
        atlas.Add("frame", new RectangleF(32, 0, 32, 32), new Vector4(8, 8, 8, 8));
        return atlas;
    }
}
