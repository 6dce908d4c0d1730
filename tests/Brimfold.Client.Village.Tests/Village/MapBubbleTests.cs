using System.Text;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;
using Xunit;

namespace Brimfold.Client.Tests.Village;

/// <summary>The map figure's talk bubble, sized around its line on the real template.</summary>
public sealed class MapBubbleTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    private static (uMapCharacter Figure, LabelSpriteAutoSize Line, SpriteWidget Back) Figure()
    {
        MapTemplates.Register();
        var root = UIRoot.Create();
        var figure = Templates.Instantiate(MapTemplates.CharacterPath, root.Transform)!.GetComponent<uMapCharacter>()!;
        var line = Assert.IsType<LabelSpriteAutoSize>(figure.dialogueLabel_);
        return (figure, line, line.autoSizeSP!);
    }

    [Theory]
    [InlineData("Hi!", "A lovely day for a walk along the river, and then a cup of tea by the old mill with friends.")]
    [InlineData("안녕!", "강을 따라 산책하기 좋은 날이에요. 오래된 방앗간 옆에서 친구들과 차 한잔 어때요?")]
    public void A_longer_line_makes_a_taller_bubble_that_keeps_every_line_inside_its_body(string shortLine, string longLine)
    {
        var (figure, line, back) = Figure();
        var heights = new List<float>();
        foreach (var text in new[] { shortLine, longLine })
        {
            line.Text = text;
            var printed = line.PrintedSize;
            // The body leaves the picture's outline and tail: 3 pixels at the top and sides, 13 at the foot.
            var bodyTop = back.Transform.LocalPosition.Y + back.Height - 3f;
            var bodyFoot = back.Transform.LocalPosition.Y + 13f;
            Assert.InRange(bodyTop - printed.Y, 8f, 12f);
            Assert.InRange(0f - bodyFoot, 8f, 12f);
            Assert.True(back.Width - 6f >= printed.X + 20f, $"'{text}' fills {printed.X} of a {back.Width} wide bubble");
            Assert.True(back.Width <= uMapCharacter.BubbleWidth);
            heights.Add(back.Height);
        }
        Assert.True(line.LineCount >= 2);
        Assert.True(heights[1] > heights[0] + 20f);

        // Where the tall bubble would reach under the menu's top bar it goes below the figure, its top in place.
        figure.Transform.LocalPosition = new System.Numerics.Vector3(0f, 300f, 0f);
        figure.PlaceBubble();
        Assert.Equal(uMapCharacter.BubbleBelowTop, figure.dialogueRoot_!.Transform.LocalPosition.Y + back.Transform.LocalPosition.Y + back.Height, 3);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(221f, false)]
    public void A_bubble_that_would_reach_the_goods_counters_under_the_top_bar_shows_below_the_figure(float figureY, bool above)
    {
        var (figure, line, _) = Figure();
        line.Text = "Hi!";
        figure.Transform.LocalPosition = new System.Numerics.Vector3(0f, figureY, 0f);
        figure.PlaceBubble();

        Assert.Equal(above, figure.dialogueRoot_!.Transform.LocalPosition.Y == uMapCharacter.BubbleAboveY);
    }

    [Theory]
    [InlineData(TextLanguage.Japanese, "おやつが食べたいな！", ShippedFonts.Japanese)]
    [InlineData(TextLanguage.Thai, "อยากกินขนมจัง!", ShippedFonts.Thai)]
    [InlineData(TextLanguage.Korean, "간식이 먹고 싶어!", ShippedFonts.Korean)]
    [InlineData(TextLanguage.ChineseTraditional, "好想吃點心！", ShippedFonts.ChineseTraditional)]
    public void The_partners_bubble_prints_in_the_shared_font_of_the_language_from_the_shipped_faces(TextLanguage language, string text, string ownFace)
    {
        var (_, line, _) = Figure();
        Font.Default.SetLanguage(language);
        try
        {
            line.Text = text;
            _ = line.PrintedSize;

            // No font of its own: the one shared font every label uses, switched with the language.
            Assert.Null(line.Font);
            Assert.Same(Font.Default, line.EffectiveFont);
            var font = line.EffectiveFont;
            var faces = text.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r)).Select(r => (Rune: r, Face: font.FaceIndexOf(r.Value))).ToList();
            Assert.All(faces, f => Assert.True(f.Face >= 0, $"{f.Rune} has no face"));
            Assert.All(faces, f => Assert.Contains(Path.GetFileName(font.Faces[f.Face].Path), ShippedFonts.Files));
            // The letters of the language's own script come from its own face (not another CJK face's forms).
            Assert.Contains(faces, f => Path.GetFileName(font.Faces[f.Face].Path) == ownFace);
        }
        finally
        {
            Font.Default.SetLanguage(TextLanguage.English);
        }
    }

    [Fact]
    public void Starting_the_talk_draws_the_characters_of_every_line_before_a_bubble_shows_one()
    {
        var (figure, line, _) = Figure();
        figure.RefreshCharacter(201101);
        figure.InitAndStartDialogue();
        Assert.NotEmpty(figure.DialogueLines);
        var atlas = line.EffectiveFont.Atlas.Texture;
        var drawn = atlas.Version;

        // Each line laid out as its bubble shows it: no glyph is left to draw into the atlas in that frame.
        foreach (var text in figure.DialogueLines)
        {
            line.Text = text;
            Assert.True(line.PrintedSize.X > 0f);
        }
        Assert.Equal(drawn, atlas.Version);
    }
}
