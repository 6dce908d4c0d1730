using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>Board cells, buttons and panels. Buttons and panels are nine-slice pictures: their borders stay sharp at any size.</summary>
public static class UiPictures
{
    public static Image Cell(bool light)
    {
        var c = new Canvas(96, 96);
        var tile = Shape.RoundRect(3, 3, 90, 90, 14);
        var face = light ? Palette.CellLight : Palette.CellDark;
        c.Fill(tile, Palette.Darken(face, 0.12f));
        c.FillGradient(tile.Grow(-3f).Move(0, -1), Palette.Lighten(face, 0.4f), face);
        return c.ToImage();
    }

    /// <summary>How many background pieces a cell can show (picture indices 1 to this).</summary>
    public const int CellBackgroundPieces = 3;

    /// <summary>
    /// One quarter of a cell's background, drawn as the top-left quarter (the cell flips it into the other three):
    /// 1 the plain frame, 2 an outer corner rounded off toward the quarter's own corner, 3 an inner corner, the
    /// frame with a bite taken out where two edges of the board meet.
    /// </summary>
    public static Image CellBackground(int piece)
    {
        var c = new Canvas(48, 48);
        var frame = Palette.Darken(Palette.BoardBackground, 0.3f);
        var face = Palette.Lighten(Palette.BoardBackground, 0.12f);
        var quarter = piece switch
        {
            2 => Shape.RoundRect(0, 0, 72, 72, 26),
            _ => Shape.RoundRect(0, 0, 48, 48, 0),
        };
        if (piece == 3)
        {
            quarter = quarter.Cut(Shape.Circle(0, 0, 16));
        }
        c.Fill(quarter, frame);
        c.Fill(quarter.Grow(-5f), face);
        return c.ToImage();
    }

    public static Image BoardBackground()
    {
        var c = new Canvas(96, 96);
        var frame = Shape.RoundRect(4, 4, 88, 88, 22);
        c.Shadow(frame, 3f, 4f, 0.35f);
        c.Fill(frame, Palette.Darken(Palette.BoardBackground, 0.3f));
        c.FillGradient(frame.Grow(-4f), Palette.Lighten(Palette.BoardBackground, 0.12f), Palette.BoardBackground);
        return c.ToImage();
    }

    /// <summary>A pill button: colour, a darker lip below, a shine on top.</summary>
    public static Image Button(Color color)
    {
        var c = new Canvas(192, 96);
        var body = Shape.RoundRect(8, 8, 176, 76, 38);
        c.Shadow(body, 4f, 5f, 0.3f);
        c.Fill(body.Grow(3f), Palette.Darken(color, 0.45f));
        c.Fill(body.Move(0, 4), Palette.Darken(color, 0.25f));
        c.FillGradient(body.Grow(-1f), Palette.Lighten(color, 0.25f), color);
        c.Fill(Shape.RoundRect(24, 14, 144, 22, 11), (_, _) => Palette.White.WithAlpha(0.35f), 1f);
        return c.ToImage();
    }

    public static Vector4 ButtonBorder => new(44, 44, 44, 44);

    /// <summary>A round close button with a white cross.</summary>
    public static Image CloseButton()
    {
        var c = new Canvas(80, 80);
        var disc = Shape.Circle(40, 38, 32);
        c.Shadow(disc, 3f, 4f, 0.3f);
        c.Fill(disc.Grow(3f), Palette.Darken(Palette.Ribbon, 0.45f));
        c.FillGradient(disc, Palette.Lighten(Palette.Ribbon, 0.2f), Palette.Ribbon);
        c.Fill(Shape.Capsule(28, 26, 52, 50, 5f).Union(Shape.Capsule(52, 26, 28, 50, 5f)), Palette.White);
        return c.ToImage();
    }

    public static Image Panel()
    {
        var c = new Canvas(160, 160);
        var body = Shape.RoundRect(8, 6, 144, 144, 28);
        c.Shadow(body, 5f, 6f, 0.3f);
        c.Fill(body.Grow(4f), Palette.PanelOutline);
        c.FillGradient(body, Palette.Lighten(Palette.Panel, 0.4f), Palette.Panel);
        c.Fill(Shape.RoundRect(18, 16, 124, 124, 20).Cut(Shape.RoundRect(21, 19, 118, 118, 18)), Palette.PanelOutline.WithAlpha(0.25f));
        return c.ToImage();
    }

    public static Vector4 PanelBorder => new(48, 48, 48, 48);

    /// <summary>The title ribbon with folded ends.</summary>
    /// <summary>The lightest colour of the title ribbon's band, behind its white title: deep enough to read it.</summary>
    public static readonly Color RibbonBandTop = Palette.Darken(Palette.Ribbon, 0.2f);

    public static Image Ribbon()
    {
        var c = new Canvas(320, 96);
        var dark = Palette.Darken(Palette.Ribbon, 0.5f);
        var leftEnd = Shape.Polygon((8, 30), (60, 30), (60, 78), (8, 78), (24, 54));
        c.Fill(leftEnd.Grow(2f), Palette.Darken(Palette.Ribbon, 0.62f));
        c.Fill(leftEnd, dark);
        var rightEnd = leftEnd.MirrorX(160);
        c.Fill(rightEnd.Grow(2f), Palette.Darken(Palette.Ribbon, 0.62f));
        c.Fill(rightEnd, dark);
        var band = Shape.RoundRect(36, 14, 248, 54, 10);
        c.Shadow(band, 4f, 5f, 0.3f);
        c.Fill(band.Grow(3f), Palette.Darken(Palette.Ribbon, 0.62f));
        c.FillGradient(band, RibbonBandTop, Palette.Darken(Palette.Ribbon, 0.32f));
        return c.ToImage();
    }

    public static Vector4 RibbonBorder => new(64, 30, 64, 30);

    /// <summary>A dark rounded box for counters and tooltips.</summary>
    /// <summary>The dark box's fill, see-through so what lies below shows faintly.</summary>
    public static readonly Color DarkBoxFill = new(0.1f, 0.12f, 0.14f, 0.75f);

    public static Image DarkBox()
    {
        var c = new Canvas(96, 96);
        var body = Shape.RoundRect(4, 4, 88, 88, 24);
        c.Fill(body, DarkBoxFill);
        return c.ToImage();
    }

    /// <summary>A bright placeholder: a magenta and white checker with a question mark, for names with no drawing.</summary>
    public static Image Placeholder()
    {
        var c = new Canvas(64, 64);
        c.Fill(Shape.RoundRect(0, 0, 64, 64, 8), (x, y) => ((int)(x / 16) + (int)(y / 16)) % 2 == 0 ? Color.Hex("FF2FD0") : Palette.White);
        c.Fill(Shape.Circle(32, 32, 20), Palette.Ink);
        c.Fill(Shape.Arc(32, 28, 8, 4.5f, 180f, 405f), Palette.White);
        c.Fill(Shape.Capsule(32, 36, 32, 40, 2.2f).Union(Shape.Circle(32, 46, 2.6f)), Palette.White);
        return c.ToImage();
    }
}
