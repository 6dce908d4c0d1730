/*
 * Exercises fonts whose glyphs are drawn into an atlas texture, and the labels and text meshes
 * that turn those glyphs into draw commands. A test asks a font for glyphs, then checks the atlas
 * pixels, the font's version number or the commands that RenderSystem.BuildQueue leaves in the
 * queue. The game loop is state shared between tests, so the constructor and Dispose reset it
 * before and after each one. Tests that depend on the atlas size or on clearing it create their
 * own GlyphAtlas.
 */
using System.Numerics;
using Brimfold.Engine.Text;
using Brimfold.Engine.Tests.UI;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Tests.Text;

public sealed class FontTests : IDisposable
{
    public FontTests() => GameLoop.Reset();

    public void Dispose() => GameLoop.Reset();

    private static byte AlphaAtCentre(GlyphAtlas atlas, System.Drawing.RectangleF r) =>
        atlas.Texture.Image[(int)(r.X + (r.Width / 2)), (int)(r.Y + (r.Height / 2))].A;

    private static bool AnyInk(GlyphAtlas atlas, System.Drawing.RectangleF r)
    {
        // The edges are truncated to whole pixels and the right and bottom ones are exclusive, so
        // an empty rectangle gives false.
        for (var y = (int)r.Y; y < (int)r.Bottom; y++)
        {
            for (var x = (int)r.X; x < (int)r.Right; x++)
            {
                if (atlas.Texture.Image[x, y].A > 0)
                {
                    return true;
                }
            }
        }
        return false;
    }

    [Fact]
    public void Atlas_grows_and_keeps_placed_glyphs()
    {
        var font = new Font("grow", FontLocator.ChainFor(TextLanguage.ChineseSimplified), 40, atlas: new GlyphAtlas());
        var first = font.GetGlyph('中');
        var firstAlpha = AlphaAtCentre(font.Atlas, first.Source);
        // Holds the area rather than the width, so growth in either direction counts.
        var startWidth = font.Atlas.Texture.Width * font.Atlas.Texture.Height;
        var version = font.Version;
        // Two hundred ideographs do not fit the first 256 × 256 texture.
        var text = string.Concat(Enumerable.Range(0x4E00, 200).Select(cp => (char)cp));
        // The run U+4E00 to U+4EC7 contains 中 (U+4E2D) again, so a glyph that is already placed is
        // requested while the atlas grows.
        font.Prepare(text);

        Assert.True(font.Atlas.Texture.Width * font.Atlas.Texture.Height > startWidth);
        // An unchanged version tells existing layouts that their glyph rectangles still hold; the
        // two checks after it compare the rectangle and a pixel inside it.
        Assert.Equal(version, font.Version);
        Assert.Equal(first.Source, font.GetGlyph('中').Source);
        Assert.Equal(firstAlpha, AlphaAtCentre(font.Atlas, first.Source));
    }

    [Fact]
    public void Language_switch_and_atlas_start_over_make_labels_lay_out_again()
    {
        var root = UiFixture.NewRoot();
        var atlas = new GlyphAtlas();
        var font = new Font("shared", FontLocator.ChainFor(TextLanguage.Korean), 40, TextLanguage.Korean, atlas);
        var other = new Font("other", FontLocator.ChainFor(TextLanguage.Thai), 40, TextLanguage.Thai, atlas);
        var label = UiFixture.Add<Label>(root.Transform, "l");
        label.Font = font;
        label.Text = "마을 village";
        // Lays the label out once first, so there is an old layout for the language switch to
        // invalidate.
        label.ProcessText();
        var before = font.Version;
        font.SetLanguage(TextLanguage.Japanese);
        Assert.NotEqual(before, font.Version);
        Assert.Equal(TextLanguage.Japanese, font.Language);
        label.ProcessText();

        // Another font sharing the atlas made it start over: every glyph rectangle of this label is stale.
        other.Prepare("ที่นี่");
        // Clearing and then preparing different Thai text puts other glyphs in the atlas.
        // BuildQueue has to notice this by itself, as ProcessText is not called again.
        atlas.Clear();
        other.Prepare("สวัสดี");
        RenderSystem.BuildQueue();
        var quads = RenderSystem.Queue.Commands.ToArray().Where(c => c.Texture == atlas.Texture).ToList();
        // Two Hangul syllables and the seven letters of "village" make nine quads; the space draws
        // nothing.
        Assert.Equal(9, quads.Count);
        Assert.All(quads, q => Assert.True(AnyInk(atlas, q.Source)));
    }

    [Fact]
    public void Unknown_font_name_gives_the_default()
    {
        var custom = new Font("custom", FontLocator.ChainFor(TextLanguage.English));
        Font.Register("BPreplayBold 1", custom);
        Assert.Same(custom, Font.Find("BPreplayBold 1"));
        Assert.Same(Font.Default, Font.Find("No such font"));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, -1f)]
    [InlineData(TextAnchor.MiddleCenter, -0.5f, -0.5f)]
    [InlineData(TextAnchor.LowerRight, -1f, 0f)]
    public void Text_mesh_anchors_its_block(TextAnchor anchor, float fx, float fy)
    {
        // fx and fy are the offset from the transform to the block's lower left corner, in block
        // sizes. UpperLeft (0, -1) therefore puts the top edge at 3 + (-1 + 1) * height = 3.
        var go = new GameObject("t");
        go.Transform.LocalPosition = new Vector3(2, 3, 0);
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = "HP 120";
        mesh.Anchor = anchor;
        RenderSystem.BuildQueue();
        var cmds = RenderSystem.Queue.Commands.ToArray();
        Assert.All(cmds, c => Assert.Equal(DrawSpace.World, c.Space));
        // M31 and M32 are a quad's left and lower edge and M22 its height, so these two lines find
        // the left and top of the ink.
        var minX = cmds.Min(c => c.Transform.M31);
        var maxY = cmds.Max(c => c.Transform.M32 + c.Transform.M22);
        var size = mesh.Size;
        // The ink lies inside the block, which the anchor puts relative to the transform.
        Assert.InRange(minX, 2 + (fx * size.X) - 0.01f, 2 + (fx * size.X) + (size.X * 0.2f));
        Assert.InRange(maxY, 3 + ((fy + 1) * size.Y) - (size.Y * 0.5f), 3 + ((fy + 1) * size.Y) + 0.01f);
    }
}
