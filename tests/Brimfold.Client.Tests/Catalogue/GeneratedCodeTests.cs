/*
 * Checks that generated C# files on disk agree with the protocol catalogue and the table schema
 * behind them. One test compares the message files in the repository with what the catalogue
 * yields and writes nothing. The other runs the generate command into its own temporary tree,
 * seeded with leftovers and a handwritten file, and then inspects what remains there.
 */
using Brimfold.Client.Tests.MasterData;
using Brimfold.Content;
using Brimfold.OutGame;
using MyData;

namespace Brimfold.Client.Tests.Catalogue;

public sealed class GeneratedCodeTests
{
    private static string MessagesDir => Path.Combine(MasterDataFixture.RepositoryRoot, "game", "net", "protocol", "messages");

    [Fact]
    public void The_committed_message_files_are_what_the_catalogue_gives()
    {
        var stale = MessageCodeGenerator.StaleFiles(MessagesDir, ProtocolCatalogue.Families);
        Assert.True(stale.Count == 0,
            $"Stale generated message files ({string.Join(", ", stale)}): run `dotnet run --project content -- generate`.");
    }

    [Fact]
    public void The_one_generate_verb_writes_every_generated_file_and_drops_what_no_longer_follows()
    {
        // The GUID keeps parallel or repeated runs out of each other's tree.
        var root = Path.Combine(Path.GetTempPath(), $"brimfold-generate-{Guid.NewGuid():N}");
        try
        {
            var messages = Path.Combine(root, "game", "net", "protocol", "messages");
            var rows = Path.Combine(root, "game", "masterdata", "rows");
            Directory.CreateDirectory(messages);
            Directory.CreateDirectory(rows);
            // Left over from a family and a table that are gone; a handwritten file beside them stays.
            var generatedHeader = MessageCodeGenerator.Generate(ProtocolCatalogue.Families).Values.First().Split("namespace")[0];
            // The header is the text before the first "namespace" in real generator output, so
            // this leftover opens like a generated file while Handwritten.cs does not.
            File.WriteAllText(Path.Combine(messages, "cs_gone.cs"), generatedHeader + "// gone\n");
            File.WriteAllText(Path.Combine(messages, "Handwritten.cs"), "namespace Brimfold.OutGame;\n");
            File.WriteAllText(Path.Combine(rows, "mst_gone.cs"), "// gone\n");

            Assert.Equal(0, new GenerateCommand().Run(new CommandArguments(["--out", root])));

            Assert.Empty(RowCodeGenerator.StaleFiles(Path.Combine(root, "game", "masterdata"), MasterSchema.Tables));
            Assert.Empty(MessageCodeGenerator.StaleFiles(messages, ProtocolCatalogue.Families));
            Assert.False(File.Exists(Path.Combine(messages, "cs_gone.cs")));
            Assert.False(File.Exists(Path.Combine(rows, "mst_gone.cs")));
            Assert.True(File.Exists(Path.Combine(messages, "Handwritten.cs")));
            // Neither the dictionary nor the directory listing promises an order, so both sides
            // are sorted. Comparing the whole lists catches a surplus file as well as a missing
            // one.
            Assert.Equal(
                MessageCodeGenerator.Generate(ProtocolCatalogue.Families).Keys.Order(StringComparer.Ordinal),
                Directory.GetFiles(messages, "*.cs").Select(Path.GetFileName).Where(n => n != "Handwritten.cs").Order(StringComparer.Ordinal)!);
        }
        finally
        {
            // Runs after a failed assertion too, so no tree is left behind.
            Directory.Delete(root, recursive: true);
        }
    }
}
