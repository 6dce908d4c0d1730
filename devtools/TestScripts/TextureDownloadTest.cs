using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.DevTools;

/// <summary>
/// Downloads the picture "a.png" from the development web server when <see cref="testNow_"/> is set and shows it
/// in <see cref="tex"/> at its own size; a failed download shows a plain white square instead.
/// </summary>
public sealed class TextureDownloadTest : Component
{
    /// <summary>The development web server the picture comes from; a setting of the developer run.</summary>
    public static string ServerUrl { get; set; } = Environment.GetEnvironmentVariable("BRIMFOLD_DEV_WEB") ?? "http://127.0.0.1:8080/";

    public bool testNow_;
    public TextureWidget? tex;

    /// <summary>The request of the last download, kept for the log and for tests.</summary>
    public HttpRequest? Request { get; private set; }

    protected override void Update()
    {
        if (!testNow_)
        {
            return;
        }
        testNow_ = false;
        StartCoroutine(Co_Download());
    }

    private IEnumerator Co_Download()
    {
        var url = ServerUrl.TrimEnd('/') + "/a.png";
        Request = HttpRequest.Get(url);
        while (!Request.IsDone)
        {
            yield return null;
        }
        Texture2D texture;
        if (Request.Error != null || Request.Texture is not { } picture)
        {
            texture = WhiteTexture;
            Log.Info("Error downloading image: " + (Request.Error ?? "not a picture"));
        }
        else
        {
            texture = picture;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Co_OpenServerNoticePopup() - Success : width:{0}, height:{1}", texture.Width, texture.Height));
        }
        if (tex != null)
        {
            tex.MainTexture = texture;
            tex.Width = texture.Width;
            tex.Height = texture.Height;
        }
    }

    private static Texture2D WhiteTexture
    {
        get
        {
            var image = new Image(4, 4);
            image.Fill(new Color32(255, 255, 255));
            return new Texture2D(image, "white");
        }
    }
}
