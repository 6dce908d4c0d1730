namespace Brimfold.Architecture.Tests;

/// <summary>The repository's source files, found from the test's output folder upwards.</summary>
internal static class SourceTree
{
    public static string Root { get; } = FindRoot();

    /// <summary>Every C# file under <paramref name="folder"/> (a repository path), build output left out.</summary>
    public static IReadOnlyList<string> CSharpFiles(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Relative(f)))
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>The repository path of <paramref name="file"/>, with forward slashes.</summary>
    public static string Relative(string file) => Path.GetRelativePath(Root, file).Replace('\\', '/');

    private static bool IsBuildOutput(string relative) =>
        relative.Split('/').Any(part => part is "bin" or "obj");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brimfold.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("the repository (Brimfold.slnx) was not found above the test's folder");
    }
}
