using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Brimfold.Architecture.Tests;

/// <summary>
/// Folders of the client stand in one order, lowest first, the order of docs/layers.md: a file may name what its
/// own layer and the layers below it declare, never what a higher one declares. Where a lower folder needs a
/// higher one, the higher one fills in a part of the lower class (a partial member) or registers an interface or
/// hook with it at start-up.
/// </summary>
public sealed partial class FolderLayerTests
{
    /// <summary>Every folder of game/ that holds C# files (paths under game/), by layer, lowest first.</summary>
    public static readonly string[][] Order =
    [
        ["app/kit"],
        ["app/art"],
        ["app"],
        ["masterdata/enums"],
        ["masterdata", "masterdata/rows"],
        ["net/protocol/records"],
        ["net/protocol", "net/protocol/catalogue", "net/protocol/messages"],
        ["state"],
        ["platform/tallymark"],
        ["platform/zephyl"],
        ["platform"],
        ["platform/dormant"],
        ["ui/framework/fitting"],
        ["ui/framework/frames"],
        ["ui/framework/list"],
        ["ui/framework", "ui/framework/behaviours", "ui/framework/dialogs", "ui/framework/options", "ui/framework/screens", "ui/framework/tabs",
         "ui/framework/templates", "ui/framework/text", "ui/framework/widgets"],
        ["net/login", "net/login/steps"],
        ["ui/title"],
        ["puzzle/board", "puzzle/board/blasts", "puzzle/board/blocks", "puzzle/board/mission", "puzzle/board/obstacles"],
        ["puzzle/flow", "puzzle/flow/bg", "puzzle/flow/boss", "puzzle/flow/flights", "puzzle/flow/items", "puzzle/flow/skills"],
        ["puzzle/ui", "puzzle/ui/lessons"],
        ["outgame/social"],
        ["outgame", "outgame/characters", "outgame/options", "outgame/rewards", "outgame/shop", "outgame/tutorial", "outgame/village", "outgame/village/returnchain"],
    ];

    public static TheoryData<string> Layers => new(Order.Select(layer => layer[0]));

    /// <summary>Partial methods and properties whose other part a source generator (regular expressions) writes, which does not run here.</summary>
    private static readonly string[] GeneratorParts = ["CS8795", "CS9248"];

