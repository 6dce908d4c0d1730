using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>Pictures of the screen framework: the busy spinner, grade stars, tab pills and the team's mail badge.</summary>
public static class ScreenPictures
{
    public static void Register(string atlas)
    {
        ArtRegistry.Register("ui_spinner", atlas, Spinner);
        ArtRegistry.Register("ui_star", atlas, () => Star(Palette.Gold));
        ArtRegistry.Register("ui_star_empty", atlas, () => Star(Palette.Steel));
        ArtRegistry.Register("tab_on", atlas, () => UiPictures.Button(Palette.Ribbon), UiPictures.ButtonBorder);
        ArtRegistry.Register("tab_off", atlas, () => UiPictures.Button(Palette.TabOff), UiPictures.ButtonBorder);
        ArtRegistry.Register("img_gm", atlas, TeamBadge);
    }

    /// <summary>A ring of dots growing in size and strength, so a turn reads as motion.</summary>
    public static Image Spinner()
    {
        var c = new Canvas(96, 96);
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI * 2f / 10f;
            var t = (i + 1) / 10f;
            var dot = Shape.Circle(48 + (34 * MathF.Cos(a)), 48 + (34 * MathF.Sin(a)), 4f + (5f * t));
            c.Fill(dot, Palette.White.WithAlpha(0.25f + (0.75f * t)));
        }
        return c.ToImage();
    }

    public static Image Star(Color color)
    {
        var c = new Canvas(64, 64);
        var star = Shape.Star(32, 34, 28, 13);
        c.Shadow(star, 2f, 3f, 0.3f);
        c.Fill(star.Grow(2.5f), Palette.Darken(color, 0.4f));
        c.FillGradient(star, Palette.Lighten(color, 0.3f), color);
        return c.ToImage();
    }

    /// <summary>The sender picture of the team's mails: a blue disc with a white envelope.</summary>
    public static Image TeamBadge()
    {
        var c = new Canvas(96, 96);
        var disc = Shape.Circle(48, 48, 42);
        c.Shadow(disc, 3f, 4f, 0.3f);
        c.Fill(disc.Grow(3f), Palette.Darken(Color.Hex("4A90D9"), 0.4f));
        c.FillGradient(disc, Palette.Lighten(Color.Hex("4A90D9"), 0.25f), Color.Hex("4A90D9"));
        var envelope = Shape.RoundRect(24, 32, 48, 34, 5);
        c.Fill(envelope, Palette.White);
        c.Fill(Shape.Capsule(27, 36, 48, 52, 2.5f).Union(Shape.Capsule(69, 36, 48, 52, 2.5f)), Color.Hex("4A90D9"));
        return c.ToImage();
    }
}
