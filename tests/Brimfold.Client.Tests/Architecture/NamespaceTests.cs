/*
 * Checks that the namespace declared in each C# source file fits the folder the file lies in. The
 * theory runs once per project folder, takes the files from SourceTree, finds the rule for each
 * path in the Rules table, and compares it with the namespace SourceScan reads from the text. A
 * new source folder with its own namespace needs a row in the table.
 */
namespace Brimfold.Client.Tests.Architecture;

/// <summary>Namespaces follow folders: a file's folder says which namespace it declares.</summary>
public sealed class NamespaceTests
{
    /// <summary>Folder (repository path) and the namespaces its files may declare; the longest folder wins.</summary>
    private static readonly (string Folder, string[] Namespaces)[] Rules =
    [
        ("engine", ["Brimfold.Engine"]),
        ("engine/Text", ["Brimfold.Engine.Text"]),
        ("engine/UI", ["Brimfold.Engine.UI"]),
        ("game/app", ["Brimfold.Game"]),
        ("game/app/art", ["Brimfold.Game.Art"]),
        ("game/app/kit", ["Wendrasil"]),
        ("game/masterdata", ["MyData", "MyData.Data"]),
        ("game/masterdata/rows", ["MyData.Data"]),
        ("game/masterdata/enums", ["MyData.Data"]),
        ("game/puzzle", ["Brimfold.Game"]),
        ("game/net", ["Brimfold.OutGame"]),
        ("game/ui", ["Brimfold.OutGame"]),
        ("game/outgame", ["Brimfold.OutGame"]),
        ("game/platform", ["Brimfold.VessaPlatform"]),
        ("game/platform/zephyl", ["Zephyl"]),
        ("devtools", ["Brimfold.DevTools"]),
        ("desktop", ["Brimfold.Desktop"]),
        ("content", ["Brimfold.Content"]),
        ("server", ["Brimfold.Server"]),
        ("server/Content", ["Brimfold.Server.Content"]),
        ("server/Front", ["Brimfold.Server.Front"]),
        ("server/MasterData", ["Brimfold.Server.MasterData"]),
        ("server/Pages", ["Brimfold.Server.Pages"]),
        ("server/Rules", ["Brimfold.Server.Rules"]),
        ("server/Storage", ["Brimfold.Server.Storage"]),
    ];

    [Theory]
    [InlineData("engine")]
    [InlineData("game")]
    [InlineData("devtools")]
    [InlineData("desktop")]
    [InlineData("content")]
    [InlineData("server")]
    public void Every_file_declares_the_namespace_of_its_folder(string project)
    {
        var files = SourceTree.CSharpFiles(project);
        // Without this a mistyped or moved project folder would give no files and the test would
        // pass without checking anything.
        Assert.NotEmpty(files);
        var wrong = new List<string>();
        foreach (var file in files)
        {
            var path = SourceTree.Relative(file);
            // The added slash makes a rule match whole folder names only. A file in engine/Text
            // matches both "engine" and "engine/Text"; the longer folder wins, so
            // Brimfold.Engine.Text is expected.
            var allowed = Rules.Where(r => path.StartsWith(r.Folder + "/", StringComparison.Ordinal)).MaxBy(r => r.Folder.Length).Namespaces;
            var declared = SourceScan.Namespace(File.ReadAllText(file));
            if (allowed == null || declared == null || !allowed.Contains(declared))
            {
                // Mismatches are gathered and not asserted one at a time, so a single run lists
                // them all.
                wrong.Add($"{path}: {declared ?? "no namespace"} (expected {string.Join(" or ", allowed ?? ["a rule for its folder"])})");
            }
        }
        Assert.Empty(wrong);
    }
}
