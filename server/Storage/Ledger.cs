namespace Brimfold.Server.Storage;

/// <summary>
/// Every change of a balance or an item count leaves a ledger row, written by triggers of the
/// writer's connection inside the same transaction as the change: no page can change goods without
/// one. The page and time come from the running job.
/// </summary>
internal static class Ledger
{
    /// <summary>Balances of the player row and their goods kinds.</summary>
    private static readonly (string Column, int GoodsType)[] Balances =
    [
        ("gold", 3), ("ruby", 2), ("heart", 4), ("ticket_capsule", 6), ("ticket_normal", 7), ("ticket_premium", 8),
    ];

    public static void Install(Db db)
    {
        db.Exec("CREATE TEMP TABLE job_ctx (id INTEGER PRIMARY KEY CHECK (id = 1), page TEXT NOT NULL, at INTEGER NOT NULL)");
        db.Exec("INSERT INTO temp.job_ctx VALUES (1, '', 0)");
        foreach (var (column, type) in Balances)
        {
            // Column names and kinds are this class's constants.
            db.Exec($"""
                CREATE TEMP TRIGGER ledger_{column} AFTER UPDATE OF {column} ON main.player WHEN new.{column} <> old.{column}
                BEGIN
                    INSERT INTO main.ledger (uid, page, goods_type, goods_price, delta, total, created_at)
                    SELECT new.uid, page, {type}, 0, new.{column} - old.{column}, new.{column}, at FROM temp.job_ctx;
                END
                """);
        }
        db.Exec("""
            CREATE TEMP TRIGGER ledger_item_new AFTER INSERT ON main.item
            BEGIN
                INSERT INTO main.ledger (uid, page, goods_type, goods_price, delta, total, created_at)
                SELECT new.uid, page, 11, new.item_midx, new.vol, new.vol, at FROM temp.job_ctx;
            END
            """);
        db.Exec("""
            CREATE TEMP TRIGGER ledger_item AFTER UPDATE OF vol ON main.item WHEN new.vol <> old.vol
            BEGIN
                INSERT INTO main.ledger (uid, page, goods_type, goods_price, delta, total, created_at)
                SELECT new.uid, page, 11, new.item_midx, new.vol - old.vol, new.vol, at FROM temp.job_ctx;
            END
            """);
    }

    /// <summary>Names the page and time of the ledger rows the next writes leave.</summary>
    public static void Begin(Db db, string page, long now)
        => db.TempChanges += Math.Max(0, db.Exec("UPDATE temp.job_ctx SET page = $p, at = $now", ("$p", page), ("$now", now)));
}
