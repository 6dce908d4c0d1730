using Brimfold.Client.Tests.MasterData;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Catalogue;

public sealed class GeneratedCodeTests
{
    private static string MessagesDir => Path.Combine(MasterDataFixture.RepositoryRoot, "game", "net", "protocol", "messages");

    [Fact]
    public void The_committed_message_files_are_what_the_catalogue_gives()
    {
        // BRIMFOLD_WRITE_CATALOGUE=1 rewrites them from the table before the check.
        if (Environment.GetEnvironmentVariable("BRIMFOLD_WRITE_CATALOGUE") == "1")
        {
            MessageCodeGenerator.Write(MessagesDir, ProtocolCatalogue.Families);
        }
        var stale = MessageCodeGenerator.StaleFiles(MessagesDir, ProtocolCatalogue.Families);
        Assert.True(stale.Count == 0,
            $"Stale generated message files ({string.Join(", ", stale)}): run `BRIMFOLD_WRITE_CATALOGUE=1 dotnet test --filter Catalogue`.");
    }
}
