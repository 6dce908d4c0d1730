namespace Brimfold.Engine.Text;

/// <summary>What a markup symbol in a text does.</summary>
public enum MarkupSymbolKind
{
    None,
    PushColor,
    PopColor,
    Bold,
    EndBold,
    Italic,
    EndItalic,
    Underline,
    EndUnderline,
    Strike,
    EndStrike,
}

/// <summary>A parsed markup symbol: its kind, its colour (for <see cref="MarkupSymbolKind.PushColor"/>), and whether it set alpha.</summary>
public readonly record struct MarkupSymbol(MarkupSymbolKind Kind, Color Color, bool HasAlpha);
