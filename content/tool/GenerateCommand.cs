/*
 * Turns the master schema and the protocol catalogue into C# sources below one root folder, the
 * repository's unless --out names another. Run writes the row files through WriteRows first, then
 * the message files, and reports both counts.
 */
using Brimfold.OutGame;
using MyData;

namespace Brimfold.Content;

/// <summary>
/// Rewrites every generated source of the client: the master row classes, the getters and query templates from
/// the schema, and the protocol's message families from the catalogue.
/// </summary>
public sealed class GenerateCommand : IContentCommand
{
    public string Name => "generate";

    public string Usage => "[--out DIR]   write all generated code under DIR/game (default this repository)";

    public int Run(CommandArguments args)
    {
        var root = args.Option("out") ?? ContentPaths.RepositoryRoot;
        var rows = WriteRows(Path.Combine(root, ContentPaths.MasterCodeFolder));
        var messages = Path.Combine(root, ContentPaths.MessageCodeFolder);
        Directory.CreateDirectory(messages);
        MessageCodeGenerator.Write(messages, ProtocolCatalogue.Families);
        // Generates the families a second time only to count them for the report.
        var families = MessageCodeGenerator.Generate(ProtocolCatalogue.Families).Count;
        Console.WriteLine($"generate: {rows} master files, {families} message files under {Path.Combine(root, "game")}");
        return 0;
    }

    private static int WriteRows(string root)
    {
        var files = RowCodeGenerator.Generate(MasterSchema.Tables);
        var rows = Path.Combine(root, "rows");
        Directory.CreateDirectory(rows);
        // A row class whose table has left the schema is deleted, or it would stay among the
        // sources. The keys are paths relative to root with a forward slash, hence the prefix.
        foreach (var old in Directory.GetFiles(rows, "*.cs").Where(p => !files.ContainsKey("rows/" + Path.GetFileName(p))))
        {
            File.Delete(old);
        }
        foreach (var (path, text) in files)
        {
            File.WriteAllText(Path.Combine(root, path), text);
        }
        return files.Count;
    }
}
