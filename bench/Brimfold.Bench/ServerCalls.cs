using System.Globalization;
using System.Text.Json;

namespace Brimfold.Bench;

/// <summary>The bench verbs' posts to the game server: a form to a game page, its reply as JSON.</summary>
internal static class ServerCalls
{
    /// <summary>The fields of a new guest's <c>cs_account_process</c>.</summary>
    public static readonly (string, string)[] NewGuest =
    [
        ("uid", "0"), ("command", "1"), ("playerid", ""), ("idpid", ""), ("zat", ""),
        ("idpcode", "guest"), ("c_ver", "0.1.0"), ("os", "0"), ("nation", "KR"), ("lang", "1"), ("push", ""), ("fb_pic_url", ""),
        ("fb_name", ""), ("utc", "9"), ("os_info", "Linux"), ("dev_info", "bench"), ("dev_id", "bench"),
    ];

    public static async Task<JsonElement> PostAsync(HttpClient http, string page, (string, string)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        using var response = await http.PostAsync("/game/" + page + ".php", content).ConfigureAwait(false);
        using var doc = JsonDocument.Parse(await response.Content.ReadAsStreamAsync().ConfigureAwait(false));
        return doc.RootElement.Clone();
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
