/*
 * Damages valid files with ByteMutator and hands them to PreferenceStore and BundleFormat. Both
 * tests build one sound original and mutate that same original in each round, so damage does not
 * pile up. The preference store must recover and save again, whereas the bundle reader may also
 * refuse with its own exception.
 */
using System.Text;
using Brimfold.Engine.Tests.Bundles;

namespace Brimfold.Engine.Tests;

/// <summary>
/// Seeded mutations of sound files fed to the readers of what the game finds on disk: each either reads
/// the file or refuses it in its own documented way, and never throws anything else.
/// </summary>
public sealed class ReaderFuzzTests : EngineTestBase
{
    private const int Rounds = 1500;

    private readonly string _dir = Directory.CreateTempSubdirectory("brimfold-fuzz").FullName;

    protected override void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Damaged_preference_files_load_as_values_or_as_defaults_and_the_store_still_saves()
    {
        var path = Path.Combine(_dir, "prefs.json");
        var sound = new PreferenceStore(path);
        sound.SetInt("Language", 1);
        sound.SetFloat("Volume", 0.5f);
        sound.SetString("account", "guest-1234");
        sound.Save();
        var original = File.ReadAllBytes(path);
        // JSON punctuation, digits and the letters of true, false and null, so that mutations can
        // land on the grammar and not just on random bytes.
        var tokens = Encoding.ASCII.GetBytes("{}[]\",:0123456789.-eEnulltrfaise\\ ");
        // A fixed seed repeats the same mutations on each run, so a failing round can be
        // reproduced.
        var random = new Random(20261228);
        for (var round = 0; round < Rounds; round++)
        {
            File.WriteAllBytes(path, ByteMutator.Mutate(random, original, tokens));
            var store = new PreferenceStore(path);
            store.SetInt("round", round);
            store.Save();
            // Read through a new store, so the value has to come from the saved file and not from
            // memory.
            Assert.Equal(round, new PreferenceStore(path).GetInt("round"));
            // Removes the damaged copies found beside the file, which could otherwise pile up over
            // the 1500 rounds.
            foreach (var aside in Directory.GetFiles(_dir, "prefs.json.damaged-*"))
                File.Delete(aside);
        }
    }

    [Fact]
    public void Damaged_bundle_files_are_read_or_refused_with_a_bundle_format_error()
    {
        var original = BundleRig.Bundle(("db/SqliteData.bytes", "sqlite image"), ("string/string_table_EN.json", "{\"a\":\"b\"}"), ("x", ""));
        var random = new Random(1228);
        byte[] counts = [0, 1, 2, 3, 0x7f, 0x80, 0xff];
        for (var round = 0; round < Rounds * 4; round++)
        {
            var data = ByteMutator.Mutate(random, original, counts);
            try
            {
                var assets = BundleFormat.Read(data);
                // A file that is still readable must not yield an asset without a name. This
                // assertion's failure is not a BundleFormatException, so it passes the catch and
                // fails the test, as does any other exception type.
                Assert.All(assets, a => Assert.NotEmpty(a.Key));
            }
            catch (BundleFormatException)
            {
                // The documented refusal.
            }
        }
    }
}
