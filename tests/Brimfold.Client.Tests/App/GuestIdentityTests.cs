using System.Text;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.App;

/// <summary>
/// The guest account of this device outlives a damaged settings file: kept in its own file, read back from the
/// old settings (also from a damaged copy set aside), and never replaced or dropped without a copy and a word.
/// </summary>
public sealed class GuestIdentityTests : IDisposable
{
    // The settings as a client that kept the guest only in "prefs.json" wrote them.
    private const string StoredGuest = """
        {
          "setting:music": {"i": 1},
          "GuestUID": {"i": 11},
          "GuestPLayerID": {"s": "player-11"},
          "GuestIdpID": {"s": "idp-11"},
          "IsGuestLoggedIn": {"i": 1},
          "UID": {"i": 11}
        }
        """;

    private readonly ClientScope _scope = new();

    public GuestIdentityTests() => StringLocalUtil.SetTable(new Dictionary<string, string>
    {
        ["notice_identity_lost"] = "guest lost, settings kept as {0}",
        ["notice_settings_reset"] = "settings reset, kept as {0}",
    });

    public void Dispose() => _scope.Dispose();

    private string IdentityFile => Path.Combine(_scope.DataFolder, GuestIdentity.FileName);

    /// <summary>Each damage to a settings file that held the guest, as bytes.</summary>
    public static TheoryData<string> Damages() => new()
    {
        "a byte that is not UTF-8 inside the key",
        "the file cut short after the guest",
        "the number written as text",
        "the key repeated",
    };

