/*
 * Checks the layering in three places: the project files read as XML, the built assemblies read by
 * reflection, and the C# sources read as text. AllowedReferences is the shared table of projects;
 * it feeds the reference theory and the package check on the window backend. The source scan takes
 * its files from SourceTree and their stripped code from SourceScan. The tests share no mutable
 * state, so their order does not matter.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Brimfold.Architecture.Tests;

/// <summary>
/// The projects' layers: the engine owns the window backend, the client sits on the engine alone, the developer
/// tools sit on the client and only the desktop program takes them in.
/// </summary>
public sealed partial class ProjectLayerTests
{
    /// <summary>The projects of ours each shipping project may reference; tests and benchmarks may use any.</summary>
    public static TheoryData<string, string[]> AllowedReferences => new()
    {
        { "engine/Brimfold.Engine.csproj", [] },
        { "game/Brimfold.Client.csproj", ["Brimfold.Engine"] },
        { "devtools/Brimfold.DevTools.csproj", ["Brimfold.Engine", "Brimfold.Client"] },
        { "desktop/Brimfold.Desktop.csproj", ["Brimfold.Engine", "Brimfold.Client", "Brimfold.DevTools", "Brimfold.Server"] },
        { "content/Brimfold.Content.csproj", ["Brimfold.Engine", "Brimfold.Client"] },
        { "server/Brimfold.Server.csproj", [] },
    };

    [Theory]
    [MemberData(nameof(AllowedReferences))]
    public void A_project_references_only_the_layers_below_it(string project, string[] allowed)
    {
        // A reference without an Include becomes an empty name, which no row allows, so it fails.
        // A project with no references passes, and a row with an empty list forbids them all.
        var references = Project(project).Descendants("ProjectReference")
            .Select(r => Path.GetFileNameWithoutExtension((string?)r.Attribute("Include") ?? ""))
            .ToList();
        Assert.All(references, r => Assert.Contains(r, allowed));
    }

    [Theory]
    [InlineData("Raylib-cs")]
    [InlineData("Brimfold.DevTools")]
    [InlineData("Brimfold.Desktop")]
    [InlineData("Brimfold.Content")]
    [InlineData("Brimfold.Server")]
    public void The_client_assembly_does_not_reference(string assembly)
    {
        // The C# compiler records only assemblies whose types the code uses, so a reference that
        // is declared but unused does not show here; the project file check above catches that
        // one.
        var references = typeof(Game.GameStageManager).Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain(assembly, references);
    }

    [Fact]
    public void The_code_generators_live_in_the_content_tool_not_in_the_shipping_client()
    {
        static bool IsGenerator(Type t) => t.Name.EndsWith("CodeGenerator", StringComparison.Ordinal);
        Assert.DoesNotContain(typeof(Game.GameStageManager).Assembly.GetTypes(), IsGenerator);
        // Proves the name suffix still finds generators; without it, renaming them would let the
        // line above pass while checking nothing.
        Assert.Contains(typeof(Brimfold.Content.GenerateCommand).Assembly.GetTypes(), IsGenerator);
    }

    [Fact]
    public void Only_the_engine_compiles_against_the_window_backend()
    {
        var raylib = Project("engine/Brimfold.Engine.csproj").Descendants("PackageReference")
            .Single(r => (string?)r.Attribute("Include") == "Raylib-cs");
        // PrivateAssets with "compile" keeps the package's compile assets from flowing on to
        // projects that reference the engine. A missing attribute yields one empty entry and
        // fails.
        var hidden = ((string?)raylib.Attribute("PrivateAssets") ?? "").Split(';', StringSplitOptions.TrimEntries);
        Assert.Contains("compile", hidden);
        foreach (var (project, _) in AllowedReferences.Select(row => ((string)row[0], 0)).Where(p => !p.Item1.StartsWith("engine/", StringComparison.Ordinal)))
        {
            Assert.DoesNotContain(Project(project).Descendants("PackageReference"), r => (string?)r.Attribute("Include") == "Raylib-cs");
        }
    }

    [Fact]
    public void No_client_source_names_the_window_backend_or_a_developer_type()
    {
        // The scan compares bare names, so a name declared in both folders is dropped; otherwise
        // the client's use of its own type would count as an offence.
        var developerTypes = SourceScan.DeclaredTypes(SourceTree.CSharpFiles("devtools"))
            .Except(SourceScan.DeclaredTypes(SourceTree.CSharpFiles("game")))
            .ToHashSet(StringComparer.Ordinal);
        // An empty set would make the name check below pass whatever the client contains.
        Assert.NotEmpty(developerTypes);
        var offenders = new List<string>();
        foreach (var file in SourceTree.CSharpFiles("game"))
        {
            var code = SourceScan.Code(File.ReadAllText(file));
            var names = Identifier().Matches(code).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);
            if (code.Contains("Raylib", StringComparison.Ordinal) || code.Contains("Brimfold.DevTools", StringComparison.Ordinal))
            {
                offenders.Add(SourceTree.Relative(file));
            }
            // Names are compared as whole identifiers, so a developer type Foo is not found inside
            // FooBar. Each distinct name is reported once per file.
            offenders.AddRange(names.Where(developerTypes.Contains).Select(n => $"{SourceTree.Relative(file)}: {n}"));
        }
        Assert.Empty(offenders);
    }

    private static XDocument Project(string path) => XDocument.Load(Path.Combine(SourceTree.Root, path));

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Identifier();
}
