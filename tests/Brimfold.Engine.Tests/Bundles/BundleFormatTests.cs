/*
 * Checks the bundle file format and the manifest text by writing them, damaging some and reading
 * them back. Sound bundles come from BundleRig.Bundle and are read by AssetBundle.LoadFromMemory,
 * which answers a cut, extended or altered file with a BundleFormatException. The manifest parser
 * instead gives null for text it cannot use. All of it happens in memory, so no rig instance is
 * needed.
 */
using System.Text;
using Brimfold.Engine;

namespace Brimfold.Engine.Tests.Bundles;

public sealed class BundleFormatTests
{
    [Fact]
    public void Assets_round_trip_with_lower_case_names_and_case_free_lookups()
    {
        var data = BundleRig.Bundle(("db/SqliteData.bytes", "sqlite image"), ("string/string_table_EN.json", "{\"a\":\"b\"}"));
        var bundle = AssetBundle.LoadFromMemory("db", data);

        Assert.Equal(["db/sqlitedata.bytes", "string/string_table_en.json"], bundle.GetAllAssetNames());
        Assert.Equal("sqlite image", bundle.LoadAsset<TextAsset>("db/sqlitedata.bytes")!.Text);
        // Lookup ignores case, but Name keeps the case of the written path, without folder and
        // extension: "db/SqliteData.bytes" gives "SqliteData".
        Assert.Equal("SqliteData", bundle.LoadAsset<TextAsset>("DB/SqliteData.bytes")!.Name);
        Assert.Equal("{\"a\":\"b\"}", bundle.LoadAsset<string>("string/string_table_EN.json"));
        Assert.Null(bundle.LoadAsset<TextAsset>("db/missing"));

        // An unloaded bundle acts as an empty one: no names, and null for a lookup that worked
        // before.
        bundle.Unload(false);
        Assert.Empty(bundle.GetAllAssetNames());
        Assert.Null(bundle.LoadAsset<TextAsset>("db/sqlitedata.bytes"));
    }

    [Fact]
    public void Every_cut_of_a_bundle_file_is_refused()
    {
        var data = BundleRig.Bundle(("a.txt", "first"), ("b.txt", "second"));
        // Runs from an empty file to one byte short. The full length is left out, as that file is
        // sound.
        for (var length = 0; length < data.Length; length++)
        {
            Assert.Throws<BundleFormatException>(() => AssetBundle.LoadFromMemory("x", data.AsSpan(0, length)));
        }
    }

    [Theory]
    [InlineData("NOTABNDL")]
    [InlineData("trailing")]
    [InlineData("version")]
    [InlineData("repeated")]
    public void Damaged_files_are_refused(string damage)
    {
        // "NOTABNDL" swaps the first eight bytes for eight others, so the length stays right and
        // only the opening is wrong. "trailing" adds one byte after a complete file, and "version"
        // raises the byte at offset 8, just behind those first eight. The last arm serves
        // "repeated".
        var data = damage switch
        {
            "NOTABNDL" => Encoding.ASCII.GetBytes("NOTABNDL").Concat(BundleRig.Bundle(("a", "b"))[8..]).ToArray(),
            "trailing" => [.. BundleRig.Bundle(("a", "b")), 0],
            "version" => Bump(BundleRig.Bundle(("a", "b")), 8),
            _ => Repeat(),
        };
        Assert.Throws<BundleFormatException>(() => AssetBundle.LoadFromMemory("x", data));

        static byte[] Bump(byte[] bytes, int at)
        {
            bytes[at]++;
            return bytes;
        }

        static byte[] Repeat()
        {
            // Two assets whose paths differ only in case: the second one would shadow the first.
            var bytes = BundleRig.Bundle(("a", "1"), ("b", "2"));
            // Searching from the end finds the second path as long as no 'b' follows it; the asset
            // texts are digits. Written as 'A', that path equals the first one, "a", once case is
            // ignored.
            var second = Array.LastIndexOf(bytes, (byte)'b');
            bytes[second] = (byte)'A';
            return bytes;
        }
    }

    [Fact]
    public void Manifest_text_round_trips_and_bad_hashes_are_refused()
    {
        var db = Hash128.Compute("db"u8);
        var manifest = new AssetBundleManifest([new("db", db), new("stage", Hash128.Compute("stage"u8))]);
        var again = AssetBundleManifest.Parse(manifest.ToJson())!;

        Assert.Equal(["db", "stage"], again.GetAllAssetBundles());
        Assert.Equal(db, again.GetAssetBundleHash("db"));
        // A name the manifest does not list gives a hash that is not valid, and no exception.
        Assert.False(again.GetAssetBundleHash("string").IsValid);
        // Well-formed JSON is refused too, when a value is not a hash or when the root is not an
        // object.
        Assert.Null(AssetBundleManifest.Parse("{\"db\":\"xyz\"}"));
        Assert.Null(AssetBundleManifest.Parse("[1,2]"));
        Assert.Equal(db, Hash128.Parse(db.ToString()));
    }
}
