/*
 * Tests DataManager's getters as a family, using the schema to work out which getters exist and
 * reflection to call them by name. The theories run once per table of MasterSchema: one compares
 * the full read with raw SQL, the other takes sample rows and looks them up again by full and
 * partial key. Rows are separate objects on each read, so Values turns them into lists of column
 * values for comparison. The remaining tests use fixed keys of the authored data to show what
 * callers get, including the results when nothing matches.
 */
using System.Reflection;
using Brimfold.Content;
using MyData;
using MyData.Data;

namespace Brimfold.Client.Tests.MasterData;

/// <summary>Every typed getter against the authored database: each form finds the rows of its keys, as stored.</summary>
public sealed class GetterTests : IDisposable
{
    public GetterTests() => MasterDataFixture.OpenAuthored();

    public void Dispose() => DataManager.ClearDB();

    /// <summary>
    /// The names come from the schema, so a table added there is covered by both theories without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Tables => new(MasterSchema.Tables.Select(t => t.Name));

    [Fact]
    public void There_is_one_getter_per_table_and_key_form()
    {
        var getters = typeof(DataManager).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.Name.StartsWith("Get", StringComparison.Ordinal) && IsRowType(m.ReturnType))
            .Select(m => m.Name).ToList();
        // The two equal counts tie the getters to the query templates; adding a table or a key
        // form means raising both.
        Assert.Equal(150, getters.Count);
        Assert.Equal(150, SqliteQueryTemplates.Paths.Count());
        // The name for reading a whole table is the table name plus an s, even after a final s.
        // AllRows builds its getter names by the same rule.
        Assert.Contains("Getchapter_bosss", getters);
        Assert.Contains("GetMST_CONFIGs", getters);
        Assert.Contains("Getmst_package_price_buy_check_google_id", getters);
        Assert.Contains("Gettutorial_step_tuto_id_Step", getters);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void All_rows_come_in_stored_order_with_every_value_as_stored(string name)
    {
        var table = MasterSchema.Find(name)!;
        var rows = AllRows(table);
        // Ordering by rowid fixes the stored order explicitly, so the comparison by index below is
        // meaningful.
        var stored = MasterDataFixture.RawQuery($"SELECT * FROM {MasterSql.Quote(name)} ORDER BY rowid");
        Assert.NotEmpty(rows);
        Assert.Equal(stored.Count, rows.Length);
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < table.Columns.Count; c++)
            {
                var value = Property(rows[r], table.Columns[c].Name);
                // Raw integers arrive as boxed long and reals as boxed double, so each is unboxed
                // to that type first and then converted to the property's type.
                object expected = table.Columns[c].Kind switch
                {
                    MasterColumnKind.Int => (int)(long)stored[r][c],
                    MasterColumnKind.Enum => Enum.ToObject(table.Columns[c].EnumType!, (long)stored[r][c]),
                    MasterColumnKind.Real => (float)(double)stored[r][c],
                    _ => (string)stored[r][c],
                };
                Assert.Equal(expected, value);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_key_form_finds_the_rows_with_those_key_values(string name)
    {
        var table = MasterSchema.Find(name)!;
        var rows = AllRows(table);
        // The first, last and middle rows serve as samples; in a table with one row, all three are
        // the same.
        foreach (var row in new[] { rows[0], rows[^1], rows[rows.Length / 2] })
        {
            var keys = table.Keys.Select(k => Property(row, k.Name)).ToArray();
            Assert.Equal(Values(table, row), Values(table, Call("Get" + name, keys)!));
            Assert.Equal(Values(table, row), Values(table, Call("TryGet" + name, keys)!));
            // What remains are the lookups by part of a key: single-row forms were called just
            // above, and Select is the read of the whole table.
            foreach (var kind in table.Kinds.Where(k => !k.SingleRow && k != QueryKind.Select))
            {
                var used = kind.KeyPositions.Select(p => table.Keys[p]).ToList();
                // The name is made from the key columns used: tutorial_step with tuto_id and Step
                // gives Gettutorial_step_tuto_id_Step.
                var found = (Array)Call($"Get{name}_{string.Join("_", used.Select(k => k.Name))}",
                    kind.KeyPositions.Select(p => keys[p]).ToArray())!;
                // The expected rows are filtered from the full read, so the partial lookup must
                // return them in stored order and leave none out.
                var expected = rows.Where(x => used.All(k => Equals(Property(x, k.Name), Property(row, k.Name)))).ToList();
                Assert.Equal(expected.Select(x => Values(table, x)), found.Cast<object>().Select(x => Values(table, x)));
            }
        }
    }

    [Fact]
    public void Rows_come_in_the_order_of_their_source_file()
    {
        var source = CsvTable.Load(Path.Combine(MasterDataFixture.SourceDir, "mst_character.csv"));
        // The first CSV field is compared with the id, in file order.
        Assert.Equal(source.Records.Select(r => int.Parse(r.Fields[0], null)), DataManager.Getmst_characters().Select(c => c.id));
        Assert.Equal([201101, 202101], DataManager.Getmst_characters().Take(2).Select(c => c.id));
    }

    [Fact]
    public void Two_lookups_of_one_key_give_two_rows_with_equal_values()
    {
        var a = DataManager.Getmst_character(201101);
        var b = DataManager.Getmst_character(201101);
        // Each lookup builds a new row object, so a change made to one is not seen through the
        // other.
        Assert.NotSame(a, b);
        Assert.Equal(a.char_name_id, b.char_name_id);
        Assert.Equal(a.bonus_percent, b.bonus_percent);
    }

    [Fact]
    public void Lookups_by_part_of_a_key_give_the_rows_consumers_expect()
    {
        // Chapter 2 covers stages 21 to 40.
        Assert.Equal(Enumerable.Range(21, 20), DataManager.Getmst_stage_chapter_index(2).Select(s => s.stage_index));
        var stage = Assert.Single(DataManager.Getmst_stage_stage_index(5));
        Assert.Equal(eStageKind.Drop, stage.stage_kind);
        Assert.All(DataManager.GetMST_ITEM_item_kind(eItemKind.Ready), i => Assert.Equal(eItemKind.Ready, i.item_kind));
        var offers = DataManager.GetMST_ITEM_SHOP_item_price(110010);
        Assert.Equal([eGoodsType.Gold, eGoodsType.Ruby], offers.Select(o => o.goods_type));
        Assert.Equal(7, DataManager.Getmst_attendance_event_event_id(1).Length);
        Assert.Equal(7, Assert.Single(DataManager.Getmst_attendance_event_day_id_event_id(7, 1)).day_id);
        Assert.Equal(1, Assert.Single(DataManager.GetMST_QUEST_kind_location(0, 4)).id);
        Assert.Equal(2, Assert.Single(DataManager.Getmst_village_restore_chapter_build_num(1, 2)).id);
        Assert.Equal(2, DataManager.Getmst_package_all_package_id(600001).Length);
        Assert.Equal(2, DataManager.Gettutorial_step_tuto_id_Step(2, 2).Length);
        Assert.Equal("en", Assert.Single(DataManager.Getlanguage_system_language_code("en")).system_language_code);
        Assert.True(DataManager.string_table_IsKey("intro_01", "Intro"));
        Assert.False(DataManager.string_table_IsKey("intro_99", "Intro"));
    }

    [Fact]
    public void A_value_that_matches_nothing_gives_an_empty_array()
    {
        // Lookups that may return several rows answer a missing key with an empty array, where the
        // one-row form would throw and its Try form gives null.
        Assert.Empty(DataManager.Getmst_stage_stage_index(9999));
        Assert.Empty(DataManager.GetMST_QUEST_kind_location(0, 1));
        Assert.Empty(DataManager.Gettutorial_step_tuto_id_Step(1, 3));
        Assert.Null(DataManager.TryGetMST_CONFIG(2));
    }

    private static object[] AllRows(MasterTable table) => ((Array)Call("Get" + table.Name + "s", [])!).Cast<object>().ToArray();

    private static object? Call(string getter, object?[] args)
    {
        // The name is assembled from the schema, so a missing getter is reported by name here and
        // does not surface as a null reference.
        var method = typeof(DataManager).GetMethod(getter, BindingFlags.Public | BindingFlags.Static)
                     ?? throw new InvalidOperationException("no getter " + getter);
        return method.Invoke(null, args);
    }

    private static object? Property(object row, string column) => row.GetType().GetProperty(column)!.GetValue(row);

    private static List<object?> Values(MasterTable table, object row) => table.Columns.Select(c => Property(row, c.Name)).ToList();

    /// <summary>
    /// Accepts a row class or an array of one; AData itself and its array are ruled out, so a
    /// method returning just the base type is not counted as a typed getter.
    /// </summary>
    private static bool IsRowType(Type t) => typeof(AData).IsAssignableFrom(t.IsArray ? t.GetElementType() : t) && t != typeof(AData)
                                            && t != typeof(AData[]);
}
