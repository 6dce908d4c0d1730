/*
 * Writes small CSV sources into a temporary folder, builds a SQLite database from them against a
 * one-table schema, and either queries the result or checks the text of the MasterSourceException.
 * The opened database is held statically by DataManager, so it is cleared before a new one is
 * opened and again in Dispose, ahead of deleting the folder. The last test leaves the folder aside
 * and compares a build of the fixture's sources with the fixture's bytes.
 */
using Brimfold.Content;
using MyData;

namespace Brimfold.Client.Tests.MasterData;

/// <summary>The database builder takes only sources that fit the schema and names the place of every fault.</summary>
public sealed class BuilderTests : IDisposable
{
    private static readonly IReadOnlyList<MasterTable> Schema =
        [MasterTable.Parse("t", "id", "id int, ver int, kind eGoodsType, rate real, name text")];

    private readonly string dir_ = Directory.CreateTempSubdirectory("brimfold-sources-").FullName;

    public void Dispose()
    {
        MyData.Data.DataManager.ClearDB();
        Directory.Delete(dir_, true);
    }

    [Fact]
    public void Names_integers_quoted_texts_and_comments_are_read()
    {
        // The first row uses an enum name, stored as 3, and a quoted text with a comma and doubled
        // quotes; the second gives the enum as the number 11 and an empty name, read back as an
        // empty string.
        File.WriteAllText(Path.Combine(dir_, "t.csv"),
            "# a note\nid,ver,kind,rate,name\n1,1,Gold,0.5,\"a, \"\"b\"\"\"\n# another\n2,1,11,2,\n");
        // The leading @ keeps this file out of the build, whereas a plain u.csv without a table is
        // refused.
        File.WriteAllText(Path.Combine(dir_, "@notes.csv"), "not a table");
        var bytes = MasterDatabaseBuilder.Build(dir_, Schema);
        MyData.Data.DataManager.ClearDB();
        var db = MyData.Data.DataManager.OpenDB(bytes)!;
        using var query = new SqliteQuery(db, "SELECT kind, rate, name FROM t ORDER BY id");
        Assert.True(query.Step());
        Assert.Equal((3, 0.5, "a, \"b\""), (query.GetInt("kind"), query.GetDouble("rate"), query.GetText("name")));
        Assert.True(query.Step());
        Assert.Equal((11, 2.0, string.Empty), (query.GetInt("kind"), query.GetDouble("rate"), query.GetText("name")));
    }

    /// <summary>
    /// Lines are counted from the header as 1, so a repeated id in the second data row is reported
    /// at t.csv:3. An empty rate is a fault, although an empty text is not.
    /// </summary>
    [Theory]
    [InlineData("id,ver,kind,rate,name\n1,1,Gold,0.5,a\n1,1,Gold,0.5,b\n", "t.csv:3")]
    [InlineData("id,ver,kind,rate,name\n1,1,Golden,0.5,a\n", "t.csv:2: kind")]
    [InlineData("id,ver,kind,rate,name\n1.5,1,Gold,0.5,a\n", "t.csv:2: id")]
    [InlineData("id,ver,kind,rate,name\n1,1,Gold,,a\n", "t.csv:2: rate")]
    [InlineData("id,ver,kind,rate,name\n1,1,Gold,0.5\n", "t.csv:2: 4 fields")]
    [InlineData("id,ver,kind,name\n1,1,Gold,a\n", "missing rate")]
    [InlineData("id,ver,kind,rate,name,extra\n1,1,Gold,0.5,a,b\n", "unknown extra")]
    [InlineData("id,ver,kind,rate,name\n1,1,Gold,0.5,\"a\n", "not closed")]
    public void A_faulty_source_is_refused_with_its_place(string csv, string expected)
    {
        File.WriteAllText(Path.Combine(dir_, "t.csv"), csv);
        var e = Assert.Throws<MasterSourceException>(() => MasterDatabaseBuilder.Build(dir_, Schema));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_table_needs_its_source_and_every_source_its_table()
    {
        var e = Assert.Throws<MasterSourceException>(() => MasterDatabaseBuilder.Build(dir_, Schema));
        Assert.Contains("t.csv", e.Message, StringComparison.Ordinal);
        // A header without rows is a sufficient source for t, which leaves u.csv as the only
        // fault.
        File.WriteAllText(Path.Combine(dir_, "t.csv"), "id,ver,kind,rate,name\n");
        File.WriteAllText(Path.Combine(dir_, "u.csv"), "id\n");
        e = Assert.Throws<MasterSourceException>(() => MasterDatabaseBuilder.Build(dir_, Schema));
        Assert.Contains("u.csv", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_sources_build_the_same_bytes()
    {
        // Anything that varies between runs, such as a timestamp or an unsorted file listing,
        // would break this equality.
        Assert.Equal(MasterDatabaseBuilder.Build(MasterDataFixture.SourceDir), MasterDataFixture.DatabaseBytes);
    }
}
