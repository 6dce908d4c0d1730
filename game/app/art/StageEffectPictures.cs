using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The pictures of the map's stage-node effects: the medal change (a burst of sparkles, then a golden halo) and
/// the opening of the next stage (a spreading ring of light, then a soft glow).
/// </summary>
public static class StageEffectPictures
{
    public const int BurstFrames = 6;
    public const string MedalBurst = "stage_medal_burst_";
    public const string MedalGlow = "stage_medal_glow";
    public const string OpenRing = "stage_open_ring_";
    public const string OpenGlow = "stage_open_glow";

    private static readonly Color Spark = Color.Hex("FFE27A");
    private static readonly Color Light = Color.Hex("E6F7FF");

    public static void Register()
    {
        for (var i = 0; i < BurstFrames; i++)
        {
            var frame = i;
            ArtRegistry.Register(MedalBurst + frame.ToString(System.Globalization.CultureInfo.InvariantCulture), MapPictures.Atlas, () => Burst(frame));
            ArtRegistry.Register(OpenRing + frame.ToString(System.Globalization.CultureInfo.InvariantCulture), MapPictures.Atlas, () => Ring(frame));
        }
        ArtRegistry.Register(MedalGlow, MapPictures.Atlas, Halo);
        ArtRegistry.Register(OpenGlow, MapPictures.Atlas, Glow);
    }

    // Eight sparkles fly out from the node and shrink as they go.
    private static Image Burst(int frame)
    {
        var c = new Canvas(160, 160);
        var t = (frame + 1) / (float)BurstFrames;
        var reach = 24f + (50f * t);
        var size = 18f - (6f * t);
        for (var k = 0; k < 8; k++)
        {
            var a = (k * 45f + (frame * 6f)) * MathF.PI / 180f;
            var (s, co) = MathF.SinCos(a);
            var star = Shape.Star(80 + (co * reach), 80 + (s * reach), size, size * 0.4f, 4, k * 11f);
            c.Fill(Shape.Circle(80 + (co * reach), 80 + (s * reach), size * 0.8f), (_, _) => Spark.WithAlpha(0.35f), 6f);
            c.Fill(star.Grow(2f), Palette.Darken(Spark, 0.25f).WithAlpha(1f - (t * 0.5f)));
            c.Fill(star, Palette.Lighten(Spark, 0.3f).WithAlpha(1f - (t * 0.5f)));
        }
        c.Fill(Shape.Circle(80, 80, 30 * (1f - t)), (_, _) => Palette.White.WithAlpha(0.6f * (1f - t)), 10f);
        return c.ToImage();
    }

    // A golden halo with rays behind the node, so the new medal reads as a reward.
    private static Image Halo()
    {
        var c = new Canvas(176, 176);
        c.Fill(Shape.Circle(88, 88, 58), (x, y) =>
        {
            var d = MathF.Sqrt(((x - 88) * (x - 88)) + ((y - 88) * (y - 88))) / 58f;
            return Spark.WithAlpha(0.75f * (1f - d));
        }, 12f);
        c.Fill(Shape.Star(88, 88, 84, 46, 12), (_, _) => Spark.WithAlpha(0.35f), 4f);
        c.Fill(Shape.Arc(88, 88, 56, 6), (_, _) => Palette.Lighten(Spark, 0.5f).WithAlpha(0.9f), 2f);
        return c.ToImage();
    }

    // A ring of light that spreads from the node and thins out.
    private static Image Ring(int frame)
    {
        var c = new Canvas(176, 176);
        var t = (frame + 1) / (float)BurstFrames;
        var r = 30f + (52f * t);
        c.Fill(Shape.Circle(88, 88, r), (_, _) => Light.WithAlpha(0.25f * (1f - t)), 8f);
        c.Fill(Shape.Arc(88, 88, r, 16f - (6f * t)), (_, _) => Light.WithAlpha(1f - (t * 0.35f)), 4f);
        c.Fill(Shape.Arc(88, 88, r * 0.7f, 4f), (_, _) => Palette.White.WithAlpha(0.7f * (1f - t)), 2f);
        return c.ToImage();
    }

    private static Image Glow()
    {
        var c = new Canvas(160, 160);
        c.Fill(Shape.Circle(80, 80, 62), (x, y) =>
        {
            var d = MathF.Sqrt(((x - 80) * (x - 80)) + ((y - 80) * (y - 80))) / 62f;
            return Light.WithAlpha(0.85f * (1f - (d * d)));
        }, 14f);
        return c.ToImage();
    }
}
