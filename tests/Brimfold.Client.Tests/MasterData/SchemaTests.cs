/*
 * Compares MasterSchema with what is derived from it: the built database, the generated row code
 * and the registered SQL templates. The database is read through RawQuery, outside DataManager, so
 * a fault in the client's layer cannot hide a mismatch. The fixed counts and names in the first
 * test pin the schema itself, since the other tests mostly check that things agree with it.
 */
using Brimfold.Content;
using MyData;

namespace Brimfold.Client.Tests.MasterData;

/// <summary>The built database, the generated code and the templates all follow the one schema.</summary>
public sealed class SchemaTests
{
    public static TheoryData<string> Tables => new(MasterSchema.Tables.Select(t => t.Name));

    [Fact]
    public void The_schema_has_the_tables_and_key_forms_of_the_game()
    {
        // 29 + 9 + 7 = 45, so each table has one, two or three keys.
        Assert.Equal(45, MasterSchema.Tables.Count);
        Assert.Equal(29, MasterSchema.Tables.Count(t => t.Keys.Count == 1));
        Assert.Equal(9, MasterSchema.Tables.Count(t => t.Keys.Count == 2));
        Assert.Equal(7, MasterSchema.Tables.Count(t => t.Keys.Count == 3));
        Assert.Equal(["buy_check", "google_id", "apple_id"], MasterSchema.Find("mst_package_price")!.Keys.Select(k => k.Name));
        Assert.Equal(41, MasterSchema.Find("MST_CONFIG")!.Columns.Count);
        Assert.Equal("orders", MasterSchema.Find("mst_village_restore")!.Columns[^1].Name);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_column_exists_in_the_built_database_with_its_storage_class(string name)
    {
        var table = MasterSchema.Find(name)!;
        // Ordering by cid makes the comparison cover the column order as well as names and types.
        var info = MasterDataFixture.RawQuery($"SELECT name, type FROM pragma_table_info('{name}') ORDER BY cid");
        Assert.Equal(table.Columns.Select(c => (c.Name, c.StorageClass)), info.Select(r => ((string)r[0], (string)r[1])));
        // The key is read from the table's unique index, in seqno order. Without such an index the
        // result is empty and the comparison fails.
        var key = MasterDataFixture.RawQuery(
            $"SELECT name FROM pragma_index_info((SELECT name FROM pragma_index_list('{name}') WHERE \"unique\" = 1)) ORDER BY seqno");
        Assert.Equal(table.Keys.Select(k => k.Name), key.Select(r => (string)r[0]));
        foreach (var column in table.Columns)
        {
            // The declared type does not bind SQLite to a storage class, so the stored values are
            // checked too. Exactly one class is expected: a NULL in the column adds a second one,
            // and a table without rows gives none, and both fail.
            var classes = MasterDataFixture.RawQuery($"SELECT DISTINCT typeof({MasterSql.Quote(column.Name)}) FROM {MasterSql.Quote(name)}");
            Assert.Equal([column.StorageClass.ToLowerInvariant()],
                classes.Select(r => (string)r[0]));
        }
    }

    [Fact]
    public void The_generated_row_classes_and_getters_are_current()
    {
        var stale = RowCodeGenerator.StaleFiles(Path.Combine(MasterDataFixture.RepositoryRoot, "game", "masterdata"), MasterSchema.Tables);
        Assert.True(stale.Count == 0,
            $"Stale generated code ({string.Join(", ", stale)}): run `dotnet run --project content -- generate`.");
    }

    [Fact]
    public void Templates_are_registered_under_the_kind_folder_and_table_name()
    {
        SqliteQueryTemplates.Register();
        var paths = SqliteQueryTemplates.Paths.ToList();
        Assert.Equal(paths.Count, paths.Distinct().Count());
        Assert.Contains("SqliteQuery/SelectSingleKey_2_of_2/mst_stage", paths);
        Assert.Contains("SqliteQuery/SelectDoubleKey_2_3_of_3/MST_QUEST", paths);
        // mst_stage has two keys, so its single-key templates carry the position in the folder
        // name, as in 2_of_2.
        Assert.DoesNotContain("SqliteQuery/SelectSingleKey/mst_stage", paths);
        Assert.Equal(
            "SELECT \"id\", \"ver\", \"day_id\", \"event_id\", \"goods_type\", \"goods_price\", \"goods_vol\" FROM \"mst_attendance_event\" " +
            "WHERE \"day_id\" = @p0 AND \"event_id\" = @p1 ORDER BY rowid",
            Brimfold.Engine.Resources.LoadText("SqliteQuery/SelectDoubleKey_2_3_of_3/mst_attendance_event"));
    }
}
