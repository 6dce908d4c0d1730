/*
 * Builds a white sprite on the first read of SoftDot and hands out that same instance afterwards.
 */
namespace Brimfold.Engine;

/// <summary>The default particle picture: a soft white dot, made once.</summary>
public static class ParticleTextures
{
    private static Sprite? _softDot;

    public static Sprite SoftDot => _softDot ??= MakeSoftDot(32);

    private static Sprite MakeSoftDot(int size)
    {
        var image = new Image(size, size);
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c))) / (size / 2f);
                // Corner pixels have d above 1, so the clamp holds them at 0; squaring turns a =
                // 0.5 into 0.25, stored as 63.
                var a = Math.Clamp(1f - d, 0f, 1f);
                image[x, y] = new Color32(255, 255, 255, (byte)(a * a * 255f));
            }
        }
        return Sprite.FromTexture(new Texture2D(image, "particle_soft_dot"), size, "particle_soft_dot");
    }
}
