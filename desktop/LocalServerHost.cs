using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using Brimfold.Server;

namespace Brimfold.Desktop;

/// <summary>
/// Points the client at its game server: the one named by --server, or the local game server started here in
/// this process on a free loopback port, with its player database in the user's data folder.
/// </summary>
internal static class LocalServerHost
{
    /// <summary>Master data and stage plan the build ships for the local server, beside the bundles.</summary>
    public static string ShippedServerData => Path.Combine(AppPaths.StreamingAssetsPath, "ServerData");

    private static string StoreFolder => Path.Combine(AppPaths.PersistentDataPath, "store");

    /// <summary>
    /// The line that says why the game server could not be started or reached: a data folder that refuses writes
    /// is named with what to do, whichever of its files the start tripped over first.
    /// </summary>
    public static string StartFailure(Exception e)
    {
        var folder = AppPaths.PersistentDataPath;
        return e is IOException or UnauthorizedAccessException && !CanWrite(folder)
            ? $"the data folder {folder} cannot be written ({e.Message}); make it writable, or name another folder with BRIMFOLD_DATA_DIR."
            : $"the game server could not be reached: {e.Message}";
    }

    private static bool CanWrite(string folder)
    {
        var probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static LocalGameServer? Start(LaunchOptions options)
    {
        if (options.ServerUrl != null)
        {
            if (!WWWUtil.Configure(options.ServerUrl))
            {
                throw new InvalidOperationException($"the server address '{options.ServerUrl}' was refused.");
            }
            Log.Info($"Game server: {options.ServerUrl}");
            DesktopReachability.Install(options.ServerUrl);
            // Another server shares its keys through the environment, as the stand-alone server reads them.
            if (Environment.GetEnvironmentVariable("BRIMFOLD_STORE_KEY") is { Length: > 0 } storeKey)
            {
                StoreStandIn.Current = MakeStore(storeKey);
            }
            return null;
        }
        var serverOptions = new ServerOptions
        {
            MasterDataPath = Path.Combine(ShippedServerData, "SqliteData"),
            StagePlanPath = Path.Combine(ShippedServerData, "stage_plan.csv"),
            ContentDir = Path.Combine(AppPaths.StreamingAssetsPath, "AssetBundle"),
            AllowMissingMasterData = true,
            SocialFixture = true,
        };
        if (options.Developer)
        {
            // A developer run shows an image notice on the map, to try the notice screen and its not-today mark.
            serverOptions.Notices.Add(new NoticeDefinition
            {
                msg_type = 12,
                StartUtc = DateTime.UtcNow.AddDays(-1),
                EndUtc = DateTime.UtcNow.AddDays(30),
                msg_title = "Brimfold",
                msg = "Spring fair in the village!\nBuild, play and win prizes.",
                link_url = "https://brimfold.example/spring",
            });
        }
        WriteStandInFriends();
        var dataDir = Path.Combine(AppPaths.PersistentDataPath, "server");
        if (File.Exists(dataDir))
        {
            // A file in the folder's place is a damaged save like any other: kept aside, and the player is told.
            var aside = AsideName.For(dataDir);
            File.Move(dataDir, aside);
            Log.Warning($"A file stood where the local server's folder belongs; it is kept as {Path.GetFileName(aside)} and the server starts with a new, empty player database.");
            ForgetAccounts(aside);
        }
        // The desktop entry point is not game logic: waiting here, before the first frame, is fine.
        var server = LocalGameServer.StartAsync(dataDir, 0, serverOptions).GetAwaiter().GetResult();
        if (!WWWUtil.Configure(server.BaseUrl))
        {
            throw new InvalidOperationException($"the local server address '{server.BaseUrl}' was refused.");
        }
        if (server.StoreNotice != null)
        {
            Log.Warning(server.StoreNotice);
        }
        if (server.StoreSetAside != null)
        {
            ForgetAccounts(server.StoreSetAside);
        }
        Log.Info($"Local game server started on {server.BaseUrl}");
        DesktopReachability.Install(server.BaseUrl);
        // The platform and the store stand-ins sign with the keys this server checks.
        ZephylStandInControl.SetTokenKey(server.PlatformKey);
        StoreStandIn.Current = MakeStore(server.StoreKey);
        if (server.MasterDataError != null)
        {
            Log.Warning($"Local game server runs without master data: {server.MasterDataError}");
        }
        return server;
    }

    // The store stand-in; BRIMFOLD_STORE_START_DELAY (seconds) makes it slow to start, BRIMFOLD_STORE_START_FAIL=1
    // makes its next start-up fail, to try the purchase's waits by hand.
    private static StoreStandIn MakeStore(string key)
    {
        var store = new StoreStandIn(StoreFolder, key);
        if (Environment.GetEnvironmentVariable("BRIMFOLD_STORE_START_DELAY") is { Length: > 0 } delay)
        {
            if (float.TryParse(delay, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds)
                && seconds >= 0f && float.IsFinite(seconds))
            {
                store.StartDelaySeconds = seconds;
                Log.Info($"The store stand-in takes {seconds} s to start.");
            }
            else
            {
                Log.Warning($"BRIMFOLD_STORE_START_DELAY '{delay}' is no number of seconds; the store starts at once.");
            }
        }
        if (Environment.GetEnvironmentVariable("BRIMFOLD_STORE_START_FAIL") == "1")
        {
            store.NextStartFailure = InitializationFailureReason.PurchasingUnavailable;
            Log.Info("The store stand-in's next start-up fails.");
        }
        return store;
    }

    // The platform stand-in lists the local set-up's friends, unless its data folder already names friends of its own.
    private static void WriteStandInFriends()
    {
        var folder = Environment.GetEnvironmentVariable("ZEPHYL_STANDIN_DIR") is { Length: > 0 } own ? own : AppPaths.PersistentDataPath;
        var file = Path.Combine(folder, "zephyl-friends.ini");
        if (File.Exists(file))
        {
            return;
        }
        Directory.CreateDirectory(folder);
        File.WriteAllText(file, Brimfold.Server.Rules.SocialFixture.StandInFriendsFile());
    }

    // The accounts this device stored lived in the save that was set aside; the new one does not know them.
    private static void ForgetAccounts(string setAside)
    {
        PlayerNotices.Add("notice_local_save_reset", setAside);
        GuestIdentity.Retire();
        SaveLocalUtil.DeleteKey(SaveLocalUtil.UID);
    }
}
