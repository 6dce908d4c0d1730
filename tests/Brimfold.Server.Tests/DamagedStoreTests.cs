namespace Brimfold.Server.Tests;

public sealed class DamagedStoreTests
{
    private static string NewDir() => Directory.CreateTempSubdirectory("brimfold-damaged-").FullName;

    /// <summary>A player database with two accounts, then closed.</summary>
    private static async Task<string> SoundDatabaseAsync()
    {
        var dir = NewDir();
        var server = await TestServer.StartAsync(dataDir: dir);
        await server.NewGuestAsync();
        await server.NewGuestAsync();
        await server.Server.DisposeAsync();
        server.Http.Dispose();
        return dir;
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("cut short")]
    [InlineData("scribbled page")]
    [InlineData("folder")]
    public async Task A_damaged_player_database_is_moved_aside_and_the_server_starts_afresh(string damage)
    {
        var dir = await SoundDatabaseAsync();
        var db = Path.Combine(dir, LocalGameServer.DatabaseFile);
        var bytes = File.ReadAllBytes(db);
        File.Delete(db);
        switch (damage)
        {
            case "random bytes":
                File.WriteAllBytes(db, [.. Enumerable.Range(0, 20_000).Select(i => (byte)(i * 7919 % 251))]);
                break;
            case "cut short":
                File.WriteAllBytes(db, bytes.AsSpan(0, bytes.Length / 2 + 100).ToArray());
                break;
            case "scribbled page":
                // The header stays sound; the pages after it are garbage.
                for (var i = 4096; i < bytes.Length; i++)
                    bytes[i] = (byte)(i * 31 % 253);
                File.WriteAllBytes(db, bytes);
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(db, "inside"));
                break;
        }

        await using var server = await TestServer.StartAsync(dataDir: dir);

        Assert.NotNull(server.Server.StoreNotice);
        Assert.Contains("is damaged", server.Server.StoreNotice, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFileSystemEntries(dir, LocalGameServer.DatabaseFile + ".damaged-*"),
            p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Contains(Path.GetFileName(aside), server.Server.StoreNotice, StringComparison.Ordinal);
        if (damage == "folder")
            Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
        else
            Assert.True(new FileInfo(aside).Length > 0);
        var p = await server.NewGuestAsync();
        Assert.Equal(1, p.Uid);
        Assert.Equal(0, (await server.CallAsync("cs_item_info", p)).Error());
    }

    [Fact]
    public async Task A_sound_database_is_kept_with_its_players()
    {
        var dir = await SoundDatabaseAsync();
        await using var server = await TestServer.StartAsync(dataDir: dir);
        Assert.Null(server.Server.StoreNotice);
        Assert.Empty(Directory.GetFileSystemEntries(dir, "*.damaged-*"));
        Assert.Equal(3, (await server.NewGuestAsync()).Uid);
    }

    [Fact]
    public async Task The_stand_alone_server_refuses_a_database_it_cannot_open_with_one_line()
    {
        var dir = NewDir();
        // A data folder that is a file: nothing can be made in it, and nothing is moved.
        var file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "x");
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = await Program.Main(["--urls", "http://127.0.0.1:0", "--data", file, "--master", Path.Combine(dir, "none")]);
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal(1, code);
        // Other tests may write to the console meanwhile: this run's line, and no stack trace.
        Assert.Contains(error.ToString().Split('\n'), l => l.StartsWith("brimfold-server: ", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", error.ToString(), StringComparison.Ordinal);
        Assert.Equal("x", File.ReadAllText(file));
    }
}
