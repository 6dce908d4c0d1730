using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Brimfold.Bench;

/// <summary>The stand-alone server as a child process of a bench verb, on a free loopback port.</summary>
internal static class StandAloneServer
{
    /// <summary>
    /// Starts the server program of <paramref name="serverDir"/> (the one built beside the bench when null) on
    /// <paramref name="port"/>, its player database in <paramref name="dataDir"/>, the master data of
    /// <paramref name="masterPath"/>; with <paramref name="timingFile"/>, the server keeps its timings there (<c>load --timing</c>).
    /// </summary>
    public static Process Start(string dataDir, int port, string masterPath, string? serverDir = null, string? timingFile = null)
    {
        var folder = serverDir ?? AppContext.BaseDirectory;
        var server = Path.Combine(folder, OperatingSystem.IsWindows() ? "Brimfold.Server.exe" : "Brimfold.Server");
        var info = new ProcessStartInfo(server)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (timingFile is not null)
            info.Environment["BRIMFOLD_STORE_TIMING"] = timingFile;
        // Runtime settings for the server alone (a GC or JIT knob measured against the default): BRIMFOLD_SERVER_ENV_X=v sets X=v for it.
        foreach (System.Collections.DictionaryEntry variable in Environment.GetEnvironmentVariables())
        {
            if (variable.Key is string key && key.StartsWith(ServerEnvironmentPrefix, StringComparison.Ordinal))
                info.Environment[key[ServerEnvironmentPrefix.Length..]] = variable.Value as string;
        }
        foreach (var arg in new[] { "--urls", $"http://127.0.0.1:{port}", "--data", dataDir, "--master", masterPath })
            info.ArgumentList.Add(arg);
        var process = Process.Start(info) ?? throw new InvalidOperationException("the server did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("server: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private const string ServerEnvironmentPrefix = "BRIMFOLD_SERVER_ENV_";

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public static async Task WaitUntilUpAsync(HttpClient http)
    {
        for (var i = 0; i < 200; i++)
        {
            try
            {
                using var content = new FormUrlEncodedContent([new("version", "0.1.0")]);
                using var response = await http.PostAsync("/front_server/cs_version.php", content);
                return;
            }
            catch (HttpRequestException)
            {
                await Task.Delay(50);
            }
        }
        throw new InvalidOperationException("the server did not come up");
    }
}
