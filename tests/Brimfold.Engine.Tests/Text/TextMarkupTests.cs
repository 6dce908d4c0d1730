/*
 * Checks the inline symbols that colour and style text. ParseSymbol is tested alone, on the kind
 * it finds and the index it moves; Strip on removing symbols while keeping other text; and
 * TextLayout on applying them to the quads it builds. Markup comes in a bracket style and a tag
 * style, and can be turned off.
 */
using Brimfold.Engine.Text;

namespace Brimfold.Engine.Tests.Text;

public sealed class TextMarkupTests
{
    [Theory]
    [InlineData("[ff00ff]", MarkupSymbolKind.PushColor, 8)]
    [InlineData("[FF00FF80]", MarkupSymbolKind.PushColor, 10)]
    [InlineData("[-]", MarkupSymbolKind.PopColor, 3)]
    [InlineData("[b]", MarkupSymbolKind.Bold, 3)]
    [InlineData("[B]", MarkupSymbolKind.Bold, 3)]
    [InlineData("[/b]", MarkupSymbolKind.EndBold, 4)]
    [InlineData("[u]", MarkupSymbolKind.Underline, 3)]
    [InlineData("[/s]", MarkupSymbolKind.EndStrike, 4)]
    public void ParsesSymbols(string text, MarkupSymbolKind kind, int length)
    {
        var i = 0;
        // The "x" after the symbol shows that parsing stops at the symbol's end: for "[ff00ff]"
        // the index goes from 0 to 8.
        Assert.True(TextMarkup.ParseSymbol(text + "x", ref i, MarkupStyle.Brackets, out var symbol));
        Assert.Equal(kind, symbol.Kind);
        Assert.Equal(length, i);
    }

    [Theory]
    [InlineData("[xyz]")]
    [InlineData("[ff00f]")]
    [InlineData("[12345g]")]
    [InlineData("[open")]
    [InlineData("[]")]
    public void NonSymbolsAreText(string text)
    {
        var i = 0;
        Assert.False(TextMarkup.ParseSymbol(text, ref i, MarkupStyle.Brackets, out _));
        // A failed parse must leave the index where it was, so the caller can take the bracket as
        // a plain character.
        Assert.Equal(0, i);
        Assert.Equal(text, TextMarkup.Strip(text));
    }

    [Fact]
    public void Strip_removes_only_symbols()
    {
        // "[x]" has the form of a symbol but is not one, so it stays in the text.
        Assert.Equal("Gold 1,200 [x]", TextMarkup.Strip("[ffd700]Gold[-] [b]1,200[/b] [x]"));
        Assert.Equal("red", TextMarkup.Strip("<color=#ff0000>red</color>", MarkupStyle.Tags));
    }

    [Fact]
    public void Colours_apply_and_pop_in_order()
    {
        var layout = new TextLayout { Font = Font.ForLanguage(TextLanguage.English), FontSize = 20, Color = Color.White.WithAlpha(0.5f) };
        layout.Build("A[ff0000]B[00ff00]C[-]D[-]E[0000ff80]F");
        // Colours work as a stack: A white, B red, C green, then one pop returns to red for D and
        // another to white for E. F has alpha 80 in hex, about 0.5, times the text's 0.5, which
        // gives 0.25.
        var colors = layout.Quads.Select(q => q.Color).ToArray();
        Assert.Equal(6, colors.Length);
        Assert.Equal(new Color(1, 1, 1, 0.5f), colors[0]);
        Assert.Equal(new Color(1, 0, 0, 0.5f), colors[1]);
        Assert.Equal(new Color(0, 1, 0, 0.5f), colors[2]);
        Assert.Equal(new Color(1, 0, 0, 0.5f), colors[3]);
        Assert.Equal(new Color(1, 1, 1, 0.5f), colors[4]);
        // An alpha in the symbol multiplies the text's own alpha.
        Assert.Equal(0.25f, colors[5].A, 2);
    }

    [Fact]
    public void Plain_text_shows_brackets()
    {
        var layout = new TextLayout { Font = Font.ForLanguage(TextLanguage.English), FontSize = 20, Markup = MarkupStyle.None };
        // No "ff": the font joins it into one ligature glyph.
        layout.Build("[c0c0c0]");
        // Both brackets and the six characters between them are drawn.
        Assert.Equal(8, layout.Quads.Count);
    }

    [Fact]
    public void Bold_draws_twice_and_underline_adds_a_line()
    {
        var layout = new TextLayout { Font = Font.ForLanguage(TextLanguage.English), FontSize = 20 };
        layout.Build("[b]AB[/b]");
        // Two letters drawn twice make four quads.
        Assert.Equal(4, layout.Quads.Count);
        layout.Build("[u]AB[/u]");
        // Here the four are the two letters once each and two more for the line.
        Assert.Equal(4, layout.Quads.Count);
    }
}
