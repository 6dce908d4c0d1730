/*
 * Starts the server on stores that are damaged, unwritable, owned by another program or pulled
 * away while it runs, and checks both the files and the accounts afterwards. A damaged store is
 * moved aside and reported in StoreNotice, one the server can't use stops the start with
 * StoreUnavailableException, and a failure while running refuses writes. SoundDatabaseAsync leaves
 * two accounts behind, so the next guest's uid tells which store is in use: 3 means the old one
 * was kept, 1 means a new one was begun.
 */
namespace Brimfold.Server.Tests;

public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so the list holds the folders of
    /// one case only.
    /// </summary>
    private readonly List<string> _dirs = [];

    /// <summary>A data folder of this test, removed when it ends, whether the server in it started or not.</summary>
    private string NewDir()
    {
        var dir = Directory.CreateTempSubdirectory("brimfold-damaged-").FullName;
        _dirs.Add(dir);
        return dir;
    }

    /// <summary>
    /// Deletion is best effort: a folder that is still in use or write protected must not turn a
    /// passed test into a failed one.
    /// </summary>
    public void Dispose()
    {
        foreach (var dir in _dirs)
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>A player database with two accounts, then closed.</summary>
    private async Task<string> SoundDatabaseAsync()
    {
        var dir = NewDir();
        var server = await TestServer.StartAsync(dataDir: dir);
        await server.NewGuestAsync();
        await server.NewGuestAsync();
        // The server and the HTTP client are disposed one by one, not through TestServer's own
        // DisposeAsync. The store is closed by the time the caller starts to edit its files.
        await server.Server.DisposeAsync();
        server.Http.Dispose();
        return dir;
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("cut short")]
    [InlineData("scribbled page")]
    [InlineData("folder")]
    [InlineData("empty")]
    public async Task A_damaged_player_database_is_moved_aside_and_the_server_starts_afresh(string damage)
    {
        var dir = await SoundDatabaseAsync();
        var db = Path.Combine(dir, LocalGameServer.DatabaseFile);
        // Read before the file is deleted, because two of the cases build their damage from the
        // sound bytes. Deleting it frees the name, which the "folder" case needs for its
        // directory.
        var bytes = File.ReadAllBytes(db);
        File.Delete(db);
        switch (damage)
        {
            case "random bytes":
                // A fixed pattern, the same on each run: i = 0 gives 0 and i = 1 gives 7919 mod
                // 251 = 138. The file therefore doesn't begin with the header text SQLite looks
                // for.
                File.WriteAllBytes(db, [.. Enumerable.Range(0, 20_000).Select(i => (byte)(i * 7919 % 251))]);
                break;
            case "cut short":
                // The header survives but half the pages are gone. The extra 100 bytes make the
                // cut fall inside a page: a file of 40,960 bytes is cut to 20,580.
                File.WriteAllBytes(db, bytes.AsSpan(0, bytes.Length / 2 + 100).ToArray());
                break;
            case "scribbled page":
                // The header stays sound; the pages after it are garbage.
                for (var i = 4096; i < bytes.Length; i++)
                    bytes[i] = (byte)(i * 31 % 253);
                File.WriteAllBytes(db, bytes);
                break;
            case "folder":
                // The inner folder makes the directory non-empty and lets the check below prove
                // that it was moved with its contents.
                Directory.CreateDirectory(Path.Combine(db, "inside"));
                break;
            case "empty":
                // SQLite takes a zero-byte file for a new database and opens it without complaint,
                // so this case is noticed only if the server looks for it separately.
                File.WriteAllBytes(db, []);
                break;
        }

        await using var server = await TestServer.StartAsync(dataDir: dir);

        Assert.NotNull(server.Server.StoreNotice);
        Assert.Contains("is damaged", server.Server.StoreNotice, StringComparison.Ordinal);
        // The -wal and -shm companions may be set aside under the same prefix, so they are left
        // out before counting exactly one database.
        var aside = Assert.Single(Directory.GetFileSystemEntries(dir, LocalGameServer.DatabaseFile + ".damaged-*"),
            p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Contains(Path.GetFileName(aside), server.Server.StoreNotice, StringComparison.Ordinal);
        // A directory has to be checked on its own, since FileInfo.Length throws for anything that
        // is not a file.
        if (damage == "folder")
            Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
        else if (damage == "empty")
        {
            Assert.Equal(0, new FileInfo(aside).Length);
            Assert.Contains("empty (0 bytes)", server.Server.StoreNotice, StringComparison.Ordinal);
        }
        else
            Assert.True(new FileInfo(aside).Length > 0);
        var p = await server.NewGuestAsync();
        // The damaged store already held uids 1 and 2, so a 1 here means that numbering began
        // again in a new database.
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
        // Console.Error belongs to the whole process, so the earlier writer is kept and put back
        // in the finally block even if Main throws.
        var before = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            // Port 0 lets the system choose a free port, so a clash of ports can't be the cause of
            // the failure. Main has to report the trouble through its exit code of 1, not by an
            // exception.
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

    /// <summary>Makes a file unwritable for this process: immutable for root (whom file modes do not stop), else read-only.</summary>
    private static void SetWritable(string file, bool writable)
    {
        if (Environment.UserName == "root")
        {
            using var chattr = System.Diagnostics.Process.Start("chattr", [writable ? "-i" : "+i", file])!;
            chattr.WaitForExit();
            // On a file system without the immutable flag chattr fails, and the test would
            // otherwise carry on with a file that can still be written.
            Assert.Equal(0, chattr.ExitCode);
        }
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(file, writable ? UnixFileMode.UserRead | UnixFileMode.UserWrite : UnixFileMode.UserRead);
    }

    [Theory]
    [InlineData("")]
    [InlineData("-shm")]
    public async Task An_unwritable_database_or_shared_memory_file_stops_the_start_with_one_line_and_is_left_as_it_is(string suffix)
    {
        var dir = await SoundDatabaseAsync();
        var db = Path.Combine(dir, LocalGameServer.DatabaseFile);
        var file = db + suffix;
        // A database that was closed in good order usually has no -shm beside it, so one is made
        // here. 32768 bytes is the size of one block of SQLite's shared memory index.
        if (!File.Exists(file))
            File.WriteAllBytes(file, new byte[32768]);
        // Taken before the file is locked, to show after the refusal that not one byte of the
        // database was changed.
        var before = File.ReadAllBytes(db);
        SetWritable(file, false);
        try
        {
            var refused = await Assert.ThrowsAsync<Storage.StoreUnavailableException>(() => TestServer.StartAsync(dataDir: dir));
            Assert.Contains(Path.GetFileName(file) + " cannot be written", refused.Message, StringComparison.Ordinal);
            Assert.DoesNotContain("another server", refused.Message, StringComparison.Ordinal);
            Assert.Equal(before, File.ReadAllBytes(db));
            Assert.Empty(Directory.GetFileSystemEntries(dir, "*.damaged-*"));
            // SQLite creates a -shm when it opens a database in WAL mode, so its absence shows
            // that the refused start left no such file behind.
            if (suffix == "")
                Assert.False(File.Exists(db + "-shm"));
        }
        finally
        {
            // Must run even when an assertion fails: the restart below needs to write the file,
            // and Dispose can't delete an immutable one.
            SetWritable(file, true);
        }
        // Writable again, it starts with its players.
        await using var server = await TestServer.StartAsync(dataDir: dir);
        Assert.Equal(3, (await server.NewGuestAsync()).Uid);
    }

    [Fact]
    public async Task A_shared_memory_file_left_read_only_is_made_writable_again()
    {
        // Root writes a read-only file all the same.
        if (Environment.UserName == "root" || OperatingSystem.IsWindows())
            return;
        var dir = await SoundDatabaseAsync();
        var shm = Path.Combine(dir, LocalGameServer.DatabaseFile + "-shm");
        File.WriteAllBytes(shm, new byte[32768]);
        // An owner may change the mode of its own file, so the server is able to restore write
        // access by itself. The notice then mentions the -shm file.
        File.SetUnixFileMode(shm, UnixFileMode.UserRead);
        await using var server = await TestServer.StartAsync(dataDir: dir);
        Assert.Contains("-shm", server.Server.StoreNotice, StringComparison.Ordinal);
        Assert.Equal(3, (await server.NewGuestAsync()).Uid);
    }

    /// <summary>Another program's database: its own table and the version number it keeps (0, as most programs leave it).</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public async Task Another_programs_database_stops_the_start_with_one_line_and_is_left_as_it_was(int version)
    {
        var dir = NewDir();
        var db = Path.Combine(dir, LocalGameServer.DatabaseFile);
        // The block closes the connection before the bytes are read below, and without pooling the
        // close really releases the file.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={db};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            // A version of -1 is only a marker, replaced here by the server's current schema
            // version, so the case keeps up when that number changes. A matching version must not
            // be enough to claim a database that lacks the server's tables.
            command.CommandText = "CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('kept'); PRAGMA user_version = "
                + (version < 0 ? Storage.Schema.CurrentVersion : version);
            command.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(db);

        var refused = await Assert.ThrowsAsync<Storage.StoreUnavailableException>(() => TestServer.StartAsync(dataDir: dir));

        Assert.Contains("has none of the server's tables", refused.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("another server", refused.Message, StringComparison.Ordinal);
        // Byte for byte as it was (not even switched to a WAL), and nothing made beside it.
        Assert.Equal(before, File.ReadAllBytes(db));
        Assert.Equal([db], Directory.GetFileSystemEntries(dir).Where(p => Path.GetFileName(p).StartsWith(LocalGameServer.DatabaseFile, StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Database_files_removed_under_the_running_server_acknowledge_no_later_write()
    {
        var dir = await SoundDatabaseAsync();
        await using var server = await TestServer.StartAsync(dataDir: dir);
        var before = await server.NewGuestAsync();
        var db = Path.Combine(dir, LocalGameServer.DatabaseFile);
        // On Unix an open file outlives its name, so the database handles go on working after this
        // and a write could seem to succeed.
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            File.Delete(db + suffix);

        // A new account would live only in files no restart reads: it is refused, and so is every write after it.
        var guest = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string> { ["command"] = "1" }));
        Assert.NotEqual(0, guest.Error());
        // This account was made before the files went, so its uid and ukey are valid and the
        // refusal comes from the lost store, not from the identity.
        Assert.NotEqual(0, (await server.CallAsync("cs_game_start", before, ("stage_idx", "1"))).Error());
    }

    [Fact]
    public async Task Database_files_made_immutable_under_the_running_server_fail_writes_without_ending_it()
    {
        // File modes are checked when a file is opened and wouldn't stop a server that already has
        // it open. The test needs the immutable flag, which only root can set, and for other users
        // it ends here without checking anything.
        if (Environment.UserName != "root")
            return;
        var dir = await SoundDatabaseAsync();
        await using var server = await TestServer.StartAsync(dataDir: dir);
        var player = await server.NewGuestAsync();
        var db = Path.Combine(dir, LocalGameServer.DatabaseFile);
        // The -wal and -shm files may or may not exist at this moment. ToList fixes the set, so
        // the finally block unlocks exactly the files that were locked.
        var files = new[] { "", "-wal", "-shm" }.Select(s => db + s).Where(File.Exists).ToList();
        foreach (var file in files)
            SetWritable(file, false);
        try
        {
            // Repeated so that a server which survives the first failed write but not the next
            // would be caught.
            for (var i = 0; i < 3; i++)
            {
                var guest = await server.PostAsync("cs_account_process", MessageTable.Form("cs_account_process", 0, 0, new Dictionary<string, string> { ["command"] = "1" }));
                Assert.NotEqual(0, guest.Error());
            }
        }
        finally
        {
            foreach (var file in files)
                SetWritable(file, true);
        }
        // Still running, it writes again once the files can be written.
        Assert.Equal(0, (await server.CallAsync("cs_item_info", player)).Error());
        // The refused attempts used up no numbers: with the player at uid 3, the next guest gets
        // 4.
        Assert.Equal(player.Uid + 1, (await server.NewGuestAsync()).Uid);
    }

    [Fact]
    public async Task A_damaged_database_is_set_aside_under_a_name_of_its_own_when_the_first_is_taken()
    {
        var dir = NewDir();
        var db = Path.Combine(dir, LocalGameServer.DatabaseFile);
        File.WriteAllBytes(db, [.. Enumerable.Range(0, 20_000).Select(i => (byte)(i * 7919 % 251))]);
        // The test clock's second: 2026-03-01 12:00:00 UTC.
        var taken = db + ".damaged-20260301-120000";
        // Takes the name the server would choose first, which forces it to find another one
        // without overwriting this file.
        File.WriteAllText(taken, "kept before");

        await using var server = await TestServer.StartAsync(dataDir: dir);

        Assert.Equal("kept before", File.ReadAllText(taken));
        // With the occupied name left out, exactly one file set aside must remain. Its length of
        // 20,000 bytes, checked below, shows that it was moved whole.
        var aside = Assert.Single(Directory.GetFiles(dir, LocalGameServer.DatabaseFile + ".damaged-*"), p => p != taken);
        Assert.Contains(Path.GetFileName(aside), server.Server.StoreNotice, StringComparison.Ordinal);
        Assert.Equal(20_000, new FileInfo(aside).Length);
        Assert.Equal(1, (await server.NewGuestAsync()).Uid);
    }
}
