/*
 * Starts the desktop's local server on a data folder spoiled beforehand and checks what the player
 * is told. A damaged save does not stop the start: the old data is moved aside, the stored account
 * is cleared, and a notice waits in PlayerNotices. A folder that refuses writes makes Start throw,
 * and StartFailure turns that exception into a line of text.
 */
using Brimfold.Desktop;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Desktop;

/// <summary>The local game server the desktop starts: a damaged save is set aside and the player is told where it lies.</summary>
public sealed class LocalServerHostTests : IDisposable
{
    private readonly ClientScope _scope = new();

    /// <summary>
    /// A known text for this key lets the test cut off the fixed words and use the rest as a path.
    /// </summary>
    public LocalServerHostTests() => StringLocalUtil.SetTable(new Dictionary<string, string>
    {
        ["notice_local_save_reset"] = "local save reset, kept at {0}",
    });

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData("a damaged database")]
    [InlineData("a file in the folder's place")]
    public async Task A_damaged_local_save_starts_a_new_one_and_tells_the_player_where_the_old_one_lies(string damage)
    {
        var folder = Path.Combine(_scope.DataFolder, "server");
        var damaged = damage == "a file in the folder's place" ? folder : Path.Combine(folder, "brimfold-server.db");
        // Only the parent is created: making the server folder itself would block the case where a
        // file must stand in its place.
        Directory.CreateDirectory(Path.GetDirectoryName(damaged)!);
        File.WriteAllText(damaged, "these bytes are no player database");
        SaveLocalUtil.SaveValue(SaveLocalUtil.UID, 11);
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, 11);
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestPLayerID, "player-11");

        var server = LocalServerHost.Start(LaunchOptions.Parse([], out _)!);
        Assert.NotNull(server);
        // The server is disposed at the end of this block, before Dispose ends the scope whose
        // data folder it uses.
        await using (server)
        {
            var text = PlayerNotices.TakeText();
            Assert.NotNull(text);
            var kept = text["local save reset, kept at ".Length..];
            Assert.Equal("these bytes are no player database", File.ReadAllText(kept));
            // In the second case this path was a file, so finding a directory shows the file was
            // moved away and not merely copied.
            Assert.True(Directory.Exists(folder));
            // The stored account belonged to the old save: its ids are kept in a copy, and the next login makes a new one.
            Assert.False(SaveLocalUtil.GetValue(SaveLocalUtil.GuestUID, out int _, 0));
            Assert.False(SaveLocalUtil.GetValue(SaveLocalUtil.UID, out int _, 0));
            // The end of the copy's name varies, hence the pattern; Single also fails if more than
            // one copy was made.
            var copy = Assert.Single(Directory.GetFiles(_scope.DataFolder, GuestIdentity.FileName + ".replaced-*"));
            Assert.Contains("player-11", File.ReadAllText(copy), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_data_folder_that_refuses_writes_is_named_with_what_to_do()
    {
        var folder = _scope.DataFolder;
        SetWritable(folder, false);
        string line;
        try
        {
            // The exception is caught as a value because StartFailure chooses its wording from it.
            var refused = Record.Exception(() => LocalServerHost.Start(LaunchOptions.Parse([], out _)!));
            Assert.NotNull(refused);
            line = LocalServerHost.StartFailure(refused);
        }
        finally
        {
            // Write access returns even when an assertion fails, so the folder is not left locked
            // when the scope is disposed.
            SetWritable(folder, true);
        }
        Assert.Contains($"the data folder {folder} cannot be written", line, StringComparison.Ordinal);
        Assert.Contains("BRIMFOLD_DATA_DIR", line, StringComparison.Ordinal);
        // The two causes must stay apart: a folder problem may not be reported as a server
        // problem.
        Assert.DoesNotContain("game server", line, StringComparison.Ordinal);
        // Any other failure is still the server's.
        Assert.StartsWith("the game server could not be reached", LocalServerHost.StartFailure(new IOException("address in use")), StringComparison.Ordinal);
    }

    /// <summary>Makes a folder refuse new files: immutable for root (whom modes do not stop), else read-only.</summary>
    private static void SetWritable(string folder, bool writable)
    {
        if (Environment.UserName == "root")
        {
            using var chattr = System.Diagnostics.Process.Start("chattr", [writable ? "-i" : "+i", folder])!;
            chattr.WaitForExit();
            // If the flag could not be set, the folder would still take files and the test would
            // fail further on with a misleading message.
            Assert.Equal(0, chattr.ExitCode);
        }
        else if (!OperatingSystem.IsWindows())
        {
            // Execute stays in both modes, since on a directory it allows access to the entries;
            // only the write bit changes.
            File.SetUnixFileMode(folder, writable ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }
}
