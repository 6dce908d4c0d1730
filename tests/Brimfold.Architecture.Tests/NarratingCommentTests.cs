/*
 * Scans the C# sources of five top-level folders line by line and fails when a comment speaks of
 * unfinished work. CommentOf cuts the comment out of a line, then the Narrating pattern is matched
 * against that text alone, so code and string literals do not trigger it. The theory runs the same
 * two steps on sample lines, so a change to either shows there.
 */
using System.Text.RegularExpressions;

namespace Brimfold.Architecture.Tests;

/// <summary>
/// Comments of the code say what it does and why: none tells of work to come ("stand-in until…", "comes later",
/// "not built yet", "the X issue").
/// </summary>
public sealed partial class NarratingCommentTests
{
    /// <summary>
    /// The tests folder is not listed, so the sample phrases below are not reported as offenders. A
    /// listed folder must exist, or the enumeration throws.
    /// </summary>
    private static readonly string[] Folders = ["game", "engine", "server", "devtools", "content"];

    [Fact]
    public void No_source_comment_tells_of_work_to_come()
    {
        // Build output under bin and obj is skipped; the index starts at zero, hence the + 1 in
        // the reported position.
        var offenders = Folders
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(SourceTree.Root, folder), "*.cs", SearchOption.AllDirectories))
            .Where(f => !SourceTree.Relative(f).Split('/').Any(part => part is "bin" or "obj"))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, comment: CommentOf(line), i)))
            .Where(x => x.comment != null && Narrating().IsMatch(x.comment))
            .Select(x => $"{SourceTree.Relative(x.f)}:{x.i + 1}: {x.comment!.Trim()}")
            .ToList();
        Assert.True(offenders.Count == 0, string.Join('\n', offenders));
    }

    [Theory]
    [InlineData("// Stand-in until the shop is built: the one-time products bought.", true)]
    [InlineData("/// <summary>The friends' board (its own screens come later): a plain panel.</summary>", true)]
    [InlineData("    // Main screens not built yet have no template.", true)]
    [InlineData(" * The quest screen comes with the missions; until then the framework names it.", true)]
    [InlineData("        var x = 1; // left for later", true)]
    [InlineData("// Works around the font issue of the window.", true)]
    [InlineData("/// <summary>Runs frames until the condition holds.</summary>", false)]
    [InlineData("/// <summary>A later record of the same mail: the end time stays.</summary>", false)]
    [InlineData("        var url = \"http://later.example/not built yet\";", false)]
    public void The_check_tells_a_narrating_comment_from_a_plain_one(string line, bool narrating) =>
        Assert.Equal(narrating, CommentOf(line) is { } comment && Narrating().IsMatch(comment));

    // The comment part of a line: a line that starts a comment or continues a block comment, or what follows
    // " // " after code. Text in string literals is not read.
    private static string? CommentOf(string line)
    {
        var trimmed = line.TrimStart();
        if (trimmed.StartsWith("//", StringComparison.Ordinal) || trimmed.StartsWith("/*", StringComparison.Ordinal) || trimmed.StartsWith('*'))
        {
            return trimmed;
        }
        var trailing = line.IndexOf(" // ", StringComparison.Ordinal);
        // An even number of quotes before the slashes means that no string is open there: "var x =
        // 1; // left for later" has none, so the comment is returned.
        return trailing >= 0 && line[..trailing].Count(c => c == '"') % 2 == 0 ? line[trailing..] : null;
    }

    /// <summary>
    /// Up to five words may stand between "until" and "is built", as in "until the shop is built";
    /// a bare "later" does not match.
    /// </summary>
    [GeneratedRegex(
        @"\bstand-?in until\b|\buntil then\b|\buntil (?:[\w'-]+ ){1,5}(?:is|are) built\b|\bnot (?:yet )?built yet\b|\bnot yet built\b"
        + @"|\b(?:comes?|come|added|built|wired) later\b|\bleft for later\b|\bplaceholder until\b|\bnot (?:written|made|added) yet\b"
        + @"|\bonce (?:it|they) exists?\b|\bcomes? with the\b|\bfor now\b|\btakes? (?:this|it) over\b|\bthe [\w-]+ issue\b",
        RegexOptions.IgnoreCase)]
    private static partial Regex Narrating();
}
