/*
 * Puts a player one piece short of a finished puzzle, delivers the missing piece by mail and
 * checks what the server does with the full board. The board and the mail are written straight
 * into the running server's database, and the piece is then taken through cs_mailbox_acquire, so
 * the completion itself is the server's own work. Results are checked both in the reply and in the
 * stored rows.
 */
using System.Globalization;

namespace Brimfold.Server.Tests;

/// <summary>Piece gains that complete a puzzle: a normal puzzle gives its character once, a special one gives it and starts over.</summary>
public sealed class PiecePuzzleTests
{
    /// <summary>
    /// Goods types of a piece mail; they decide whether a full board is kept or emptied.
    /// </summary>
    private const int SpecialPiece = 15, NormalPiece = 14;

    /// <summary>
    /// Writes to the database while the server has it open; the busy timeout waits up to five
    /// seconds for a lock instead of failing at once.
    /// </summary>
    private static void Run(TestServer server, string sql)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(server.DataDir, LocalGameServer.DatabaseFile)};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA busy_timeout = 5000; " + sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Gives the player a piece mail of a character whose board already holds <paramref name="stored"/>, and takes it.</summary>
    private static async Task<System.Text.Json.JsonElement> TakePieceAsync(TestServer server, Player p, int kind, int midx, string stored)
    {
        // OR REPLACE overwrites the board left by an earlier call, so the helper can be used twice
        // for one character.
        Run(server, $"INSERT OR REPLACE INTO char_piece (uid, char_midx, piece) VALUES ({p.Uid}, {midx}, '{stored}');" +
            $"INSERT INTO mail (uid, tab, nick, msg_idx, goods_type, goods_price, goods_vol, end_at, fb_pic_url, msg, f_uidx) " +
            $"VALUES ({p.Uid}, 2, '', 1, {kind}, {midx}, 1, 0, '', '', 0)");
        // The highest seq of this player is taken as the mail just inserted.
        var seq = AuthoredServer.Scalar(server, $"SELECT max(seq) FROM mail WHERE uid = {p.Uid}");
        var reply = await server.CallAsync("cs_mailbox_acquire", p, ("seq", seq.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(0, reply.Error());
        return reply;
    }

    /// <summary>
    /// Both boards lack only their first piece. The special one goes from 011111111 to full and is
    /// returned as nine zeros; the normal one goes from 0111 to 1111 and stays full.
    /// </summary>
    [Theory]
    [InlineData(SpecialPiece, 207101, "011111111", "000000000")]
    [InlineData(NormalPiece, 206101, "0111", "1111")]
    public async Task The_last_piece_gives_the_character_and_a_special_board_comes_back_empty_from_the_server(int kind, int midx, string stored, string after)
    {
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();

        var reply = await TakePieceAsync(server, p, kind, midx, stored);

        var piece = reply.GetProperty("char_piece")[0];
        Assert.Equal((midx, after), (piece.Int("char_midx"), piece.GetProperty("piece").GetString()));
        Assert.True(reply.Int("char_piece_idx") > 0);
        // The stored board must agree with the reply, or the next piece would start from another
        // state.
        Assert.Equal(after, (string)AuthoredServerText(server, $"SELECT piece FROM char_piece WHERE uid = {p.Uid} AND char_midx = {midx}"));
        Assert.Equal(1L, AuthoredServer.Scalar(server, $"SELECT count(*) FROM character WHERE uid = {p.Uid} AND char_midx = {midx}"));
    }

    [Fact]
    public async Task A_second_completed_special_board_raises_the_character_a_level()
    {
        await using var server = await AuthoredServer.StartAsync();
        var p = await server.NewGuestAsync();
        await TakePieceAsync(server, p, SpecialPiece, 207101, "011111111");

        // The gap is at the other end this time. The character is owned already, so completion
        // raises it to level 2.
        var again = await TakePieceAsync(server, p, SpecialPiece, 207101, "111111110");

        Assert.Equal(2, again.GetProperty("char_info")[0].Int("lv"));
        Assert.Equal("000000000", again.GetProperty("char_piece")[0].GetProperty("piece").GetString());
    }

    /// <summary>
    /// Reads a single text value, for columns that the numeric Scalar helper does not suit.
    /// </summary>
    private static object AuthoredServerText(TestServer server, string sql)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(server.DataDir, LocalGameServer.DatabaseFile)};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()!;
    }
}
