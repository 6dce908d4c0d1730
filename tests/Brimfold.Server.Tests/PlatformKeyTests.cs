/*
 * Checks the rules on the platform key at server start: a short key stops the start with an
 * exception, a key made by the server meets the minimum, and a server listening beyond the local
 * machine carries a notice.
 */
using Brimfold.Server.MasterData;
using Brimfold.Server.Rules;

namespace Brimfold.Server.Tests;

/// <summary>The platform key must be long enough to be secret, and a server others can reach says what its stand-in logins mean.</summary>
public sealed class PlatformKeyTests
{
    /// <summary>
    /// The keys are 1, 31 and 32 bytes long, so the last two stand on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(" ", false)]
    [InlineData("0123456789abcdef0123456789abcde", false)]
    [InlineData("0123456789abcdef0123456789abcdef", true)]
    public async Task A_key_shorter_than_32_bytes_is_refused_with_a_clear_message(string key, bool starts)
    {
        if (starts)
        {
            await using var server = await TestServer.StartAsync(o => o.PlatformKey = key);
            Assert.Equal(key, server.Server.PlatformKey);
            return;
        }
        var refused = await Assert.ThrowsAsync<PlatformKeyException>(() => TestServer.StartAsync(o => o.PlatformKey = key));
        Assert.Contains("at least 32 bytes", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_key_made_for_a_process_is_long_enough()
    {
        await using var server = await TestServer.StartAsync();
        // The limit counts UTF-8 bytes, not characters.
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(server.Server.PlatformKey) >= PlatformTokens.MinKeyBytes);
        Assert.Null(server.Server.PlatformNotice);
    }

    [Theory]
    [InlineData("http://127.0.0.1:0", false)]
    [InlineData("http://0.0.0.0:0", true)]
    public async Task A_server_other_machines_can_reach_warns_of_its_stand_in_platform_logins(string urls, bool warns)
    {
        // The server is started directly because the test chooses the address, so it also has to
        // build the master data and remove the folder itself. Port 0 lets the system pick a free
        // port.
        var dir = Directory.CreateTempSubdirectory("brimfold-platform-key-").FullName;
        SampleMasterData.Build(Path.Combine(dir, "SqliteData"));
        var server = await LocalGameServer.StartAsync(new ServerOptions { DataDir = dir }, ["--urls", urls]);
        try
        {
            Assert.Equal(warns, server.PlatformNotice is { } notice && notice.Contains("platform key", StringComparison.Ordinal));
        }
        finally
        {
            // The server must be stopped first, since it keeps files in this folder open.
            await server.DisposeAsync();
            Directory.Delete(dir, recursive: true);
        }
    }
}
