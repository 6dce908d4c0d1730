namespace Brimfold.Server;

/// <summary>
/// <c>dotnet run --project server -- --urls http://127.0.0.1:PORT --data DIR [--master FILE] [--stages FILE] [--content DIR] [--public-url URL]</c>.
/// Without --master, --stages and --content it serves the master data, stage plan and bundles built with it from
/// the authored content (StreamingAssets/ beside the program, as the desktop build ships them).
/// </summary>
public static class Program
{
    /// <summary>Where the build puts the server's copy of the master data and stage plan.</summary>
    public static string ShippedServerData => Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "ServerData");

    public static async Task<int> Main(string[] args)
    {
        var options = new ServerOptions
        {
            DataDir = Value(args, "--data") ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "brimfold", "server"),
            MasterDataPath = Value(args, "--master") ?? Path.Combine(ShippedServerData, "SqliteData"),
            StagePlanPath = Value(args, "--stages") ?? Path.Combine(ShippedServerData, "stage_plan.csv"),
            ContentDir = Value(args, "--content") ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "AssetBundle"),
            PublicUrl = Value(args, "--public-url"),
            LogLevel = Microsoft.Extensions.Logging.LogLevel.Information,
            // From the environment, not the command line, which other users of the machine can read.
            StoreKey = Environment.GetEnvironmentVariable("BRIMFOLD_STORE_KEY") is { Length: > 0 } key ? key : null,
            // The key the platform signs its access tokens with; the platform stand-in reads the same variable.
            PlatformKey = Environment.GetEnvironmentVariable("BRIMFOLD_PLATFORM_KEY") is { Length: > 0 } pkey ? pkey : null,
        };
        var hostArgs = Value(args, "--urls") is { } urls ? new[] { "--urls", urls } : ["--urls", "http://127.0.0.1:5080"];
        LocalGameServer started;
        try
        {
            started = await LocalGameServer.StartAsync(options, hostArgs).ConfigureAwait(false);
        }
        catch (MasterDataUnavailableException e)
        {
            Console.Error.WriteLine($"brimfold-server: not started: {e.Message}. Build the server (dotnet build server) to get "
                + "the authored master data, or name a master database with --master FILE.");
            return 1;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brimfold-server: {e.Message}");
            return 1;
        }
        await using var server = started;
        if (server.StoreNotice is { } notice)
            Console.WriteLine($"Warning: {notice}");
        if (server.PlatformNotice is { } platform)
            Console.WriteLine($"Warning: {platform}");
        Console.WriteLine($"Brimfold server on {server.BaseUrl} (data {options.DataDir})");
        if (server.MasterDataError is { } error)
            Console.WriteLine($"Warning: {error}");
        await server.WaitForShutdownAsync().ConfigureAwait(false);
        return 0;
    }

    private static string? Value(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