    [Fact]
    public void The_sources_bind_without_errors()
    {
        // A layer check on sources the compiler could not bind would pass for the wrong reason.
        var errors = ClientSources.Compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error && !GeneratorParts.Contains(d.Id))
            .Take(10)
            .Select(d => d.ToString())
            .ToList();
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }

    [Fact]
    public void Every_folder_of_the_client_has_its_place_in_the_order()
    {
        var placed = Order.SelectMany(layer => layer).ToList();
        var folders = ClientSources.Compilation.SyntaxTrees.Select(ClientSources.Folder).Where(f => f is not ("" or "root")).ToHashSet();
        Assert.Empty(folders.Except(placed).Order());
        Assert.Empty(placed.Except(folders));
        Assert.Equal(placed.Count, placed.Distinct().Count());
    }

    [Fact]
    public void The_order_is_the_one_docs_layers_gives()
    {
        var documented = File.ReadLines(Path.Combine(SourceTree.Root, "docs", "layers.md"))
            .Where(line => LayerRow().IsMatch(line))
            .Select(line => FolderName().Matches(line.Split('|')[2]).Select(m => m.Groups[1].Value).ToArray())
            .ToList();
        Assert.Equal(Order.Select(layer => string.Join(", ", layer)), documented.Select(layer => string.Join(", ", layer)));
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_folder_names_nothing_of_the_folders_above_it(string layer)
    {
        var offenders = Violations(ClientSources.Compilation, Order.First(l => l[0] == layer)).Select(u => u.ToString()).Distinct().ToList();
        Assert.True(offenders.Count == 0, $"{layer}/ names {offenders.Count} things of higher folders:\n{string.Join('\n', offenders)}");
    }

    [Fact]
    public void The_check_reports_a_use_of_a_higher_folder()
    {
        // A file of app/ that reaches up to the puzzle controller, the screens and the player state.
        const string wrong = """
            namespace Brimfold.Game;

            public static class ReachesUp
            {
                public static object? Controller() => GameManager.I;

                public static object? Screens() => Brimfold.OutGame.OutGameUIManager.Instance;

                public static object? Player() => Brimfold.OutGame.UserInfoManager.Instance;
            }
            """;
        var path = Path.Combine(SourceTree.Root, "game", "app", "ReachesUp.cs");
        var compilation = ClientSources.Compilation.AddSyntaxTrees(
            CSharpSyntaxTree.ParseText(wrong, (CSharpParseOptions)ClientSources.Compilation.SyntaxTrees[0].Options, path));
        var found = Violations(compilation, ["app"]).Where(u => u.Where.StartsWith("game/app/ReachesUp.cs:", StringComparison.Ordinal)).ToList();
        Assert.Contains(found, u => u.Symbol == "Brimfold.Game.GameManager.I" && u.Folder == "puzzle/flow");
        Assert.Contains(found, u => u.Symbol == "Brimfold.OutGame.OutGameUIManager" && u.Folder == "ui/framework/screens");
        Assert.Contains(found, u => u.Symbol == "Brimfold.OutGame.UserInfoManager" && u.Folder == "state");
        // The client's own app/ files stay clean beside it.
        Assert.All(Violations(compilation, ["app"]), u => Assert.StartsWith("game/app/ReachesUp.cs:", u.Where));
    }

    [Theory]
    [InlineData("Brimfold.Game.IPuzzleScreens", "puzzle/flow", "puzzle/ui")]
    [InlineData("Brimfold.Game.IBoardHost", "puzzle/board", "puzzle/flow")]
    [InlineData("Brimfold.OutGame.IProtocolScreens", "net/protocol", "ui/framework/screens")]
    public void A_registered_seam_is_declared_below_and_filled_in_from_above(string seam, string declared, string implemented)
    {
        // The lower folder's interface is the whole seam: its implementations sit in the folder that registers them.
        var compilation = ClientSources.Compilation;
        var type = compilation.GetTypeByMetadataName(seam);
        Assert.NotNull(type);
        Assert.Equal(declared, DeclaringFolder(type));
        // The parts that name the seam in their base list; the plain form a registry keeps for itself is private.
        var implementations = compilation.SyntaxTrees
            .SelectMany(tree => tree.GetRoot().DescendantNodes().OfType<ClassDeclarationSyntax>()
                .Where(c => c.BaseList != null && !c.Modifiers.Any(SyntaxKind.PrivateKeyword))
                .Where(c => c.BaseList!.Types.Any(t =>
                    SymbolEqualityComparer.Default.Equals(compilation.GetSemanticModel(tree).GetTypeInfo(t.Type).Type, type)))
                .Select(_ => ClientSources.Folder(tree)))
            .Distinct()
            .ToList();
        Assert.Equal([implemented], implementations);
    }

    [Theory]
    [InlineData("Brimfold.Game.GameManager")]
    [InlineData("Brimfold.Game.BossBase")]
    [InlineData("Brimfold.Game.ItemEffect_SmartBalanceEffect")]
    public void The_puzzle_controller_and_its_effects_reach_the_screens_only_through_the_registered_seam(string name)
    {
        // No part of them is filled in from the screens' folder: what they ask of the screens is IPuzzleScreens.
        var type = ClientSources.Compilation.GetTypeByMetadataName(name);
        Assert.NotNull(type);
        var folders = type.DeclaringSyntaxReferences.Select(r => ClientSources.Folder(r.SyntaxTree)).Distinct();
        Assert.All(folders, folder => Assert.True(Rank(folder) == Rank("puzzle/flow"), $"a part of {name} sits in game/{folder}/"));
    }

    /// <summary>The layer of each folder: its place in <see cref="Order"/>; the start-up files in game/ itself stand above all.</summary>
    private static int Rank(string folder) =>
        folder == "root" ? Order.Length : Array.FindIndex(Order, layer => layer.Contains(folder)) is var rank and >= 0
            ? rank
            : throw new InvalidOperationException($"game/{folder}/ has no place in the order of FolderLayerTests");

    /// <summary>Every name in the files of <paramref name="layer"/> that stands for something declared in a higher layer.</summary>
    private static IEnumerable<Use> Violations(CSharpCompilation compilation, string[] layer)
    {
        var rank = Rank(layer[0]);
        foreach (var tree in compilation.SyntaxTrees.Where(t => layer.Contains(ClientSources.Folder(t))))
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                var declared = symbol == null ? null : DeclaringFolder(symbol);
                if (declared != null && Rank(declared) > rank)
                {
                    var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    yield return new Use($"{SourceTree.Relative(tree.FilePath)}:{line}", symbol!.ToDisplayString(), declared);
                }
            }
        }
    }

    /// <summary>
    /// The folder a symbol comes from: a member's own file; for a type spread over folders, its lowest part, since a
    /// part in a higher folder only fills in what the lower part declares.
    /// </summary>
    private static string? DeclaringFolder(ISymbol symbol)
    {
        symbol = symbol is IMethodSymbol { ReducedFrom: { } extension } ? extension : symbol.OriginalDefinition;
        if (symbol is INamespaceSymbol or ILocalSymbol or IParameterSymbol or IRangeVariableSymbol or ILabelSymbol or ITypeParameterSymbol)
        {
            return null;
        }
        return symbol.DeclaringSyntaxReferences.Select(r => ClientSources.Folder(r.SyntaxTree))
            .Where(f => f.Length > 0)
            .Distinct()
            .OrderBy(Rank)
            .FirstOrDefault();
    }

    /// <summary>A row of the layer table in docs/layers.md: its first cell is the layer's number.</summary>
    [GeneratedRegex(@"^\|\s*\d+\s*\|")]
    private static partial Regex LayerRow();

    [GeneratedRegex(@"`game/([^`]+)/`")]
    private static partial Regex FolderName();

    private sealed record Use(string Where, string Symbol, string Folder)
    {
        public override string ToString() => $"{Where} uses {Symbol} (game/{Folder}/)";
    }
}
