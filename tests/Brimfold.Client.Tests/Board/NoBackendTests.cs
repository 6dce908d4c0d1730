/*
 * Keeps the client free of the Raylib window backend in two ways: through the references of the
 * compiled assembly and through a text search of the game sources.
 */
namespace Brimfold.Client.Tests.Board;

/// <summary>The client runs on the engine's interfaces only; the window backend belongs to the hosts.</summary>
public sealed class NoBackendTests
{
    [Fact]
    public void The_client_assembly_does_not_reference_the_window_backend()
    {
        // The compiler records only references that are used, which is why the sources are
        // searched as well.
        var references = typeof(Brimfold.Game.GameStageManager).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(references, name => name.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void No_client_source_names_the_window_backend()
    {
        var root = Brimfold.DevTools.BoardTestScene.FindStageSources();
        Assert.NotNull(root);
        // The sources lie beside content, two levels above the stage folder.
        var game = Path.Combine(root, "..", "..", "game");
        var offenders = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f).Contains("Raylib", StringComparison.Ordinal))
            .ToList();
        Assert.Empty(offenders);
    }
}
