using System.Text.RegularExpressions;

namespace Brimfold.Architecture.Tests;

/// <summary>Plain-text reading of C# sources: code without comments and literals, top-level declarations.</summary>
internal static partial class SourceScan
{
    /// <summary>The code of <paramref name="source"/> with comments removed and every string and character literal emptied.</summary>
    public static string Code(string source) =>
        CommentOrLiteral().Replace(source, m => m.Value.StartsWith('/') ? " " : "\"\"");

    /// <summary>The namespace a file declares, or null.</summary>
    public static string? Namespace(string source) =>
        NamespaceLine().Match(Code(source)) is { Success: true } m ? m.Groups[1].Value : null;

    /// <summary>The names of the types declared in <paramref name="files"/>.</summary>
    public static IEnumerable<string> DeclaredTypes(IEnumerable<string> files) =>
        files.SelectMany(f => DeclaredTypes(File.ReadAllText(f))).Distinct();

    /// <summary>The names of the types <paramref name="source"/> declares.</summary>
    public static IEnumerable<string> DeclaredTypes(string source) =>
        TypeDeclaration().Matches(Code(source)).Select(m => m.Groups[1].Value);

    /// <summary>The names of the types <paramref name="source"/> declares outside any other type.</summary>
    public static IEnumerable<string> TopLevelTypes(string source) => TopLevel(TypeDeclaration(), source);

    /// <summary>The names of the partial types <paramref name="source"/> declares outside any other type.</summary>
    public static IEnumerable<string> PartialTypes(string source) => TopLevel(PartialDeclaration(), source);

    // File-scoped namespaces: a declaration outside every brace is a top-level type.
    private static IEnumerable<string> TopLevel(Regex declaration, string source)
    {
        var code = Code(source);
        var depth = 0;
        var at = 0;
        foreach (Match m in declaration.Matches(code))
        {
            for (; at < m.Index; at++)
            {
                depth += code[at] == '{' ? 1 : code[at] == '}' ? -1 : 0;
            }
            if (depth == 0)
            {
                yield return m.Groups[1].Value;
            }
        }
    }

    // One pass, so a "//" inside a string is not taken for a comment nor a quote inside a comment for a string.
    [GeneratedRegex("//[^\\n]*|/\\*[\\s\\S]*?\\*/|\"\"\"[\\s\\S]*?\"\"\"|@\"(?:[^\"]|\"\")*\"|\"(?:[^\"\\\\\\n]|\\\\.)*\"|'(?:[^'\\\\\\n]|\\\\.)+'")]
    private static partial Regex CommentOrLiteral();

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+(\w+)")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"\bpartial\s+(?:class|struct|interface|record)\s+(\w+)")]
    private static partial Regex PartialDeclaration();
}
