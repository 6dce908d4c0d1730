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
    public void AtlasGrowsAndKeepsPlacedGlyphs()
    {
        var font = new Font("grow", FontLocator.ChainFor(TextLanguage.ChineseSimplified), 40);
        var first = font.GetGlyph('中');
        var firstAlpha = AlphaAtCentre(font.Atlas, first.Source);
        var startWidth = font.Atlas.Texture.Width * font.Atlas.Texture.Height;
        var version = font.Version;
        // Two hundred ideographs do not fit the first 256 × 256 texture.
        var text = string.Concat(Enumerable.Range(0x4E00, 200).Select(cp => (char)cp));
        font.Prepare(text);

        Assert.True(font.Atlas.Texture.Width * font.Atlas.Texture.Height > startWidth);
        Assert.Equal(version, font.Version);
        Assert.Equal(first.Source, font.GetGlyph('中').Source);
        Assert.Equal(firstAlpha, AlphaAtCentre(font.Atlas, first.Source));
    }

    [Fact]
    public void LanguageSwitchMakesLabelsLayOutAgain()
    {
        var root = UiFixture.NewRoot();
        var font = new Font("shared", FontLocator.ChainFor(TextLanguage.Korean), 40, TextLanguage.Korean);
        var label = UiFixture.Add<Label>(root.Transform, "l");
        label.Font = font;
        label.Text = "마을 village";
        label.ProcessText();
        var before = font.Version;

        font.SetLanguage(TextLanguage.Thai);
        Assert.NotEqual(before, font.Version);
        Assert.Equal(TextLanguage.Thai, font.Language);

        // Every quad the label draws now points at pixels of the new atlas.
        RenderSystem.BuildQueue();
        var quads = RenderSystem.Queue.Commands.ToArray().Where(c => c.Texture == font.Atlas.Texture).ToList();
        Assert.Equal(9, quads.Count);
        Assert.All(quads, q => Assert.True(AnyInk(font.Atlas, q.Source)));
    }

    [Fact]
    public void UnknownFontNameGivesTheDefault()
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
    public void TextMeshAnchorsItsBlock(TextAnchor anchor, float fx, float fy)
    {
        var go = new GameObject("t");
        go.Transform.LocalPosition = new Vector3(2, 3, 0);
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = "HP 120";
        mesh.Anchor = anchor;
        RenderSystem.BuildQueue();
        var cmds = RenderSystem.Queue.Commands.ToArray();
        Assert.All(cmds, c => Assert.Equal(DrawSpace.World, c.Space));
        var minX = cmds.Min(c => c.Transform.M31);
        var maxY = cmds.Max(c => c.Transform.M32 + c.Transform.M22);
        var size = mesh.Size;
        // The ink lies inside the block, which the anchor puts relative to the transform.
        Assert.InRange(minX, 2 + (fx * size.X) - 0.01f, 2 + (fx * size.X) + (size.X * 0.2f));
        Assert.InRange(maxY, 3 + ((fy + 1) * size.Y) - (size.Y * 0.5f), 3 + ((fy + 1) * size.Y) + 0.01f);
    }
}
