using System.Reflection;

namespace Brimfold.Content;

/// <summary>Where the authored sources are and where generated code goes.</summary>
public static class ContentPaths
{
    /// <summary>The content folder of the repository this tool was built from.</summary>
    public static string ContentRoot { get; } =
        typeof(ContentPaths).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "ContentRoot")?.Value
        ?? throw new InvalidOperationException("The tool was built without its content root.");

    public static string RepositoryRoot => Path.GetFullPath(Path.Combine(ContentRoot, ".."));

    /// <summary>One CSV file per master table.</summary>
    public static string MasterDataSources => Path.Combine(ContentRoot, "masterdata");

    /// <summary>Where the generated row classes and getters live in the client, under the repository.</summary>
    public const string MasterCodeFolder = "game/masterdata";

    /// <summary>Where the generated message families live in the client, under the repository.</summary>
    public const string MessageCodeFolder = "game/net/protocol/messages";

    public static string GeneratedCodeRoot => Path.Combine(RepositoryRoot, MasterCodeFolder);

    public static string GeneratedMessagesRoot => Path.Combine(RepositoryRoot, MessageCodeFolder);
}
