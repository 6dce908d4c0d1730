/*
 * Shows either a named sprite or a texture, hiding the other widget each time. Goods resolve at
 * once to a sprite or a character card. Mail from tab 1 looks for the sender's picture in
 * ResourceManager's store under cachedIdpID; if it is not there yet, the default picture is shown,
 * the download is requested and Update polls until it ends. IsWWWImageEnd carries that state
 * between SetInfo and Update. DownloadImage is a separate route that fetches one address itself
 * and reports to a callback.
 */
using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.VessaPlatform;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>A goods or mail icon; for a friend's mail, the friend's picture, downloaded once and cached.</summary>
public sealed class uIcon : Component
{
    public SpriteWidget? sprite_;
    public TextureWidget? texture_;
    public string textureDownloadedUrl_ = string.Empty;
    public Texture2D? loadedTexture_;

    /// <summary>True when no picture download is pending.</summary>
    public bool IsWWWImageEnd = true;

    public string cachedIdpID = string.Empty;

    public void SetInfo(eGoodsType type, int price, int volume)
    {
        if (type == eGoodsType.Character)
        {
            // For a character, the price argument selects the card to load.
            SetTexture(ResourceManager.Instance?.LoadCharacterCard(price));
            return;
        }
        SetSprite(Define.GetGoodsSpriteName(type, price, volume));
    }

    public void SetInfo(MailInfo mail)
    {
        var r = mail.recievedInfo_;
        // Ends any wait left from the mail shown before, so a late picture cannot replace the icon
        // set below.
        IsWWWImageEnd = true;
        if (r.tab != 1)
        {
            switch (r.msg_idx)
            {
                case 800 or 862 or 869:
                    SetSprite("img_gm");
                    break;
                case 804:
                    // Left as it is: the row keeps the picture it had.
                    break;
                default:
                    SetInfo((eGoodsType)r.goods_type, r.goods_price, r.goods_vol);
                    break;
            }
            return;
        }
        IsWWWImageEnd = false;
        var vessa = PlatformVessaManager.Instance.LoginType == PlatformVessaManager.eLoginType.Vessa;
        // The key depends on the login type: the mail's idpid for a Vessa login, otherwise the
        // sender's f_uidx as text. Storing and polling must use this same key.
        cachedIdpID = vessa ? mail.idpid : r.f_uidx.ToString(CultureInfo.InvariantCulture);
        var pictures = ResourceManager.Instance;
        if ((vessa && r.f_uidx < 1) || !IsPictureAddress(r.fb_pic_url) || pictures == null)
        {
            ShowDefaultPicture();
            return;
        }
        if (!pictures.IsWWWPicture(cachedIdpID))
        {
            ShowDefaultPicture();
            // ShowDefaultPicture has just set this to true; it must go back to false afterwards,
            // or Update would never pick up the requested picture.
            IsWWWImageEnd = false;
            pictures.WWWPicture(cachedIdpID, r.fb_pic_url);
            return;
        }
        IsWWWImageEnd = true;
        // A known key may still have no texture; the widget then keeps what it showed.
        if (pictures.GetWWWPicture(cachedIdpID, out var cached) && cached != null)
        {
            SetTexture(cached);
        }
    }

    /// <summary>Only web addresses are fetched (and drawn faces drawn); anything else from another player shows the default picture.</summary>
    public static bool IsPictureAddress(string? url) =>
        url?.StartsWith(ResourceManager.DrawnAvatarScheme, StringComparison.Ordinal) == true
        || (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp));

    private void ShowDefaultPicture()
    {
        IsWWWImageEnd = true;
        SetTexture(ResourceManager.Instance?.LoadDefaultPicture());
    }

    protected override void Update()
    {
        // Polls only while a picture is pending, and asks for the current key, so a row reused for
        // another mail ignores the earlier sender's picture.
        if (IsWWWImageEnd || ResourceManager.Instance is not { } pictures)
        {
            return;
        }
        if (pictures.GetWWWPicture(cachedIdpID, out var picture))
        {
            // A finished lookup ends the wait even when the picture is null, which leaves the
            // default picture in place.
            IsWWWImageEnd = true;
            if (picture != null)
            {
                SetTexture(picture);
            }
        }
    }

    public void SetSprite(string name)
    {
        if (sprite_ != null)
        {
            sprite_.GameObject.SetActive(true);
            sprite_.Sprite = ArtRegistry.Get(name);
        }
        texture_?.GameObject.SetActive(false);
    }

    public void SetTexture(Texture2D? texture)
    {
        if (texture_ != null)
        {
            texture_.GameObject.SetActive(true);
            texture_.MainTexture = texture;
        }
        sprite_?.GameObject.SetActive(false);
    }

    /// <summary>Fetches a picture from an address; <paramref name="done"/> gets it, or null on an error.</summary>
    public void DownloadImage(string? url, Action<Texture2D?> done) => StartCoroutine(Co_DownloadImage(url, done));

    private IEnumerator Co_DownloadImage(string? url, Action<Texture2D?> done)
    {
        if (string.IsNullOrEmpty(url))
        {
            yield break;
        }
        Texture2D? texture = null;
        // The address is rewritten first, and the rewritten form is what gets checked, fetched and
        // stored in textureDownloadedUrl_.
        var address = WWWUtil.chageURLWithNoSSL(url);
        if (IsPictureAddress(address))
        {
            // Disposed when this block is left, after the texture has been read from it.
            using var request = HttpRequest.Get(address);
            while (!request.IsDone)
            {
                yield return null;
            }
            if (request.Error != null)
            {
                Log.Warning("Error downloading image: " + request.Error);
            }
            else
            {
                texture = request.Texture;
                Log.Info($"Downloaded image {texture?.Width ?? 0} x {texture?.Height ?? 0}");
            }
        }
        else
        {
            Log.Warning("Error downloading image: not a web address");
        }
        // Both fields are set before the callback runs, so it can read them; after an error
        // loadedTexture_ is null.
        textureDownloadedUrl_ = address;
        loadedTexture_ = texture;
        done(texture);
    }
}