    private static byte[] Damage(string damage)
    {
        var bytes = Encoding.UTF8.GetBytes(StoredGuest);
        return damage switch
        {
            "a byte that is not UTF-8 inside the key" => Replace(bytes, "Guest" + "UID\"", [.. "Guest"u8, 0xFF, .. "UID\""u8]),
            "the file cut short after the guest" => bytes[..(StoredGuest.IndexOf("\"UID\"", StringComparison.Ordinal) - 2)],
            "the number written as text" => Encoding.UTF8.GetBytes(StoredGuest.Replace("{\"i\": 11}", "{\"s\": \"11\"}", StringComparison.Ordinal)),
            "the key repeated" => Encoding.UTF8.GetBytes(StoredGuest.Replace("\"UID\": {\"i\": 11}", "\"UID\": {\"i\": 11}, \"UID\": {\"i\": 12}", StringComparison.Ordinal)),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    private static byte[] Replace(byte[] bytes, string what, byte[] with)
    {
        var text = Encoding.UTF8.GetBytes(what);
        var at = bytes.AsSpan().IndexOf(text);
        return [.. bytes[..at], .. with, .. bytes[(at + text.Length)..]];
    }

    // The next run of the program: the store and the identity are read again from the files.
    private void NextRun(byte[]? prefs = null)
    {
        if (prefs != null)
        {
            File.WriteAllBytes(_scope.PrefsFile, prefs);
        }
        Preferences.Use(new PreferenceStore(_scope.PrefsFile));
        PlayerNotices.TakeText();
    }

    private static void AssertGuest(int uid, string player, string idp, int signedIn)
    {
        Assert.True(SaveLocalUtil.GetValue(SaveLocalUtil.GuestUID, out int storedUid, 0));
        SaveLocalUtil.GetValue(SaveLocalUtil.GuestPLayerID, out string storedPlayer, string.Empty);
        SaveLocalUtil.GetValue(SaveLocalUtil.GuestIdpID, out string storedIdp, string.Empty);
        SaveLocalUtil.GetValue(SaveLocalUtil.IsGuestLoggedIn, out int storedFlag, 0);
        Assert.Equal((uid, player, idp, signedIn), (storedUid, storedPlayer, storedIdp, storedFlag));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_guest_kept_only_in_damaged_settings_is_read_back_and_moved_to_its_own_file(string damage)
    {
        NextRun(Damage(damage));
        StartUpChecks.Run();

        AssertGuest(11, "player-11", "idp-11", 1);
        Assert.Contains("\"GuestUID\": 11", File.ReadAllText(IdentityFile), StringComparison.Ordinal);
        // The settings file was damaged (or, with the number as text, held the id in another form): the log says so.
        Assert.Contains(_scope.Lines, l => l.Contains("damaged", StringComparison.Ordinal) || l.Contains("'GuestUID'", StringComparison.Ordinal));
        // The next run reads the same guest from its own file, whatever the settings say.
        NextRun(Encoding.UTF8.GetBytes("{ not json"));
        AssertGuest(11, "player-11", "idp-11", 1);
    }

    [Fact]
    public void A_guest_kept_in_its_own_file_survives_settings_damaged_past_reading()
    {
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, 11);
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestPLayerID, "player-11");
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestIdpID, "idp-11");
        SaveLocalUtil.SaveValue(SaveLocalUtil.IsGuestLoggedIn, 1);

        NextRun([0xFF, 0xFE, 0x00, 0x7B]);
        StartUpChecks.Run();
        AssertGuest(11, "player-11", "idp-11", 1);
        // The player is told their settings were reset, not that the guest is lost.
        Assert.Contains("settings reset", PlayerNotices.TakeText(), StringComparison.Ordinal);
        Assert.Null(PlayerNotices.TakeText());

        // And the other way round: a damaged identity file is read again from the settings that mirror it.
        File.WriteAllText(IdentityFile, "{\"GuestUID\": [");
        NextRun();
        AssertGuest(11, "player-11", "idp-11", 1);
        Assert.Single(Directory.GetFiles(_scope.DataFolder, GuestIdentity.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_guest_that_cannot_be_read_back_is_told_to_the_player_and_its_settings_are_kept()
    {
        var unreadable = StoredGuest.Replace("{\"i\": 11}", "{\"s\": \"eleven\"}", StringComparison.Ordinal);
        NextRun(Encoding.UTF8.GetBytes(unreadable));
        StartUpChecks.Run();

        Assert.Equal(0, GuestIdentityUid());
        var kept = GuestIdentity.LostCopy;
        Assert.NotNull(kept);
        Assert.Equal(unreadable, File.ReadAllText(kept));
        Assert.Contains(Path.GetFileName(kept), PlayerNotices.TakeText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_device_that_only_ever_signed_in_with_the_messenger_starts_again_without_a_lost_guest_notice()
    {
        // The messenger sign-in turns the guest's own sign-in off, and that flag is all the identity file holds.
        NextRun();
        SaveLocalUtil.SaveValue(SaveLocalUtil.IsGuestLoggedIn, 0);
        Preferences.Store.Save();

        NextRun();
        StartUpChecks.Run();

        Assert.False(GuestIdentity.HasStoredGuest);
        Assert.Null(GuestIdentity.LostCopy);
        Assert.Null(PlayerNotices.TakeText());
        Assert.Equal([GuestIdentity.FileName], Directory.GetFiles(_scope.DataFolder, GuestIdentity.FileName + "*").Select(Path.GetFileName));
        Assert.DoesNotContain(_scope.Lines, l => l.Contains("could not be read back", StringComparison.Ordinal));
    }

    [Fact]
    public void Another_account_in_place_of_a_stored_guest_leaves_a_copy_of_the_old_ids()
    {
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, 11);
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestPLayerID, "player-11");
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, 11);
        Assert.Empty(Directory.GetFiles(_scope.DataFolder, "*.replaced-*"));

        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, 12);
        var copy = Assert.Single(Directory.GetFiles(_scope.DataFolder, GuestIdentity.FileName + ".replaced-*"));
        Assert.Contains("\"GuestUID\": 11", File.ReadAllText(copy), StringComparison.Ordinal);
        Assert.Contains("player-11", File.ReadAllText(copy), StringComparison.Ordinal);
        Assert.Contains(_scope.Lines, l => l.Contains("replaced by another", StringComparison.Ordinal));
    }

    /// <summary>Identity files that are sound JSON without a usable entry, each with the entry that cannot be used.</summary>
    public static TheoryData<string, string> UnusableFiles() => new()
    {
        { "{\"GuestUID\": null, \"GuestPLayerID\": \"player-11\", \"GuestIdpID\": \"idp-11\", \"IsGuestLoggedIn\": 1}", "GuestUID" },
        { "{\"GuestUID\": \"1\", \"GuestPLayerID\": \"player-11\", \"GuestIdpID\": \"idp-11\", \"IsGuestLoggedIn\": 1}", "GuestUID" },
        { "{\"GuestUID\": 11.5, \"GuestPLayerID\": \"player-11\", \"GuestIdpID\": \"idp-11\", \"IsGuestLoggedIn\": 1}", "GuestUID" },
        { "{}", "" },
        { "{\"GuestUID\": 11, \"GuestPLayerID\": 1100, \"GuestIdpID\": \"idp-11\", \"IsGuestLoggedIn\": 1}", "GuestPLayerID" },
        { "{\"GuestUID\": 11, \"GuestPLayerID\": {}, \"GuestIdpID\": \"idp-11\", \"IsGuestLoggedIn\": 1}", "GuestPLayerID" },
    };

    // The next run with this identity file, and settings that mirror the guest (or hold nothing of it).
    private void NextRunWith(string identity, bool mirrored)
    {
        var prefs = mirrored ? StoredGuest : "{\"setting:music\": {\"i\": 1}}";
        File.WriteAllText(IdentityFile, identity);
        NextRun(Encoding.UTF8.GetBytes(prefs));
        StartUpChecks.Run();
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_identity_file_without_a_usable_entry_is_read_back_from_the_settings_and_kept_as_it_was(string identity, string entry)
    {
        NextRunWith(identity, mirrored: true);

        AssertGuest(11, "player-11", "idp-11", 1);
        Assert.True(GuestIdentity.HasStoredGuest);
        Assert.Null(GuestIdentity.LostCopy);
        Assert.Null(PlayerNotices.TakeText());
        // The file holds the guest again, each entry in its type; an entry of the wrong type was kept as it stood.
        var text = File.ReadAllText(IdentityFile);
        Assert.Contains("\"GuestUID\": 11,", text, StringComparison.Ordinal);
        Assert.Contains("\"GuestPLayerID\": \"player-11\"", text, StringComparison.Ordinal);
        if (entry.Length > 0)
        {
            var kept = Assert.Single(Directory.GetFiles(_scope.DataFolder, GuestIdentity.FileName + ".damaged-*"));
            Assert.Equal(identity, File.ReadAllText(kept));
            Assert.Contains(_scope.Lines, l => l.Contains($"'{entry}'", StringComparison.Ordinal));
        }
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_identity_file_without_a_usable_guest_and_no_mirror_is_told_and_no_login_uses_it(string identity, string entry)
    {
        _ = entry;
        NextRunWith(identity, mirrored: false);

        // No whole guest: the title does not log in on its own, and the player is told where the old ids lie.
        Assert.False(GuestIdentity.HasStoredGuest);
        var kept = GuestIdentity.LostCopy;
        Assert.NotNull(kept);
        Assert.Equal(identity, File.ReadAllText(kept));
        Assert.Contains(Path.GetFileName(kept), PlayerNotices.TakeText(), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_change_of_stored_ids_leaves_a_copy_of_the_old_ones_first()
    {
        // A guest whose player id could not be read: the account that replaces it keeps what was there.
        NextRunWith("{\"GuestUID\": 11, \"GuestPLayerID\": 1100, \"GuestIdpID\": \"idp-11\"}", mirrored: false);
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, 12);
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestPLayerID, "player-12");
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestIdpID, "idp-12");
        var copy = Assert.Single(Directory.GetFiles(_scope.DataFolder, GuestIdentity.FileName + ".replaced-*"));
        Assert.Contains("\"GuestUID\": 11", File.ReadAllText(copy), StringComparison.Ordinal);
        Assert.Contains("idp-11", File.ReadAllText(copy), StringComparison.Ordinal);

        // An account link clears the ids: a copy first, here too.
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, -1);
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestPLayerID, string.Empty);
        var copies = Directory.GetFiles(_scope.DataFolder, GuestIdentity.FileName + ".replaced-*");
        Assert.Equal(2, copies.Length);
        Assert.Contains(copies, c => File.ReadAllText(c).Contains("player-12", StringComparison.Ordinal));
        // Cleared on purpose, with its copy beside it: no word about a lost guest on the next run.
        NextRun();
        StartUpChecks.Run();
        Assert.Null(GuestIdentity.LostCopy);
        Assert.False(GuestIdentity.HasStoredGuest);
    }

    private static int GuestIdentityUid() => SaveLocalUtil.GetValue(SaveLocalUtil.GuestUID, out int uid, 0) ? uid : 0;
}
