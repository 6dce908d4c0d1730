using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// Pictures of the character screens: the card backs (owned, not owned, piece character), the production gauges
/// by what they make, the plates under the info card's produced goods, the piece board and the jigsaw pieces of a
/// character's puzzle.
/// </summary>
public static class CharacterCardPictures
{
    public const string Atlas = "CharacterCards";

    public static Vector4 CardBorder => new(30, 30, 30, 30);

    public static Vector4 GaugeBorder => new(14, 10, 14, 10);

    public static void Register()
    {
        const string atlas = Atlas;
        ArtRegistry.Register("bg_character_card1", atlas, () => Card(Color.Hex("FFE9B8"), Palette.PanelOutline), CardBorder);
        ArtRegistry.Register("bg_character_card2", atlas, () => Card(Color.Hex("D9D9D9"), Color.Hex("8A8A8A")), CardBorder);
        ArtRegistry.Register("bg_character_card3", atlas, () => Card(Color.Hex("D8F0C8"), Color.Hex("5E9E45")), CardBorder);
        ArtRegistry.Register("bar_gauge_harvesting", atlas, () => Gauge(Palette.Gold, true), GaugeBorder);
        ArtRegistry.Register("bg_gauge_harvesting", atlas, () => Gauge(Palette.Gold, false), GaugeBorder);
        ArtRegistry.Register("bar_gauge_harvesting_heart", atlas, () => Gauge(Palette.Heart, true), GaugeBorder);
        ArtRegistry.Register("bg_gauge_harvesting_heart", atlas, () => Gauge(Palette.Heart, false), GaugeBorder);
        ArtRegistry.Register("bar_gauge_harvesting_item", atlas, () => Gauge(Palette.Dog, true), GaugeBorder);
        ArtRegistry.Register("bg_gauge_harvesting_item", atlas, () => Gauge(Palette.Dog, false), GaugeBorder);
        ArtRegistry.Register("bg_production_gold", atlas, () => Plate(Palette.Gold));
        ArtRegistry.Register("bg_production_heart", atlas, () => Plate(Palette.Heart));
        ArtRegistry.Register("bg_production_item", atlas, () => Plate(Palette.Dog));
        ArtRegistry.Register("puzzle_board", atlas, Board, CardBorder);
        ArtRegistry.Register("img_card_selected", atlas, SelectedMark);
        ArtRegistry.Register("img_puzzle_complete", atlas, CompleteMark);
        ArtRegistry.Register("fx_circle", atlas, Circle);
    }

    /// <summary>A card back: a rounded card with a rim, a lighter top and a soft shadow (nine-sliced).</summary>
    public static Image Card(Color fill, Color rim)
    {
        var c = new Canvas(128, 128);
        var body = Shape.RoundRect(6, 5, 116, 116, 20);
        c.Shadow(body, 3f, 4f, 0.25f);
        c.Fill(body.Grow(3f), rim);
        c.FillGradient(body, Palette.Lighten(fill, 0.55f), fill);
        c.Fill(Shape.RoundRect(16, 10, 96, 12, 6), (_, _) => Palette.White.WithAlpha(0.45f), 1f);
        return c.ToImage();
    }

    /// <summary>A gauge: the fill is a bright rounded bar, the back a dark trough in the same hue.</summary>
    public static Image Gauge(Color colour, bool fill)
    {
        var c = new Canvas(64, 32);
        var bar = Shape.RoundRect(2, 2, 60, 28, 12);
        if (fill)
        {
            c.FillGradient(bar, Palette.Lighten(colour, 0.35f), colour);
            c.Fill(Shape.RoundRect(8, 5, 48, 7, 3), (_, _) => Palette.White.WithAlpha(0.5f), 1f);
        }
        else
        {
            c.Fill(bar.Grow(1f), Palette.Darken(colour, 0.55f));
            c.Fill(bar, Palette.Darken(colour, 0.3f).WithAlpha(0.8f));
        }
        return c.ToImage();
    }

    /// <summary>
    /// The round plate the produced goods' own picture stands on: pale in the goods' hue with a rim of it, so the
    /// heart, coin or item drawn over it reads.
    /// </summary>
    public static Image Plate(Color colour)
    {
        var c = new Canvas(96, 96);
        var disc = Shape.Circle(48, 48, 42);
        c.Shadow(disc, 3f, 4f, 0.25f);
        c.Fill(disc.Grow(3f), Palette.Darken(colour, 0.2f));
        c.FillGradient(disc, Palette.Lighten(colour, 0.85f), Palette.Lighten(colour, 0.65f));
        return c.ToImage();
    }

