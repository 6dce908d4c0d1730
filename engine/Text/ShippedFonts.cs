namespace Brimfold.Engine.Text;

/// <summary>
/// The fonts the game ships (subsets made by the content tool's "fonts" verb, in the program's Fonts/ folder) and
/// the order a language's text looks characters up in them.
/// </summary>
public static class ShippedFonts
{
    public const string FolderName = "Fonts";

    public const string Latin = "NotoSans-Regular.ttf";
    public const string Thai = "NotoSansThai-Regular.ttf";
    public const string Korean = "NotoSansCJKkr-Regular.otf";
    public const string ChineseSimplified = "NotoSansCJKsc-Regular.otf";
    public const string ChineseTraditional = "NotoSansCJKtc-Regular.otf";
    public const string Japanese = "NotoSansCJKjp-Regular.otf";

    /// <summary>Every shipped file.</summary>
    public static IReadOnlyList<string> Files { get; } = [Latin, Thai, Korean, ChineseSimplified, ChineseTraditional, Japanese];

    /// <summary>
    /// The shipped files for a language, most specific first. Latin leads every chain so digits and letters look
    /// the same in every language; the language's own CJK face comes before the others so a shared ideograph takes
    /// its regional form; every face is in every chain, since names and mixed texts may carry any script.
    /// </summary>
    public static IReadOnlyList<string> ChainFor(TextLanguage language) => language switch
    {
        TextLanguage.Korean => [Latin, Korean, ChineseSimplified, ChineseTraditional, Japanese, Thai],
        TextLanguage.ChineseSimplified => [Latin, ChineseSimplified, ChineseTraditional, Japanese, Korean, Thai],
        TextLanguage.ChineseTraditional => [Latin, ChineseTraditional, ChineseSimplified, Japanese, Korean, Thai],
        TextLanguage.Japanese => [Latin, Japanese, ChineseSimplified, ChineseTraditional, Korean, Thai],
        TextLanguage.Thai => [Latin, Thai, Korean, ChineseSimplified, ChineseTraditional, Japanese],
        _ => [Latin, Korean, ChineseSimplified, ChineseTraditional, Japanese, Thai],
    };

    /// <summary>The Fonts/ folder beside the program (the desktop build and the test builds copy it there).</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, FolderName);
}
