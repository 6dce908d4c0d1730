namespace Brimfold.Server;

/// <summary>
/// <c>dotnet run --project server -- --urls http://127.0.0.1:PORT --data DIR [--master FILE] [--stages FILE] [--content DIR]</c>
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var options = new ServerOptions
        {
            DataDir = Value(args, "--data") ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "brimfold", "server"),
            MasterDataPath = Value(args, "--master"),
            ContentDir = Value(args, "--content"),
            StagePlanPath = Value(args, "--stages"),
            LogLevel = Microsoft.Extensions.Logging.LogLevel.Information,
            // From the environment, not the command line, which other users of the machine can read.
            StoreKey = Environment.GetEnvironmentVariable("BRIMFOLD_STORE_KEY") is { Length: > 0 } key ? key : null,
            // The key the platform signs its access tokens with; the platform stand-in reads the same variable.
            PlatformKey = Environment.GetEnvironmentVariable("BRIMFOLD_PLATFORM_KEY") is { Length: > 0 } pkey ? pkey : null,
        };
        var hostArgs = Value(args, "--urls") is { } urls ? new[] { "--urls", urls } : ["--urls", "http://127.0.0.1:5080"];
        await using var server = await LocalGameServer.StartAsync(options, hostArgs).ConfigureAwait(false);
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
