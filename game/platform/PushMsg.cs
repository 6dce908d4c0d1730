using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The listener of the push-messaging client: it only writes what it receives to the log. The desktop has no
/// push-messaging client, so nothing calls it here but tests and the developer tools.
/// </summary>
public sealed class PushMsg : Component
{
    public string topic = "TestTopic";

    /// <summary>A received message: its notification texts, sender, link and data items.</summary>
    public void OnMessageReceived(string? title, string? body, string? from, string? link, IReadOnlyDictionary<string, string>? data)
    {
        Log.Info("Received a new message");
        if (title != null || body != null)
        {
            Log.Info("title: " + title);
            Log.Info("body: " + body);
        }
        if (!string.IsNullOrEmpty(from))
        {
            Log.Info("from: " + from);
        }
        if (!string.IsNullOrEmpty(link))
        {
            Log.Info("link: " + link);
        }
        if (data is { Count: > 0 })
        {
            Log.Info("data:");
            foreach (var (key, value) in data)
            {
                Log.Info("  " + key + ": " + value);
            }
        }
    }

    /// <summary>A new registration token; the token itself stays out of the log.</summary>
    public void OnTokenReceived(string token) => Log.Info("Received a registration token.");

    protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);
}
