/*
 * Reads the repository's files as plain text, starting from SourceTree.Root. One test compares the
 * pages in docs with the links in its README; the other searches the files picked by TextFiles
 * line by line. Both gather their offenders first, so a failure lists them together.
 */
using System.Text.RegularExpressions;

namespace Brimfold.Architecture.Tests;

/// <summary>The repository's own texts: the documentation index, and no path of a developer's machine.</summary>
public sealed partial class RepositoryTextTests
{
    [Fact]
    public void The_documentation_index_links_every_page()
    {
        var docs = Path.Combine(SourceTree.Root, "docs");
        var linked = Link().Matches(File.ReadAllText(Path.Combine(docs, "README.md"))).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
        // Only pages directly in docs are looked at, and a link must be the bare file name to
        // count.
        var pages = Directory.GetFiles(docs, "*.md").Select(Path.GetFileName).OfType<string>().Where(p => p != "README.md");
        var unlisted = pages.Where(p => !linked.Contains(p)).ToList();
        Assert.True(unlisted.Count == 0, $"docs/README.md does not list {string.Join(", ", unlisted)}");
    }

    [Fact]
    public void No_committed_text_names_a_path_of_a_developers_machine()
    {
        // Built from parts, so this file does not name them itself.
        string[] roots = ["/" + "work/", "/" + "home/", "/" + "root/"];
        // The index from Select starts at 0, so 1 is added to report the line as an editor counts
        // it.
        var offenders = TextFiles(SourceTree.Root)
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, line, i)))
            .Where(x => roots.Any(r => x.line.Contains(r, StringComparison.Ordinal)))
            .Select(x => $"{SourceTree.Relative(x.f)}:{x.i + 1}")
            .ToList();
        Assert.True(offenders.Count == 0, string.Join('\n', offenders));
    }

    /// <summary>
    /// Matched with case, dot included; for a file named just ".editorconfig", GetExtension returns
    /// the whole name.
    /// </summary>
    private static readonly string[] TextExtensions = [".cs", ".md", ".csproj", ".props", ".targets", ".slnx", ".json", ".csv", ".txt", ".c", ".h", ".sh", ".yml", ".editorconfig"];

    private static IEnumerable<string> TextFiles(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => TextExtensions.Contains(Path.GetExtension(f)) || Path.GetFileName(f) is "run" or "CMakeLists.txt")
            .Where(f => !SourceTree.Relative(f).Split('/').Any(part => part is "bin" or "obj" or ".git"));

    /// <summary>
    /// A link with an anchor, such as "](page.md#part)", does not match, so it does not list its
    /// page.
    /// </summary>
    [GeneratedRegex(@"\]\(([^)#]+\.md)\)")]
    private static partial Regex Link();
}
