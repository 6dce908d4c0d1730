/*
 * Fills one score board row from a score entry and a place. SetInfo chooses between a guest, the
 * player, a known friend and an unknown one, and from that gets the name, the picture id and the
 * url. A picture that has to be fetched is requested there, with a substitute shown meanwhile, and
 * Update polls by idpid until isWWWImageEnd turns true. InitRanking sets only the place display
 * and can be called without the rest.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

/// <summary>One row of the friend score board: the place (medal icon for the first three, a number below), the picture, the name and the score.</summary>
public sealed class uRankingElement : Component
{
    public GameObject? rankingIconRoot_;
    public SpriteWidget? firstRankingIcon_;
    public SpriteWidget? fromSecondRankingIcon_;
    public Label? rankingNum_;
    public TextureWidget? picture_;
    public Label? name_;
    public Label? score_;
    /// <summary>
    /// False only while a picture is awaited; Update does its work in that state alone.
    /// </summary>
    public bool isWWWImageEnd = true;

    /// <summary>The row's card: the player's own row stands out in gold.</summary>
    public SpriteWidget? back_;
    /// <summary>
    /// The key under which the picture is requested and polled. It is emptied on each fill, so a
    /// reused row does not poll for the person it showed before.
    /// </summary>
    public string idpid = string.Empty;

    /// <summary>
    /// The place last given to InitRanking, counted from 1 by the score board.
    /// </summary>
    public int Place { get; private set; }

    public void SetInfo(friend_ranking_info rankingInfo, int ranking, bool isNotLogin)
    {
        isWWWImageEnd = false;
        idpid = string.Empty;
        var url = string.Empty;
        var name = string.Empty;
        Texture2D? texture = null;
        var pictures = ResourceManager.Instance;
        var platform = PlatformVessaManager.Instance;
        // A guest is never matched by id; the guest case has its own branch, with a fixed name and
        // picture.
        var own = !isNotLogin && rankingInfo.f_fb_id == platform.PlayerID;
        if (back_ != null)
        {
            back_.Color = own ? Palette.Lighten(Palette.Gold, 0.55f) : CardPalette.Cream.ToColor();
        }
        if (isNotLogin)
        {
            name = StringLocalUtil.GetStrTable("rank_me");
            texture = UserInfoManager.Instance?.GetFakePicture();
            isWWWImageEnd = true;
        }
        else if (own)
        {
            name = platform.NickName;
            idpid = platform.IdpUserID;
            url = platform.ImageUrl;
        }
        else if (UserInfoManager.Instance?.GameFriend.SearchFriend(rankingInfo.f_uidx) is { } friend)
        {
            name = friend.fb_name ?? string.Empty;
            idpid = friend.f_idpid ?? string.Empty;
            url = friend.fb_pic_url ?? string.Empty;
            // A friend without a picture url has nothing to download, so the substitute is final
            // and the loading steps below are skipped.
            if (url.Length == 0)
            {
                texture = UserInfoManager.Instance?.GetFakePicture();
                isWWWImageEnd = true;
            }
        }
        else
        {
            // The row is still filled: the name stays empty, and the empty idpid ends the picture
            // step below with no texture.
            GameFriendInfo.ReportOnce("Not Find Friend Info : " + rankingInfo.f_fb_id);
        }
        if (!isWWWImageEnd)
        {
            // Without an id there is no key to ask for, and without a resource manager nobody to
            // ask, so the wait ends at once.
            if (idpid.Length == 0 || pictures == null)
            {
                isWWWImageEnd = true;
            }
            else if (pictures.IsWWWPicture(idpid))
            {
                // This picture has been asked for before. The result tells whether it is finished;
                // if not, the flag stays false and Update goes on polling.
                isWWWImageEnd = pictures.GetWWWPicture(idpid, out texture);
            }
            else
            {
                // First request for this id: the substitute is shown until Update receives the
                // real texture.
                texture = UserInfoManager.Instance?.GetFakePicture();
                pictures.WWWPicture(idpid, url);
            }
        }
        if (picture_ != null)
        {
            picture_.MainTexture = texture;
        }
        InitRanking(ranking);
        if (name_ != null)
        {
            name_.Text = name;
        }
        if (score_ != null)
        {
            score_.Text = TextFormat.Number(rankingInfo.score);
        }
    }

    public void InitRanking(int ranking)
    {
        Place = ranking;
        if (ranking == 1)
        {
            rankingIconRoot_?.SetActive(true);
            firstRankingIcon_?.GameObject.SetActive(true);
            fromSecondRankingIcon_?.GameObject.SetActive(false);
            rankingNum_?.GameObject.SetActive(false);
        }
        else if (ranking is 2 or 3)
        {
            rankingIconRoot_?.SetActive(true);
            firstRankingIcon_?.GameObject.SetActive(false);
            if (fromSecondRankingIcon_ != null)
            {
                fromSecondRankingIcon_.GameObject.SetActive(true);
                // The place is part of the sprite name, so place 2 takes icon_no2 and place 3
                // icon_no3.
                fromSecondRankingIcon_.Sprite = ArtRegistry.Get("icon_no" + ranking.ToString(TextFormat.Culture));
            }
            rankingNum_?.GameObject.SetActive(false);
        }
        else
        {
            // Only the root is switched off. The two icons keep their own state, which the
            // branches above set again when the row is reused for a top place.
            rankingIconRoot_?.SetActive(false);
            if (rankingNum_ != null)
            {
                rankingNum_.GameObject.SetActive(true);
                rankingNum_.Text = ranking.ToString(TextFormat.Culture);
            }
        }
    }

    protected override void Update()
    {
        if (isWWWImageEnd || ResourceManager.Instance is not { } pictures)
        {
            return;
        }
        // The flag and the texture are handled separately: a fetch that ends without a texture
        // stops the polling and leaves the substitute in place.
        isWWWImageEnd = pictures.GetWWWPicture(idpid, out var texture);
        if (texture != null && picture_ != null)
        {
            picture_.MainTexture = texture;
        }
    }
}
