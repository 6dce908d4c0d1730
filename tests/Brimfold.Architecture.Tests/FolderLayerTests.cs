using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Brimfold.Architecture.Tests;

/// <summary>
/// Folders of the client: app/ is the base every other folder builds on, so it names nothing declared above it;
/// master data builds on app/ alone, the platform services on app/, master data and the protocol and
/// player state of net/. Where a lower folder needs a higher one, the
/// higher one fills in a part of the lower class (a partial member) or is handed in at start-up.
/// </summary>
public sealed class FolderLayerTests
{
    /// <summary>A folder under game/ and the other folders its code may name.</summary>
    public static TheoryData<string, string[]> Layers => new()
    {
        { "app", [] },
        { "masterdata", ["app"] },
        { "platform", ["app", "masterdata", "net"] },
    };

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

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_folder_names_nothing_of_the_folders_above_it(string layer, string[] allowed)
    {
        var offenders = Uses(layer).Where(u => !allowed.Contains(u.Layer)).Select(u => u.ToString()).Distinct().ToList();
        Assert.True(offenders.Count == 0, $"{layer}/ names {offenders.Count} things of higher folders:\n{string.Join('\n', offenders)}");
    }

    [Fact]
    public void The_check_sees_a_use_of_a_higher_folder()
    {
        // The puzzle board names the app's managers all the time; the check must see those uses.
        Assert.Contains(Uses("puzzle"), u => u.Layer == "app");
        Assert.Contains(Uses("net"), u => u.Layer == "masterdata");
    }

    /// <summary>Every name in the files of <paramref name="layer"/> that stands for something declared in another folder of the client.</summary>
    private static IEnumerable<Use> Uses(string layer)
    {
        var compilation = ClientSources.Compilation;
        foreach (var tree in compilation.SyntaxTrees.Where(t => ClientSources.Layer(t) == layer))
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                var declared = symbol == null ? null : DeclaringLayer(symbol);
                if (declared != null && declared != layer)
                {
                    var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    yield return new Use($"{SourceTree.Relative(tree.FilePath)}:{line}", symbol!.ToDisplayString(), declared);
                }
            }
        }
    }

    /// <summary>The folder a symbol comes from: a member's own file, a type's files (the given layer wins for a partial type spread over folders).</summary>
    private static string? DeclaringLayer(ISymbol symbol)
    {
        symbol = symbol is IMethodSymbol { ReducedFrom: { } extension } ? extension : symbol.OriginalDefinition;
        if (symbol is INamespaceSymbol or ILocalSymbol or IParameterSymbol or IRangeVariableSymbol or ILabelSymbol or ITypeParameterSymbol)
        {
            return null;
        }
        var layers = symbol.DeclaringSyntaxReferences.Select(r => ClientSources.Layer(r.SyntaxTree)).Where(l => l.Length > 0).Distinct().ToList();
        return layers.Count == 0 ? null : layers.Contains("app") ? "app" : layers[0];
    }

    private sealed record Use(string Where, string Symbol, string Layer)
    {
        public override string ToString() => $"{Where} uses {Symbol} ({Layer}/)";
    }
}
