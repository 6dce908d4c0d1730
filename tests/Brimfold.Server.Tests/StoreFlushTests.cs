using Brimfold.Server.Storage;

namespace Brimfold.Server.Tests;

public sealed class StoreFlushTests
{
    /// <summary>
    /// Every job on the writer names its page for the ledger in a temporary table. A batch that changed nothing
    /// else (a fetch) has written nothing to the WAL and waits for no flush; a batch that wrote a row is flushed
    /// before its result is handed out, also when the same job's ledger context changed too.
    /// </summary>
    [Fact]
    public async Task Only_a_batch_that_changed_a_row_of_the_database_flushes_the_wal()
    {
        var dir = Directory.CreateTempSubdirectory("brimfold-flush-").FullName;
        try
        {
            await using var store = new GameStore(Path.Combine(dir, "game.db"));
            var start = store.WalFlushes;

            var players = await store.RunAsync(db =>
            {
                Ledger.Begin(db, "cs_char_info", 100);
                return db.Rows("SELECT count(*) FROM player", r => r.GetInt32(0));
            });
            Assert.Equal([0], players);
            Assert.Equal(start, store.WalFlushes);

            await store.RunAsync(db =>
            {
                Ledger.Begin(db, "cs_check_d", 101);
                return db.Exec("INSERT INTO diagnostic (uid, page, check_no, code, truncated, created_at) VALUES (1, 'cs_check_d', 0, 'x', 0, 101)");
            });
            Assert.Equal(start + 1, store.WalFlushes);

            var kept = await store.ReadAsync(db => db.Rows("SELECT code FROM diagnostic", r => r.GetString(0)));
            Assert.Equal(["x"], kept);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
