/*
 * Creates the master tables in a SQLite file and fills them with a small fixed data set. Build
 * makes the schema first, then inserts the rows through Exec, which runs one command at a time on
 * the shared open connection. The public constants are the same values Build inserts, so code
 * using the sample can compare against them instead of repeating numbers.
 */
using Microsoft.Data.Sqlite;

namespace Brimfold.Server.MasterData;

/// <summary>
/// A small master database with just the tables and columns the server reads, for tests and benches
/// that run before (or without) the content build.
/// </summary>
internal static class SampleMasterData
{
    public const int ChargeSeconds = 600;
    /// <summary>
    /// HeartFive is stored in heart_buy_price, the column without a count in its name; the other
    /// two go to heart_buy_one and heart_buy_ten.
    /// </summary>
    public const int HeartOne = 2, HeartFive = 9, HeartTen = 16;
    /// <summary>
    /// The offer ShopLion sells one LionItem for 300 of goods type 3, while ShopRubyBomb below
    /// charges 3 of goods type 2.
    /// </summary>
    public const int ShopLion = 1001, LionItem = 110020, LionPrice = 300;
    public const int ShopRubyBomb = 1002, BombItem = 110030, BombRubyPrice = 3;
    public const int ContinuePrice0 = 5, ContinuePrice1 = 8;
    public const int ExpGold = 30, ExpPerLevel = 50;
    /// <summary>Medal scores of every stage.</summary>
    public static readonly int[] Medals = [1000, 5000, 9000];

    /// <summary>
    /// The path must not already hold these tables: CREATE TABLE has no IF NOT EXISTS, so a second
    /// run on the same file throws.
    /// </summary>
    public static void Build(string path)
    {
        // Without pooling, disposing the connection closes the file, so it can be moved or deleted
        // right after Build returns.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        // The inserts below name no columns, so their values follow the column order given here.
        // Reordering or adding a column means changing the matching insert too.
        Exec(connection, """
            CREATE TABLE mst_stage (stage_index INTEGER, ver INTEGER, chapter_index INTEGER, stage_kind INTEGER, tutorial_id INTEGER,
                Lion_Item INTEGER, Bomb_Item INTEGER, medal_score1 INTEGER, medal_score2 INTEGER, medal_score3 INTEGER);
            CREATE TABLE MST_CONFIG (id INTEGER, heart_buy_price INTEGER, heart_charge_time INTEGER, heart_buy_one INTEGER,
                heart_buy_ten INTEGER, bronze_exp INTEGER, silver_exp INTEGER, gold_exp INTEGER);
            CREATE TABLE MST_ITEM_SHOP (shop_id INTEGER, item_type INTEGER, item_price INTEGER, item_vol INTEGER, goods_type INTEGER, goods_vol INTEGER);
            CREATE TABLE MST_ITEM_ADD_TURN (shop_id INTEGER, goods_vol INTEGER, item2_type INTEGER, item2_price INTEGER, item3_type INTEGER, item3_price INTEGER);
            CREATE TABLE mst_character (id INTEGER, grade INTEGER, lv_max INTEGER);
            CREATE TABLE mst_character_exp (id INTEGER, exp INTEGER);
            CREATE TABLE mst_village_restore (id INTEGER, chapter INTEGER, build_num INTEGER);
            CREATE TABLE mst_tutorial (tuto_id INTEGER);
            CREATE TABLE MST_ITEM (id INTEGER, item_kind INTEGER);
            """);
        // Integer division puts 20 stages in a chapter: stage 20 gives 19 / 20 + 1 = 1, stage 21
        // gives 2, and stage 45 gives 3, so chapter 3 has only five stages.
        for (var stage = 1; stage <= 45; stage++)
        {
            Exec(connection, "INSERT INTO mst_stage VALUES ($s, 1, $c, 1, 0, 0, 0, $m1, $m2, $m3)",
                ("$s", stage), ("$c", (stage - 1) / 20 + 1), ("$m1", Medals[0]), ("$m2", Medals[1]), ("$m3", Medals[2]));
        }
        Exec(connection, "INSERT INTO MST_CONFIG VALUES (1, $five, $charge, $one, $ten, 10, 20, $gold)",
            ("$five", HeartFive), ("$charge", ChargeSeconds), ("$one", HeartOne), ("$ten", HeartTen), ("$gold", ExpGold));
        Exec(connection, "INSERT INTO MST_ITEM_SHOP VALUES ($id, 11, $item, 1, 3, $price)", ("$id", ShopLion), ("$item", LionItem), ("$price", LionPrice));
        Exec(connection, "INSERT INTO MST_ITEM_SHOP VALUES ($id, 11, $item, 1, 2, $price)", ("$id", ShopRubyBomb), ("$item", BombItem), ("$price", BombRubyPrice));
        Exec(connection, "INSERT INTO MST_ITEM_ADD_TURN VALUES (1, $p, 11, 120010, 0, 0)", ("$p", ContinuePrice0));
        // This second offer fills both item slots; the first leaves its second slot at 0, so the
        // sample covers both shapes.
        Exec(connection, "INSERT INTO MST_ITEM_ADD_TURN VALUES (2, $p, 11, 120010, 11, 120020)", ("$p", ContinuePrice1));
        // These are the two ids CharacterPages accepts as starters; it refuses a starter that has
        // no master character.
        Exec(connection, "INSERT INTO mst_character VALUES (201101, 1, 10), (202101, 1, 10)");
        Exec(connection, "INSERT INTO mst_character_exp VALUES (1, $e)", ("$e", ExpPerLevel));
        Exec(connection, "INSERT INTO mst_village_restore VALUES (1, 1, 1), (2, 1, 2), (3, 2, 1)");
        Exec(connection, "INSERT INTO mst_tutorial VALUES (1), (2), (3)");
        // Holds the item ids that the shop and add-turn rows above refer to; a new offer with
        // another item needs its id here as well.
        Exec(connection, "INSERT INTO MST_ITEM VALUES (110010, 1), (110020, 1), (110030, 1), (120010, 2), (120020, 2)");
    }

    private static void Exec(SqliteConnection connection, string sql, params (string, object)[] args)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
