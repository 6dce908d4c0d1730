using System.Collections;
using Brimfold.Engine;

namespace Brimfold.Game;

public sealed partial class ResourceManager
{
    public const string NotYetPicUrl = "Not Yet Pic Url";

    /// <summary>A picture address naming one of the drawn animal faces ("avatar:Cat_Yoyo").</summary>
    public const string DrawnAvatarScheme = "avatar:";

    private readonly Dictionary<string, Texture2D?> wwwTextureTable = new(StringComparer.Ordinal);
    private readonly HashSet<string> pendingPictures = new(StringComparer.Ordinal);

    public bool IsWWWPicture(string idpid) => wwwTextureTable.GetValueOrDefault(idpid) != null;

    /// <summary>The picture of <paramref name="idpid"/>; the default picture and false while its download is pending.</summary>
    public bool GetWWWPicture(string idpid, out Texture2D? outtex)
    {
        var known = wwwTextureTable.TryGetValue(idpid, out var picture);
        outtex = picture ?? LoadDefaultPicture();
        return !known || !pendingPictures.Contains(idpid);
    }

    /// <summary>Starts the one download of a profile picture; an address that gives no picture ends with the default one.</summary>
    public void WWWPicture(string idpid, string? url)
    {
        if (wwwTextureTable.ContainsKey(idpid))
        {
            return;
        }
        if (string.IsNullOrEmpty(url) || url == NotYetPicUrl)
        {
            Log.Info("Default Picture : " + idpid);
            wwwTextureTable[idpid] = LoadDefaultPicture();
            return;
        }
        if (url.StartsWith(DrawnAvatarScheme, StringComparison.Ordinal))
        {
            // The platform stand-in's players carry drawn faces instead of web pictures.
            var face = url[DrawnAvatarScheme.Length..];
            wwwTextureTable[idpid] = Art.AnimalFaces.Names.Contains(face) ? Art.ArtRegistry.Texture(face) : LoadDefaultPicture();
            return;
        }
        wwwTextureTable[idpid] = null;
        pendingPictures.Add(idpid);
        StartCoroutine(Co_DownloadPicture(idpid, url));
    }

    private IEnumerator Co_DownloadPicture(string idpid, string url)
    {
        using var request = HttpRequest.Get(url);
        yield return new WaitUntil(() => request.IsDone);
        var picture = request.Error == null ? request.Texture : null;
        if (picture == null)
        {
            // A reply that is no picture would give none again; asking once more would never end.
            Log.Info($"Default Picture : {idpid} ({request.Error ?? "not a picture"})");
        }
        wwwTextureTable[idpid] = picture ?? LoadDefaultPicture();
        pendingPictures.Remove(idpid);
    }
}
