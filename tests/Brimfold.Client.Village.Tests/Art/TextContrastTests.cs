/*
 * Measures whether the screens' text can be read, by the contrast ratio of text colour to the
 * colour behind it. ScreenPairs gathers the pairs from the constants the screens themselves use,
 * so a changed colour is checked without an edit here. A second theory pins the ratio calculation
 * to known values, on which the first one depends.
 */
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.Client.Tests;

public sealed class TextContrastTests
{
    // The restoration row's strip: the see-through dark box over the cream panel.
    private static Color RestoreRow => TextContrast.Over(UiPictures.DarkBoxFill, Brimfold.OutGame.OutGameUITemplates.StateRowAlpha, Palette.Panel);

    /// <summary>Text colours the screens use, each with what lies behind it.</summary>
    public static TheoryData<string, Color, Color> ScreenPairs()
    {
        var pairs = new TheoryData<string, Color, Color>
        {
            { "dialog text on the panel", Palette.Ink, Palette.Panel },
            { "screen text on the card cream", CardPalette.Text.ToColor(), CardPalette.Cream.ToColor() },
            { "result score on the clear dialog", UIStageClearDialog.ScoreColor, Palette.Panel },
            { "goal count on its plate", UIMissionIcon.CountColor, Palette.Panel },
            { "dialog title on its ribbon", Palette.White, UiPictures.RibbonBandTop },
            { "restoration row caption on its strip", Color.Hex(Brimfold.OutGame.uBuildingRestoreStateElement.CaptionHex), RestoreRow },
            { "restoration row number on its strip", Palette.White, RestoreRow },
        };
        // Adds a case for each entry in ButtonFills, with the caption colour chosen for that
        // sprite.
        foreach (var (sprite, fill) in TextContrast.ButtonFills)
        {
            pairs.Add("caption on " + sprite, TextContrast.CaptionOn(sprite), fill);
        }
        return pairs;
    }

    [Theory]
    [MemberData(nameof(ScreenPairs))]
    public void Every_screen_text_reads_against_its_background(string use, Color text, Color background)
    {
        // A see-through background must be blended beforehand, as RestoreRow does, because the
        // ratio takes two plain colours.
        var ratio = TextContrast.Ratio(text, background);
        Assert.True(ratio >= TextContrast.Minimum, $"{use}: {ratio:0.00} : 1 is below {TextContrast.Minimum} : 1");
    }

    [Theory]
    [InlineData("FFFFFF", "000000", 21.0)]
    [InlineData("777777", "FFFFFF", 4.48)]
    [InlineData("FFFFFF", "9E9E9E", 2.68)]
    [InlineData("FFFFFF", "FFB300", 1.79)]
    public void Ratio_follows_the_relative_luminance_formula(string a, string b, double expected)
    {
        // White on black is the upper end: (1 + 0.05) / (0 + 0.05) = 21. Expected values are
        // compared to two decimals.
        Assert.Equal(expected, TextContrast.Ratio(Color.Hex(a), Color.Hex(b)), 2);
        // Swapping text and background must not change the ratio, so callers need not know which
        // is lighter.
        Assert.Equal(TextContrast.Ratio(Color.Hex(a), Color.Hex(b)), TextContrast.Ratio(Color.Hex(b), Color.Hex(a)), 6);
    }
}
