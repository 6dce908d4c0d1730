/*
 * Feeds awkward and statement-like key texts to the getters of DataManager and checks that each is
 * compared as a plain value. DataManager is static and holds one open database, so the constructor
 * opens the authored one before each test case and Dispose closes it again. One test swaps in a
 * small hand-made database whose keys contain quotes. The last test reads the SQL templates
 * themselves, so the rule is checked by results and by statement text.
 */
using MyData;
using MyData.Data;

namespace Brimfold.Client.Tests.MasterData;

/// <summary>Key values reach the database only as bound values: no text of theirs becomes part of a statement.</summary>
public sealed class KeySafetyTests : IDisposable
{
    public KeySafetyTests() => MasterDataFixture.OpenAuthored();

    public void Dispose() => DataManager.ClearDB();

    /// <summary>
    /// Pasted into a statement, "google_id" in double quotes would name the column and match it
    /// against itself, and x' OR '1'='1 would make the condition true for each row. As bound values
    /// they equal no stored id.
    /// </summary>
    [Theory]
    [InlineData("google_id")]
    [InlineData("\"google_id\"")]
    [InlineData("x' OR '1'='1")]
    [InlineData("x\" OR \"1\"=\"1")]
    [InlineData("'; DROP TABLE mst_product_price; --")]
    [InlineData("")]
    public void A_store_id_from_outside_matches_only_itself(string productId)
    {
        Assert.Empty(DataManager.Getmst_product_price_google_id(productId));
        Assert.Empty(DataManager.Getmst_product_set_google_id(productId));
        Assert.Empty(DataManager.Getmst_package_price_google_id(productId));
        Assert.Empty(DataManager.Getmst_product_price_google_id_apple_id(productId, productId));
        // The full-key Try form answers null for no match, where the partial-key searches above
        // answer an empty result.
        Assert.Null(DataManager.TryGetmst_package_price(1, productId, productId));
        // The table still has its six rows, so the DROP TABLE text was not run.
        Assert.Equal(6, DataManager.Getmst_product_prices().Length);
    }

    [Fact]
    public void A_real_store_id_finds_its_row_in_every_form()
    {
        var row = DataManager.Getmst_product_prices()[2];
        Assert.Equal(row.product_id, Assert.Single(DataManager.Getmst_product_price_google_id(row.google_id)).product_id);
        Assert.Equal(row.product_id, DataManager.Getmst_product_price(row.id, row.google_id, row.apple_id).product_id);
        Assert.Single(DataManager.Getmst_product_price_id_google_id(row.id, row.google_id));
    }

    [Fact]
    public void Text_keys_with_quotes_are_compared_as_they_are()
    {
        // The constructor has already opened the authored database, so it is closed before another
        // is opened.
        DataManager.ClearDB();
        Assert.NotNull(DataManager.OpenDB(MasterDataFixture.MakeDatabase(
            "CREATE TABLE string_table_Intro (id TEXT, ver INTEGER, str TEXT)",
            "INSERT INTO string_table_Intro VALUES ('it''s \"quoted\"', 1, 'a'), ('id', 1, 'b'), ('its quoted', 1, 'c')")));
        Assert.Equal("a", DataManager.Getstring_table_Intro("it's \"quoted\"").str);
        Assert.Equal("b", DataManager.Getstring_table_Intro("id").str);
        // Differs from the first row by the apostrophe and from the third by the double quotes, so
        // dropping or cleaning quotes would wrongly find a row.
        Assert.Null(DataManager.TryGetstring_table_Intro("its \"quoted\""));
        Assert.True(DataManager.string_table_IsKey("it's \"quoted\"", "Intro"));
        // The second argument selects the table, and a name with no such table throws instead of
        // answering false.
        Assert.Throws<MasterDataException>(() => DataManager.string_table_IsKey("id", "XX"));
    }

    [Fact]
    public void A_null_key_is_an_error()
    {
        var e = Assert.Throws<MasterDataException>(() => DataManager.Getmst_product_price_google_id(null!));
        Assert.Contains("null", e.Message, StringComparison.Ordinal);
        Assert.Throws<MasterDataException>(() => DataManager.Getmst_package_price(1, null!, "x"));
    }

    [Fact]
    public void Templates_hold_parameters_and_no_key_text()
    {
        foreach (var table in MasterSchema.Tables)
        {
            foreach (var kind in table.Kinds)
            {
                var sql = MasterSql.Template(table, kind);
                Assert.DoesNotContain("{", sql, StringComparison.Ordinal);
                Assert.DoesNotContain("'", sql, StringComparison.Ordinal);
                // No table has more than three keys. A kind with two key positions must contain
                // parameters 0 and 1 but not 2.
                for (var i = 0; i < 3; i++)
                {
                    Assert.Equal(i < kind.KeyPositions.Count, sql.Contains(MasterSql.ParameterName(i), StringComparison.Ordinal));
                }
            }
        }
    }
}