    /// <summary>The tray a character's pieces are laid into (nine-sliced).</summary>
    public static Image Board()
    {
        var c = new Canvas(128, 128);
        var tray = Shape.RoundRect(4, 4, 120, 120, 18);
        c.Fill(tray.Grow(2f), Palette.Darken(Palette.Wood, 0.3f));
        c.FillGradient(tray, Palette.Lighten(Palette.Wood, 0.35f), Palette.Wood);
        c.Fill(Shape.RoundRect(14, 14, 100, 100, 10), Palette.Darken(Palette.Wood, 0.15f));
        return c.ToImage();
    }

    /// <summary>The check ribbon on the active character's card.</summary>
    public static Image SelectedMark()
    {
        var c = new Canvas(64, 64);
        var disc = Shape.Circle(32, 32, 26);
        c.Fill(disc.Grow(3f), Palette.White);
        c.Fill(disc, Palette.Confirm);
        c.Fill(Shape.Capsule(20, 33, 29, 42, 4).Union(Shape.Capsule(29, 42, 45, 23, 4)), Palette.White);
        return c.ToImage();
    }

    /// <summary>The white disc of the piece burst, soft at its rim.</summary>
    public static Image Circle()
    {
        var c = new Canvas(128, 128);
        c.Fill(Shape.Circle(64, 64, 60), (_, _) => Palette.White, 4f);
        return c.ToImage();
    }

    /// <summary>The golden seal of a completed puzzle.</summary>
    public static Image CompleteMark()
    {
        var c = new Canvas(96, 96);
        var seal = Shape.Star(48, 48, 44, 36, points: 16);
        c.Shadow(seal, 3f, 4f, 0.3f);
        c.Fill(seal.Grow(2f), Palette.Darken(Palette.Gold, 0.45f));
        c.FillGradient(seal, Palette.Lighten(Palette.Gold, 0.4f), Palette.Gold);
        c.Fill(Shape.Capsule(30, 50, 43, 63, 6).Union(Shape.Capsule(43, 63, 68, 33, 6)), Palette.White);
        return c.ToImage();
    }

    private static readonly Color[] PieceHues =
        [Palette.Sheep, Palette.Cat, Palette.Dog, Palette.Owl, Palette.Rabbit, Palette.Chick, Palette.Bear];

    /// <summary>
    /// One jigsaw piece of a character's puzzle: a tile with knobs, in the character's hue, lighter towards the
    /// piece's corner of the board, with a star on it so the board reads as one picture once all are laid.
    /// </summary>
    public static Image PuzzlePiece(int characterId, int pieceCount, int number)
    {
        var side = pieceCount switch { <= 4 => 2, <= 9 => 3, _ => 4 };
        var index = Math.Clamp(number - 1, 0, (side * side) - 1);
        var (col, row) = (index % side, index / side);
        // The character's own colours: its body's hue, or a hue of the palette for a character without a look.
        var hue = CharacterLooks.Of(characterId.ToString(System.Globalization.CultureInfo.InvariantCulture))?.Body
            ?? PieceHues[Math.Abs(characterId) % PieceHues.Length];
        var shade = (float)(col + row) / Math.Max(1, 2 * (side - 1));
        var fill = Color.Lerp(Palette.Lighten(hue, 0.35f), Palette.Darken(hue, 0.1f), shade) with { A = 1f };
        var size = 240 / side;
        var c = new Canvas(size + 24, size + 24);
        var knob = size * 0.18f;
        var tile = Shape.RoundRect(12, 12, size, size, size * 0.12f);
        if (col < side - 1)
        {
            tile = tile.Union(Shape.Circle(12 + size, 12 + (size * 0.5f), knob));
        }
        if (row < side - 1)
        {
            tile = tile.Union(Shape.Circle(12 + (size * 0.5f), 12 + size, knob));
        }
        if (col > 0)
        {
            tile = tile.Cut(Shape.Circle(12, 12 + (size * 0.5f), knob * 0.85f));
        }
        if (row > 0)
        {
            tile = tile.Cut(Shape.Circle(12 + (size * 0.5f), 12, knob * 0.85f));
        }
        c.Fill(tile.Grow(2.5f), Palette.Darken(hue, 0.5f));
        c.FillGradient(tile, Palette.Lighten(fill, 0.25f), fill);
        c.Fill(Shape.Star(12 + (size * 0.5f), 12 + (size * 0.5f), size * 0.22f, size * 0.1f), (_, _) => Palette.White.WithAlpha(0.55f), 1f);
        return c.ToImage();
    }
}
