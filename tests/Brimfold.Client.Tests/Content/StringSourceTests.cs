/*
 * Gives StringTables.Load and BundleBuilder.Build a temporary folder in which one language's table
 * is at odds with the rest. Each case first writes sound tables for all codes and then overwrites
 * one, so the problem comes from that file alone. Load must return null and name the problem, and
 * Build must return null and leave no output folder.
 */
using System.Text.Json;
using Brimfold.Content;

namespace Brimfold.Client.Tests.Content;

/// <summary>The content tool refuses string tables that disagree, before any bundle is written.</summary>
public sealed class StringSourceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimfold-strings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("JP", "{\"a\":\"x {0}\"}", "string_table_JP.json: no text for \"b\"")]
    [InlineData("TH", "{\"a\":\"x\",\"b\":\"y\"}", "string_table_TH.json: \"a\" has other placeholders than English")]
    [InlineData("IO", "{\"a\":\"x {0}\",\"b\":\"\"}", "string_table_IO.json: \"b\" is empty")]
    [InlineData("CN", "{\"a\":\"x {0}\",\"b\":\"y\",\"c\":\"z\"}", "string_table_CN.json: \"c\" is not in the English table")]
    [InlineData("TW", "[\"a\"]", "string_table_TW.json: not a flat JSON object of texts")]
    public void Disagreeing_tables_are_refused(string code, string json, string problem)
    {
        foreach (var c in StringTables.Codes)
        {
            // Text "a" carries a placeholder so that the TH case can drop it.
            File.WriteAllText(Path.Combine(_folder, StringTables.FileName(c)), JsonSerializer.Serialize(new Dictionary<string, string> { ["a"] = "x {0}", ["b"] = "y" }));
        }
        File.WriteAllText(Path.Combine(_folder, StringTables.FileName(code)), json);
        var problems = new List<string>();

        Assert.Null(StringTables.Load(_folder, problems));
        Assert.Contains(problems, p => p.StartsWith(problem, StringComparison.Ordinal));
        Assert.Null(BundleBuilder.Build(Path.Combine(_folder, "out"), BundleBuilder.Default with { Strings = _folder }));
        // The folder's absence shows that the tables were refused before any output was begun.
        Assert.False(Directory.Exists(Path.Combine(_folder, "out")));
    }
}
