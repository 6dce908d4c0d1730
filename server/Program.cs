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
        };
        var hostArgs = Value(args, "--urls") is { } urls ? new[] { "--urls", urls } : ["--urls", "http://127.0.0.1:5080"];
        LocalGameServer started;
        try
        {
            started = await LocalGameServer.StartAsync(options, hostArgs).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brimfold-server: {e.Message}");
            return 1;
        }
        await using var server = started;
        if (server.StoreNotice is { } notice)
            Console.WriteLine($"Warning: {notice}");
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
