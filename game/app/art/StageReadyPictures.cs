using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The stage-ready screen's pictures: the best-grade medals, their score-bonus tags, the restoration-resource mark,
/// and the ready-item button names (the item pictures under the names the item lookups give).
/// </summary>
public static class StageReadyPictures
{
    public const int MedalSize = 90;

    private static readonly Color Bronze = Color.Hex("D28A45");
    private static readonly Color Silver = Color.Hex("A9B4BF");

    public static void Register(string atlas)
    {
        ArtRegistry.Register("icon_90_bronze", atlas, () => Medal(Bronze));
        ArtRegistry.Register("icon_90_silver", atlas, () => Medal(Silver));
        ArtRegistry.Register("icon_90_gold", atlas, () => Medal(Palette.Gold));
        ArtRegistry.Register("icon_plus5", atlas, () => Bonus(Bronze, "5"));
        ArtRegistry.Register("icon_plus10", atlas, () => Bonus(Silver, "10"));
        ArtRegistry.Register("icon_plus15", atlas, () => Bonus(Palette.Gold, "15"));
        ArtRegistry.Register("icon_resource_stage", atlas, ResourceMark);
        for (var i = 0; i < InGamePictures.ItemIds.Length; i++)
        {
            // Ready items 110010..110030 are buttons 1-3, in-game items 120010..120040 buttons 4-7.
            var id = InGamePictures.ItemIds[i];
            var button = id < 120000 ? (id / 10 % 10) : 3 + (id / 10 % 10);
            ArtRegistry.Alias($"btn_item{button}", $"item_{id}");
        }
    }

    /// <summary>A round medal with a star, hanging from two ribbon tails.</summary>
    public static Image Medal(Color metal)
    {
        var c = new Canvas(MedalSize, MedalSize);
        var left = Shape.Polygon((30, 48), (44, 52), (34, 86), (26, 78), (18, 82));
        var right = left.MirrorX(45);
        foreach (var tail in new[] { left, right })
        {
            c.Shadow(tail, 2, 3, 0.25f);
            c.Outlined(tail, Palette.Ribbon, Palette.Darken(Palette.Ribbon, 0.4f), 3f);
        }
        var disc = Shape.Circle(45, 40, 31);
        c.Shadow(disc, 3, 4, 0.3f);
        c.Fill(disc.Grow(3.5f), Palette.Darken(metal, 0.45f));
        c.FillGradient(disc, Palette.Lighten(metal, 0.35f), metal);
        c.Fill(Shape.Arc(45, 40, 24, 3f), Palette.Darken(metal, 0.2f));
        c.Fill(Shape.Star(45, 41, 15, 7), Palette.Darken(metal, 0.25f));
        c.Fill(Shape.Star(45, 39, 14, 6), Palette.Lighten(metal, 0.55f));
        FaceParts.Highlight(c, 32, 24, 7, 3);
        return c.ToImage();
    }

    /// <summary>A tag in the medal's colour reading "+N%".</summary>
    public static Image Bonus(Color metal, string number)
    {
        var glyphs = new List<string> { "plus" };
        glyphs.AddRange(number.Select(ch => ch.ToString()));
        glyphs.Add("percent");
        const float step = 34f;
        var width = (int)((glyphs.Count * step) + 34);
        const int height = 72;
        var c = new Canvas(width, height);
        var tag = Shape.RoundRect(4, 6, width - 8, height - 14, 26);
        c.Shadow(tag, 3, 4, 0.3f);
        c.Fill(tag.Grow(3.5f), Palette.Darken(metal, 0.45f));
        c.FillGradient(tag, Palette.Lighten(metal, 0.3f), metal);
        for (var i = 0; i < glyphs.Count; i++)
        {
            // Digit cells are 48 wide; drawn 34 apart they sit as one word.
            var shape = Digits.Glyph(glyphs[i]).Move(2 + (i * step), 1);
            c.Fill(shape.Grow(3f), Palette.Ink);
            c.Fill(shape, Palette.White);
        }
        return c.ToImage();
    }

    /// <summary>A crate of building material with a green tick: this stage brings a restoration resource.</summary>
    public static Image ResourceMark()
    {
        var c = new Canvas(GoodsIcons.Size, GoodsIcons.Size);
        var crate = Shape.RoundRect(16, 30, 62, 54, 8);
        c.Shadow(crate, 3, 4, 0.3f);
        c.Outlined(crate, Palette.Wood, Palette.Darken(Palette.Wood, 0.45f));
        c.Fill(Shape.Capsule(20, 46, 74, 46, 2.5f), Palette.Darken(Palette.Wood, 0.3f));
        c.Fill(Shape.Capsule(20, 66, 74, 66, 2.5f), Palette.Darken(Palette.Wood, 0.3f));
        var badge = Shape.Circle(72, 30, 17);
        c.Outlined(badge, Palette.Confirm, Palette.Darken(Palette.Confirm, 0.45f), 3f);
        c.Fill(Shape.Capsule(64, 30, 70, 37, 3f).Union(Shape.Capsule(70, 37, 81, 23, 3f)), Palette.White);
        return c.ToImage();
    }
}
