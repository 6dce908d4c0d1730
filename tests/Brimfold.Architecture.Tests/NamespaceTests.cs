namespace Brimfold.Architecture.Tests;

/// <summary>
/// Namespaces follow folders: a file's folder says which namespace it declares. The one exception is a part of a
/// partial class that sits with the higher folder whose types it uses: it keeps its class's namespace.
/// </summary>
public sealed class NamespaceTests
{
    /// <summary>Folder (repository path) and the namespaces its files may declare; the longest folder wins.</summary>
    private static readonly (string Folder, string[] Namespaces)[] Rules =
    [
        ("engine", ["Brimfold.Engine"]),
        ("engine/Text", ["Brimfold.Engine.Text"]),
        ("engine/UI", ["Brimfold.Engine.UI"]),
        ("engine/Store", ["Brimfold.Engine.Store"]),
        ("engine/Notifications", ["Brimfold.Engine.Notifications"]),
        ("game", ["Brimfold.Game"]),
        ("game/app", ["Brimfold.Game"]),
        ("game/app/art", ["Brimfold.Game.Art"]),
        ("game/app/kit", ["Wendrasil"]),
        ("game/masterdata", ["MyData", "MyData.Data"]),
        ("game/masterdata/rows", ["MyData.Data"]),
        ("game/masterdata/enums", ["MyData.Data"]),
        ("game/puzzle", ["Brimfold.Game"]),
        // The lesson panels keep the root namespace their templates are made in.
        ("game/puzzle/ui/lessons", ["Brimfold"]),
        ("game/net", ["Brimfold.OutGame"]),
        ("game/state", ["Brimfold.OutGame"]),
        ("game/ui", ["Brimfold.OutGame"]),
        ("game/outgame", ["Brimfold.OutGame"]),
        // The platform's Android-side components and the dormant social wrappers keep the namespaces they have there.
        ("game/platform", ["Brimfold.VessaPlatform", "Brimfold.OutGame"]),
        ("game/platform/dormant", ["Brimfold.OutGame", "Brimfold.Analystic"]),
        ("game/platform/tallymark", ["Vessacorp.Tallymark"]),
        ("game/platform/zephyl", ["Zephyl"]),
        ("devtools", ["Brimfold.DevTools"]),
        // The kit's own test scripts keep the kit's namespace.
        ("devtools/Wendrasil", ["Wendrasil"]),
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
        Assert.NotEmpty(files);
        var partialHomes = PartialHomes(files);
        var wrong = new List<string>();
        foreach (var file in files)
        {
            var path = SourceTree.Relative(file);
            var allowed = Rules.Where(r => path.StartsWith(r.Folder + "/", StringComparison.Ordinal)).MaxBy(r => r.Folder.Length).Namespaces;
            var declared = SourceScan.Namespace(File.ReadAllText(file));
            if (declared != null && IsPartialPartOf(File.ReadAllText(file), declared, partialHomes))
            {
                continue;
            }
            if (allowed == null || declared == null || !allowed.Contains(declared))
            {
                wrong.Add($"{path}: {declared ?? "no namespace"} (expected {string.Join(" or ", allowed ?? ["a rule for its folder"])})");
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>Namespace-qualified names of the partial classes declared in files that follow their folder's rule.</summary>
    private static HashSet<string> PartialHomes(IEnumerable<string> files)
    {
        var homes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var path = SourceTree.Relative(file);
            var code = File.ReadAllText(file);
            var declared = SourceScan.Namespace(code);
            var allowed = Rules.Where(r => path.StartsWith(r.Folder + "/", StringComparison.Ordinal)).MaxBy(r => r.Folder.Length).Namespaces;
            if (declared != null && allowed != null && allowed.Contains(declared))
            {
                homes.UnionWith(SourceScan.PartialTypes(code).Select(t => declared + "." + t));
            }
        }
        return homes;
    }

    /// <summary>Whether every type of the file is a part of a partial class whose home is in another folder.</summary>
    private static bool IsPartialPartOf(string code, string declared, HashSet<string> homes)
    {
        var types = SourceScan.TopLevelTypes(code).ToList();
        var partials = SourceScan.PartialTypes(code).ToList();
        return types.Count > 0 && types.Count == partials.Count && partials.All(t => homes.Contains(declared + "." + t));
    }
}
