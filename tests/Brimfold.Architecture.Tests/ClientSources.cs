using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Brimfold.Architecture.Tests;

/// <summary>
/// The client's sources bound as the compiler binds them, so a test can ask which file declares what a name in
/// another file stands for. Built once per run.
/// </summary>
internal static class ClientSources
{
    private static readonly Lazy<CSharpCompilation> Built = new(Build);

    public static CSharpCompilation Compilation => Built.Value;

    /// <summary>
    /// The folder under game/ that holds <paramref name="tree"/> ("app", "puzzle/board/blasts", ...), "root" for
    /// the start-up files in game/ itself, which may use every folder, and "" for a tree that is not a file of the client.
    /// </summary>
    public static string Folder(SyntaxTree tree)
    {
        var parts = SourceTree.Relative(tree.FilePath).Split('/');
        return parts[0] != "game" || parts.Length < 2 ? "" : parts.Length == 2 ? "root" : string.Join('/', parts[1..^1]);
    }

    private static CSharpCompilation Build()
    {
        var options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);
        var trees = SourceTree.CSharpFiles("game")
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options, "implicit-usings.cs"))
            .ToList();
        // What the client is built against: the assemblies it references and theirs, found where the test runs.
        var available = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .DistinctBy(p => Path.GetFileNameWithoutExtension(p), StringComparer.OrdinalIgnoreCase)
            .ToDictionary(p => Path.GetFileNameWithoutExtension(p), StringComparer.OrdinalIgnoreCase);
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "System.Private.CoreLib", "netstandard" };
        foreach (var direct in typeof(Game.GameStageManager).Assembly.GetReferencedAssemblies())
        {
            names.Add(direct.Name!);
            if (available.ContainsKey(direct.Name!))
            {
                names.UnionWith(System.Reflection.Assembly.Load(direct).GetReferencedAssemblies().Select(a => a.Name!));
            }
        }
        var references = names.Where(available.ContainsKey).Select(n => MetadataReference.CreateFromFile(available[n]));
        return CSharpCompilation.Create("Brimfold.Client", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));
    }

    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;
}
