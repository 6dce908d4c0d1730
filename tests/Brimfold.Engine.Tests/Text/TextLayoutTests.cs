/*
 * Checks how TextLayout turns a string into positioned quads, lines and a printed size. A test
 * takes a layout from the helper, sets overflow, width or alignment, calls Build and then reads
 * Quads, LineCount and PrintedSize; Measure supplies widths, so that limits follow the real font
 * instead of fixed numbers. Options have to be set before Build, as the results come from that
 * call. Much of the work concerns Thai, where marks stack on a base letter and lines break between
 * syllables without spaces.
 */
using Brimfold.Engine.Text;

namespace Brimfold.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    /// <summary>
    /// The font comes from Font.ForLanguage, so a test asking for the same language can compare its
    /// glyphs with the layout's quads.
    /// </summary>
    private static TextLayout Layout(TextLanguage language, float size = 40) =>
        new() { Font = Font.ForLanguage(language), FontSize = size };

    [Fact]
    public void Thai_marks_add_no_advance_and_stack_on_their_base()
    {
        var font = Font.ForLanguage(TextLanguage.Thai);
        // Laying out at the font's raster size makes the scale 1, so glyph advances compare
        // directly with the printed width.
        var layout = Layout(TextLanguage.Thai, font.RasterSize);
        layout.Build("ที่นี่");

        var thoThahan = font.GetGlyph('ท');
        var noNu = font.GetGlyph('น');
        Assert.False(thoThahan.IsMissing);
        // Only the two consonants count towards the width; the four marks add nothing.
        Assert.Equal(thoThahan.Advance + noNu.Advance, layout.PrintedSize.X, 3);

        // Six runes, six quads: base, upper vowel, tone mark, twice.
        Assert.Equal(6, layout.Quads.Count);
        var baseQuad = layout.Quads[0];
        var vowel = layout.Quads[1];
        var tone = layout.Quads[2];
        // The marks overlap their base horizontally instead of standing beside it.
        Assert.True(vowel.X < baseQuad.X + baseQuad.Width && vowel.X + vowel.Width > baseQuad.X);
        Assert.True(tone.X < baseQuad.X + baseQuad.Width && tone.X + tone.Width > baseQuad.X);
        // Above the base, and the tone mark above the vowel (y grows downward in text space).
        Assert.True(vowel.Y + vowel.Height <= baseQuad.Y + 1);
        // The lower edge of the tone mark may touch the upper edge of the vowel, with a hundredth
        // for rounding.
        Assert.True(tone.Y + tone.Height <= vowel.Y + 0.01f);
    }

    [Fact]
    public void Shaped_thai_marks_move_left_over_tall_consonants()
    {
        var font = Font.ForLanguage(TextLanguage.Thai);
        var plain = Layout(TextLanguage.Thai, font.RasterSize);
        // With shaping off the marks are placed by rule, which gives the position that the shaped
        // result is measured against. It has to be set before Build.
        plain.Shaping = false;
        plain.Build("ป่");
        var shaped = Layout(TextLanguage.Thai, font.RasterSize);
        shaped.Build("ป่");
        Assert.Equal(2, shaped.Quads.Count);
        var stem = shaped.Quads[0];
        // Placed by rule the tone mark ends on the tall stem; the font's anchor puts it left of the stem.
        Assert.True(shaped.Quads[1].X + shaped.Quads[1].Width <= plain.Quads[1].X + plain.Quads[1].Width - 2);
        Assert.True(shaped.Quads[1].X + shaped.Quads[1].Width < stem.X + stem.Width - 2);
        Assert.True(shaped.Quads[1].X > stem.X);
        // Moving the mark must not change the advance, or text after it would shift.
        Assert.Equal(plain.PrintedSize.X, shaped.PrintedSize.X, 1);
    }

    [Fact]
    public void Sara_am_splits_and_the_tone_mark_goes_above_its_ring()
    {
        var font = Font.ForLanguage(TextLanguage.Thai);
        var layout = Layout(TextLanguage.Thai, font.RasterSize);
        // Four runes give five quads, because sara am becomes two: the ring over the consonant and
        // the vowel beside it.
        layout.Build("น้ำx");
        // No-nu, the tone mark, then the ring and the vowel sara am is made of, then x: the marks keep their order.
        Assert.Equal(5, layout.Quads.Count);
        var (baseQuad, tone, ring, vowel) = (layout.Quads[0], layout.Quads[1], layout.Quads[2], layout.Quads[3]);
        // Reading upwards the order is consonant, ring, tone mark, although the tone mark comes
        // before the ring in the quad list.
        Assert.True(tone.Y + tone.Height <= ring.Y + 0.5f);
        Assert.True(ring.Y + ring.Height <= baseQuad.Y + 1);
        Assert.True(vowel.X >= baseQuad.X + (baseQuad.Width * 0.5f));
        // The "x" after it is still placed after the vowel's advance.
        Assert.True(layout.Quads[4].X > vowel.X);
    }

    [Theory]
    [InlineData("AV")]
    [InlineData("To")]
    [InlineData("Yo")]
    public void Shaping_kerns_latin_pairs(string pair)
    {
        var plain = Layout(TextLanguage.English);
        plain.Shaping = false;
        var shaped = Layout(TextLanguage.English);
        // Kerning has to save more than one unit at size 40, so a rounding difference alone
        // doesn't pass.
        Assert.True(shaped.Measure(pair).X < plain.Measure(pair).X - 1);
    }

    [Fact]
    public void Colours_and_wrapping_follow_the_characters_of_a_shaped_run()
    {
        var layout = Layout(TextLanguage.Thai, 20);
        // The colour symbols sit between the two words. If they were counted as characters of the
        // shaped run, the colour would begin at the wrong quad.
        layout.Build("ที่[ff0000]นี่[-]");
        Assert.Equal(6, layout.Quads.Count);
        // The first three quads belong to the word before the symbol and the last three to the
        // word inside it, marks included.
        Assert.All(layout.Quads.Take(3), q => Assert.False(q.Marked));
        Assert.All(layout.Quads.Skip(3), q => Assert.True(q.Marked));

        layout.Overflow = TextOverflow.ResizeHeight;
        // One unit more than the first word is too narrow for both words, so the second one has to
        // wrap.
        layout.MaxWidth = layout.Measure("ที่").X + 1;
        layout.Build("ที่นี่");
        Assert.Equal(2, layout.LineCount);
        // The second word starts its own line with its marks over it.
        var second = layout.Quads.Skip(3).ToList();
        // An X near zero shows that the base went back to the left edge; the marks are then
        // checked against that base and not against their place in the unwrapped line.
        Assert.True(second[0].X < 5);
        Assert.All(second.Skip(1), m => Assert.True(m.X < second[0].X + second[0].Width));
    }

    [Theory]
    // Wide enough for "เชิญเพื่อนของคุ": the line may not end inside "คุณ"; it breaks before the leading vowel of เพื่อน.
    [InlineData("เชิญเพื่อนของคุณ", "เชิญเพื่อนของคุ", "เพื่อนของคุณ")]
    // After the silent mark: "สัตว์|เลี้ยง" keeps "เลี้ยง" whole, and the sara am of "ทำ" ends its syllable.
    [InlineData("ทำงานกับสัตว์เลี้ยง", "ทำงานกับสัตว์เลี้", "ทำงานกับสัตว์")]
    // A phrase's space, with the line well filled there, is taken before the syllable break inside "สะสม".
    [InlineData("ต้องซ่อมสะพาน! (สะสม 60)", "ต้องซ่อมสะพาน! (สะ", "ต้องซ่อมสะพาน!")]
    public void Thai_lines_break_between_syllables_never_after_a_consonant_that_may_close_one(string text, string fitting, string widest)
    {
        var layout = Layout(TextLanguage.Thai, 20);
        layout.Overflow = TextOverflow.ResizeHeight;
        // The limit is the width of the text in "fitting", so the line could hold that much. In
        // the first case the break still falls earlier, before เพื่อน, because stopping at คุ
        // would cut คุณ.
        layout.MaxWidth = layout.Measure(fitting).X + 1;
        layout.Build(text);
        // Both values are read before the layout is used again for measuring, so they are the
        // results of Build.
        var (lines, printed) = (layout.LineCount, layout.PrintedSize.X);

        Assert.Equal(2, lines);
        // "widest" is the longer of the two lines: the second in the first case, the first in the
        // other two. In the last case it ends at the exclamation mark, so the space at the break
        // adds no width.
        Assert.Equal(layout.Measure(widest).X, printed, 0.5f);
    }

    [Fact]
    public void A_thai_run_with_no_syllable_boundary_still_wraps_inside_its_width()
    {
        var layout = Layout(TextLanguage.Thai, 20);
        layout.Overflow = TextOverflow.ResizeHeight;
        // The word is repeated three times and the line holds one of them, so at least three lines
        // are needed.
        layout.MaxWidth = layout.Measure("ของคุณ").X + 1;
        layout.Build("ของคุณของคุณของคุณ");

        Assert.True(layout.LineCount >= 3);
        // Wrapping must still keep to the width when no syllable boundary offers a place to break.
        Assert.True(layout.PrintedSize.X <= layout.MaxWidth);
    }

    [Theory]
    [InlineData(TextLanguage.Korean, "안녕하세요. 마을을 다시 꾸며 보세요!")]
    [InlineData(TextLanguage.English, "Match three blocks to restore the village.")]
    [InlineData(TextLanguage.ChineseSimplified, "消除三个方块，重建美丽的村庄。")]
    [InlineData(TextLanguage.ChineseTraditional, "消除三個方塊，重建美麗的村莊。")]
    [InlineData(TextLanguage.Japanese, "ブロックを三つそろえて、村をよみがえらせよう。")]
    [InlineData(TextLanguage.Thai, "จับคู่บล็อกสามอันเพื่อฟื้นฟูหมู่บ้าน")]
    [InlineData(TextLanguage.Indonesian, "Cocokkan tiga balok untuk membangun desa.")]
    public void Every_language_has_real_glyphs(TextLanguage language, string sentence)
    {
        // Glyphs are looked up by rune, not by char, so a character made of two chars would be one
        // lookup. Spaces are left out of the check.
        var font = Font.ForLanguage(language);
        foreach (var rune in sentence.EnumerateRunes())
        {
            if (rune.Value != ' ')
            {
                Assert.False(font.GetGlyph(rune.Value).IsMissing, $"U+{rune.Value:X4} of {language} has no glyph");
            }
        }
        var layout = Layout(language);
        layout.Build(sentence);
        Assert.True(layout.PrintedSize.X > 0);
    }

    [Fact]
    public void Missing_glyph_shows_a_box_and_does_not_throw()
    {
        var layout = Layout(TextLanguage.English);
        // U+0378 is unassigned: no font has it.
        layout.Build("A\u0378B");
        var font = layout.Font;
        Assert.True(font.GetGlyph(0x378).IsMissing);
        // The missing character keeps its place as the middle one of three quads.
        Assert.Equal(3, layout.Quads.Count);
        Assert.True(layout.Quads[1].Width > 0);
        // The box has an advance of its own, so the line is wider than A and B together and B
        // doesn't land on the box.
        Assert.True(layout.PrintedSize.X > font.GetGlyph('A').Advance + font.GetGlyph('B').Advance);
    }

    [Fact]
    public void Wraps_at_spaces_and_breaks_cjk_between_characters()
    {
        var layout = Layout(TextLanguage.English, 20);
        layout.Overflow = TextOverflow.ResizeHeight;
        var word = layout.Measure("village").X;
        // One and a half words fit on a line, so each of the three words gets its own.
        layout.MaxWidth = word * 1.5f;
        layout.Build("village village village");
        Assert.Equal(3, layout.LineCount);
        Assert.True(layout.PrintedSize.X <= layout.MaxWidth);

        var cjk = Layout(TextLanguage.ChineseSimplified, 20);
        cjk.Overflow = TextOverflow.ResizeHeight;
        // At about 20 units a character three fit in 70, so ten characters wrap although the text
        // has no space.
        cjk.MaxWidth = 20 * 3.5f;
        cjk.Build("消除三个方块重建村庄");
        Assert.True(cjk.LineCount >= 3);
        Assert.True(cjk.PrintedSize.X <= cjk.MaxWidth);
    }

    [Fact]
    public void New_lines_always_break_and_alignment_moves_short_lines()
    {
        var layout = Layout(TextLanguage.English, 20);
        layout.Build("wide line here\nab");
        Assert.Equal(2, layout.LineCount);
        // The last quad is the "b" of the short second line. Right alignment moves that line by
        // its missing width, while the longest line has nowhere to go.
        var leftX = layout.Quads[^1].X;
        layout.Alignment = TextAlignment.Right;
        layout.Build("wide line here\nab");
        Assert.True(layout.Quads[^1].X > leftX + 20);
    }

    [Fact]
    public void Overflow_clamps_or_shrinks()
    {
        var clamp = Layout(TextLanguage.English, 20);
        clamp.Overflow = TextOverflow.ClampContent;
        clamp.MaxWidth = 400;
        clamp.MaxHeight = 60;
        clamp.Build("one\ntwo\nthree\nfour\nfive");
        // Of five lines only two fit in a height of 60 at size 20; the others are dropped and not
        // drawn outside the box.
        Assert.Equal(2, clamp.LineCount);
        Assert.True(clamp.PrintedSize.Y <= 60);

        var shrink = Layout(TextLanguage.English, 40);
        shrink.Overflow = TextOverflow.ShrinkContent;
        shrink.MaxWidth = 120;
        shrink.MaxHeight = 50;
        shrink.Build("A sentence far too long for this box");
        // FontSize keeps the requested 40, and FinalFontSize tells what the layout used to fit
        // both limits.
        Assert.True(shrink.FinalFontSize < 40);
        Assert.True(shrink.PrintedSize.Y <= 50);
        Assert.True(shrink.PrintedSize.X <= 120);
    }

    [Fact]
    public void Number_formats_ignore_the_machine_locale()
    {
        // Groups are separated by a comma and decimals by a point, whatever the machine's culture
        // would use.
        Assert.Equal("1,234,567", TextFormat.Format("{0:#,##0}", 1234567));
        Assert.Equal("07", TextFormat.Format("{0:00}", 7));
        Assert.Equal("12,000", TextFormat.Number(12000, "N0"));
        Assert.Equal("3.5", TextFormat.Number(3.5, "0.0"));
    }
}
