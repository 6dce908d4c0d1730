using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>Shows a player's picture: the downloaded one when held, else the default picture while the download starts.</summary>
public static class ProfilePicture
{
    /// <summary>True when the picture shown is final; false while its download runs (poll with <see cref="Poll"/>).</summary>
    public static bool Show(TextureWidget? widget, string id, string url)
    {
        if (ResourceManager.Instance is not { } pictures)
        {
            return true;
        }
        if (pictures.IsWWWPicture(id))
        {
            var final = pictures.GetWWWPicture(id, out var texture);
            Set(widget, texture);
            return final;
        }
        Set(widget, pictures.LoadDefaultPicture());
        pictures.WWWPicture(id, url);
        return false;
    }

    /// <summary>Takes the downloaded picture once it is final; true then.</summary>
    public static bool Poll(TextureWidget? widget, string id)
    {
        if (ResourceManager.Instance is not { } pictures || !pictures.GetWWWPicture(id, out var texture))
        {
            return false;
        }
        Set(widget, texture);
        return true;
    }

    private static void Set(TextureWidget? widget, Texture2D? texture)
    {
        if (widget != null && texture != null)
        {
            widget.MainTexture = texture;
        }
    }
}
