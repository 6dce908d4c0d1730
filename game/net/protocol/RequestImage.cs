using System.Collections;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// One picture fetched from an address, outside the request queue, handed to a callback when it arrives or
/// the download fails. It never downloads twice.
/// </summary>
public sealed class RequestImage
{
    /// <summary>Id of the picture's owner; only stored.</summary>
    public string fbid;
    public bool IsRequest;
    public bool IsDone;
    public Texture2D? Image;
    public string? ImageUrl;
    public Action<RequestImage>? EndCallBack;

    public RequestImage(string fid) => fbid = fid;

    public RequestImage(string fid, string? url, Action<RequestImage>? endcall)
    {
        fbid = fid;
        ImageUrl = url;
        EndCallBack = endcall;
        if (string.IsNullOrEmpty(url))
        {
            // Nothing to fetch.
            IsRequest = true;
            IsDone = true;
        }
    }

    /// <summary>Replaces the callback, starts the download when due, runs the callback at once when done.</summary>
    public bool CheckImage(Action<RequestImage>? endcall)
    {
        EndCallBack = endcall;
        if (!IsRequest)
        {
            if (!string.IsNullOrEmpty(ImageUrl))
            {
                StartDownload();
            }
            return IsDone;
        }
        if (IsDone)
        {
            EndCallBack?.Invoke(this);
        }
        return IsDone;
    }

    public void SetImageUrl(string? url)
    {
        if (IsRequest || IsDone)
        {
            return;
        }
        ImageUrl = url;
        if (!string.IsNullOrEmpty(url))
        {
            StartDownload();
        }
    }

    public void SetImage(Texture2D? tex)
    {
        Image = tex;
        EndCallBack?.Invoke(this);
    }

    private void StartDownload()
    {
        IsRequest = true;
        // Picture addresses come from the server and the platform: only web addresses are fetched, so an
        // address can never make the client read a local file.
        if (!Uri.TryCreate(ImageUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Fail("not a web address");
            return;
        }
        var host = WWWManager.Instance;
        if (host == null)
        {
            Fail("no request queue to run the download on");
            return;
        }
        // Run on the queue's component so the download outlives scene changes.
        host.StartCoroutine(Download());
    }

    private IEnumerator Download()
    {
        using var www = WWWTransport.Get(WWWUtil.chageURLWithNoSSL(ImageUrl!));
        yield return new WaitUntil(() => www.IsDone);
        var texture = www.Error == null ? www.Texture : null;
        if (texture != null)
        {
            SetImage(texture);
            IsDone = true;
        }
        else
        {
            Fail(www.Error ?? "not a picture");
        }
    }

    private void Fail(string error)
    {
        Log.Warning("Image Request Error : " + error);
        IsDone = true;
        SetImage(null);
    }
}
