namespace Brimfold.Engine.Text;

/// <summary>The languages of the string tables; each picks its own font fallback chain.</summary>
public enum TextLanguage
{
    English,
    Korean,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    Thai,
    Indonesian,
}
